using Orvane.DI;

namespace Orvane.Utils;

/// <summary>The services the layout helpers fetch from the container.</summary>
public static class LayoutServices
{
    public static ILayoutDeviceInfo? Device
    {
        get => ProjectContext.GetInstance<ILayoutDeviceInfo>();
        set => ProjectContext.Bind(value);
    }

    public static IBannerHeightSource? Banner
    {
        get => ProjectContext.GetInstance<IBannerHeightSource>();
        set => ProjectContext.Bind(value);
    }

    public static ScreenOrientationHelper? Orientation
    {
        get => ProjectContext.GetInstance<ScreenOrientationHelper>();
        set => ProjectContext.Bind(value);
    }

    /// <summary>The safe-area bottom offset in pixels (the navigation bar), 0 without the service.</summary>
    public static float BottomSafeArea => Device?.GetBottomSafeAreaSize() ?? 0f;

    internal static void ResetForTests()
    {
        Device = null;
        Banner = null;
        Orientation = null;
    }
}
