/*
 * Fixes six group numbers; "off" is 1 and "on" is 2, the reverse of ab_event_new, so compare by
 * member and not by a number shared between tests.
 */
namespace Utils;

#pragma warning disable CA1707, SA1300, IDE1006 // the type name is the test key and the member names are its groups
public enum ab_notifications
{
    ab_notifications_out = 0,
    ab_notifications_off = 1,
    ab_notifications_on = 2,
    ab_notifications_on_23 = 3,
    ab_notifications_prime_morning = 4,
    ab_notifications_23_often = 5,
}
#pragma warning restore CA1707, SA1300, IDE1006
