/*
 * Turns the command line into one immutable record of start-up choices. Parse walks the arguments
 * once, left to right: an option that takes a value also consumes the argument after it, and an
 * argument that matches no option is skipped. A choice not given stays null, or false for the
 * editor flag, while a bad value ends the walk with a FormatException.
 */
using GameCore;

namespace Project;

/// <summary>What the command line asks of start-up: the random source's seed, a round to open at once and a theme.</summary>
public sealed record StartupOptions(ulong? Seed, GameModeCollection.Value? PlayMode, Orvane.Themes.Themes? Theme = null, bool Editor = false)
{
    /// <summary>
    /// Equal by value to what Parse returns for an empty list, as records compare by their members.
    /// </summary>
    public static StartupOptions None { get; } = new(null, null);

    /// <summary>The modes "--play" takes, by their command-line names.</summary>
    public static IReadOnlyDictionary<string, GameModeCollection.Value> PlayModes { get; } = new Dictionary<string, GameModeCollection.Value>(StringComparer.Ordinal)
    {
        ["classic"] = GameModeCollection.Value.Default,
        ["iq"] = GameModeCollection.Value.Iq,
        ["level"] = GameModeCollection.Value.LevelMode,
        ["daily"] = GameModeCollection.Value.Dc,
        ["rotate"] = GameModeCollection.Value.EventRotate,
        ["advanced"] = GameModeCollection.Value.EventAdvancedBlocks,
    };

    /// <summary>Reads "--seed N", "--play MODE", "--theme NAME" and "--editor"; a bad value is an error with a message.</summary>
    public static StartupOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Null keeps "no seed given" apart from an explicit seed of 0.
        ulong? seed = null;
        GameModeCollection.Value? mode = null;
        Orvane.Themes.Themes? theme = null;
        var editor = false;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--seed")
            {
                // Stepping i here keeps the value from being read as an option: "--seed --editor"
                // takes "--editor" as the seed and throws. A missing value becomes empty text,
                // which the parse rejects.
                var text = i + 1 < args.Count ? args[++i] : string.Empty;
                // NumberStyles.None admits digits only, so "+5", "-1" and " 5" throw, as does
                // 18446744073709551616, one past the ulong range. When the option is repeated, the
                // last seed wins.
                seed = ulong.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
                    ? n
                    : throw new FormatException("--seed takes a whole number from 0 up, not \"" + text + "\"");
            }
            else if (args[i] == "--play")
            {
                var text = i + 1 < args.Count ? args[++i] : string.Empty;
                // The lookup is ordinal, so "Classic" throws where "classic" is taken.
                mode = PlayModes.TryGetValue(text, out var m)
                    ? m
                    : throw new FormatException("--play takes one of " + string.Join(", ", PlayModes.Keys) + ", not \"" + text + "\"");
            }
            else if (args[i] == "--editor")
            {
                editor = true;
            }
            else if (args[i] == "--theme")
            {
                var text = i + 1 < args.Count ? args[++i] : string.Empty;
                // The name must be in the list before ThemeByName is called, so an unlisted one
                // ends here with the choices spelled out.
                theme = Array.IndexOf(Orvane.Themes.ThemesManager.ThemesNames, text) >= 0
                    ? Orvane.Themes.ThemesManager.ThemeByName(text)
                    : throw new FormatException("--theme takes one of " + string.Join(", ", Orvane.Themes.ThemesManager.ThemesNames) + ", not \"" + text + "\"");
            }
        }

        return new StartupOptions(seed, mode, theme, editor);
    }
}
