/*
 * Checks how Arabic text is made ready for a display that draws left to right. FixArabic is tested
 * as a whole, from logical text to shaped and reversed text, and the helpers in Utils are tested
 * alone: the bracket repair that works on already shaped text, and the two functions that mirror
 * alignment numbers. The tests are tables of input and expected output and share no state.
 */
using Orvane.Localization;
using LocUtils = Orvane.Localization.Utils;

namespace Game.Tests.Ui;

public class ArabicRepairTests
{
    // Expected display strings are written from the joining rules: a letter takes its initial, medial,
    // final or isolated form by whether its neighbours join, and each line is reversed for display.
    public static TheoryData<string, string, string> Phrases => new()
    {
        { "plain word", "مرحبا", "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3" },
        { "lam-alef after a joining letter", "سلام", "\uFEE1\uFEFC\uFEB3" },
        { "isolated lam-alef", "لا", "\uFEFB" },
        { "tanween dropped", "حسناً", "\uFE8E\uFEE8\uFEB4\uFEA3" },
        { "placeholder at the end", "المستوى {0}", "{0} \uFEEF\uFEEE\uFE98\uFEB4\uFEE4\uFEDF\uFE8D" },
        { "two placeholders", "{0} من {1}", "{1} \uFEE6\uFEE3 {0}" },
        { "end punctuation", "أحسنت!", "!\uFE96\uFEE8\uFEB4\uFEA3\uFE83" },
        { "punctuation after a placeholder", "رائع {0}!", "!{0} \uFECA\uFE8B\uFE8D\uFEAD" },
        { "number kept in reading order", "لديك 120 نقطة", "\uFE94\uFEC4\uFED8\uFEE7 120 \uFEDA\uFEF3\uFEAA\uFEDF" },
        { "Arabic-Indic digits", "المستوى ١٢", "12 \uFEEF\uFEEE\uFE98\uFEB4\uFEE4\uFEDF\uFE8D" },
        { "round brackets mirrored", "(جديد)", "(\uFEAA\uFEF3\uFEAA\uFE9F)" },
        { "Latin word kept", "مرحبا Alex", "Alex \uFE8E\uFE92\uFEA3\uFEAE\uFEE3" },
        { "lines keep their order", "لا\nمرحبا", "\uFEFB\n\uFE8E\uFE92\uFEA3\uFEAE\uFEE3" },
        { "empty", "", "" },
    };

    /// <summary>
    /// The case name is the assertion's message, since mixed-direction strings are hard to read in
    /// a failure report.
    /// </summary>
    [Theory]
    [MemberData(nameof(Phrases))]
    public void FixArabic_shapes_and_repairs(string name, string input, string expected)
    {
        Assert.True(expected == LocalizationController.FixArabic(input), name);
    }

    /// <summary>
    /// The notice stands last in the input and first in the result, with its own characters
    /// unchanged, while the word before it is shaped and loses its tanween.
    /// </summary>
    [Fact]
    public void FixArabic_puts_the_makers_notice_first_and_unshaped()
    {
        var notice = LocalizationSettings.MakerNotice;
        var result = LocalizationController.FixArabic("حسناً " + notice);

        Assert.Equal(notice + " \uFE8E\uFEE8\uFEB4\uFEA3", result);
    }

    /// <summary>
    /// Reversed brackets are turned back, and a digit that slipped outside is put inside: "5{}"
    /// becomes "{5}". If the braces already hold a digit the two change places, so "7{0}" gives
    /// "0{7}". Punctuation after a placeholder moves in front of it, in reverse order, when the
    /// placeholder opens the text, but stays when a letter comes first.
    /// </summary>
    [Theory]
    [InlineData("}0{", "{0}")]
    [InlineData("\uFEE3 5{} \uFEE3", "\uFEE3 {5} \uFEE3")]
    [InlineData("\uFEE3 {}5 \uFEE3", "\uFEE3 {5} \uFEE3")]
    [InlineData("7{0}", "0{7}")]
    [InlineData("{0}7", "{7}0")]
    [InlineData("{0}?!\uFEE3\uFEE4", "!?{0}\uFEE3\uFEE4")]
    [InlineData("\uFEE3{0}?!", "\uFEE3{0}?!")]
    [InlineData("\uFEE3 \uFEE4", "\uFEE3 \uFEE4")]
    [InlineData("{{0}", "{0}{")]
    public void FixArabicBrackets_table(string shaped, string expected)
    {
        Assert.Equal(expected, LocUtils.FixArabicBrackets(shaped));
    }

    /// <summary>
    /// The low part 1 swaps with 4 and the high part is kept: 257 is 256 + 1 and becomes 256 + 4 =
    /// 260. A low part of 2 stays, and so does the plain 3.
    /// </summary>
    [Theory]
    [InlineData(257, 260)]
    [InlineData(260, 257)]
    [InlineData(513, 516)]
    [InlineData(1028, 1025)]
    [InlineData(2049, 2052)]
    [InlineData(4100, 4097)]
    [InlineData(8193, 8196)]
    [InlineData(514, 514)]
    [InlineData(258, 258)]
    [InlineData(3, 3)]
    public void Rich_text_alignment_mirrors_left_and_right(int alignment, int expected)
    {
        Assert.Equal(expected, LocUtils.InvertHorizontalTextAlignment(alignment));
    }

    /// <summary>
    /// Anchors 0 to 8 run in rows of three, and the outer two of a row swap: 3 becomes 5 and 8
    /// becomes 6. Numbers outside that range come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    [InlineData(4, 4)]
    [InlineData(8, 6)]
    [InlineData(9, 9)]
    [InlineData(-1, -1)]
    public void Plain_text_anchor_mirrors_left_and_right(int anchor, int expected)
    {
        Assert.Equal(expected, LocUtils.InvertHorizontalTextAnchor(anchor));
    }
}
