/*
 * Device class that CanvasConfig derives from the screen's shape and CanvasTier.Check compares.
 */
namespace Orvane.DailyChallenge.View;

public enum DeviceSceen
{
    Smartphone = 0,
    Tablet = 1,
}
