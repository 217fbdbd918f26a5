/*
 * Turns the buttons of the game-over window into navigation and feeds its view from the open
 * parameters and the current mode. Menu and restart follow the same path: finalise the window,
 * send the analytics action, show an interstitial and change scene in its callback. The tournament
 * button fades straight to the start scene without an ad. These three share _isLeaving, which the
 * first accepted click sets for good, so a double click cannot start two scene changes.
 */
using Extensions.EventDispatcher;
using GameCore;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>The one window of scene "GameOver": the score or the level result, then the menu or a new game behind an interstitial.</summary>
public sealed class GameOverWindowController : ParamsWindowController<GameOverWindowView, GameOverWindowController.OpenParams>
{
    /// <summary>
    /// Fetched once in Init. When it is null, Mode falls back to Default and the score and game
    /// calls below are skipped.
    /// </summary>
    private IExtendedGameConditionController? _conditions;
    /// <summary>
    /// Handed to the view with each fill. Show clears it before calling the base, so only fills
    /// made before the first Show count as first ones and may play the sound.
    /// </summary>
    private bool _isFirstShow = true;
    private bool _isLeaving;
    /// <summary>
    /// Set by OnEventEnded, cleared on each Subscribe and read by DidEventChange, so it tells of an
    /// event end only since the latest subscription.
    /// </summary>
    private bool _didEventEnd;

    /// <summary>
    /// Read live from the game conditions, so it changes when ChangeGameMode is called; the click
    /// handlers therefore take a copy first.
    /// </summary>
    public GameModeCollection.Value Mode => _conditions?.CurrentGameMode ?? GameModeCollection.Value.Default;

    public override void Init() => _conditions = ProjectContext.GetInstance<IExtendedGameConditionController>();

    protected override void FillView(GameOverWindowView view, OpenParams values) => view.Fill(Mode, values.ScoreData, values.IsWin, _isFirstShow);

    public override void Show(bool playAnimation, Action? onComplete)
    {
        _isFirstShow = false;
        base.Show(playAnimation, onComplete);
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _didEventEnd = false;
        this.SubscribeEvent(EventKey.EventEnded, OnEventEnded);
        _view?.MenuButton?.Subscribe(OnMenu);
        _view?.RestartButton?.Subscribe(OnRestart);
        _view?.TournamentsButton?.Subscribe(OnTournament);
        _view?.AchievementsButton?.Subscribe(OnAwards);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        this.TryUnsubscribeEvent(EventKey.EventEnded, OnEventEnded);
        _view?.MenuButton?.UnsubscribeAll();
        _view?.RestartButton?.UnsubscribeAll();
        _view?.TournamentsButton?.UnsubscribeAll();
        _view?.AchievementsButton?.UnsubscribeAll();
    }

    /// <summary>No back operation.</summary>
    public override void Back()
    {
    }

    /// <summary>
    /// Stores the best score, stops the view's animations and sound, and then drops the button
    /// handlers, so clicks made while the ad is coming up do nothing.
    /// </summary>
    public void DoFinalize()
    {
        _conditions?.ScoreManager?.UpdateBestScore();
        _view?.DoFinalize();
        Unsubscribe();
    }

    public void OnMenu()
    {
        if (_isLeaving)
        {
            return;
        }

        _isLeaving = true;
        // Copied before the ad, since the callback may switch the game to Iq and its later checks
        // still need the mode of the round that ended.
        var mode = Mode;
        // With no mode provider the flow counts as Score, which makes this false and lets the
        // callback go back to Iq.
        var hasTargets = (_conditions?.GameModeProvider?.EndFlow ?? RoundEndFlow.Score) != RoundEndFlow.Score;
        DoFinalize();
        SendAction("main");
        var placement = mode switch
        {
            GameModeCollection.Value.LevelMode => GameSettings.PlacementLevelModeGameOverAction,
            GameModeCollection.Value.LiveOpsMode => GameSettings.PlacementLiveOpsRestart,
            _ => GameSettings.PlacementGameOverAction,
        };
        EndAds.ShowInterstitial(placement, false, () =>
        {
            _conditions?.ScoreManager?.UpdateBestScore();
            // a round with targets keeps its mode; a score round goes back to the IQ mode the tournaments left
            if (!hasTargets && Project.AppConditions.IsGameModeByTournamentsChanged)
            {
                // Cleared along with the switch, so the return to Iq happens once for each change
                // made by the tournaments.
                Project.AppConditions.IsGameModeByTournamentsChanged = false;
                _conditions?.ChangeGameMode(GameModeCollection.Value.Iq);
            }

            // A play-test started from the level editor returns there and not to the start screen.
            if (mode == GameModeCollection.Value.LevelEditior)
            {
                SceneLoadHelper.LoadScene(Scenes.LevelEditor);
                return;
            }

            if (mode == GameModeCollection.Value.LiveOpsMode && ProjectContext.GetInstance<LiveOpsModuleProject.ProjectLiveOpsController>() is not null)
            {
                // back to the start screen with the postcard screen over it
                SceneLoadHelper.DoFade(0, 1, () => SceneLoadHelper.LoadScene(Scenes.Init, GameSceneManager.OpenLiveOpsUiAfterFrame));
                return;
            }

            FadeAndLoad(Scenes.Init);
        });
    }

    public void OnRestart()
    {
        if (_isLeaving)
        {
            return;
        }

        var mode = Mode;
        var isEvent = mode is GameModeCollection.Value.EventRotate or GameModeCollection.Value.EventAdvancedBlocks;
        // After a won live-ops level, or when the event no longer fits the mode, this button acts
        // as the menu button. The test has to come before _isLeaving is set, because OnMenu checks
        // the same flag and would return at once.
        if ((mode == GameModeCollection.Value.LiveOpsMode && (Params?.IsWin ?? false)) || (isEvent && DidEventChange(mode)))
        {
            OnMenu();
            return;
        }

        _isLeaving = true;
        DoFinalize();
        SendAction("start");
        if (isEvent && ProjectContext.GetInstance<Events.ProjectEventManager>() is { } events)
        {
            // Raised before the report, so level_num counts the game about to start: after 3 plays
            // it sends "4".
            events.CurrentEventPlayCount += 1;
            ProjectAnalyticsManager.SendEventParams("liveops_level_start", new Dictionary<string, string>
            {
                ["id"] = events.GetCurrentEventId().ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["difficulty_level"] = mode == GameModeCollection.Value.EventRotate ? "rotate" : "advanced_blocks",
                ["level_num"] = events.CurrentEventPlayCount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            });
        }

        var placement = mode switch
        {
            GameModeCollection.Value.LiveOpsMode => GameSettings.PlacementLiveOpsRestart,
            GameModeCollection.Value.LevelMode => GameSettings.PlacementLevelModeGameOverAction,
            _ => GameSettings.PlacementGameRestart,
        };
        if (mode == GameModeCollection.Value.LiveOpsMode)
        {
            ProjectContext.GetInstance<LiveOpsModuleProject.ProjectLiveOpsController>()?.LiveOpsLevelRestart();
        }

        EndAds.ShowInterstitial(placement, false, () =>
        {
            _conditions?.ScoreManager?.UpdateBestScore();
            // The new round is started before the fade and load, so scene Game opens on it and not
            // on the finished one.
            _conditions?.StartGame(true);
            FadeAndLoad(Scenes.Game);
        });
    }

    /// <summary>The running event ended while the window was up, none runs, or its type is not the mode's.</summary>
    public bool DidEventChange(GameModeCollection.Value mode)
    {
        var type = ProjectContext.GetInstance<Events.ProjectEventManager>()?.GetCurrentEventTypeEnum() ?? Events.ProjectEventType.None;
        // The last test compares two yes-or-no answers. EventRotate with type Rotate gives true !=
        // true, so nothing changed; EventAdvancedBlocks with type Rotate gives false != true, so
        // it did. Any running type other than Rotate is accepted for the advanced-blocks mode.
        return _didEventEnd || type == Events.ProjectEventType.None || (mode == GameModeCollection.Value.EventRotate) != (type == Events.ProjectEventType.Rotate);
    }

    private void OnEventEnded(EventContext context) => _didEventEnd = true;

    /// <summary>The awards window on its start tab, from the game-over window.</summary>
    public void OnAwards() =>
        (AwardsModule.AwardsManager.HasInstance ? AwardsModule.AwardsManager.Instance : null)?.OpenAwardsWindow(GameSettings.AwardsWindowStartTabKey,
            new AwardsModule.AchievementsAwardsWindowTabOpenParams { Source = AwardsModule.OpenWindowSource.GameOver }, null);

    /// <summary>Fades out, loads "Init" and shows the calibration or leaderboard window there.</summary>
    public void OnTournament()
    {
        if (_isLeaving)
        {
            return;
        }

        _isLeaving = true;
        SceneLoadHelper.DoFade(0, 1, () => SceneLoadHelper.LoadScene(Scenes.Init, TournamentsGameOverWindowController.ShowTournamentsScreen));
    }

    /// <summary>
    /// Adds the active theme to the action, with Light reported when no theme service exists.
    /// </summary>
    private static void SendAction(string action) => ProjectAnalyticsManager.SendEventParams("g_win_screen_action", new Dictionary<string, string>
    {
        ["action"] = action,
        ["skin_id"] = (UiServices.Themes?.Actual ?? Orvane.Themes.Themes.Light).ToString(),
    });

    internal static void FadeAndLoad(Scenes scene) => EndNavigation.FadeAndLoad(scene);

    public sealed class OpenParams
    {
        public ScoreData ScoreData { get; set; }

        /// <summary>The opener closed the rate dialog to open this window.</summary>
        public bool RateUsShowed { get; set; }

        /// <summary>A level of the level or live-ops mode was completed.</summary>
        public bool IsWin { get; set; }
    }
}
