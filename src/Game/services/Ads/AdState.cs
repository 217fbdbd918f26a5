/*
 * Names the states an ad reports; VeskAdsProviderAndroid matches message text to these members, so
 * renaming one breaks its parsing.
 */
namespace Orvane.Ads;

#pragma warning disable CA1707, SA1300, IDE1006 // the names are the native module's texts
public enum AdState
{
    idle = 0,
    showing = 1,
    shown = 2,
    cached = 3,
    clicked = 4,
    completed = 5,
    closed = 6,
    failed = 7,
    expired = 8,
}
#pragma warning restore CA1707, SA1300, IDE1006
