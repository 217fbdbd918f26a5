/*
 * Fixes four group numbers; the control is 1 here but 2 in ab_level_mode, so numbers do not carry
 * over between the two.
 */
namespace Utils;

#pragma warning disable CA1707, SA1300, IDE1006 // the type name is the test key and the member names are its groups
public enum ab_level_mode_new
{
    ab_level_mode_new_out = 0,
    ab_level_mode_new_off_control = 1,
    ab_level_mode_new_on_no_boost_test = 2,
    ab_level_mode_new_on_second_chance = 3,
}
#pragma warning restore CA1707, SA1300, IDE1006
