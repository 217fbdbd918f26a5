/*
 * AbTestUtils tests these groups by number, so renumbering would change features.
 */
namespace Utils;

#pragma warning disable CA1707 // the group names
public enum AbLevelMode
{
    Out = 0,
    On_classic_test = 1,
    Off_control = 2,
    On_endless_test = 3,
    On_endless_rewarded_test = 4,
}
#pragma warning restore CA1707
