/*
 * Checks that ArabicShaper.Shape, which reverses text for display, does not tear apart what must
 * stay whole: surrogate pairs, joined emoji and rich text tags. One table drives one test, which
 * compares the result and then scans it for broken UTF-16.
 */
using System.Text;
using Orvane.Localization;

namespace Game.Tests.Ui;

public class ArabicShaperTextTests
{
    private const string Marhaba = "مرحبا";
    /// <summary>
    /// The same word in display order, so the first code here is the shape of its last letter.
    /// </summary>
    private const string MarhabaShaped = "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3";

    /// <summary>
    /// Tags travel with the text they wrap, and the opening one still comes first. They do not
    /// interrupt joining either: the letter inside the bold tag takes its final form because of the
    /// letter before the tag. A bracket that belongs to no tag is mirrored like other brackets.
    /// </summary>
    public static TheoryData<string, string, string> Texts => new()
    {
        { "emoji", Marhaba + " \U0001F600", "\U0001F600 " + MarhabaShaped },
        { "emoji with a skin tone", Marhaba + " \U0001F44D\U0001F3FD", "\U0001F44D\U0001F3FD " + MarhabaShaped },
        { "joined emoji", Marhaba + " \U0001F468\u200D\U0001F469\u200D\U0001F467", "\U0001F468\u200D\U0001F469\u200D\U0001F467 " + MarhabaShaped },
        { "flag", Marhaba + " \U0001F1F8\U0001F1E6", "\U0001F1F8\U0001F1E6 " + MarhabaShaped },
        { "math digits keep their order", Marhaba + " \U0001D7D9\U0001D7DA", "\U0001D7D9\U0001D7DA " + MarhabaShaped },
        { "bold word", "<b>" + Marhaba + "</b> Alex", "Alex <b>" + MarhabaShaped + "</b>" },
        { "coloured number", "لديك <color=#FF0000>120</color> نقطة", "\uFE94\uFEC4\uFED8\uFEE7 <color=#FF0000>120</color> \uFEDA\uFEF3\uFEAA\uFEDF" },
        { "sprite before a word", "<sprite name=star> " + Marhaba, MarhabaShaped + " <sprite name=star>" },
        { "letters join across tags", "م<b>ر</b>", "<b>\uFEAE</b>\uFEE3" },
        { "tags inside a Latin phrase", Marhaba + " Hello <i>World</i>", "Hello <i>World</i> " + MarhabaShaped },
        { "a lone angle bracket is still mirrored", "أ < ب", "\uFE8F > \uFE83" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Pairs_and_tags_stay_whole_and_in_place(string name, string input, string expected)
    {
        var shaped = ArabicShaper.Shape(input);
        Assert.True(expected == shaped, $"{name}: {Escape(shaped)} instead of {Escape(expected)}");
        Assert.True(IsValidUtf16(shaped), name + ": invalid UTF-16");
    }

    /// <summary>
    /// A high surrogate followed by a low one is skipped as a pair, and any other surrogate fails.
    /// A pair turned round by the reversal fails at its low half, and empty text passes.
    /// </summary>
    private static bool IsValidUtf16(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Works by UTF-16 unit, so an emoji prints as two codes and a swapped pair can be seen in the
    /// message.
    /// </summary>
    private static string Escape(string text)
    {
        var sb = new StringBuilder();
        foreach (var c in text)
        {
            sb.Append(c < 128 ? c.ToString() : $"\\u{(int)c:X4}");
        }

        return sb.ToString();
    }
}
