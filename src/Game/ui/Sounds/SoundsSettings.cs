/*
 * Keeps the player's sound and music switches in the preference store and names the sounds to
 * play. Both switches go through Read and Write, which first call EnsureFirstStart to find the
 * store and give a new one its defaults. With no store at hand, both switches read as off and
 * writes are dropped.
 */
using Engine;

namespace Orvane.Sounds;

/// <summary>The sound and music switches (stored as 1 or 0) and the sound ids the game plays.</summary>
public static class SoundsSettings
{
    public const string Prefix = "9x9.";
    public const string SoundKey = Prefix + "Settings.Sound";
    public const string MusicKey = Prefix + "Settings.Music";
    public const string FirstStartKey = "FirstStart";

    public const string ButtonClick = "ButtonClick";
    public const string SetBlock = "SetBlock";
    public const string BlockReturn = "BlockReturn";
    public const string BlocksRemoveCombo = "BlocksRemoveCombo";
    public const string RemoveLine = "Remove_Line";
    public const string RemoveSquare = "Remove_Square";
    /// <summary>
    /// StreakId joins this with a number from 0 to 3, so the four streak ids below must keep that
    /// form: a count of 5 gives Streak_3, and -1 gives Streak_0.
    /// </summary>
    public const string StreakPrefix = "Streak_";
    public const string Streak0 = "Streak_0";
    public const string Streak1 = "Streak_1";
    public const string Streak2 = "Streak_2";
    public const string Streak3 = "Streak_3";
    public const string NoMoreMoves = "NoMoreMoves";
    public const string NewBest = "NewBest";
    public const string GameOver = "GameOver";
    public const string GameOverRecords = "GameOverRecords";
    public const string CreateBlocks = "CreateBlocks";
    public const string Booster = "Booster";
    public const string BoosterFail = "BoosterFail";
    public const string BlockPutOnTrash = "BlockPutOnTrash";

    /// <summary>Every id the game plays; the sound catalogue holds entries for each.</summary>
    public static IReadOnlyList<string> AllIds { get; } =
    [
        ButtonClick, SetBlock, BlockReturn, BlocksRemoveCombo, RemoveLine, RemoveSquare, Streak0, Streak1, Streak2,
        Streak3, NoMoreMoves, NewBest, GameOver, GameOverRecords, CreateBlocks, Booster, BoosterFail, BlockPutOnTrash,
    ];

    private static PreferenceStore? _prefs;
    private static bool _firstUseChecked;

    /// <summary>The preference store; the running host's when none is set.</summary>
    public static PreferenceStore? Prefs
    {
        get => _prefs ?? GameHost.Current?.Prefs;
        set
        {
            _prefs = value;
            // A newly set store may lack the defaults, so the check has to run again.
            _firstUseChecked = false;
        }
    }

    public static bool IsSoundEnabled
    {
        get => Read(SoundKey);
        set => Write(SoundKey, value);
    }

    public static bool IsMusicEnabled
    {
        get => Read(MusicKey);
        set => Write(MusicKey, value);
    }

    /// <summary>The streak sound id of a streak count, capped at 3.</summary>
    public static string StreakId(int count) => StreakPrefix + Math.Clamp(count, 0, 3);

    private static bool Read(string key)
    {
        var prefs = EnsureFirstStart();
        // Only 1 means on; a missing key or another number reads as off.
        return prefs is not null && prefs.GetInt(key, 0) == 1;
    }

    /// <summary>
    /// Defaults go in before the value, so they can't overwrite it: turning music off in a new
    /// store writes 1 to both switches, then 0 to music.
    /// </summary>
    private static void Write(string key, bool value) => EnsureFirstStart()?.SetInt(key, value ? 1 : 0);

    private static PreferenceStore? EnsureFirstStart()
    {
        var prefs = Prefs;
        // With no store the flag stays false, so a store that turns up later is still checked.
        if (prefs is null || _firstUseChecked)
        {
            return prefs;
        }

        _firstUseChecked = true;
        // The marker, not the switches, tells whether defaults were written, so a switch the
        // player turned off stays off at the next start.
        if (!prefs.HasKey(FirstStartKey))
        {
            prefs.SetInt(SoundKey, 1);
            prefs.SetInt(MusicKey, 1);
            prefs.SetInt(FirstStartKey, 1);
        }

        return prefs;
    }

    internal static void ResetForTests()
    {
        _prefs = null;
        _firstUseChecked = false;
    }
}
