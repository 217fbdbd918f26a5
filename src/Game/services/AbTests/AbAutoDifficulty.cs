/*
 * AbTestAutoDifficulty compares and casts these by number, so the values matter.
 */
namespace Utils;

#pragma warning disable CA1707 // the group names
public enum AbAutoDifficulty
{
    Out = 0,
    Hidden = 1,
    Visible = 2,
    Default = 3,
}
#pragma warning restore CA1707
