using Orvane.UI;

namespace ProjectUI;

/// <summary>Shown once, when the player first reaches the daily challenges: next steps through the slides, the last one closes.</summary>
public sealed class TutorialDcFeaturesPopupController : CustomAbstractWindowController<TutorialDcFeaturesPopupView>
{
    private int _slidesCount;
    private int _slideIdx;

    public TutorialDcFeaturesPopupView? View => _view;

    /// <summary>The slide shown; the orientation service reopens the popup on it.</summary>
    public int SlideIdx => _slideIdx;

    public override void InitView() => _view ??= WindowsManager.GetWindow<TutorialDcFeaturesPopupView>();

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
            WindowsManager.Back();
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
