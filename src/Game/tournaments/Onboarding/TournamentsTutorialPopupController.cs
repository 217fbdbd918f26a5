/*
 * Runs the onboarding slides by keeping the current index in step with the view. Subscribe hooks
 * the button and the swipe and reads the slide count, which OnNext needs to tell the last slide
 * from the others. The button path moves the scroller itself, while the swipe path takes over the
 * index reported to it. Closing by Back or after the last slide hands OnComplete to the windows
 * manager.
 */
using Orvane.BackendModule;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The tournament onboarding slides: one button steps through them, a swipe turns them, the last one closes.</summary>
public sealed class TournamentsTutorialPopupController : CustomAbstractWindowController<TournamentsTutorialPopupView>,
    IOpen<TournamentsTutorialPopupController.OpenParams>
{
    private OpenParams? _openParams;
    private int _slidesCount;
    private int _slideIdx;

    public int SlideIdx => _slideIdx;

    public bool Open(OpenParams values)
    {
        _openParams = values;
        return true;
    }

    public override void InitView()
    {
        _view = WindowsManager.GetWindow<TournamentsTutorialPopupView>();
        TournamentsAnalyticsController.LogOnBoardingEvent(4);
    }

    public override void Show(bool playAnimation, Action? onComplete)
    {
        _view?.ShowSlideImmediately(_slideIdx);
        base.Show(playAnimation, onComplete);
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Subscribe(OnNext, OnSwipe);
        _slidesCount = _view?.SlidesCount ?? 0;
    }

    public override void Back() => WindowsManager.BackOrCloseLast(_openParams?.OnComplete);

    public void OnNext()
    {
        // With two slides, the first press makes the index 1 and turns the page; the second makes
        // it 2, which reaches the count and closes the window.
        _slideIdx++;
        if (_slideIdx >= _slidesCount)
        {
            WindowsManager.BackOrCloseLast(_openParams?.OnComplete);
            return;
        }

        _view?.SetSlide(_slideIdx);
        _view?.MoveToSlide(_slideIdx, false);
        if (_slideIdx == 1)
        {
            TournamentsAnalyticsController.LogOnBoardingEvent(5);
        }
    }

    public void OnSwipe(int index)
    {
        // No MoveToSlide here, unlike OnNext: the index comes from the swipe.
        _slideIdx = index;
        _view?.SetSlide(index);
        if (index == 1)
        {
            TournamentsAnalyticsController.LogOnBoardingEvent(5);
        }
    }

    public sealed class OpenParams
    {
        public Action? OnComplete { get; set; }
    }
}
