using System.Text;
using Engine.UI;

namespace Orvane.Localization;

/// <summary>
/// Breaks a shaped right-to-left text into lines for a left-to-right label: the shaped text runs in display
/// order, so its first words are at the end; lines are filled from the end so the first line holds them.
/// </summary>
public static class ArabicLineBreaker
{
    public static string Break(TextLabel label, string shaped)
    {
        ArgumentNullException.ThrowIfNull(label);
        var width = label.Rect.Width;
        if (string.IsNullOrEmpty(shaped) || width <= 0)
        {
            return shaped ?? string.Empty;
        }

        var size = label.FontSize;
        var result = new StringBuilder();
        foreach (var paragraph in shaped.Split('\n'))
        {
            if (result.Length > 0)
            {
                result.Append('\n');
            }

            var words = paragraph.Split(' ');
            var lines = new List<string>();
            var line = new List<string>();
            var lineWidth = 0f;
            var space = label.GetCharacterAdvance(' ', size);
            for (var i = words.Length - 1; i >= 0; i--)
            {
                var w = Measure(label, words[i], size);
                var added = line.Count == 0 ? w : lineWidth + space + w;
                if (line.Count > 0 && added > width)
                {
                    lines.Add(string.Join(' ', line));
                    line.Clear();
                    added = w;
                }

                line.Insert(0, words[i]);
                lineWidth = added;
            }

            if (line.Count > 0)
            {
                lines.Add(string.Join(' ', line));
            }

            result.AppendJoin('\n', lines);
        }

        return result.ToString();
    }

    // rich-text tags are not drawn, so they take no width
    private static readonly System.Text.RegularExpressions.Regex _Tags = new("<[^<>]+>", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    private static float Measure(TextLabel label, string word, float size)
    {
        var total = 0f;
        foreach (var rune in _Tags.Replace(word, string.Empty).EnumerateRunes())
        {
            total += label.GetCharacterAdvance(rune.Value, size);
        }

        return total;
    }
}
