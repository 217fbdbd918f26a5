/*
 * Checks the text trimming and rectangle helpers of Optimize with sizes simple enough to work out
 * by hand. Text is measured by FixedText, so no font affects the result, and the rectangle test
 * builds a small node tree.
 */
using System.Numerics;
using Engine;
using Orvane.Extensions;

namespace Game.Tests.Core;

[Collection(CoreStaticsCollection.Name)]
public sealed class LayoutHelpersTests : IDisposable
{
    private readonly CoreHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Every character 10 wide.</summary>
    private sealed class FixedText : ILegacyTextComponent
    {
        public string Text { get; set; } = string.Empty;

        /// <summary>
        /// A fixed width per character makes the limit a character count: 50 fits five characters.
        /// </summary>
        public float MeasureAdvances(string text) => text.Length * 10f;
    }

    /// <summary>
    /// The ellipsis is not counted against the limit: "abcdef" measures 60, is cut to the five
    /// characters that fit in 50, and only then gets its "…", ending up 60 wide.
    /// </summary>
    [Theory]
    [InlineData("abcde", 50, "abcde")]
    [InlineData("abcdef", 50, "abcde…")]
    [InlineData("", 50, "")]
    public void Trim_cuts_only_what_does_not_fit(string text, float maxWidth, string shown)
    {
        var label = new FixedText();
        Optimize.SetTextAndTrimWidthByBounds(label, text, maxWidth, "…");
        Assert.Equal(shown, label.Text);
    }

    /// <summary>
    /// "Alexandrina" measures 110, so ten characters stay; the dots, a space and the postfix are
    /// added beyond the limit of 100.
    /// </summary>
    [Theory]
    [InlineData("Anna", 100, "Anna (3)")]
    [InlineData("Alexandrina", 100, "Alexandrin... (3)")]
    public void Trim_with_postfix(string text, float maxWidth, string shown)
    {
        var label = new FixedText();
        Optimize.SetTextAndTrimWidthByBounds(label, text, maxWidth, "...", "(3)");
        Assert.Equal(shown, label.Text);
        // A null label is accepted: trimming does nothing and measuring gives 0.
        Optimize.SetTextAndTrimWidthByBounds(null, text, maxWidth, "...", "(3)");
        Assert.Equal(0f, Optimize.GetTextBounds(null, "x"));
    }

    [Theory]
    [InlineData(false, 0f, 0f, 1f, 1f)]
    [InlineData(true, 1f, 0f, 0f, 1f)]
    public void Relative_corners_of_a_full_cover(bool arabic, float x1, float y1, float x2, float y2)
    {
        var canvas = new Node("canvas");
        canvas.Rect.SizeDelta = new Vector2(200, 400);
        var child = new Node("child", canvas);
        child.Rect.AnchorMin = Vector2.Zero;
        child.Rect.AnchorMax = Vector2.One;
        // With anchors at 0 and 1, a zero SizeDelta makes the child exactly as large as the
        // canvas. The corners are then 0 and 1 as shares of its size, and the arabic flag swaps
        // only their x values.
        child.Rect.SizeDelta = Vector2.Zero;
        var (first, second) = Optimize.GetRelativeRectCorners(canvas.Rect, child.Rect, arabic);
        Assert.Equal(new Vector2(x1, y1), first);
        Assert.Equal(new Vector2(x2, y2), second);
    }
}
