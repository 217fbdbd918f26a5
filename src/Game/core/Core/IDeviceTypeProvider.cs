/*
 * Lets callers ask for the device class without touching ScreenUtils themselves.
 */
namespace Orvane.Core;

public interface IDeviceTypeProvider
{
    bool IsTablet();
}
