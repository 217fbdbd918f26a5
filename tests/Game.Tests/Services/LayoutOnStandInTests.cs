/*
 * Runs the layout helpers against the utilities and ads services on a host set up as a given
 * device, then compares the resulting sizes. The services are bound first and the canvas gets its
 * scale in a step of its own; only then are the helpers created, because they read both. A second
 * round of steps lets the sizes settle before they are checked. Sizes under the canvas are in
 * reference units, while the banner on screen is measured in pixels.
 */
using System.Numerics;
using Engine;
using Engine.Backends;
using Engine.UI;
using Game.Tests.Core;
using Orvane.DI;
using Orvane.Utils;

namespace Game.Tests.Services;

/// <summary>The layout helpers reading the utilities and ads services over the desktop stand-ins, as start-up binds them.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class LayoutOnStandInTests : IDisposable
{
    /// <summary>
    /// Made inside the test, as each row needs its own device settings; it stays null if the test
    /// fails before that.
    /// </summary>
    private PlatformHost? _p;

    public void Dispose()
    {
        LayoutServices.ResetForTests();
        _p?.Dispose();
    }

    /// <summary>
    /// The node is inactive while the component is added and configured, so the component first
    /// becomes active with its fields already set. The LayoutElement goes on first, so the
    /// component can find it on its node.
    /// </summary>
    private static T Make<T>(Node parent, string name, Action<T>? configure = null)
        where T : Component, new()
    {
        var node = new Node(name, parent);
        node.SetActive(false);
        node.AddComponent<LayoutElement>();
        var c = node.AddComponent<T>();
        configure?.Invoke(c);
        node.SetActive(true);
        return c;
    }

    // The stand-in's status bar gets the utilities service's 20 px on top; the canvas scales 1080 reference units to the width.
    [Theory]
    [InlineData("phone", 1080, 1920, 63, 126, 83f, 126f)]
    [InlineData("phone", 720, 1280, 48, 96, 102f, 144f)]
    [InlineData("tablet", 1536, 2048, 48, 96, 47.8125f, 67.5f)]
    public void Spacers_variants_and_the_banner_strip_at_a_phone_and_a_tablet_size(
        string device, int width, int height, int statusBar, int navigationBar, float topUnits, float bottomUnits)
    {
        _p = new PlatformHost(s =>
        {
            s.DeviceType = device;
            s.StatusBarHeight = statusBar;
            s.NavigationBarHeight = navigationBar;
        });
        ((HeadlessBackend)_p.Host.Backend).SetWindowSize(width, height);
        // One object serves both interfaces, so the helpers get the same device data whichever
        // they ask for.
        var utils = _p.StartUtils();
        ProjectContext.Bind<IExtendedUtils>(utils);
        ProjectContext.Bind<IDeviceLayout>(utils);
        LayoutServices.Orientation = new ScreenOrientationHelper(false, HostScreenOrientation.Portrait);
        var ads = _p.StartAds();
        var canvasNode = new Node("Canvas");
        var canvas = canvasNode.AddComponent<Canvas>();
        canvasNode.AddComponent<CanvasScaler>();
        _p.Step();
        Assert.Equal(width / 1080f, canvas.ScaleFactor, 4);

        var top = Make<SafeAreaLayoutSetUpper>(canvasNode, "Top", s => s.Placement = SafeAreaPlacement.Top);
        var bottom = Make<SafeAreaLayoutSetterExtended>(canvasNode, "Bottom", s => s.Placement = SafeAreaPlacement.Bottom);
        var banner = Make<BannerHeightHelper>(canvasNode, "BannerSpace");
        var phone = new Node("Phone", canvasNode);
        var tablet = new Node("Tablet", canvasNode);
        Make<PhoneTabletSelector>(canvasNode, "Selector", s => (s.Phone, s.Tablet) = (phone, tablet));
        var strip = new Node("Strip", canvasNode);
        Make<BannerBackHelper>(canvasNode, "StripHelper", h => (h.BannerBackRt, h.BannerRt) = (strip.Rect, banner.Rect));
        _p.Step(2);

        // Pixels are divided by the canvas scale. For the 720 px phone the scale is 2/3, so the
        // top is (48 + 20) × 1.5 = 102 units and the bottom 96 × 1.5 = 144. For the 1536 px
        // tablet, 68 / 1.4222 gives 47.8125.
        Assert.Equal(topUnits, top.Rect.Height, 3);
        Assert.Equal(topUnits, top.Node.GetComponent<LayoutElement>()!.PreferredHeight, 3);
        Assert.Equal(bottomUnits, bottom.Rect.Height, 3);
        Assert.Equal(_p.Settings.BannerHeight, ads.BannerHeight);
        Assert.Equal(_p.Settings.BannerHeight, banner.Rect.Height);
        bool isTablet = device == "tablet";
        // Just one of the two variants may be active, chosen by the device type and not by the
        // window size.
        Assert.Equal((!isTablet, isTablet), (phone.ActiveSelf, tablet.ActiveSelf));

        // the strip: screen-wide and over the banner and the navigation bar on a phone, closed on a tablet
        var expected = isTablet ? 0f : navigationBar + _p.Settings.BannerHeight + BannerBackHelper._RoundingSizeOffset;
        Assert.Equal(expected, strip.Rect.Height, 3);
        if (!isTablet)
        {
            Assert.Equal(1080f, strip.Rect.Width, 3);
        }

        // the banner drawn is as high on screen as its room in the game screen's canvas, which grows by that room
        ads.ShowBanner();
        _p.Step(2);
        var shown = _p.StandIns.Get<Platform.Desktop.AdsPluginStandIn>().BannerStrip;
        Assert.NotNull(shown);
        Assert.Equal(_p.Settings.BannerHeight * Screens.GameLayout.ScaleFor(width, height, BannerHeightHelper.Bounded(_p.Settings.BannerHeight)), shown.WorldRect.Height, 2);
        // The shown strip must sit on the lower edge of the screen, at height 0.
        Assert.Equal(0f, shown.WorldRect.Y, 2);
    }
}
