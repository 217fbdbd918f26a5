using Engine;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI.Popups;

/// <summary>
/// What the feature and onboarding slides popups' views share: the paged slides, one page dot per slide coloured by
/// the theme, and the swipes passed on while subscribed.
/// </summary>
public abstract class PagedSlidesPopupView : CustomAbstractWindowView, IOnChnageTheme
{
    private Action? _onUnsubscribeSwipe;

    public SlideItemMarkerView? _template { get; set; }

    public Node? _marksParent { get; set; }

    public List<CustomThemeImageSettings?> _marksThemeSettings { get; set; } = [];

    public SlidesScrollDragHelper? _slidesScrollDragHelper { get; set; }

    public IReadOnlyList<SlideItemMarkerView> Marks => MarkViews;

    /// <summary>The page dots, one per slide, once made.</summary>
    protected List<SlideItemMarkerView> MarkViews { get; } = [];

    /// <summary>Also measures the pages: the view is enabled before its template hands it the scroller.</summary>
    public override void Init()
    {
        base.Init();
        _slidesScrollDragHelper?.Init();
    }

    public void MoveToSlide(int slideIdx, bool immediately)
    {
        if (_slidesScrollDragHelper is { IsInitialized: false } helper)
        {
            helper.Init();
        }

        _slidesScrollDragHelper?.MoveToSlide(slideIdx, immediately);
    }

    public override void Unsubscribe() => UnsubscribeSwipe();

    public void OnChangeTheme()
    {
        foreach (var mark in MarkViews)
        {
            mark.OnChangeTheme();
        }
    }

    /// <summary>Lights the dot of <paramref name="slideIdx"/> only.</summary>
    protected void LightMark(int slideIdx)
    {
        for (var i = 0; i < MarkViews.Count; i++)
        {
            MarkViews[i].SetActive(i == slideIdx);
        }
    }

    /// <summary>Passes the slides' swipes to <paramref name="onSwipe"/>, in place of an earlier listener.</summary>
    protected void SubscribeSwipe(Action<int> onSwipe)
    {
        UnsubscribeSwipe();
        if (_slidesScrollDragHelper is { } helper)
        {
            helper.OnSwipeEvet += onSwipe;
            _onUnsubscribeSwipe = () => helper.OnSwipeEvet -= onSwipe;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _slidesScrollDragHelper?.Init();
    }

    private void UnsubscribeSwipe()
    {
        _onUnsubscribeSwipe?.Invoke();
        _onUnsubscribeSwipe = null;
    }
}
