using System.Globalization;
using Orvane.Localization;
using Orvane.Pool;
using Orvane.UI;
using ProjectUI.Popups;

namespace ProjectUI;

/// <summary>
/// What the feature slides popups share: paged slides, one page dot per slide coloured by the theme, and one
/// button that reads "next" before the last slide and "done" on it.
/// </summary>
public abstract class FeatureSlidesPopupView : PagedSlidesPopupView
{
    public CustomSimpleButton? _button { get; set; }

    public LocalizedTextField? _buttonText { get; set; }

    public int _slidesCount { get; set; } = 3;

    public int _slideIdx { get; protected set; }

    public PoolManager<SlideItemMarkerView>? _pool { get; private set; }

    /// <summary>The popup's title.</summary>
    public LocalizedTextField? Header { get; set; }

    /// <summary>The label key before the last slide.</summary>
    protected abstract string NextTextKey { get; }

    /// <summary>The label key on the last slide.</summary>
    protected abstract string DoneTextKey { get; }

    public int SlidesCount => _slidesCount;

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
                MarkViews.Add(mark);
            }
        }

        base.Init();
    }

    /// <summary>The button label, the lit dot and the kept index follow the slide.</summary>
    public virtual void UpdateSlideParams(int slideIdx)
    {
        ButtonKey = slideIdx < _slidesCount - 1 ? NextTextKey : DoneTextKey;
        _buttonText?.UpdateValueWithKey(ButtonKey);
        LightMark(slideIdx);
        _slideIdx = slideIdx;
    }

    public void Subscribe(Action onNext, Action<int> onSwipe)
    {
        ArgumentNullException.ThrowIfNull(onNext);
        ArgumentNullException.ThrowIfNull(onSwipe);
        _button?.Subscribe(onNext);
        SubscribeSwipe(onSwipe);
    }

    public override void Unsubscribe()
    {
        _button?.UnsubscribeAll();
        base.Unsubscribe();
    }
}
