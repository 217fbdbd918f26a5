using Engine;

namespace Orvane.DailyChallenge;

/// <summary>Screen shape tests from the screen's width and height in pixels.</summary>
public static class DeviceInfo
{
    private const float TabletRatio = 1.4666667f;

    /// <summary>The running host's screen in pixels; 1080x1920 without a host.</summary>
    public static (int Width, int Height) ScreenSize() =>
        GameHost.Current is { } host ? (host.Screen.Width, host.Screen.Height) : (1080, 1920);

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
