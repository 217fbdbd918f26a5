/*
 * Keys by which notification parts pick their emoji; a new member also needs an entry in
 * EmojiManager's table, or nothing is shown for it.
 */
namespace LocalNotifications.ScriptableNotifications;

#pragma warning disable CA1707 // the names are the stored values
public enum EmojiName
{
    BRAIN = 0,
    BLACK_SQUARE = 1,
    BUST_IN_SILHOUETTE = 2,
    ELECTRIC_LIGHT_BULB = 3,
    ELECTRIC_TORCH = 4,
    EYE = 5,
    FLEXED_BICEPS = 6,
    IMP = 7,
    LOUDY_CRYING_FACE = 8,
    MAN_LIFTING_WEIFHTS = 9,
    NERD_FACE = 10,
    THINKING_FACE = 11,
    THROPY = 12,
    WOMAN_RUNNING = 13,
}
#pragma warning restore CA1707
