/*
 * Fixes three group numbers; "on" is 1 and "off" is 2, so neither can be read as a boolean.
 */
namespace Utils;

#pragma warning disable CA1707, SA1300, IDE1006 // the type name is the test key and the member names are its groups
public enum ab_liveops_old
{
    ab_liveops_old_out = 0,
    ab_liveops_old_on = 1,
    ab_liveops_old_off = 2,
}
#pragma warning restore CA1707, SA1300, IDE1006
