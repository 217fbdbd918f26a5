/*
 * Runs the window shown after a tournament game and the ways out of it. Init fetches the condition
 * controller, Show fills the view with the score and tournament state, and Subscribe wires the
 * buttons. Menu and restart finalize the view, send the action event and continue after the
 * interstitial, where the best score is updated before the mode or game changes and a fade leads
 * to the scene load. ShowTournamentsScreen is handed to the scene load as a callback and picks the
 * tournament window to open.
 */
using GameCore;
using ModuleWrapperManagers;
using Orvane.BackendModule;
using Orvane.DI;
using Orvane.UI;
using Orvane.Utils;
using Project;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>The end of a classic game played in the tournament: score, best, and the calibration or the place.</summary>
public sealed class TournamentsGameOverWindowController : ParamsWindowController<TournamentsGameOverWindowView, TournamentsGameOverWindowController.OpenParams>
{
    private IExtendedGameConditionController? _conditionController;
    /// <summary>
    /// Stays true until a Show that has both a view and parameters, and tells ApplyScore whether
    /// this is the first display.
    /// </summary>
    private bool _isFirstShow = true;

    public override void Init() => _conditionController = ProjectContext.GetInstance<IExtendedGameConditionController>();


    public override void Show(bool playAnimation, Action? onComplete)
    {
        ProjectContext.GetInstance<IVeskUtils>()?.HideStatusBar();
        if (_view is { } view && Params is { } p)
        {
            // Has to be set before ApplyScore, which is given no score of its own.
            view.ScoreData = p.ScoreData;
            view.ApplyScore(_isFirstShow, _conditionController?.CurrentGameMode ?? GameModeCollection.Value.Default);
            _isFirstShow = false;
            view.UpdateTournamentInfo(ProjectContext.GetInstance<BackendManager>());
        }

        base.Show(playAnimation, onComplete);
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Subscribe(OnMenu, OnRestart, OnTournament, OnViewDestroy);
    }

    public override void Hide(bool playAnimation, Action? onComplete)
    {
        ProjectContext.GetInstance<IVeskUtils>()?.ShowStatusBar();
        base.Hide(playAnimation, onComplete);
    }

    /// <summary>
    /// Called before the interstitial and the fade, which take time, so the window is detached by
    /// the time they run.
    /// </summary>
    public void DoFinalize()
    {
        _view?.FinalizeView();
        Unsubscribe();
    }

    public void OnMenu()
    {
        DoFinalize();
        SendAction("main");
        Interstitial("game_over_action", () =>
        {
            _conditionController?.ScoreManager?.UpdateBestScore();
            switch (_conditionController?.CurrentGameMode)
            {
                case GameModeCollection.Value.LevelEditior:
                    // A live view is handed to the loader; otherwise the scene is loaded by its
                    // name. Both ways return, so the mode switch and the fade below are skipped.
                    if (_view is { IsAlive: true } view)
                    {
                        SceneLoadHelper.LoadLevelEditorScene(view);
                        return;
                    }

                    SceneLoadHelper.LoadScene(Scenes.LevelEditor);
                    return;
                // Returns to the start scene with no tournament callback and leaves the game mode
                // as it is.
                case GameModeCollection.Value.Dc:
                    SceneLoadHelper.DoFade(0, 1, () => SceneLoadHelper.LoadScene(Scenes.Init));
                    return;
            }

            // The flag is raised by TournamentLockedWindowController.OnPlay when it had to switch
            // to the default mode.
            if (AppConditions.IsGameModeByTournamentsChanged)
            {
                _conditionController?.ChangeGameMode(GameModeCollection.Value.Iq);
            }

            // Read into a local now, because the inner action runs only after the fade, when the
            // flag may have changed.
            var toTournament = TournamentScreenFlag.IsOpened;
            SceneLoadHelper.DoFade(0, 1, () => SceneLoadHelper.LoadScene(Scenes.Init, toTournament ? ShowTournamentsScreen : null));
        });
    }

    public void OnRestart()
    {
        DoFinalize();
        SendAction("start");
        Interstitial("game_restart", () =>
        {
            // Comes before StartGame, so the finished game's score is counted before a new game
            // begins.
            _conditionController?.ScoreManager?.UpdateBestScore();
            _conditionController?.StartGame(true);
            SceneLoadHelper.DoFade(0, 1, () => SceneLoadHelper.LoadScene(Scenes.Game));
        });
    }

    /// <summary>
    /// Goes straight to the fade, with no finalizing, action event or interstitial; the best score
    /// is left to OnViewDestroy.
    /// </summary>
    public void OnTournament() => SceneLoadHelper.DoFade(0, 1, () => SceneLoadHelper.LoadScene(Scenes.Init, ShowTournamentsScreen));

    /// <summary>After the start screens load: the calibration window while calibrating, else the leaderboard window.</summary>
    public static void ShowTournamentsScreen()
    {
        var backend = ProjectContext.GetInstance<BackendManager>();
        if (TournamentScreens.IsCalibrating(backend?.CurrentTournamentCalibrationInfo))
        {
            // IsCalibrating is true only for a calibration that is not null, which also proves the
            // backend is not null, so the null-forgiving marks hold.
            TournamentScreens.OpenLockedWindow(backend!.CurrentTournamentCalibrationInfo!.games_left);
            return;
        }

        WindowsManager.Open<TournamentMainWindowController, TournamentMainWindowController.OpenParams>(new TournamentMainWindowController.OpenParams(), false,
            () => TournamentScreens.AtEndOfFrame(AppConditions.TaskHostOrNull, CheckInternetConnection));
        // Logged for the leaderboard only, as the sum tab opened from the win screen; the
        // calibration branch has returned before this.
        TournamentsAnalyticsController.LogLeaderBoardScreenOpen(true, false);
    }

    /// <summary>The no-connection alert when the device is offline.</summary>
    public static void CheckInternetConnection()
    {
        // Only a definite false counts as offline. Without a utilities service the value is null,
        // and no alert opens.
        if (ProjectContext.GetInstance<IExtendedUtils>()?.IsInternetConnection != false)
        {
            return;
        }

        WindowsManager.Open<ProjectUI.Popups.CommonAlertPopupController, ProjectUI.Popups.CommonAlertPopupController.OpenParams>(new ProjectUI.Popups.CommonAlertPopupController.OpenParams
        {
            WindowId = TournamentMainWindowController.NoInternetWindowId,
            Type = ProjectUI.Popups.AlertWindowType.Accept,
            TitleLocalizationKey = "tr.nointernet.title",
            MessageLocalizationKey = "tr.updateratingnointernet",
            AcceptButtonLocalizationKey = "alert.button",
        }, true);
    }

    /// <summary>
    /// Covers the exits that do not update the best score themselves, such as OnTournament.
    /// </summary>
    private void OnViewDestroy()
    {
        if (_conditionController?.ScoreManager is { } score)
        {
            score.UpdateBestScore();
        }
    }

    /// <summary>
    /// Without a theme service the skin is reported as Light.
    /// </summary>
    private static void SendAction(string action) =>
        ProjectAnalyticsManager.SendEventParams("g_win_screen_action", new Dictionary<string, string>
        {
            ["action"] = action,
            ["skin_id"] = (UiServices.Themes?.Actual ?? Orvane.Themes.Themes.Light).ToString(),
        });

    /// <summary>
    /// Without an ads manager the continuation runs at once, inside this call, so callers must
    /// finish their own clean-up before calling.
    /// </summary>
    private static void Interstitial(string placement, Action done)
    {
        if (ProjectAdsManager.HasInstance)
        {
            ProjectAdsManager.Instance.ShowInterstitial(placement, false, done);
        }
        else
        {
            done();
        }
    }

    public sealed class OpenParams
    {
        public ScoreData ScoreData { get; set; }

        public bool RateUsShowed { get; set; }
    }
}
