namespace Orvane.DailyChallenge;

/// <summary>Screen shape tests from the screen's width and height in pixels.</summary>
public static class DeviceInfo
{
    private const float TabletRatio = 1.4666667f;

    /// <summary>The screen size the tests read; set by the module from the host's screen.</summary>
    public static Func<(int Width, int Height)> ScreenSize { get; set; } = () => (1080, 1920);

    /// <summary>A tablet shape: the longer side over the shorter side is below 1.4666667.</summary>
    public static bool IsIPad => IsTabletShape(ScreenSize().Width, ScreenSize().Height);

    public static bool deviceSceen => IsIPad;

    public static bool IsLandscape => ScreenSize().Width > ScreenSize().Height;

    public static DeviceScreenOrientation screenOrientation => IsLandscape ? DeviceScreenOrientation.LandscapeLeft : DeviceScreenOrientation.Portrait;

    public static bool IsSafeArea => ScreenSize().Height > 0 && (float)ScreenSize().Width / ScreenSize().Height < 0.5f;

    public static bool IsTabletShape(int width, int height)
    {
        float longer = Math.Max(width, height);
        float shorter = Math.Min(width, height);
        return shorter > 0 && longer / shorter < TabletRatio;
    }
}
