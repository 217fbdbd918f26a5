/*
 * Fixes five group numbers; the "on" groups are 1, 3 and 4 with the control at 2 between them, so
 * a range comparison cannot pick them out.
 */
namespace Utils;

#pragma warning disable CA1707, SA1300, IDE1006 // the type name is the test key and the member names are its groups
public enum ab_level_mode
{
    ab_level_mode_out = 0,
    ab_level_mode_on_classic_test = 1,
    ab_level_mode_off_control = 2,
    ab_level_mode_on_endless_test = 3,
    ab_level_mode_on_endless_rewarded_test = 4,
}
#pragma warning restore CA1707, SA1300, IDE1006
