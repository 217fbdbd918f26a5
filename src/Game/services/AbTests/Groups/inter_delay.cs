/*
 * Fixes five group numbers; the figure in a name is not its value, for example inter_delay_30
 * casts to 2.
 */
namespace Utils;

#pragma warning disable CA1707, SA1300, IDE1006 // the type name is the test key and the member names are its groups
public enum inter_delay
{
    inter_delay_out = 0,
    inter_delay_15 = 1,
    inter_delay_30 = 2,
    inter_delay_60 = 3,
    inter_delay_60_15 = 4,
}
#pragma warning restore CA1707, SA1300, IDE1006
