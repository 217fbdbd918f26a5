using System.Text;

namespace ArchitectureScan;

/// <summary>
/// The list of two-way folder pairs the guard accepts: one "a &lt;-&gt; b" a line, an optional reason after '#',
/// lines starting with '#' are comments.
/// </summary>
public static class KnownPairList
{
    public const string Header =
        """
        # Folder pairs of src/Game whose code uses each other's types both ways, one "a <-> b" a line.
        # The architecture guard fails on a two-way pair that is not here and on a line here that no longer occurs.
        # It holds only the edges the game's own design forces, each with its reason after a '#' (the guard fails on a
        # line without one). The program's root files and another assembly (Rules) count as one folder each.
        # Refresh after a build: dotnet run --project tools/ArchitectureScan -- --write-known tests/Game.Tests/Architecture/two-way-folder-pairs.txt
        """;

    /// <summary>The pairs of the list with their reasons (empty where none is given).</summary>
    public static IReadOnlyDictionary<FolderPair, string> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pairs = new Dictionary<FolderPair, string>();
        var number = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            number++;
            var line = rawLine.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var hash = line.IndexOf('#', StringComparison.Ordinal);
            var entry = hash < 0 ? line : line[..hash];
            var reason = hash < 0 ? string.Empty : line[(hash + 1)..].Trim();
            var pair = FolderPair.Parse(entry)
                ?? throw new FormatException("line " + number + " is not \"a <-> b\": " + line);
            if (!pairs.TryAdd(pair, reason))
            {
                throw new FormatException("line " + number + " repeats " + pair);
            }
        }

        return pairs;
    }

    /// <summary>The list for these pairs, keeping the reasons an earlier list gave them.</summary>
    public static string Format(IEnumerable<FolderPair> pairs, IReadOnlyDictionary<FolderPair, string>? reasons = null)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        var text = new StringBuilder(Header.ReplaceLineEndings("\n")).Append('\n');
        foreach (var pair in pairs.Distinct().OrderBy(p => p.First, StringComparer.Ordinal).ThenBy(p => p.Second, StringComparer.Ordinal))
        {
            text.Append(pair.ToString());
            if (reasons != null && reasons.TryGetValue(pair, out var reason) && reason.Length > 0)
            {
                text.Append("  # ").Append(reason);
            }

            text.Append('\n');
        }

        return text.ToString();
    }
}
