/*
 * Holds the slides' dots, button and current index for the tutorial controller. Init clones one
 * dot per slide into the marks row; after that SetSlide moves the light and MoveToSlide, from the
 * base class, moves the page. The two are separate so that a swipe can update the dots without a
 * second move.
 */
using Engine;
using Orvane.UI;
using ProjectUI.Popups;

namespace ProjectUI;

/// <summary>The onboarding slides' content: the paged slides, their dots and the next button.</summary>
public sealed class TournamentsTutorialPopupView : PagedSlidesPopupView
{
    private int _slideIdx;

    public SimpleButton? _button { get; set; }

    /// <summary>
    /// Read by Init for the number of dots and by the controller to know when to close, so set it
    /// before either runs.
    /// </summary>
    public int _slidesCount { get; set; } = 2;

    public int SlidesCount => _slidesCount;

    public int CurrentSlide => _slideIdx;

    public override void Init()
    {
        // The empty-list test keeps a repeated Init from adding a second set of dots.
        if (_template is not null && _marksParent is not null && MarkViews.Count == 0)
        {
            for (var i = 0; i < _slidesCount; i++)
            {
                var dot = Node.Instantiate(_template.Node, _marksParent);
                dot.Name = "Mark" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                dot.SetActive(true);
                var mark = dot.GetComponent<SlideItemMarkerView>()!;
                // Lights the dot of the current index, 0 unless SetSlide ran earlier.
                mark.SetParams(_marksThemeSettings, i == _slideIdx);
                mark.OnChangeTheme();
                MarkViews.Add(mark);
            }
        }

        base.Init();
    }

    public void ShowSlideImmediately(int index)
    {
        SetSlide(index);
        MoveToSlide(index, true);
    }

    public void SetSlide(int index)
    {
        _slideIdx = index;
        LightMark(index);
    }

    public void UpdateSlideParams() => _slidesScrollDragHelper?.Init();

    public void Subscribe(Action onNext, Action<int> onSwipe)
    {
        _button?.Subscribe(onNext);
        SubscribeSwipe(onSwipe);
    }

    public override void Unsubscribe()
    {
        _button?.UnsubscribeAll();
        base.Unsubscribe();
    }
}
