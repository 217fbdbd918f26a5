/*
 * Runs the end window of a daily round, from taking the result to leaving for the calendar, the
 * level editor or a new try. Open stores the result, and Show passes it to the view and then
 * starts a task that measures the star. A button press goes through Leave, which stops the view,
 * drops its button handlers and runs the next step as the ad request's callback. Open has to come
 * before Show, or a loss at zero progress is displayed.
 */
using System.Numerics;
using DcModuleProject;
using GameCore;
using ModuleWrapperManagers;
using Orvane.DailyChallenge;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>The end window of a daily round: back to the calendar, or the same day again.</summary>
public sealed class DcGameOverWindowController : CustomAbstractWindowController<DcGameOverWindowView>, IOpen<DcGameOverWindowController.OpenParams>
{
    public const string ActionPlacement = "game_over_action";
    public const string RestartPlacement = "game_restart";

    private OpenParams? _params;
    private IExtendedGameConditionController? _conditions;
    /// <summary>
    /// Cleared by the first Show, so the star fill and the sound run once per controller; a later
    /// Show puts the star at its target directly.
    /// </summary>
    private bool _isFirstShow = true;

    /// <summary>The star's corners on the main canvas, measured after each show (the calendar's day-complete flight starts there).</summary>
    public Vector2[]? StarCorners { get; private set; }

    public override void Init() => _conditions = ProjectContext.GetInstance<IExtendedGameConditionController>();

    public override void InitView() => _view = WindowsManager.GetWindow<DcGameOverWindowView>();

    public bool Open(OpenParams value)
    {
        _params = value;
        return true;
    }

    public override void Subscribe()
    {
        base.Subscribe();
        if (_view is { } view)
        {
            view.Bind(OnRestart, OnContinue, OnMenu);
            // The view invokes this when the application pauses and when it is destroyed, so the
            // best score is also stored if the player leaves without pressing a button.
            view.OnPause = UpdateBestScore;
        }
    }

    public override void Show(bool playAnimation, Action? onComplete)
    {
        ProjectVeskUtils.Instance.HideStatusBar();
        var p = _params ?? new OpenParams();
        _view?.ApplyResult(p.IsWin, p.StartProgress, p.TargetProgress, _isFirstShow, ProjectDcModuleManager.DcRunningLevelDateTime);
        _isFirstShow = false;
        base.Show(playAnimation, onComplete);
        if (_view is { } view)
        {
            // Started after base.Show because the corners are read from the star's place in the
            // shown window.
            view.StartTask(MeasureStar());
        }
    }

    public override void Hide(bool playAnimation, Action? onComplete)
    {
        ProjectVeskUtils.Instance.ShowStatusBar();
        base.Hide(playAnimation, onComplete);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        UpdateBestScore();
    }

    public void UpdateBestScore() => _conditions?.ScoreManager?.UpdateBestScore();

    public void OnMenu() => Leave(ActionPlacement, BackToCalendar);

    public void OnContinue() => Leave(ActionPlacement, BackToCalendar);

    public void OnRestart() => Leave(RestartPlacement, () =>
    {
        UpdateBestScore();
        ProjectDcModuleManager.Instance.StartLevel(true);
    });

    /// <summary>
    /// Order matters: the star, flares and sound stop before the ad, and the handlers are removed
    /// so that a second press during the ad cannot queue another way out.
    /// </summary>
    private void Leave(string placement, Action then)
    {
        _view?.DoFinalize();
        _view?.UnbindButtons();
        EndAds.ShowInterstitial(placement, false, then); // without an ads module a request ends at once
    }

    private void BackToCalendar()
    {
        // The score is updated while the finished round's game mode is still set; ChangeGameMode
        // comes after it.
        UpdateBestScore();
        var previous = _conditions?.PreviousGameMode ?? GameModeCollection.Value.Default;
        _conditions?.ChangeGameMode(previous);
        // A round that was entered from the level editor goes back to that scene, and the return
        // keeps the calendar from opening over it.
        if (previous == GameModeCollection.Value.LevelEditior)
        {
            SceneLoadHelper.LoadScene(Scenes.LevelEditor);
            return;
        }

        ProjectDcModuleManager.EnterGamePoint = DcEnterGamePoint.Calendar;
        ProjectDcModuleManager.Instance.OpenDcScreen(DCSource.Main, StarCorners, null);
    }

    private System.Collections.IEnumerator MeasureStar()
    {
        yield return Engine.Wait.EndOfFrame;
        // The star or the canvas may be gone once the frame has ended. StarCorners then keeps its
        // earlier value, which is null if no measurement has succeeded, and OpenDcScreen receives
        // that.
        if (_view?.StarFront is { IsAlive: true } star && WindowsManager.GetMainCanvas() is { } canvas)
        {
            var (first, second) = Optimize.GetRelativeRectCorners(canvas.Node.Rect, star.Node.Rect, UiServices.Localization?.IsArabic == true);
            StarCorners = [first, second];
        }
    }

    public sealed class OpenParams
    {
        public bool IsWin { get; init; }

        public float StartProgress { get; init; }

        /// <summary>The progress reached, taken when the round ends (before the day's progress is reset).</summary>
        public float TargetProgress { get; init; }
    }
}
