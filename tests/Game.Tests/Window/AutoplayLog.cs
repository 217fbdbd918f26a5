using System.Globalization;
using System.Text.RegularExpressions;

namespace Game.Tests.Window;

/// <summary>The lines the game's "--autoplay" player writes into the log, read back.</summary>
internal static partial class AutoplayLog
{
    /// <summary>A settled round: the board (81 characters, rows from the top), the three slots' cells, the score and best.</summary>
    public sealed record State(int Move, string Board, string Pieces, int Score, int Best);

    /// <summary>A drag about to be released: which slot goes to which board cell.</summary>
    public sealed record Drag(int Move, int Slot, int X, int Y);

    /// <summary>A screenshot asked for, with the board the preferences file held at that moment ("unreadable": none yet).</summary>
    public sealed record Shot(string File, string Saved);

    public static List<State> States(string log) =>
        [.. StateLine().Matches(log).Select(m => new State(Int(m, "move"), m.Groups["board"].Value, m.Groups["pieces"].Value, Int(m, "score"), Int(m, "best")))];

    public static List<Drag> Drags(string log) =>
        [.. DragLine().Matches(log).Select(m => new Drag(Int(m, "move"), Int(m, "slot"), Int(m, "x"), Int(m, "y")))];

    public static List<Shot> Shots(string log) =>
        [.. ShotLine().Matches(log).Select(m => new Shot(m.Groups["file"].Value, m.Groups["saved"].Value))];

    /// <summary>The resident memory samples ("rss=N MB") in order.</summary>
    public static List<int> MemorySamples(string log) => [.. MemoryLine().Matches(log).Select(m => Int(m, "rss"))];

    private static int Int(Match m, string group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"\[Autoplay\] state move=(?<move>\d+) mode=\w+ score=(?<score>\d+) best=(?<best>\d+) board=(?<board>[.#]{81}) pieces=(?<pieces>\S+)")]
    private static partial Regex StateLine();

    [GeneratedRegex(@"\[Autoplay\] drag move=(?<move>\d+) slot=(?<slot>\d) x=(?<x>\d) y=(?<y>\d)")]
    private static partial Regex DragLine();

    [GeneratedRegex(@"\[Autoplay\] shot file=(?<file>\S+) saved=(?<saved>\S+)")]
    private static partial Regex ShotLine();

    [GeneratedRegex(@"\[Autoplay\] memory rss=(?<rss>\d+) MB")]
    private static partial Regex MemoryLine();
}
