using Orvane.DI;

namespace Orvane.Utils;

/// <summary>The services the layout helpers read: the utilities service, the orientation service and the banner's height.</summary>
public static class LayoutServices
{
    /// <summary>The device facts of the utilities service, as bound in the container.</summary>
    public static IDeviceLayout? Device
    {
        get => ProjectContext.GetInstance<IDeviceLayout>();
        set => ProjectContext.Bind(value);
    }

    public static ScreenOrientationHelper? Orientation
    {
        get => ProjectContext.GetInstance<ScreenOrientationHelper>();
        set => ProjectContext.Bind(value);
    }

    /// <summary>The bottom banner's height in pixels as the ads service reports it; 0 without the service.</summary>
    public static int BannerHeight => ProjectContext.GetInstance<IBannerHeightSource>()?.BannerHeight ?? 0;

    /// <summary>The safe-area bottom offset in pixels (the navigation bar), 0 without the service.</summary>
    public static float BottomSafeArea => Device?.GetBottomSafeAreaSize() ?? 0f;

    internal static void ResetForTests()
    {
        Device = null;
        Orientation = null;
    }
}
