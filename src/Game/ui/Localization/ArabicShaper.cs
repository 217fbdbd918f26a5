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
        ['('] = ')', [')'] = '(', ['['] = ']', [']'] = '[', ['<'] = '>', ['>'] = '<', ['«'] = '»', ['»'] = '«',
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

    /// <summary>Shapes <paramref name="text"/> and returns it in left-to-right display order, line by line.</summary>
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

            sb.Append(ToDisplayOrder(Join(Clean(lines[i]))));
        }

        return sb.ToString();
    }

    /// <summary>True for the combining marks the shaper drops.</summary>
    public static bool IsDiacritic(char c) =>
        c is >= '\u064B' and <= '\u065F' or '\u0670' or >= '\u06D6' and <= '\u06ED' or '\u200C' or '\u200D';

    /// <summary>Drops diacritics and turns Arabic-Indic digits and separators into their Western forms.</summary>
    private static List<char> Clean(string line)
    {
        var chars = new List<char>(line.Length);
        foreach (var c in line)
        {
            if (IsDiacritic(c))
            {
                continue;
            }

            chars.Add(c switch
            {
                >= '\u0660' and <= '\u0669' => (char)('0' + (c - '\u0660')),
                >= '\u06F0' and <= '\u06F9' => (char)('0' + (c - '\u06F0')),
                '\u066A' => '%',
                '\u066B' => '.',
                '\u066C' => ',',
                _ => c,
            });
        }

        return chars;
    }

    private static bool JoinsToNext(char c) =>
        c == Tatweel || (Forms.TryGetValue(c, out var f) && !f.RightJoiningOnly);

    private static bool JoinsToPrevious(char c) =>
        c == Tatweel || (Forms.TryGetValue(c, out var f) && f.Final != f.Isolated);

    /// <summary>Replaces letters by their contextual forms, in logical order.</summary>
    private static List<char> Join(List<char> chars)
    {
        var result = new List<char>(chars.Count);
        for (var i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            var joinsBefore = i > 0 && JoinsToNext(chars[i - 1]);

            if (c == Lam && i + 1 < chars.Count && LamAlef.TryGetValue(chars[i + 1], out var ligature))
            {
                result.Add(joinsBefore ? ligature.Final : ligature.Isolated);
                i++;
                continue;
            }

            if (!Forms.TryGetValue(c, out var forms))
            {
                result.Add(c);
                continue;
            }

            var joinsAfter = !forms.RightJoiningOnly && i + 1 < chars.Count && JoinsToPrevious(chars[i + 1]);
            result.Add((joinsBefore, joinsAfter) switch
            {
                (true, true) => forms.Medial,
                (true, false) => forms.Final,
                (false, true) => forms.Initial,
                _ => forms.Isolated,
            });
        }

        return result;
    }

    private static bool IsLeftToRight(char c) =>
        char.IsAsciiDigit(c) || (char.IsLetter(c) && !IsArabicBlock(c));

    private static bool IsArabicBlock(char c) =>
        c is >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\uFB50' and <= '\uFDFF'
            or >= '\uFE70' and <= '\uFEFF';

    /// <summary>Reverses a line for display, keeping left-to-right runs in reading order.</summary>
    private static string ToDisplayOrder(List<char> line)
    {
        var tokens = new List<string>();
        var i = 0;
        while (i < line.Count)
        {
            if (!IsLeftToRight(line[i]))
            {
                var c = line[i];
                tokens.Add(Mirrored.TryGetValue(c, out var m) ? m.ToString() : c.ToString());
                i++;
                continue;
            }

            var end = i + 1;
            while (end < line.Count)
            {
                if (IsLeftToRight(line[end]))
                {
                    end++;
                    continue;
                }

                var j = end;
                while (j < line.Count && RunJoiners.Contains(line[j], StringComparison.Ordinal))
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

            tokens.Add(new string(line.GetRange(i, end - i).ToArray()));
            i = end;
        }

        tokens.Reverse();
        return string.Concat(tokens);
    }
}
