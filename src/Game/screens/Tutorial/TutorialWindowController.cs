/*
 * Connects the tutorial scene's manager with the overlay view for one step. Open stores the
 * parameters and reports the step as displayed, then Show has the manager activate the step's
 * nodes and hands the parameters to the view at the end of the frame. Touches, step completion and
 * the final clean-up are passed on to the view, while a press on the skip button goes back to the
 * manager.
 */
using Engine.UI;
using GameCore;
using ModuleWrapperManagers;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The tutorial overlay of one step: the mask fades in, the hand shows the move, the highlight plays after it.</summary>
public sealed class TutorialWindowController : CustomAbstractWindowController<TutorialWindowView>, IOpen<TutorialWindowController.OpenParams>
{
    private OpenParams? _params;
    private TutorialSceneManger? _sceneManager;

    public bool Open(OpenParams value)
    {
        _params = value;
        _sceneManager = value?.SceneManger;
        // Without a manager the step counts as -1, for which StepEvent gives null, so no event is
        // sent.
        if (StepEvent(_sceneManager?.TutorialStep ?? -1, "displayed") is { } name)
        {
            ProjectAnalyticsManager.SendEvent(name);
        }

        return true;
    }

    public override void InitView() => _view = WindowsManager.GetWindow<TutorialWindowView>();

    public override void Show(bool playAnimation, Action? onComplete)
    {
        base.Show(playAnimation, onComplete);
        _sceneManager?.SetViewsActiveByStep();
        var view = _view;
        var p = _params;
        if (view is not null && p is not null)
        {
            // The view and parameters are held in locals, so the delayed call uses the values from
            // this Show even if Open replaces _params before the frame ends.
            view.StartTask(EndOfFrame(() => view.SetParams(p)));
        }
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.SkipButton?.Subscribe(OnSkipTutorial);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _view?.SkipButton?.UnsubscribeAll();
    }

    /// <summary>The back key does nothing during the tutorial.</summary>
    public override void Back()
    {
    }

    public void OnSkipTutorial() => _sceneManager?.OnTutorialSkip();

    public void OnTouchScreen() => _view?.OnTouchScreen();

    /// <summary>
    /// The completed callback travels through the view, which runs it after the highlight and any
    /// transition; with no view it is not called.
    /// </summary>
    public void DoTutorialStepComplete(Action? completed)
    {
        if (StepEvent(_sceneManager?.TutorialStep ?? -1, "action") is { } name)
        {
            ProjectAnalyticsManager.SendEvent(name);
        }

        _view?.DoTutorialStepComplete(completed);
    }

    public void DoFinalize()
    {
        _view?.DoFinalize();
        // Drops the skip handler as well, so a later press cannot reach the manager.
        Unsubscribe();
    }

    /// <summary>"tutorial_play1Screen_displayed" and the like for steps 0 to 2; none for other steps.</summary>
    public static string? StepEvent(int step, string what) =>
        step is >= 0 and < TutorialSceneManger._MaxTutorialSteps ? $"tutorial_play{step + 1}Screen_{what}" : null;

    private static System.Collections.IEnumerator EndOfFrame(Action action)
    {
        yield return Engine.Wait.EndOfFrame;
        action();
    }

    public sealed class OpenParams
    {
        public TutorialSceneManger? SceneManger { get; set; }

        public CanvasGroup? TutorialMaskGroup { get; set; }

        public CanvasGroup? TutorialFigureAndHandGroup { get; set; }

        public CanvasGroup? TutorialHighlighGroup { get; set; }

        public TutorialStepAnimation? TutorialHighlighAnimator { get; set; }

        /// <summary>
        /// Seconds the highlight stays shown; null is taken as 0 by the view.
        /// </summary>
        public float? TutorialHighlighClip { get; set; }

        public CanvasGroup? NextTutorialTransitionGroup { get; set; }

        public TutorialStepAnimation? NextTutorialTransitionAnimator { get; set; }

        /// <summary>The transition's length in seconds; none means no transition.</summary>
        public float? NextTutorialTransitionClip { get; set; }
    }
}
