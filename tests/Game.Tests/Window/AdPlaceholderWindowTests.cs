using System.Diagnostics;
using System.Globalization;
using Engine;
using ModuleWrapperManagers.TestScreen;
using Platform.Desktop;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>
/// The ad test screen in the real window: the interstitial's placeholder covers the drawn screen and takes its
/// clicks, closes by itself, and then the screen answers clicks again.
/// </summary>
public sealed class AdPlaceholderWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const float Scale = Width / 1080f;

    /// <summary>A reference point as the screenshot's pixel (y up from the bottom, as the reference).</summary>
    private static (int X, int Y) ToImage(System.Numerics.Vector2 reference) => ((int)(reference.X * Scale), (int)(reference.Y * Scale));

    private static (int X, int Y) ButtonCentre => ToImage(new(AdTestScreen.ButtonRect.X + (AdTestScreen.ButtonRect.Width / 2), AdTestScreen.ButtonRect.Y + (AdTestScreen.ButtonRect.Height / 2)));

    /// <summary>A device with ads: their placeholders stand in for them.</summary>
    private static readonly (string, string)[] AdsOn = [("native-settings.json", "{\"OpenUrlsInBrowser\": false, \"AdPlaceholders\": true}")];

    [WindowFact]
    public void The_placeholder_covers_the_screen_while_the_ad_shows()
    {
        var shot = Artifacts.PathOf("ad-test-during.png");
        File.Delete(shot);
        using var game = new GameProcess(null, AdsOn, ["--ad-test", "--frames", "100", "--screenshot", shot]);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the ad test did not quit:\n" + game.Output);

        var image = Screenshots.Read(shot);
        var (bx, by) = ToImage(AdTestScreen.BackgroundPoint);
        Assert.True(Screenshots.Near(image.GetPixel(bx, by), FullScreenPlaceholder.CoverColour, 0.05f), $"no cover at the background point: {image.GetPixel(bx, by)}\n{game.Output}");
        var (cx, cy) = ButtonCentre;
        Assert.True(Screenshots.Near(image.GetPixel(cx, cy), FullScreenPlaceholder.CoverColour, 0.05f), $"the button shows through: {image.GetPixel(cx, cy)}");
        Assert.True(Screenshots.Near(image.GetPixel(Width / 10, Height / 2), FullScreenPlaceholder.BandColour, 0.05f), "no band across the middle");
    }

    [WindowFact]
    public void After_the_placeholder_closes_by_itself_the_screen_takes_clicks_again()
    {
        var shot = Artifacts.PathOf("ad-test-after.png");
        File.Delete(shot);
        using var game = new GameProcess(null, AdsOn, ["--ad-test", "--frames", "540", "--screenshot", shot]);
        var window = game.Window(Height);
        var (cx, cy) = ButtonCentre;
        var clickY = Height - cy; // xdotool counts from the top
        var clock = Stopwatch.StartNew();

        // a click while the ad is on screen goes to the placeholder, not to the button
        Thread.Sleep(1500);
        Click(window, cx, clickY);
        game.WaitFor("interstitial finished", seconds: 30);
        Assert.DoesNotContain("[AdTestScreen] click", game.Output, StringComparison.Ordinal);
        Thread.Sleep(500);
        Click(window, cx, clickY);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the ad test did not quit:\n" + game.Output);
        Assert.True(clock.Elapsed > TimeSpan.FromSeconds(3), "the ad closed too early");
        var image = Screenshots.Read(shot);
        Assert.True(Screenshots.Near(image.GetPixel(cx, cy), AdTestScreen.ButtonColours[1], 0.05f), $"expected one click on the button, got {image.GetPixel(cx, cy)}\n{game.Output}");
        var (bx, by) = ToImage(AdTestScreen.BackgroundPoint);
        Assert.True(Screenshots.Near(image.GetPixel(bx, by), AdTestScreen.Background, 0.05f), $"the screen is still covered: {image.GetPixel(bx, by)}");
    }

    // a move first, so the click lands after a pointer motion the window has seen
    private static void Click(XdotoolDriver window, int x, int y)
    {
        window.Run("mousemove", "--window", window.Window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        window.ClickDown(x + 1, y);
    }
}
