/*
 * Checks how the calendar view adapts to a screen: reference resolution, low-end flag, canvas
 * tier, cell size and weekday names. The tests pass plain numbers to static functions; the
 * tier-change test alone also needs a component on a live host. CanvasConfig holds its current
 * tier, resolution and change event in statics, so that state is reset around the tests.
 */
using System.Numerics;
using Game.Tests.Core;
using Orvane.DailyChallenge.View;

namespace Game.Tests.Daily;

[Collection(CoreStaticsCollection.Name)]
public sealed class CalendarLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test case, so this reset runs before each theory row too,
    /// and Dispose repeats it afterwards.
    /// </summary>
    public CalendarLayoutTests() => CalendarModuleFixture.ResetStatics();

    public void Dispose() => CalendarModuleFixture.ResetStatics();

    [Theory]
    [InlineData(false, 1080, 2340, 1242, 2688, false)]  // phone portrait
    [InlineData(false, 2340, 1080, 2688, 1242, false)]  // phone landscape
    [InlineData(false, 720, 1280, 1242, 2688, true)]    // 1280 is below 1300
    [InlineData(true, 1200, 1920, 2304, 3072, false)]   // tablet portrait, 1920 is not below 1100
    [InlineData(true, 1920, 1200, 3840, 2304, false)]   // tablet landscape
    [InlineData(true, 800, 1000, 2304, 3072, true)]
    [InlineData(false, 1000, 1000, 2688, 1242, true)]   // equal sides count as landscape
    public void Reference_resolution_follows_the_device_class_and_orientation_and_small_screens_are_low_end(
        bool tablet, int width, int height, int refWidth, int refHeight, bool lowEnd)
    {
        // The longer side decides low end: a 2340 x 1080 phone passes although its height is under
        // 1300. The tablet landscape size, 3840 x 2304, is not the portrait one swapped.
        Assert.Equal(new Vector2(refWidth, refHeight), ViewMaster.ReferenceResolution(tablet, width, height));
        Assert.Equal(lowEnd, ViewMaster.IsLowEnd(tablet, width, height));
    }

    [Theory]
    [InlineData(1080, 1920, "iphone")]              // a phone
    [InlineData(1080, 2340, "iphoneSafeArea")]      // a tall phone: width over height below 0.5
    [InlineData(1536, 2048, "ipad")]                // a tablet
    [InlineData(2048, 1536, "ipadLandscape")]
    [InlineData(2340, 1080, "iphoneLandscape")]     // landscape never needs the safe area (width over height above 0.5)
    public void The_tier_of_a_screen_is_the_matching_one(int width, int height, string tier)
    {
        var tiers = CanvasConfig.DefaultTiers().ToList();
        var matches = CanvasConfig.MatchingTiers(tiers, width, height);
        // MatchingTiers returns indexes into the list, and the last one wins. With no match, [^1]
        // throws, so the row fails.
        Assert.Equal(tier, tiers[matches[^1]].tierID);
    }

    [Fact]
    public void With_two_matching_tiers_the_later_is_current_and_listeners_hear_both_and_no_match_gives_the_first()
    {
        using var host = new CoreHost();
        var config = new Engine.Node("canvas").AddComponent<CanvasConfig>();
        config.tiers.Add(new CanvasTier("a", DeviceSceen.Smartphone, false, false, new Vector2(1, 1)));
        config.tiers.Add(new CanvasTier("b", DeviceSceen.Smartphone, false, false, new Vector2(2, 2)));
        config.tiers.Add(new CanvasTier("c", DeviceSceen.Tablet, true, false, new Vector2(3, 3)));
        var heard = new List<string>();
        CanvasConfig.OnTierHasChanged += t => heard.Add(t.tierID);
        // 1080 x 1920 matches both phone tiers but not the tablet one, so the event fires for a,
        // then b, and b stays current.
        config.Detect(1080, 1920);
        Assert.Equal(["a", "b"], heard);
        Assert.Equal("b", CanvasConfig.currentTier?.tierID);
        Assert.Equal(new Vector2(2, 2), CanvasConfig.canvasResolution);

        heard.Clear();
        config.Detect(2000, 900); // a landscape phone: no tier is for it
        Assert.Equal(["a"], heard);
    }

    [Theory]
    // phone portrait at 1080 x 1920 on the 1242-wide canvas: the names hide (0.5625 is above 0.5)
    [InlineData(false, 1080, 1920, 1242, 2208, 0, 1242 * 0.9 / 7, false)]
    [InlineData(false, 1080, 2400, 1242, 2760, 0, 1242 * 0.9 / 7, true)]
    [InlineData(false, 1920, 1080, 2208, 1242, 0, -1, false)]        // landscape phone: never the names
    [InlineData(true, 1536, 2048, 2304, 3072, 0, 2304 * 0.85 / 7, true)]
    [InlineData(true, 1800, 2048, 2304, 2621, 0, 2304 * 0.85 / 7, false)]   // 0.88 is above 0.8
    public void Cell_size_and_weekday_names_follow_the_screen(bool tablet, int w, int h, float canvasW, float canvasH, float inset,
        double expectedWidth, bool names)
    {
        var layout = CalendarLayout.For(tablet, w, h, canvasW, canvasH, inset);
        Assert.Equal(names, layout.ShowDayNames);
        if (expectedWidth > 0)
        {
            Assert.Equal(expectedWidth, layout.CellWidth, 3);
            // Portrait height is the cell width times (h / w) to the power 1.55 times a device
            // factor. For the 1080 x 1920 phone: 159.69 * 2.44 * 0.32, about 124.7.
            var p = Math.Pow((double)h / w, 1.55);
            Assert.Equal(expectedWidth * p * (tablet ? 0.4 : 0.32), layout.CellHeight, 2);
        }
        else
        {
            // A width of -1 means it is not checked: in landscape the height comes from the
            // canvas, here 1242 * 0.35 / 6 = 72.45.
            Assert.Equal(canvasH * 0.35 / 6, layout.CellHeight, 3);
        }
    }

    [Fact]
    public void The_bottom_safe_inset_shortens_portrait_cells_by_a_sixth()
    {
        var plain = CalendarLayout.For(false, 1080, 2340, 1242, 2691, 0);
        var inset = CalendarLayout.For(false, 1080, 2340, 1242, 2691, 120);
        Assert.Equal(plain.CellHeight - 20, inset.CellHeight, 3);
    }
}
