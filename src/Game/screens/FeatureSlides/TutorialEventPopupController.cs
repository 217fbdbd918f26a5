using Extensions.EventDispatcher;
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI.TutorialEvent;

/// <summary>
/// The seasonal event's welcome slides: next steps through them; leaving returns to the event screen, or, when the
/// event ended meanwhile, to the start screen behind a fade.
/// </summary>
public sealed class TutorialEventPopupController : FeatureSlidesPopupController<TutorialEventPopupView>
{
    private bool _eventEnded;

    public override void Show(bool playAnimation, Action? onComplete)
    {
        _view?.ChooseSlides();
        base.Show(playAnimation, onComplete);
    }

    public override void Subscribe()
    {
        EventDispatcher.Instance.Subscribe(EventKey.EventEnded, OnEventEnded);
        _eventEnded = false;
        base.Subscribe();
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

    private void OnEventEnded(EventContext context) => _eventEnded = true;
}
