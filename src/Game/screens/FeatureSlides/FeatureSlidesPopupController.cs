using Orvane.UI;

namespace ProjectUI;

/// <summary>
/// What the feature slides popups' controllers share: the popup opens on the kept slide, next steps through the
/// slides and leaves after the last one, and a swipe moves the kept slide.
/// </summary>
public abstract class FeatureSlidesPopupController<TView> : CustomAbstractWindowController<TView>
    where TView : FeatureSlidesPopupView
{
    private int _slidesCount;
    private int _slideIdx;

    public TView? View => _view;

    /// <summary>The slide shown; the orientation service reopens the popup on it.</summary>
    public int SlideIdx => _slideIdx;

    public override void InitView() => _view ??= WindowsManager.GetWindow<TView>();

    public override void Show(bool playAnimation, Action? onComplete)
    {
        ShowSlideImmediately(_slideIdx);
        base.Show(playAnimation, onComplete);
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Subscribe(OnNext, OnSwipe);
        _slidesCount = _view?.SlidesCount ?? 0;
    }

    public override void Back() => WindowsManager.Back();

    public void ShowSlideImmediately(int slideIdx)
    {
        _slideIdx = slideIdx;
        _view?.UpdateSlideParams(slideIdx);
        _view?.MoveToSlide(slideIdx, true);
    }

    public void OnNext()
    {
        _slideIdx++;
        if (_slideIdx >= _slidesCount)
        {
            Back();
            return;
        }

        _view?.UpdateSlideParams(_slideIdx);
        _view?.MoveToSlide(_slideIdx, false);
    }

    public void OnSwipe(int slideIdx)
    {
        _slideIdx = slideIdx;
        _view?.UpdateSlideParams(slideIdx);
    }
}
