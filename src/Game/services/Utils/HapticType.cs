/*
 * Numbers the haptic kinds that Haptic takes from 1, so an unset value matches none.
 */
namespace Orvane.Utils;

#pragma warning disable CA1707 // the maker's names
public enum HapticType
{
    Notification_Success = 1,
    Notification_Warning = 2,
    Notification_Failure = 3,
    Impact_Light = 4,
    Impact_Medium = 5,
    Impact_Heavy = 6,
    Selection = 7,
}
#pragma warning restore CA1707
