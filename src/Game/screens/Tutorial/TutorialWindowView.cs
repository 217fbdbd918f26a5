/*
 * Times the pictures of the current tutorial step, which belong to the scene and arrive through
 * SetParams. SetParams fades the mask in and shows the hand, and OnTouchScreen hides the hand.
 * DoTutorialStepComplete then swaps the mask for the highlight, plays the optional transition and
 * finally runs the callback. SetParams has to come first, because the other methods work on the
 * groups it stores. DoFinalize stops the stored tasks and both animations.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The tutorial overlay's view: the skip button and the timing of the current step's groups.</summary>
public sealed class TutorialWindowView : CustomAbstractWindowView
{
    public const string ScreenId = "tutorial";

    /// <summary>
    /// Handles of the running tasks, kept so that a restart or DoFinalize can stop them.
    /// </summary>
    private FrameTask? _stepComplete;
    private FrameTask? _maskFade;
    private FrameTask? _highlighting;
    private FrameTask? _transition;

    public CustomSimpleButton? SkipButton { get; set; }

    public float MaskAppearingDuration { get; set; } = 0.5f;

    public float HighlightingDelay { get; set; } = 0.2f;

    public CanvasGroup? TutorialMaskGroup { get; private set; }

    public CanvasGroup? TutorialFigureAndHandGroup { get; private set; }

    public CanvasGroup? TutorialHighlighGroup { get; private set; }

    public TutorialStepAnimation? TutorialHighlighAnimator { get; private set; }

    public float TutorialHighlighClip { get; private set; }

    public CanvasGroup? NextTutorialTransitionGroup { get; private set; }

    public TutorialStepAnimation? NextTutorialTransitionAnimator { get; private set; }

    public float? NextTutorialTransitionClip { get; private set; }

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
        SkipButton?.Init();
    }

    public void SetParams(TutorialWindowController.OpenParams p)
    {
        ArgumentNullException.ThrowIfNull(p);
        TutorialMaskGroup = p.TutorialMaskGroup;
        TutorialFigureAndHandGroup = p.TutorialFigureAndHandGroup;
        TutorialHighlighGroup = p.TutorialHighlighGroup;
        TutorialHighlighAnimator = p.TutorialHighlighAnimator;
        // A missing highlight length becomes 0 here, while a missing transition length stays null
        // until StepComplete reads it as 0.
        TutorialHighlighClip = p.TutorialHighlighClip ?? 0;
        NextTutorialTransitionGroup = p.NextTutorialTransitionGroup;
        NextTutorialTransitionAnimator = p.NextTutorialTransitionAnimator;
        NextTutorialTransitionClip = p.NextTutorialTransitionClip;
        // Stops the former step's fade first, or it would go on raising the alpha of its own
        // group.
        StopTask(_maskFade);
        _maskFade = StartTask(FadeUp(TutorialMaskGroup));
        SetShown(TutorialFigureAndHandGroup, true);
        SetShown(TutorialHighlighGroup, false);
        SetShown(NextTutorialTransitionGroup, false);
    }

    public void OnTouchScreen() => SetShown(TutorialFigureAndHandGroup, false);

    public void DoTutorialStepComplete(Action? completed)
    {
        // Stopping the earlier run also drops its callback if that has not run yet.
        StopTask(_stepComplete);
        _stepComplete = StartTask(StepComplete(completed));
    }

    public void DoFinalize()
    {
        // The completion task is stopped too, so a pending callback is not run after this.
        StopTask(_stepComplete);
        StopTask(_maskFade);
        StopTask(_highlighting);
        StopTask(_transition);
        TutorialHighlighAnimator?.StopPlayback();
        NextTutorialTransitionAnimator?.StopPlayback();
    }

    /// <summary>Shown is alpha 1, hidden alpha 0; either way touches pass to the board.</summary>
    public static void SetShown(CanvasGroup? group, bool shown)
    {
        if (group is null)
        {
            return;
        }

        group.Alpha = shown ? 1 : 0;
        // Even a shown group takes no input, so the pictures cannot block a drag on the board.
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }

    private IEnumerator FadeUp(CanvasGroup? group)
    {
        if (group is null)
        {
            yield break;
        }

        SetShown(group, false);
        while (group.Alpha < 1)
        {
            // With a duration of 0.5 s, a 0.1 s frame adds 0.2, so the fade takes about five
            // frames; the cap at 1 keeps a long frame from overshooting.
            group.Alpha = Math.Min(1, group.Alpha + (Host.Time.DeltaTime / MaskAppearingDuration));
            yield return null;
        }
    }

    private IEnumerator StepComplete(Action? completed)
    {
        var h = TutorialHighlighClip;
        var d = HighlightingDelay;
        var t = NextTutorialTransitionClip ?? 0;
        _highlighting = StartTask(Highlighting(h, d));
        // Waits as long as Highlighting runs: a 1 s clip and a 0.2 s delay give 1.2 s before the
        // transition or callback.
        yield return Wait.Seconds(h + d);
        if (t > 0)
        {
            _transition = StartTask(Transition(t));
            yield return Wait.Seconds(t);
        }

        completed?.Invoke();
    }

    private IEnumerator Highlighting(float h, float d)
    {
        SetShown(TutorialMaskGroup, false);
        SetShown(TutorialHighlighGroup, true);
        TutorialHighlighAnimator?.SetTrigger(TutorialStepAnimation.ShowTrigger);
        yield return Wait.Seconds(h);
        SetShown(TutorialHighlighGroup, false);
        yield return Wait.Seconds(d);
    }

    private IEnumerator Transition(float t)
    {
        // The transition group is left shown at the end; the next SetParams hides the group it is
        // given.
        SetShown(NextTutorialTransitionGroup, true);
        NextTutorialTransitionAnimator?.SetTrigger(TutorialStepAnimation.ShowTrigger);
        yield return Wait.Seconds(t);
    }
}
