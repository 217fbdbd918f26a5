/*
 * Repairs placeholders such as {0} in shaped Arabic text and mirrors alignment codes, anchors and
 * pivots. FixArabicBrackets copies the text into a per-thread buffer, on which three passes work
 * in a fixed order: braces are made to alternate, digits are moved into short placeholders, then
 * punctuation is moved to the front. The later passes look for '{' followed by '}', so they depend
 * on the first. The mirroring methods are pure calculations and don't touch the buffer.
 */
using System.Text;

namespace Orvane.Localization;

/// <summary>Repair of shaped Arabic texts and right-to-left mirroring of text alignment.</summary>
public static class Utils
{
    private const string EndPunctuation = "?!.%";

    // One buffer per thread for every repair (tests repair texts on several threads at once).
    [ThreadStatic]
    private static StringBuilder? t_sb;

    /// <summary>
    /// Created on first use in each thread, because an initializer on a thread-static field runs
    /// for one thread only.
    /// </summary>
    private static StringBuilder _Sb => t_sb ??= new StringBuilder();

    /// <summary>Rich-text alignment codes: rows are 256..8192, columns left 1, centre 2, right 4.</summary>
    public static int InvertHorizontalTextAlignment(int alignment)
    {
        // The low byte is the column and the remaining bits the row: 513 is 512 | 1 and becomes
        // 516. A value without exactly one known row bit comes back unchanged.
        var column = alignment & 0xFF;
        var row = alignment & ~0xFF;
        var isRow = row is 256 or 512 or 1024 or 2048 or 4096 or 8192;
        if (!isRow)
        {
            return alignment;
        }

        return column switch
        {
            1 => row | 4,
            4 => row | 1,
            _ => alignment,
        };
    }

    /// <summary>Plain-text anchors 0..8 (upper left .. lower right): left and right swap within a row.</summary>
    public static int InvertHorizontalTextAnchor(int anchor) => anchor switch
    {
        0 => 2,
        2 => 0,
        3 => 5,
        5 => 3,
        6 => 8,
        8 => 6,
        _ => anchor,
    };

    /// <summary>The pivot mirrored on the chosen axes.</summary>
    public static (float X, float Y) InvertPivot((float X, float Y) pivot, bool horizontal, bool vertical) =>
        (horizontal ? 1 - pivot.X : pivot.X, vertical ? 1 - pivot.Y : pivot.Y);

    /// <summary>Repairs braces, digits next to short placeholders and end punctuation of a shaped text.</summary>
    public static string FixArabicBrackets(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _Sb.Clear();
        _Sb.Append(text);
        // The length holds for all passes: the first two overwrite characters in place, and the
        // last reinserts each one it removes.
        var n = _Sb.Length;

        AlternateBraces(n);
        MoveDigitsIntoPlaceholders(n);
        MoveEndPunctuation(n);

        return _Sb.ToString();
    }

    private static void AlternateBraces(int n)
    {
        // The original direction of a brace is ignored, only its turn counts: "}0{" becomes "{0}".
        // With an odd number of braces the last one is an opening brace.
        var open = true;
        for (var i = 0; i < n; i++)
        {
            if (_Sb[i] is '{' or '}')
            {
                _Sb[i] = open ? '{' : '}';
                open = !open;
            }
        }
    }

    private static void MoveDigitsIntoPlaceholders(int n)
    {
        for (var i = 0; i < n; i++)
        {
            if (_Sb[i] != '{' || i + 1 >= n)
            {
                continue;
            }

            var close = -1;
            for (var j = i + 1; j < n; j++)
            {
                if (_Sb[j] == '}')
                {
                    close = j;
                    break;
                }
            }

            if (close < 0)
            {
                continue;
            }

            // Number of characters between the braces; placeholders holding two or more are left
            // alone.
            var k = close - i - 1;
            if (k == 0)
            {
                // An empty pair takes in the digit on either side by trading places with the
                // brace: "1{}" and "{}1" both become "{1}", and "1{}2" becomes "{12}".
                if (i > 0 && char.IsAsciiDigit(_Sb[i - 1]))
                {
                    var d = _Sb[i - 1];
                    _Sb[i - 1] = '{';
                    _Sb[i] = d;
                }

                if (i + 1 < n - 1 && char.IsAsciiDigit(_Sb[i + 2]))
                {
                    var d = _Sb[i + 2];
                    _Sb[i + 2] = '}';
                    _Sb[i + 1] = d;
                }
            }
            else if (k == 1)
            {
                // A single enclosed character is swapped with the neighbouring digit: "1{x}"
                // becomes "x{1}". With digits on both sides the right one ends up inside, so
                // "1{x}2" gives "x{2}1".
                if (i > 0 && char.IsAsciiDigit(_Sb[i - 1]))
                {
                    var d = _Sb[i - 1];
                    _Sb[i - 1] = _Sb[i + 1];
                    _Sb[i + 1] = d;
                }

                if (i + 2 < n - 1 && char.IsAsciiDigit(_Sb[i + 3]))
                {
                    var e = _Sb[i + 3];
                    _Sb[i + 3] = _Sb[i + 1];
                    _Sb[i + 1] = e;
                }
            }
        }
    }

    private static void MoveEndPunctuation(int n)
    {
        var p = -1;
        for (var i = 0; i + 2 < n; i++)
        {
            // Only the first placeholder with exactly one character inside counts, and that
            // character may not be a line break.
            if (_Sb[i] == '{' && _Sb[i + 1] != '\n' && _Sb[i + 2] == '}')
            {
                p = i;
                break;
            }
        }

        if (p < 0)
        {
            return;
        }

        for (var i = p - 1; i >= 0; i--)
        {
            // Anything but end punctuation before the placeholder cancels the move, so "a{0}!"
            // stays as it is.
            if (!EndPunctuation.Contains(_Sb[i], StringComparison.Ordinal))
            {
                return;
            }
        }

        var index = p + 3;
        while (index < _Sb.Length && EndPunctuation.Contains(_Sb[index], StringComparison.Ordinal))
        {
            var mark = _Sb[index];
            _Sb.Remove(index, 1);
            _Sb.Insert(0, mark);
            // Removing and reinserting at the front shifts the next mark to index + 1. Marks end
            // up in reverse order: "{0}?!" becomes "!?{0}".
            index++;
        }
    }
}
