namespace Orvane.Utils;

/// <summary>What the layout helpers read of the device: its kind, its orientation and the system bars' heights.</summary>
public interface ILayoutDeviceInfo
{
    bool IsTablet { get; }

    bool IsLandscape { get; }

    /// <summary>The space the status bar takes at the top, in pixels.</summary>
    float GetTopSafeAreaSize();

    /// <summary>The navigation bar's height at the bottom, in pixels.</summary>
    float GetBottomSafeAreaSize();
}
