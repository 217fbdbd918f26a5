/*
 * Supplies emoji as ready-made strings, either directly through the constants or by EmojiName
 * through Get. PartsNotificationCreateController uses Get to place them around a message, so a
 * definition holds only enum values and never the characters themselves.
 */
namespace LocalNotifications.ScriptableNotifications;

/// <summary>The emoji characters of the notification parts.</summary>
#pragma warning disable CA1707 // the names are the emoji's
public static class EmojiManager
{
    public const string BRAIN = "\U0001F9E0";
    /// <summary>
    /// This is a single UTF-16 unit, while the other emoji here are surrogate pairs of two units,
    /// so a StringBuilder grows by 1 or by 2 depending on the emoji.
    /// </summary>
    public const string BLACK_SQUARE = "\u25A0";
    public const string BUST_IN_SILHOUETTE = "\U0001F464";
    public const string ELECTRIC_LIGHT_BULB = "\U0001F4A1";
    public const string ELECTRIC_TORCH = "\U0001F526";
    public const string EYE = "\U0001F441";
    public const string FLEXED_BICEPS = "\U0001F4AA";
    public const string IMP = "\U0001F47F";
    public const string LOUDY_CRYING_FACE = "\U0001F62D";
    public const string MAN_LIFTING_WEIFHTS = "\U0001F3CB";
    public const string NERD_FACE = "\U0001F913";
    public const string THINKING_FACE = "\U0001F914";
    public const string THROPY = "\U0001F3C6";
    public const string WOMAN_RUNNING = "\U0001F3C3";
#pragma warning restore CA1707

    /// <summary>
    /// Covers each declared EmojiName value; a number outside 0 to 13, such as 14 from a cast,
    /// misses the table and yields empty text without an error.
    /// </summary>
    private static readonly Dictionary<EmojiName, string> _Emojies = new()
    {
        [EmojiName.BRAIN] = BRAIN,
        [EmojiName.BLACK_SQUARE] = BLACK_SQUARE,
        [EmojiName.BUST_IN_SILHOUETTE] = BUST_IN_SILHOUETTE,
        [EmojiName.ELECTRIC_LIGHT_BULB] = ELECTRIC_LIGHT_BULB,
        [EmojiName.ELECTRIC_TORCH] = ELECTRIC_TORCH,
        [EmojiName.EYE] = EYE,
        [EmojiName.FLEXED_BICEPS] = FLEXED_BICEPS,
        [EmojiName.IMP] = IMP,
        [EmojiName.LOUDY_CRYING_FACE] = LOUDY_CRYING_FACE,
        [EmojiName.MAN_LIFTING_WEIFHTS] = MAN_LIFTING_WEIFHTS,
        [EmojiName.NERD_FACE] = NERD_FACE,
        [EmojiName.THINKING_FACE] = THINKING_FACE,
        [EmojiName.THROPY] = THROPY,
        [EmojiName.WOMAN_RUNNING] = WOMAN_RUNNING,
    };

    /// <summary>The emoji's character, or empty text for a value not in the table.</summary>
    public static string Get(EmojiName name) => _Emojies.TryGetValue(name, out var emoji) ? emoji : string.Empty;
}
