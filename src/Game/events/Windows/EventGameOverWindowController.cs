/*
 * Controls the result window after an event round: it hands the round's score to the view and
 * carries out the continue, restart and menu buttons. Open and InitView each store their half, the
 * parameters and the view, and HandState passes the score on once both are there; Show then has
 * the view work out what to display. Each button leaves at most once, guarded by _isLeaving, and
 * changes scene only in the callback of the interstitial. DidEventChange decides whether the event
 * can still be played; if not, restart acts as menu and continue loads scene "Init".
 */
using Events;
using Extensions.EventDispatcher;
using GameCore;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Services;

namespace ProjectUI.EventScreen;

/// <summary>The seasonal-event result window of scene "GameOver": continue to the event, restart it, or the menu.</summary>
public sealed class EventGameOverWindowController : CustomAbstractWindowController<EventGameOverWindowView>, IOpen<EventGameOverWindowController.OpenParams>
{
    private IExtendedGameConditionController? _conditionController;
    private ProjectEventManager? _eventManager;
    private OpenParams? _openParams;
    /// <summary>
    /// The mode the window was opened for; DidEventChange compares the running event's type with
    /// it.
    /// </summary>
    private GameModeCollection.Value _gameMode;
    /// <summary>
    /// Set by the EventEnded listener and cleared on Subscribe, so it covers only the current
    /// subscription.
    /// </summary>
    private bool _didEventEnd;
    private bool _isLeaving;

    public bool DidEventEnd => _didEventEnd;

    public override void Init()
    {
        _conditionController = ProjectContext.GetInstance<IExtendedGameConditionController>();
        _eventManager = ProjectContext.GetInstance<ProjectEventManager>();
    }

    public bool Open(OpenParams value)
    {
        _openParams = value;
        // A null value falls back to EventRotate here, and HandState then hands nothing to the
        // view.
        _gameMode = value?.GameMode ?? GameModeCollection.Value.EventRotate;
        HandState();
        return true;
    }

    public override void InitView()
    {
        _view = WindowsManager.GetWindow<EventGameOverWindowView>();
        HandState();
    }

    public override void Show(bool playAnimation, Action? onComplete)
    {
        ProjectContext.GetInstance<IVeskUtils>()?.HideStatusBar();
        // Must come before the show: the view's ShowLogic animates toward the TargetProgress that
        // this call computes.
        _view?.ApplyViewsState();
        base.Show(playAnimation, onComplete);
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _didEventEnd = false;
        this.SubscribeEvent(EventKey.EventEnded, OnEventEnded);
        _view?.Subscribe(this);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        this.TryUnsubscribeEvent(EventKey.EventEnded, OnEventEnded);
    }

    /// <summary>No back operation.</summary>
    public override void Back()
    {
    }

    /// <summary>The running event ended, is another type than this window's mode, or none runs.</summary>
    public bool DidEventChange()
    {
        if (_didEventEnd || _eventManager is null)
        {
            return true;
        }

        var type = _eventManager.GetCurrentEventTypeEnum();
        // The second part is true when exactly one side is Rotate. A Rotate window with another
        // type running gives true != false, so changed; with Rotate running it gives true != true,
        // so unchanged. Only the type is compared, not the event's id.
        return type == ProjectEventType.None || (_gameMode == GameModeCollection.Value.EventRotate) != (type == ProjectEventType.Rotate);
    }

    public void OnMenu()
    {
        if (!Leave())
        {
            return;
        }

        EndAds.ShowInterstitial(GameSettings.PlacementGameOverAction, false, () =>
        {
            BackToPreviousMode();
            EndNavigation.FadeAndLoad(Scenes.Init);
        });
    }

    public void OnContinue()
    {
        if (!Leave())
        {
            return;
        }

        EndAds.ShowInterstitial(GameSettings.PlacementGameOverAction, false, () =>
        {
            BackToPreviousMode();
            // Checked in the callback rather than at the press, as the event may end during the
            // ad. Leave has already detached the EventEnded listener, so such an end shows up only
            // in the type read from the manager here.
            if (_eventManager?.GetCurrentEventTypeEnum() is not (null or ProjectEventType.None) && !DidEventChange() && ProjectContext.GetInstance<IEventScreens>() is { } screens)
            {
                // the event's start screen over the end scene; without one the way on is scene "Init"
                ShowEventsScreen(screens.OpenEventScreen);
                return;
            }

            EndNavigation.FadeAndLoad(Scenes.Init);
        });
    }

    public void OnRestart()
    {
        if (DidEventChange())
        {
            // Comes before the _isLeaving check because OnMenu guards itself through Leave.
            OnMenu();
            return;
        }

        if (_isLeaving)
        {
            return;
        }

        _isLeaving = true;
        ProjectAnalyticsManager.SendEventParams("g_win_screen_action", new Dictionary<string, string>
        {
            ["action"] = "start",
            ["skin_id"] = (UiServices.Themes?.Actual ?? Orvane.Themes.Themes.Light).ToString(),
        });
        // The finished round's best score is stored before StartGame begins a new round.
        _conditionController?.ScoreManager?.UpdateBestScore();
        _conditionController?.StartGame(true);
        if (_eventManager is not null)
        {
            // Raised before it is sent, so a stored count of 3 is reported as level_num "4".
            _eventManager.CurrentEventPlayCount += 1;
            ProjectAnalyticsManager.SendEventParams("liveops_level_start", new Dictionary<string, string>
            {
                ["id"] = _eventManager.GetCurrentEventId().ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["difficulty_level"] = _gameMode == GameModeCollection.Value.EventRotate ? "rotate" : "advanced_blocks",
                ["level_num"] = _eventManager.CurrentEventPlayCount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            });
        }

        Unsubscribe();
        EndAds.ShowInterstitial(GameSettings.PlacementGameRestart, false, () =>
        {
            // Unlike Leave, restart finalizes the view only here, so its sound and animations are
            // not stopped until the ad's callback runs.
            _view?.OnFinalize();
            EndNavigation.FadeAndLoad(Scenes.Game);
        });
    }

    /// <summary>The best score is kept whenever the view goes away or the app pauses.</summary>
    public void OnViewDestroy() => _conditionController?.ScoreManager?.UpdateBestScore();

    private void OnEventEnded(EventContext context) => _didEventEnd = true;

    /// <summary>
    /// Shared gate of menu and continue: the first call stops the view's sound and tweens, detaches
    /// the listener and returns true; later calls return false and the button does nothing.
    /// </summary>
    private bool Leave()
    {
        if (_isLeaving)
        {
            return false;
        }

        _isLeaving = true;
        _view?.OnFinalize();
        Unsubscribe();
        return true;
    }

    private void BackToPreviousMode()
    {
        // Stored while the event mode is still set, before the switch to the previous mode.
        _conditionController?.ScoreManager?.UpdateBestScore();
        if (_conditionController is { } conditions)
        {
            conditions.ChangeGameMode(conditions.PreviousGameMode);
        }
    }

    private void ShowEventsScreen(Action open)
    {
        var id = _eventManager?.GetCurrentEventId() ?? -1;
        ProjectAnalyticsManager.SendEventParams("liveops_popup_open", new Dictionary<string, string>
        {
            ["id"] = id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["type"] = "ge_screen",
            ["placement"] = "g_event_winscreen",
        });
        SceneLoadHelper.DoFade(0, 1, () =>
        {
            // Opened between the two fades, so the change of screen happens while the fade covers
            // it.
            open();
            SceneLoadHelper.DoFade(1, 0);
        });
    }

    /// <summary>Hands the round's record (the keeper's when the opener gave none) to the view.</summary>
    private void HandState()
    {
        // Open and InitView both call this, in either order; the call that finds the other half
        // missing does nothing and the later one delivers.
        if (_view is null || _openParams is null)
        {
            return;
        }

        // the keeper's running score is reset once the round's scene is gone, so the round's own record comes first
        var data = _openParams.ScoreData ?? _conditionController?.ScoreManager?.GetScoreData() ?? default;
        _view.SetViewsState(data.Score, data.BestScore, data.IsNewBest, _gameMode, _openParams.EventId);
    }

    public sealed class OpenParams
    {
        /// <summary>The finished round's score record.</summary>
        public ScoreData? ScoreData { get; set; }

        public int EventId { get; set; }

        public GameModeCollection.Value GameMode { get; set; }
    }
}
