using Engine;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Popups;

namespace ProjectUI;

/// <summary>The onboarding slides' content: the paged slides, their dots and the next button.</summary>
public sealed class TournamentsTutorialPopupView : CustomAbstractWindowView, IOnChnageTheme
{
    private readonly List<SlideItemMarkerView> _marks = [];
    private int _slideIdx;
    private Action? _onUnsubscribe;

    public SimpleButton? _button { get; set; }

    public SlideItemMarkerView? _template { get; set; }

    public Node? _marksParent { get; set; }

    public List<CustomThemeImageSettings?> _marksThemeSettings { get; set; } = [];

    public int _slidesCount { get; set; } = 2;

    public SlidesScrollDragHelper? _slidesScrollDragHelper { get; set; }

    public int SlidesCount => _slidesCount;

    public int CurrentSlide => _slideIdx;

    public IReadOnlyList<SlideItemMarkerView> Marks => _marks;

    public override void Init()
    {
        if (_template is not null && _marksParent is not null && _marks.Count == 0)
        {
            for (var i = 0; i < _slidesCount; i++)
            {
                var dot = Node.Instantiate(_template.Node, _marksParent);
                dot.Name = "Mark" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                dot.SetActive(true);
                var mark = dot.GetComponent<SlideItemMarkerView>()!;
                mark.SetParams(_marksThemeSettings, i == _slideIdx);
                mark.OnChangeTheme();
                _marks.Add(mark);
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
        for (var i = 0; i < _marks.Count; i++)
        {
            _marks[i].SetActive(i == index);
        }
    }

    public void MoveToSlide(int index, bool immediately) => _slidesScrollDragHelper?.MoveToSlide(index, immediately);

    public void UpdateSlideParams() => _slidesScrollDragHelper?.Init();

    public void Subscribe(Action onNext, Action<int> onSwipe)
    {
        _button?.Subscribe(onNext);
        if (_slidesScrollDragHelper is { } helper)
        {
            helper.OnSwipeEvet += onSwipe;
            _onUnsubscribe = () => helper.OnSwipeEvet -= onSwipe;
        }
    }

    public override void Unsubscribe()
    {
        _button?.UnsubscribeAll();
        _onUnsubscribe?.Invoke();
        _onUnsubscribe = null;
    }

    public void OnChangeTheme()
    {
        foreach (var mark in _marks)
        {
            mark.OnChangeTheme();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _slidesScrollDragHelper?.Init();
    }
}
