/*
 * Fixes a number for each group; a variable never assigned reads as ab_auto_difficulty_out, not as
 * ab_auto_difficulty_default, which is 3.
 */
namespace Utils;

#pragma warning disable CA1707, SA1300, IDE1006 // the type name is the test key and the member names are its groups
public enum ab_auto_difficulty
{
    ab_auto_difficulty_out = 0,
    ab_auto_difficulty_hidden = 1,
    ab_auto_difficulty_visible = 2,
    ab_auto_difficulty_default = 3,
}
#pragma warning restore CA1707, SA1300, IDE1006
