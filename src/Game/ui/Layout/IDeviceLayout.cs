namespace Orvane.Utils;

/// <summary>The device facts the layout helpers read: the tablet flag, the orientation and the system bars.</summary>
public interface IDeviceLayout
{
    bool IsTablet { get; }

    bool IsLandscape { get; }

    float GetTopSafeAreaSize();

    float GetBottomSafeAreaSize();
}
