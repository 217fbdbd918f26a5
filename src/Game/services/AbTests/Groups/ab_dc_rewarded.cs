/*
 * Fixes three group numbers; an unset value is ab_dc_rewarded_out, which is distinct from
 * ab_dc_rewarded_off.
 */
namespace Utils;

#pragma warning disable CA1707, SA1300, IDE1006 // the type name is the test key and the member names are its groups
public enum ab_dc_rewarded
{
    ab_dc_rewarded_out = 0,
    ab_dc_rewarded_on = 1,
    ab_dc_rewarded_off = 2,
}
#pragma warning restore CA1707, SA1300, IDE1006
