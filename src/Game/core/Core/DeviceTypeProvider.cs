namespace Orvane.Core;

/// <summary>Phone or tablet, by the screen classification.</summary>
public sealed class DeviceTypeProvider : IDeviceTypeProvider
{
    public bool IsTablet() => ScreenUtils.DeviceType == TypeOfMobileDevice.Tablet;
}
