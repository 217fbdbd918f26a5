/*
 * Cuts a line, left to right, into tags, clusters and single chars; joining the Text of the units
 * gives the line back unchanged. At each position Split tries a tag first, then a cluster, and
 * falls back to one char. The length helpers only measure, while Split copies the text and moves
 * the index on.
 */
namespace Orvane.Localization;

/// <summary>Splits a line into the units the shaper works on.</summary>
internal static class ArabicTextUnits
{
    private const char Zwj = '\u200D';

    // the tags the text renderer understands
    private static readonly string[] TagNames = ["b", "i", "color", "size", "sprite"];

    public static List<ArabicTextUnit> Split(string line)
    {
        var units = new List<ArabicTextUnit>(line.Length);
        var i = 0;
        while (i < line.Length)
        {
            var length = TagLength(line, i);
            if (length > 0)
            {
                var tag = line.Substring(i, length);
                // The index 1 exists because a measured tag holds at least a bracket, a name and a
                // bracket. The slash is tested first, so "</sprite>" is a ClosingTag and
                // "<sprite=3>" a Tag.
                var kind = tag[1] == '/' ? ArabicTextUnitKind.ClosingTag
                    : tag.StartsWith("<sprite", StringComparison.OrdinalIgnoreCase) ? ArabicTextUnitKind.Tag
                    : ArabicTextUnitKind.OpeningTag;
                units.Add(new ArabicTextUnit(tag, kind));
                i += length;
                continue;
            }

            length = ClusterLength(line, i);
            if (length > 1)
            {
                units.Add(new ArabicTextUnit(line.Substring(i, length), ArabicTextUnitKind.Cluster));
                i += length;
                continue;
            }

            units.Add(new ArabicTextUnit(line[i].ToString(), ArabicTextUnitKind.Char));
            i++;
        }

        return units;
    }

    // "<name...>" or "</name>" for a known tag name; 0 when the text at start is no tag
    private static int TagLength(string line, int start)
    {
        if (line[start] != '<')
        {
            return 0;
        }

        var end = line.IndexOf('>', start + 1);
        if (end < 0)
        {
            return 0;
        }

        var inner = line.AsSpan(start + 1, end - start - 1);
        // An inner '<' means the '>' found belongs to a later tag: in "a < b <i>" the first '<'
        // stays a plain char and "<i>" is still found at its own position.
        if (inner.Contains('<'))
        {
            return 0;
        }

        if (inner.StartsWith("/"))
        {
            inner = inner[1..];
        }

        foreach (var name in TagNames)
        {
            // The name must end where the known name ends, so "<bold>" is not taken for "b", while
            // "<size=20>" passes by its '='. The length test comes first and keeps the index in
            // range.
            if (inner.StartsWith(name, StringComparison.OrdinalIgnoreCase)
                && (inner.Length == name.Length || inner[name.Length] is '=' or ' '))
            {
                return end - start + 1;
            }
        }

        return 0;
    }

    // a surrogate pair with what belongs to it: variation selectors, a keycap, skin tones, and joined pairs
    private static int ClusterLength(string line, int start)
    {
        if (!IsPair(line, start))
        {
            return 1;
        }

        var i = start + 2;

        // two regional indicators are one flag
        if (IsRegionalIndicator(line, start) && IsRegionalIndicator(line, i))
        {
            // Returning before the loop keeps a flag at two pairs, so four indicators in a row
            // become two units of 4 chars.
            return 4;
        }

        while (i < line.Length)
        {
            if (line[i] is '\uFE0E' or '\uFE0F' or '\u20E3')
            {
                i++;
            }
            else if (IsPair(line, i) && char.ConvertToUtf32(line[i], line[i + 1]) is >= 0x1F3FB and <= 0x1F3FF)
            {
                i += 2;
            }
            else if (line[i] == Zwj && IsPair(line, i + 1))
            {
                // One joiner plus one pair: a pair, a joiner and a pair measure 2 + 3 = 5. A
                // joiner before anything but a pair ends the cluster.
                i += 3;
            }
            else
            {
                break;
            }
        }

        return i - start;
    }

    private static bool IsRegionalIndicator(string line, int i) =>
        IsPair(line, i) && char.ConvertToUtf32(line[i], line[i + 1]) is >= 0x1F1E6 and <= 0x1F1FF;

    /// <summary>
    /// The bounds test lets callers pass an index at or past the end, as ClusterLength does with
    /// start + 2 and i + 1.
    /// </summary>
    private static bool IsPair(string line, int i) =>
        i + 1 < line.Length && char.IsHighSurrogate(line[i]) && char.IsLowSurrogate(line[i + 1]);
}
