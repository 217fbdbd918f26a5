/*
 * Orientation reported by DeviceInfo: LandscapeLeft when width exceeds height, otherwise Portrait,
 * square screens included.
 */
namespace Orvane.DailyChallenge;

public enum DeviceScreenOrientation
{
    Portrait = 1,
    LandscapeLeft = 3,
}
