/*
 * Turns marked-up text into a flat list of tokens, each carrying the style in force at its
 * position. Parse walks the string once and hands each bracketed candidate to ApplyTag, which
 * updates the open-tag state: depth counters for bold and italic, stacks for colours and sizes.
 * Each kind is tracked separately, so tags of different kinds may close in any order. StripTags
 * runs the same parse and keeps only the characters.
 */
using System.Globalization;
using System.Text;
using Engine.Imaging;

namespace Engine.Text;

/// <summary>
/// Splits text into styled code points. Tags: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]&gt; or a colour name,
/// &lt;size=N&gt; (pixels, or N% of the base size), &lt;sprite name=…&gt; and their closing tags. Anything
/// else in angle brackets, and a closing tag with nothing open, is shown as written.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Longest distance from '&lt;' to '&gt;', which leaves at most 127 characters between them.
    /// </summary>
    private const int MaxTagLength = 128;

    public static List<RichTextToken> Parse(string? text, TextStyle baseStyle, bool richText = true)
    {
        var tokens = new List<RichTextToken>();
        if (string.IsNullOrEmpty(text))
        {
            return tokens;
        }

        var bold = 0;
        var italic = 0;
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var i = 0;
        while (i < text.Length)
        {
            if (richText && text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // A rejected candidate falls through and only its '<' is emitted as text, so a tag
                // further in still counts: "<x<b>" shows "<x" and then turns bold on.
                if (close > i && close - i <= MaxTagLength)
                {
                    var tag = text.Substring(i + 1, close - i - 1).Trim();
                    var style = Current();
                    if (ApplyTag(tag, baseStyle, ref bold, ref italic, colors, sizes, out var sprite))
                    {
                        if (sprite != null)
                        {
                            tokens.Add(new RichTextToken(0xFFFC, style, sprite));
                        }

                        i = close + 1;
                        continue;
                    }
                }
            }

            // Dropping carriage returns leaves "\r\n" as a single line feed.
            if (text[i] == '\r')
            {
                i++;
                continue;
            }

            // An unpaired surrogate becomes U+FFFD and consumes one UTF-16 unit, so the loop
            // always advances; a valid pair consumes two.
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used) != System.Buffers.OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
                used = 1;
            }

            tokens.Add(new RichTextToken(rune.Value, Current()));
            i += used;
        }

        return tokens;

        // The innermost open colour or size wins, and closing it restores the one around it. Tags
        // can add bold or italic but can't switch off what the base style sets.
        TextStyle Current() => new(
            sizes.Count > 0 ? sizes.Peek() : baseStyle.Size,
            colors.Count > 0 ? colors.Peek() : baseStyle.Color,
            baseStyle.Bold || bold > 0,
            baseStyle.Italic || italic > 0);
    }

    /// <summary>Removes the recognised tags, leaving the text as it is shown.</summary>
    public static string StripTags(string? text)
    {
        var sb = new StringBuilder();
        // The style is a placeholder, since only code points are read from the tokens.
        foreach (var t in Parse(text, new TextStyle(1f, Color.White)))
        {
            if (!t.IsSprite)
            {
                sb.Append(char.ConvertFromUtf32(t.CodePoint));
            }
        }

        return sb.ToString();
    }

    /// <summary>
    /// Returns true when the tag was understood and should vanish from the text. On false no style
    /// state has changed, so the caller can show the tag literally.
    /// </summary>
    private static bool ApplyTag(string tag, TextStyle baseStyle, ref int bold, ref int italic, Stack<Color> colors, Stack<float> sizes, out string? sprite)
    {
        sprite = null;
        var lower = tag.ToLowerInvariant();
        switch (lower)
        {
            case "b":
                bold++;
                return true;
            case "/b":
                return Pop(ref bold);
            case "i":
                italic++;
                return true;
            case "/i":
                return Pop(ref italic);
            case "/color":
                return colors.TryPop(out _);
            case "/size":
                return sizes.TryPop(out _);
        }

        if (lower.StartsWith("color=", StringComparison.Ordinal))
        {
            // The value is cut from the tag as typed, not from the lowercased copy used for
            // matching.
            if (!NamedColors.TryParse(Unquote(tag[6..]), out var c))
            {
                return false;
            }

            colors.Push(c);
            return true;
        }

        if (lower.StartsWith("size=", StringComparison.Ordinal))
        {
            var v = Unquote(tag[5..]);
            var percent = v.EndsWith('%');
            if (!float.TryParse(percent ? v[..^1] : v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n)
                || !float.IsFinite(n) || n <= 0f)
            {
                return false;
            }

            // Percentages refer to the base size, not the enclosing one: with base 20, "150%"
            // gives 30, and "50%" nested inside another "50%" still gives 10.
            sizes.Push(Math.Min(percent ? baseStyle.Size * n / 100f : n, FontAsset.MaxPixelSize));
            return true;
        }

        if (lower.StartsWith("sprite", StringComparison.Ordinal))
        {
            // Accepts both "sprite=x" and "sprite name=x".
            var rest = tag[6..].Trim();
            var at = rest.IndexOf("name=", StringComparison.OrdinalIgnoreCase);
            if (at < 0 && rest.StartsWith('='))
            {
                sprite = Unquote(rest[1..]);
            }
            else if (at >= 0)
            {
                var value = rest[(at + 5)..].Trim();
                if (value.StartsWith('"'))
                {
                    // A quoted name may contain spaces; without a closing quote it takes the rest
                    // of the tag.
                    var end = value.IndexOf('"', 1);
                    sprite = end > 0 ? value[1..end] : value[1..];
                }
                else
                {
                    var end = value.IndexOf(' ', StringComparison.Ordinal);
                    sprite = end > 0 ? value[..end] : value;
                }
            }

            // An empty name fails, so the tag is shown as text.
            return !string.IsNullOrEmpty(sprite);
        }

        return false;
    }

    /// <summary>
    /// Depth is counted so that an inner closing tag leaves the outer one in force.
    /// </summary>
    private static bool Pop(ref int depth)
    {
        if (depth == 0)
        {
            return false;
        }

        depth--;
        return true;
    }

    /// <summary>
    /// Strips one matching pair of quotes. The length check keeps a lone quote character from
    /// producing an invalid slice.
    /// </summary>
    private static string Unquote(string v)
    {
        v = v.Trim();
        return v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;
    }
}
