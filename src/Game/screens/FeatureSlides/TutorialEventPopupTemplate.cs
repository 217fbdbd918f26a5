/*
 * Lists the slides for the two kinds of event and builds both sets into one popup. The view
 * receives a scroller for each and activates the one that matches the running event.
 */
using Orvane.UI;

namespace ProjectUI.TutorialEvent;

/// <summary>The welcome slides of both event kinds; the view shows the set of the running one.</summary>
public static class TutorialEventPopupTemplate
{
    public static readonly (string Picture, string TextKey)[] RotationSlides =
    [
        ("slide_event_rotate", "ev.welcome.rotate.slide1"),
        ("slide_event_medals", "ev.welcome.slide.medals"),
        ("slide_event_timer", "ev.welcome.slide.timer"),
    ];

    /// <summary>
    /// Must stay as long as RotationSlides: the shared builder takes the slide count from the first
    /// set only.
    /// </summary>
    public static readonly (string Picture, string TextKey)[] NewBlocksSlides =
    [
        ("slide_event_blocks", "ev.welcome.blocks.slide1"),
        ("slide_event_medals", "ev.welcome.slide.medals"),
        ("slide_event_timer", "ev.welcome.slide.timer"),
    ];

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static TutorialEventPopupView Build(Engine.Node parent)
    {
        var (view, sets) = FeatureSlidesTemplate.Build<TutorialEventPopupView>(parent, "TutorialEventPopup", "ev.welcome.title",
            [RotationSlides, NewBlocksSlides], TutorialEventPopupView._NextTextKey);
        // Indices follow the order of the array passed above; swapping the sets there would show
        // the wrong slides.
        view._slidesScrollDragHelperRotation = sets[0];
        view._slidesScrollDragHelperNewBlocks = sets[1];
        return view;
    }
}
