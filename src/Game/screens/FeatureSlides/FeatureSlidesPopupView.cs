using System.Globalization;
using Engine;
using Orvane.Localization;
using Orvane.Pool;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Popups;

namespace ProjectUI;

/// <summary>
/// What the feature slides popups share: paged slides, one page dot per slide coloured by the theme, and one
/// button that reads "next" before the last slide and "done" on it.
/// </summary>
public abstract class FeatureSlidesPopupView : CustomAbstractWindowView, IOnChnageTheme
{
    private readonly List<SlideItemMarkerView> _marks = [];

    public CustomSimpleButton? _button { get; set; }

    public LocalizedTextField? _buttonText { get; set; }

    public SlideItemMarkerView? _template { get; set; }

    public Node? _marksParent { get; set; }

    public List<CustomThemeImageSettings?> _marksThemeSettings { get; set; } = [];

    public int _slidesCount { get; set; } = 3;

    public int _slideIdx { get; protected set; }

    public PoolManager<SlideItemMarkerView>? _pool { get; private set; }

    public SlidesScrollDragHelper? _slidesScrollDragHelper { get; set; }

    /// <summary>The popup's title.</summary>
    public LocalizedTextField? Header { get; set; }

    protected Action? _onUnsubscribe { get; set; }

    /// <summary>The label key before the last slide.</summary>
    protected abstract string NextTextKey { get; }

    /// <summary>The label key on the last slide.</summary>
    protected abstract string DoneTextKey { get; }

    public int SlidesCount => _slidesCount;

    public IReadOnlyList<SlideItemMarkerView> Marks => _marks;

    /// <summary>The key the button label shows now.</summary>
    public string ButtonKey { get; private set; } = string.Empty;

    public string ButtonLabel => _buttonText?.TextField?.Text ?? string.Empty;

    public override void Init()
    {
        _button?.Init();
        if (_template is not null && _marksParent is not null && _pool is null)
        {
            _pool = new PoolManager<SlideItemMarkerView>(_template);
            for (var i = 0; i < _slidesCount; i++)
            {
                var mark = _pool.Dequeue();
                mark.Node.Name = "Mark" + i.ToString(CultureInfo.InvariantCulture);
                mark.Node.SetParent(_marksParent);
                mark.Node.SetAsLastSibling();
                mark.SetParams(_marksThemeSettings, i == _slideIdx);
                _marks.Add(mark);
            }
        }

        base.Init();
    }

    /// <summary>The button label, the lit dot and the kept index follow the slide.</summary>
    public virtual void UpdateSlideParams(int slideIdx)
    {
        ButtonKey = slideIdx < _slidesCount - 1 ? NextTextKey : DoneTextKey;
        _buttonText?.UpdateValueWithKey(ButtonKey);
        for (var i = 0; i < _marks.Count; i++)
        {
            _marks[i].SetActive(i == slideIdx);
        }

        _slideIdx = slideIdx;
    }

    public void MoveToSlide(int slideIdx, bool immediately) => _slidesScrollDragHelper?.MoveToSlide(slideIdx, immediately);

    public void Subscribe(Action onNext, Action<int> onSwipe)
    {
        ArgumentNullException.ThrowIfNull(onNext);
        ArgumentNullException.ThrowIfNull(onSwipe);
        _button?.Subscribe(onNext);
        _onUnsubscribe?.Invoke();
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
