/*
 * Fixes three group numbers; zero, the value of an unset variable, is ab_event_new_out rather than
 * ab_event_new_off.
 */
namespace Utils;

#pragma warning disable CA1707, SA1300, IDE1006 // the type name is the test key and the member names are its groups
public enum ab_event_new
{
    ab_event_new_out = 0,
    ab_event_new_on = 1,
    ab_event_new_off = 2,
}
#pragma warning restore CA1707, SA1300, IDE1006
