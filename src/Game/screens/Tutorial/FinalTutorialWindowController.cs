/*
 * Controls the window shown after the last tutorial board. Init fetches the game mode controller,
 * Show starts the celebration, and the two buttons lead to the tutorial or to the Init scene. Both
 * exits share one path: block further presses, finalize the view, send the event, then fade and
 * load.
 */
using GameCore;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>The tutorial-complete window: play the tutorial again, or leave it for the game.</summary>
public sealed class FinalTutorialWindowController : CustomAbstractWindowController<FinalTutorialWindowView>
{
    private IExtendedGameConditionController? _conditions;
    private bool _isFirstShow = true;
    /// <summary>
    /// Set by the first button press and not cleared again, so a second press during the fade
    /// cannot load another scene or send another event.
    /// </summary>
    private bool _isLeaving;

    public override void Init()
    {
        ProjectAnalyticsManager.SendEvent("tutorial_completeScreen_displayed");
        _conditions = ProjectContext.GetInstance<IExtendedGameConditionController>();
    }

    public override void InitView() => _view = WindowsManager.GetWindow<FinalTutorialWindowView>();

    public override void Show(bool playAnimation, Action? onComplete)
    {
        if (ProjectVeskUtils.HasInstance)
        {
            ProjectVeskUtils.Instance.HideStatusBar();
        }

        // The flag is true for the first show only; the view uses it to decide on sound and
        // particles, so showing the window again does not replay them.
        _view?.PlayWinAnimation(_isFirstShow);
        _isFirstShow = false;
        base.Show(playAnimation, onComplete);
    }

    public override void Hide(bool playAnimation, Action? onComplete)
    {
        if (ProjectVeskUtils.HasInstance)
        {
            ProjectVeskUtils.Instance.ShowStatusBar();
        }

        base.Hide(playAnimation, onComplete);
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.RestartButton?.Subscribe(OnRestartTutorial);
        _view?.ExitButton?.Subscribe(OnExitTutorial);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _view?.RestartButton?.UnsubscribeAll();
        _view?.ExitButton?.UnsubscribeAll();
    }

    /// <summary>No back operation.</summary>
    public override void Back()
    {
    }

    public void OnRestartTutorial()
    {
        if (_isLeaving)
        {
            return;
        }

        _isLeaving = true;
        DoFinalize();
        ProjectAnalyticsManager.SendEventParam("tutorial_completeScreen_action", "action", "restart");
        GameOverWindowController.FadeAndLoad(Scenes.Tutorial);
    }

    /// <summary>
    /// Restores the previous main game mode before Init is loaded, which restarting does not do.
    /// The step is skipped if the bound controller is not a ProjectGameConditionController.
    /// </summary>
    public void OnExitTutorial()
    {
        if (_isLeaving)
        {
            return;
        }

        _isLeaving = true;
        DoFinalize();
        ProjectAnalyticsManager.SendEventParam("tutorial_completeScreen_action", "action", "done");
        (_conditions as ProjectGameConditionController)?.ReturnToPreviousMainGameMode();
        GameOverWindowController.FadeAndLoad(Scenes.Init);
    }

    /// <summary>
    /// Stops the celebration and removes the button handlers before the scene change begins.
    /// </summary>
    private void DoFinalize()
    {
        _view?.DoFinalize();
        Unsubscribe();
    }
}
