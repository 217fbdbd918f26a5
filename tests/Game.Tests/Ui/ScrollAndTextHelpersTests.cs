/*
 * Checks the helpers for scrolling and text: snapping between slides, centring an element in a
 * scroll view, the pulsing score text and word wrapping. The slide tests share the Slides builder,
 * move the content by hand, and step frames until the helper's motion ends. Expected positions are
 * worked out from the sizes set in each test. The score test also replaces the static localization
 * service, because Arabic changes the sign of the scale.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane.Localization;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Services;

namespace Game.Tests.Ui;

[Collection("ui-host")]
public sealed class ScrollAndTextHelpersTests : IDisposable
{
    private readonly UiHost _ui = new();

    public ScrollAndTextHelpersTests() => WindowsManager.ResetForTests();

    public void Dispose()
    {
        WindowsManager.ResetForTests();
        _ui.Dispose();
    }

    /// <summary>Three slides of 600 with spacing 40 in a viewport of 720, no padding.</summary>
    private static SlidesScrollDragHelper Slides(int count = 3, float padding = 0)
    {
        var viewport = new Node("Viewport");
        viewport.Rect.SizeDelta = new Vector2(720, 400);
        var content = new Node("Content", viewport);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 40;
        row.Padding = new RectOffset(padding, padding, 0, 0);
        for (var i = 0; i < count; i++)
        {
            new Node("Slide" + i, content).Rect.SizeDelta = new Vector2(600, 400);
        }

        // An inactive child as a pool would leave behind. It must not count as a slide or widen
        // the offsets.
        var hidden = new Node("Pooled", content);
        hidden.Rect.SizeDelta = new Vector2(600, 400);
        hidden.SetActive(false);
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        // Without limits or inertia the scroll view adds no motion of its own, so the positions
        // come from the test and the helper.
        scroll.MovementType = MovementType.Unrestricted;
        scroll.Inertia = false;
        var helper = viewport.AddComponent<SlidesScrollDragHelper>();
        (helper.ScrollRect, helper.ViewPortRt, helper.HorizontalLayoutGroup) = (scroll, viewport.Rect, row);
        // Init comes last because it measures the slides and layout assigned above.
        helper.Init();
        return helper;
    }

    [Fact]
    public void Slide_offsets_follow_the_step_and_the_area_width_is_the_average_share()
    {
        var helper = Slides();

        Assert.Equal(3, helper.SlidesCount);
        // One step is a slide plus the spacing, 600 + 40 = 640, and moving to later slides pushes
        // the content left.
        Assert.Equal([0f, -640f, -1280f], Enumerable.Range(0, 3).Select(helper.GetXOffsetBySlideIdx));
        Assert.Equal(-1280f, helper.SlidesEndExtremeX);
        // The total width divided by the slides: (3 * 600 + 2 * 40) / 3 = 626.667. With a padding
        // of 30 on both sides it is 1940 / 3 = 646.667.
        Assert.Equal(626.667f, helper.SlideAreaWidth, 3);
        Assert.Equal(new Vector2(0, 1), helper.ScrollRect!.Content!.Pivot);
        Assert.Equal(646.667f, Slides(padding: 30).SlideAreaWidth, 3);
    }

    /// <summary>
    /// The position is given in slide areas and rounded to a slide. Exactly half goes to the even
    /// number, so 0.5 gives 0 and 1.5 gives 2, while 1.4 gives 1. Positions beyond either end, 0.8
    /// and -9, are held to the first and last slide.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, 2)]
    [InlineData(-1.4f, 1)]
    [InlineData(0.8f, 0)]
    [InlineData(-9f, 2)]
    public void A_release_snaps_to_the_nearest_slide_halves_to_the_even_one(float areas, int slide)
    {
        var helper = Slides();
        var reported = new List<int>();
        helper.OnSwipeEvet += reported.Add;
        var content = helper.ScrollRect!.Content!;

        helper.OnBeginDrag(null!);
        content.AnchoredPosition = new Vector2(areas * helper.SlideAreaWidth, 0);
        // A movement of 0 means no flick, so distance alone picks the slide.
        helper.EndDrag(0);
        _ui.Step(40);

        // One report per release, even when the slide is the one the drag started from.
        Assert.Equal([slide], reported);
        Assert.Equal(helper.GetXOffsetBySlideIdx(slide), content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Moving_to_a_slide_reports_nothing_and_a_move_can_be_stopped_or_completed()
    {
        var helper = Slides();
        var reported = new List<int>();
        helper.OnSwipeEvet += reported.Add;
        var content = helper.ScrollRect!.Content!;

        // True jumps to the slide at once, while false animates over the following frames.
        helper.MoveToSlide(2, true);
        Assert.Equal(-1280f, content.AnchoredPosition.X);

        helper.MoveToSlide(0, false);
        _ui.Step(10);
        // False leaves the content where it is. The range below excludes both ends, which proves
        // the move was stopped halfway.
        helper.StopMoveToSlide(false);
        float stoppedAt = content.AnchoredPosition.X;
        Assert.InRange(stoppedAt, -1279f, -1f);
        _ui.Step(40);
        // Still in place after 40 more steps, so no part of the old move is running.
        Assert.Equal(stoppedAt, content.AnchoredPosition.X);

        helper.MoveToSlide(1, false);
        _ui.Step(2);
        // True finishes the move by jumping to its target.
        helper.StopMoveToSlide(true);
        Assert.Equal(-640f, content.AnchoredPosition.X);
        // Only a released drag reports a slide, so moves made by code cannot set off the swipe
        // handler.
        Assert.Empty(reported);
    }

    [Fact]
    public void Scrolling_to_an_element_already_centred_leaves_the_position()
    {
        var viewNode = new Node("Scroll");
        viewNode.Rect.SizeDelta = new Vector2(500, 1000);
        var content = new Node("Content", viewNode);
        content.Rect.AnchorMin = new Vector2(0, 1);
        content.Rect.AnchorMax = new Vector2(1, 1);
        content.Rect.Pivot = new Vector2(0.5f, 1);
        content.Rect.SizeDelta = new Vector2(0, 3000);
        var item = new Node("Item", content);
        item.Rect.AnchorMin = item.Rect.AnchorMax = new Vector2(0.5f, 1);
        item.Rect.SizeDelta = new Vector2(100, 100);
        // The item's centre lies 1500 below the top of a content 3000 high. At the normalized
        // position 0.5 the view of 1000 shows 1000 to 2000, whose middle is also 1500.
        item.Rect.AnchoredPosition = new Vector2(0, -1500);
        var scroll = viewNode.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        scroll.Horizontal = false;
        scroll.VerticalNormalizedPosition = 0.5f;
        float before = scroll.VerticalNormalizedPosition;

        ScrollToCenter.ScrollToCeneter(scroll, item.Rect);
        Assert.Equal(before, scroll.VerticalNormalizedPosition, 4);

        // an element 500 units lower moves the view down by a quarter of the 2000 units it can scroll
        item.Rect.AnchoredPosition = new Vector2(0, -2000);
        ScrollToCenter.ScrollToCeneter(scroll, item.Rect);
        Assert.Equal(before - 0.25f, scroll.VerticalNormalizedPosition, 3);
        // A missing source gives empty bounds and no exception.
        Assert.Equal(0f, ScrollToCenter.TransformBoundsTo(null, viewNode.Rect).Width);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(40, false)]
    [InlineData(40, true)]
    public void The_best_score_text_pulses_to_fit_nine_tenths_of_the_screen(int digits, bool arabic)
    {
        var settings = new LocalizationFilesSettings { LocalizationFilesList = [new LanguageFile("en", "Localization/en.json"), new LanguageFile("ar", "Localization/ar.json")] };
        var localization = new LocalizationController(new LocalizationFileDataProvider(settings, new FolderTextFileSource(ContentPaths.Resources)), "en");
        if (arabic)
        {
            localization.SetLanguage("ar");
        }

        UiServices.Localization = localization;
        var node = new Node("Best");
        // Kept inactive until the text and start scale are set, so the components wake with their
        // final values.
        node.SetActive(false);
        var label = node.AddComponent<TextLabel>();
        label.FontSize = 100;
        label.Wrap = false;
        label.Text = new string('8', digits);
        var helper = node.AddComponent<TextSizeAnimHelper>();
        helper.StartScale = Vector2.One;
        node.SetActive(true);
        _ui.Step();
        // Measured after a frame and used for the expected scale, so the test does not depend on
        // the font's exact widths.
        float width = label.TextBounds.Width;
        Assert.True(width > 0);

        helper.StartAnimation();
        // The text may fill 972 of the 1080 units. A width of 1944 would give a scale of 0.5, and
        // text that already fits keeps 1 because it is never enlarged.
        float expected = Math.Min(1080f * 0.9f / width, 1f);
        Assert.Equal(digits > 20, expected < 1f);
        // In Arabic only x is negative, which undoes the flip of the mirrored view while the size
        // stays the same.
        Assert.Equal(arabic ? -expected : expected, helper.TargetScale.X, 3);
        Assert.Equal(expected, helper.TargetScale.Y, 3);
        _ui.Step(55);
        // waiting out the start delay, at rest as the view shows it (turned back in the mirrored Arabic view) from the first show
        Assert.Equal(arabic ? new Vector2(-1, 1) : Vector2.One, node.Rect.LocalScale);
        // 130 steps after the start the delay is over and the text has reached its target scale.
        _ui.Step(75);
        Assert.Equal(helper.TargetScale.X, node.Rect.LocalScale.X, 2);
        _ui.Step(20);

        // back at rest as the view shows it: turned back again in the mirrored Arabic view
        Assert.Equal(arabic ? new Vector2(-1, 1) : Vector2.One, node.Rect.LocalScale);
    }

    /// <summary>
    /// A line must stay shorter than the length: "one two" has 7 characters and fits 8. "abcdefgh"
    /// has exactly 8, so the break comes before it even at the start, leaving an empty first line,
    /// and the word itself is not cut. Runs of spaces and tabs become one space, and empty text
    /// gives no lines.
    /// </summary>
    [Theory]
    [InlineData("one two three", 8, new[] { "one two", "three" })]
    [InlineData("one  two\tthree", 8, new[] { "one two", "three" })]
    [InlineData("abcdefgh ij", 8, new[] { "", "abcdefgh", "ij" })]
    [InlineData("", 8, new string[0])]
    public void Word_wrap_breaks_before_a_word_that_reaches_the_length(string text, int length, string[] lines)
    {
        Assert.Equal(string.Join(Environment.NewLine, lines), WordWrap.Wrap(text, length));
    }
}
