using Extensions.EventDispatcher;
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI.TutorialEvent;

/// <summary>
/// The seasonal event's welcome slides: next steps through them; leaving returns to the event screen, or, when the
/// event ended meanwhile, to the start screen behind a fade.
/// </summary>
public sealed class TutorialEventPopupController : CustomAbstractWindowController<TutorialEventPopupView>
{
    private int _slidesCount;
    private int _slideIdx;
    private bool _eventEnded;

    public TutorialEventPopupView? View => _view;

    public int SlideIdx => _slideIdx;

    public override void InitView() => _view ??= WindowsManager.GetWindow<TutorialEventPopupView>();

    public override void Show(bool playAnimation, Action? onComplete)
    {
        _view?.ChooseSlides();
        ShowSlideImmediately(_slideIdx);
        base.Show(playAnimation, onComplete);
    }

    public override void Subscribe()
    {
        EventDispatcher.Instance.Subscribe(EventKey.EventEnded, OnEventEnded);
        _eventEnded = false;
        base.Subscribe();
        _view?.Subscribe(OnNext, OnSwipe);
        _slidesCount = _view?.SlidesCount ?? 0;
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        EventDispatcher.Instance.Unsubscribe(EventKey.EventEnded, OnEventEnded);
    }

    public override void Back()
    {
        if (!_eventEnded)
        {
            WindowsManager.Back();
            return;
        }

        SceneLoadHelper.DoFade(0, 1, () => WindowsManager.Open<StartScreenWindowController>(false, () => SceneLoadHelper.DoFade(1, 0)));
    }

    public void ShowSlideImmediately(int slideIdx)
    {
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

    private void OnEventEnded(EventContext context) => _eventEnded = true;
}
