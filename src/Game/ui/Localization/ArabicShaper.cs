using System.Text;

namespace Orvane.Localization;

/// <summary>
/// Table-driven Arabic shaper for a left-to-right renderer: letters take their joined presentation forms,
/// lam-alef pairs become ligatures, diacritics are dropped, Arabic-Indic digits become Western digits, and
/// each line is put in display order (reversed, with runs of Latin letters and digits kept in reading order
/// and round and square brackets mirrored).
/// </summary>
public static class ArabicShaper
{
    private const char Lam = '\u0644';
    private const char Tatweel = '\u0640';

    private static readonly Dictionary<char, ArabicLetterForms> Forms = BuildForms();

    private static readonly Dictionary<char, (char Isolated, char Final)> LamAlef = new()
    {
        ['\u0622'] = ('\uFEF5', '\uFEF6'),
        ['\u0623'] = ('\uFEF7', '\uFEF8'),
        ['\u0625'] = ('\uFEF9', '\uFEFA'),
        ['\u0627'] = ('\uFEFB', '\uFEFC'),
    };

    private static readonly Dictionary<char, char> Mirrored = new()
    {
        ['('] = ')',
        [')'] = '(',
        ['['] = ']',
        [']'] = '[',
        ['<'] = '>',
        ['>'] = '<',
        ['«'] = '»',
        ['»'] = '«',
    };

    // Characters that stay inside a left-to-right run when a letter or digit follows them.
    private const string RunJoiners = " .,:/-'_";

    private static Dictionary<char, ArabicLetterForms> BuildForms()
    {
        var f = new Dictionary<char, ArabicLetterForms>
        {
            ['\u0621'] = new('\uFE80', '\uFE80', '\0', '\0'),
            ['\u0622'] = ArabicLetterForms.Right(0xFE81),
            ['\u0623'] = ArabicLetterForms.Right(0xFE83),
            ['\u0624'] = ArabicLetterForms.Right(0xFE85),
            ['\u0625'] = ArabicLetterForms.Right(0xFE87),
            ['\u0626'] = ArabicLetterForms.Dual(0xFE89),
            ['\u0627'] = ArabicLetterForms.Right(0xFE8D),
            ['\u0628'] = ArabicLetterForms.Dual(0xFE8F),
            ['\u0629'] = ArabicLetterForms.Right(0xFE93),
            ['\u062A'] = ArabicLetterForms.Dual(0xFE95),
            ['\u062B'] = ArabicLetterForms.Dual(0xFE99),
            ['\u062C'] = ArabicLetterForms.Dual(0xFE9D),
            ['\u062D'] = ArabicLetterForms.Dual(0xFEA1),
            ['\u062E'] = ArabicLetterForms.Dual(0xFEA5),
            ['\u062F'] = ArabicLetterForms.Right(0xFEA9),
            ['\u0630'] = ArabicLetterForms.Right(0xFEAB),
            ['\u0631'] = ArabicLetterForms.Right(0xFEAD),
            ['\u0632'] = ArabicLetterForms.Right(0xFEAF),
            ['\u0633'] = ArabicLetterForms.Dual(0xFEB1),
            ['\u0634'] = ArabicLetterForms.Dual(0xFEB5),
            ['\u0635'] = ArabicLetterForms.Dual(0xFEB9),
            ['\u0636'] = ArabicLetterForms.Dual(0xFEBD),
            ['\u0637'] = ArabicLetterForms.Dual(0xFEC1),
            ['\u0638'] = ArabicLetterForms.Dual(0xFEC5),
            ['\u0639'] = ArabicLetterForms.Dual(0xFEC9),
            ['\u063A'] = ArabicLetterForms.Dual(0xFECD),
            ['\u0641'] = ArabicLetterForms.Dual(0xFED1),
            ['\u0642'] = ArabicLetterForms.Dual(0xFED5),
            ['\u0643'] = ArabicLetterForms.Dual(0xFED9),
            ['\u0644'] = ArabicLetterForms.Dual(0xFEDD),
            ['\u0645'] = ArabicLetterForms.Dual(0xFEE1),
            ['\u0646'] = ArabicLetterForms.Dual(0xFEE5),
            ['\u0647'] = ArabicLetterForms.Dual(0xFEE9),
            ['\u0648'] = ArabicLetterForms.Right(0xFEED),
            ['\u0649'] = ArabicLetterForms.Right(0xFEEF),
            ['\u064A'] = ArabicLetterForms.Dual(0xFEF1),
            ['\u0671'] = ArabicLetterForms.Right(0xFB50),
            ['\u067E'] = ArabicLetterForms.Dual(0xFB56),
            ['\u0686'] = ArabicLetterForms.Dual(0xFB7A),
            ['\u0698'] = ArabicLetterForms.Right(0xFB8A),
            ['\u06A9'] = ArabicLetterForms.Dual(0xFB8E),
            ['\u06AF'] = ArabicLetterForms.Dual(0xFB92),
            ['\u06CC'] = ArabicLetterForms.Dual(0xFBFC),
        };
        return f;
    }

    /// <summary>
    /// Shapes <paramref name="text"/> and returns it in left-to-right display order, line by line. Surrogate pairs
    /// (with their modifiers) stay whole, and the renderer's rich-text tags stay intact between the same words.
    /// </summary>
    public static string Shape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0)
        {
            return text;
        }

        var lines = text.Split('\n');
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            if (i > 0)
            {
                sb.Append('\n');
            }

            sb.Append(ToDisplayOrder(Join(Clean(ArabicTextUnits.Split(lines[i])))));
        }

        return sb.ToString();
    }

    /// <summary>True for the combining marks the shaper drops.</summary>
    public static bool IsDiacritic(char c) =>
        c is >= '\u064B' and <= '\u065F' or '\u0670' or >= '\u06D6' and <= '\u06ED' or '\u200C' or '\u200D';

    /// <summary>Drops diacritics and turns Arabic-Indic digits and separators into their Western forms.</summary>
    private static List<ArabicTextUnit> Clean(List<ArabicTextUnit> units)
    {
        var cleaned = new List<ArabicTextUnit>(units.Count);
        foreach (var unit in units)
        {
            if (unit.Kind != ArabicTextUnitKind.Char)
            {
                cleaned.Add(unit);
                continue;
            }

            var c = unit.Char;
            if (IsDiacritic(c))
            {
                continue;
            }

            var western = c switch
            {
                >= '\u0660' and <= '\u0669' => (char)('0' + (c - '\u0660')),
                >= '\u06F0' and <= '\u06F9' => (char)('0' + (c - '\u06F0')),
                '\u066A' => '%',
                '\u066B' => '.',
                '\u066C' => ',',
                _ => c,
            };
            cleaned.Add(western == c ? unit : new ArabicTextUnit(western.ToString(), ArabicTextUnitKind.Char));
        }

        return cleaned;
    }

    private static bool JoinsToNext(ArabicTextUnit? u) =>
        u is { Kind: ArabicTextUnitKind.Char } unit && (unit.Char == Tatweel || (Forms.TryGetValue(unit.Char, out var f) && !f.RightJoiningOnly));

    private static bool JoinsToPrevious(ArabicTextUnit? u) =>
        u is { Kind: ArabicTextUnitKind.Char } unit && (unit.Char == Tatweel || (Forms.TryGetValue(unit.Char, out var f) && f.Final != f.Isolated));

    // the nearest unit that is not a tag (letters join across a tag), or null
    private static ArabicTextUnit? Neighbour(List<ArabicTextUnit> units, int i, int step)
    {
        for (var j = i + step; j >= 0 && j < units.Count; j += step)
        {
            if (!units[j].IsTag)
            {
                return units[j];
            }
        }

        return null;
    }

    private static int NextNonTag(List<ArabicTextUnit> units, int i)
    {
        var j = i + 1;
        while (j < units.Count && units[j].IsTag)
        {
            j++;
        }

        return j;
    }

    /// <summary>Replaces letters by their contextual forms, in logical order.</summary>
    private static List<ArabicTextUnit> Join(List<ArabicTextUnit> units)
    {
        var result = new List<ArabicTextUnit>(units.Count);
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (unit.Kind != ArabicTextUnitKind.Char)
            {
                result.Add(unit);
                continue;
            }

            var c = unit.Char;
            var joinsBefore = JoinsToNext(Neighbour(units, i, -1));
            var next = NextNonTag(units, i);

            // a lam-alef ligature only when nothing stands between the two letters
            if (c == Lam && next == i + 1 && next < units.Count && units[next].Kind == ArabicTextUnitKind.Char && LamAlef.TryGetValue(units[next].Char, out var ligature))
            {
                result.Add(Unit(joinsBefore ? ligature.Final : ligature.Isolated));
                i++;
                continue;
            }

            if (!Forms.TryGetValue(c, out var forms))
            {
                result.Add(unit);
                continue;
            }

            var joinsAfter = !forms.RightJoiningOnly && JoinsToPrevious(Neighbour(units, i, 1));
            result.Add(Unit((joinsBefore, joinsAfter) switch
            {
                (true, true) => forms.Medial,
                (true, false) => forms.Final,
                (false, true) => forms.Initial,
                _ => forms.Isolated,
            }));
        }

        return result;
    }

    private static ArabicTextUnit Unit(char c) => new(c.ToString(), ArabicTextUnitKind.Char);

    private static bool IsLeftToRight(char c) =>
        char.IsAsciiDigit(c) || (char.IsLetter(c) && !IsArabicBlock(c));

    private static bool IsLeftToRight(ArabicTextUnit unit) => unit.Kind switch
    {
        ArabicTextUnitKind.Char => IsLeftToRight(unit.Char),
        ArabicTextUnitKind.Cluster => Rune.GetRuneAt(unit.Text, 0) is var r && (Rune.IsLetter(r) || Rune.IsDigit(r)),
        _ => false,
    };

    private static bool IsRunJoiner(ArabicTextUnit unit) =>
        unit.IsTag || (unit.Kind == ArabicTextUnitKind.Char && RunJoiners.Contains(unit.Char, StringComparison.Ordinal));

    private static bool IsArabicBlock(char c) =>
        c is >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\uFB50' and <= '\uFDFF'
            or >= '\uFE70' and <= '\uFEFF';

    /// <summary>
    /// Reverses a line for display, keeping left-to-right runs (with the tags inside them) in reading order. A tag pair
    /// whose tags are reversed with the words swaps its two tags, so it still opens before and closes after the same words.
    /// </summary>
    private static string ToDisplayOrder(List<ArabicTextUnit> line)
    {
        var tokens = new List<(string Text, int Tag)>();
        var i = 0;
        while (i < line.Count)
        {
            if (!IsLeftToRight(line[i]))
            {
                var unit = line[i];
                var text = unit.Kind == ArabicTextUnitKind.Char && Mirrored.TryGetValue(unit.Char, out var m) ? m.ToString() : unit.Text;
                tokens.Add((text, unit.IsTag ? i : -1));
                i++;
                continue;
            }

            var end = RunEnd(line, i);
            tokens.Add((string.Concat(line.GetRange(i, end - i).Select(u => u.Text)), -1));
            i = end;
        }

        var partner = TagPartners(line);
        tokens.Reverse();
        var sb = new StringBuilder();
        foreach (var (text, tag) in tokens)
        {
            // a standalone tag whose partner is standalone too takes the partner's text
            sb.Append(tag >= 0 && partner.TryGetValue(tag, out var other) && tokens.Exists(t => t.Tag == other) ? line[other].Text : text);
        }

        return sb.ToString();
    }

    // where the left-to-right run starting at start ends: it goes on over spaces, punctuation and tags that lead to
    // more of it, and takes the closing tags right after it whose opening tag lies inside
    private static int RunEnd(List<ArabicTextUnit> line, int start)
    {
        var end = start + 1;
        while (end < line.Count)
        {
            if (IsLeftToRight(line[end]))
            {
                end++;
                continue;
            }

            var j = end;
            while (j < line.Count && IsRunJoiner(line[j]))
            {
                j++;
            }

            if (j > end && j < line.Count && IsLeftToRight(line[j]))
            {
                end = j;
                continue;
            }

            break;
        }

        var partner = TagPartners(line);
        while (end < line.Count && line[end].Kind == ArabicTextUnitKind.ClosingTag && partner.TryGetValue(end, out var open) && open >= start)
        {
            end++;
        }

        return end;
    }

    // each opening tag with its closing tag (by name, innermost first), both ways
    private static Dictionary<int, int> TagPartners(List<ArabicTextUnit> line)
    {
        var partner = new Dictionary<int, int>();
        var open = new Dictionary<string, Stack<int>>(StringComparer.Ordinal);
        for (var i = 0; i < line.Count; i++)
        {
            var unit = line[i];
            if (unit.Kind == ArabicTextUnitKind.OpeningTag)
            {
                if (!open.TryGetValue(unit.TagName, out var stack))
                {
                    open[unit.TagName] = stack = new Stack<int>();
                }

                stack.Push(i);
            }
            else if (unit.Kind == ArabicTextUnitKind.ClosingTag && open.TryGetValue(unit.TagName, out var stack) && stack.TryPop(out var o))
            {
                partner[o] = i;
                partner[i] = o;
            }
        }

        return partner;
    }
}
