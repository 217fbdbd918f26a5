/*
 * Runs the event's start screen from the moment it is shown until the player leaves it by play, by
 * back or because the event ended. InitView fetches the view and the event manager, Show reports
 * the opening and may open the help one frame later, and the three exits each detach the event
 * listener and fade out. They share _isLeaving: the first exit sets it, the others then return
 * early, and the next Show clears it. The menus around the screen are reached only through
 * IEventSurroundings, which may be unbound.
 */
using System.Globalization;
using Engine;
using Events;
using Extensions.EventDispatcher;
using GameCore;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI.EventScreen;

/// <summary>
/// The running event's start screen: play (or continue) the event, its help, back to the start screen. The help opens
/// by itself on the first show per event type; an event that ends meanwhile leads back to the start screen.
/// </summary>
public sealed class EventScreenController : CustomAbstractWindowController<EventBaseScreenView>
{
    public const string TutorialKeyPrefix = "9x9.Tutorial";
    public const string TutorialKeySuffix = "Showed";
    public const string GameStartPlacement = "game_start";

    private ProjectEventManager? _eventManager;
    /// <summary>
    /// Set when the help opens by itself and consumed by the next Show, which then skips
    /// "liveops_start", so that one visit is not reported twice.
    /// </summary>
    private bool _isTutorialShowed;
    private bool _isLeaving;

    public EventBaseScreenView? View => _view;

    /// <summary>The help key of an event type: 1 once the help opened by itself.</summary>
    public static string TutorialKey(ProjectEventType type) => TutorialKeyPrefix + type + TutorialKeySuffix;

    public override void InitView()
    {
        _view ??= WindowsManager.GetWindow<EventBaseScreenView>();
        _eventManager = ProjectContext.GetInstance<ProjectEventManager>();
    }

    public override void Show(bool playAnimation, Action? onComplete)
    {
        _isLeaving = false;
        // Read now and captured by the callback below, so the help is recorded under the type
        // shown here even if the event changes before that callback runs. For Rotate the key is
        // "9x9.TutorialRotateShowed".
        var key = TutorialKey(_eventManager?.GetCurrentEventTypeEnum() ?? ProjectEventType.None);
        if (!_isTutorialShowed)
        {
            SendAnalytics("liveops_start", ("type", IsRotate ? "rotate" : "advanced_block"));
        }

        _isTutorialShowed = false;
        base.Show(playAnimation, () =>
        {
            onComplete?.Invoke();
            Optimize.DoAfterFrame(_view, () => ShowTutorialOnce(key));
        });
        _view?.Show();
    }

    public override void Hide(bool playAnimation, Action? onComplete)
    {
        base.Hide(playAnimation, onComplete);
        _view?.Hide();
    }

    public override void Subscribe()
    {
        this.SubscribeEvent(EventKey.EventEnded, OnEventEnded);
        base.Subscribe();
        _view?.Subscribe(this);
    }

    public override void Unsubscribe()
    {
        this.TryUnsubscribeEvent(EventKey.EventEnded, OnEventEnded);
        base.Unsubscribe();
    }

    public override void Back()
    {
        if (_isLeaving)
        {
            return;
        }

        _isLeaving = true;
        SendPopupCloseEvent("back_button");
        ToStartScreen();
    }

    public void OnPlay()
    {
        if (_isLeaving)
        {
            return;
        }

        _isLeaving = true;
        _eventManager?.LogOnBoardingEvent(6);
        var conditions = ProjectContext.GetInstance<IExtendedGameConditionController>();
        if (conditions is not null)
        {
            // The mode is set before IsContinueGame is read; a new round starts only when there is
            // none to continue, so an unfinished one is kept.
            conditions.ChangeGameMode(IsRotate ? GameModeCollection.Value.EventRotate : GameModeCollection.Value.EventAdvancedBlocks);
            if (!conditions.IsContinueGame)
            {
                conditions.StartGame(false);
            }
        }

        // From here an ending event can no longer send the player back to the start screen while
        // the ad or the fade runs.
        Unsubscribe();
        var id = _eventManager?.GetCurrentEventId() ?? -1;
        GameHost.Current?.Prefs.SetInt(ProjectEventManager.EventPlayedKey + Text(id), 1);
        var count = 0;
        if (_eventManager is not null)
        {
            // Counts this play before reporting it: a stored count of 0 is sent as level_num "1".
            // Without a manager 0 is sent.
            count = _eventManager.CurrentEventPlayCount + 1;
            _eventManager.CurrentEventPlayCount = count;
        }

        SendAnalytics("liveops_level_start", ("difficulty_level", IsRotate ? "rotate" : "advanced_blocks"), ("level_num", Text(count)));
        SendPopupCloseEvent("play");
        EndAds.ShowInterstitial(GameStartPlacement, false, StartGame);
    }

    public void OnTutorial() => Surroundings?.OpenEventHelp();

    /// <summary>
    /// The tab bar is hidden and the scene loaded inside the fade's callback, so neither change is
    /// made before the fade hands over.
    /// </summary>
    public static void StartGame() =>
        SceneLoadHelper.DoFade(0, 1, () =>
        {
            Surroundings?.HideTabBar();
            SceneLoadHelper.LoadScene(Scenes.Game);
        });

    public void OnEventEnded(EventContext context)
    {
        if (_isLeaving)
        {
            return;
        }

        _isLeaving = true;
        SendPopupCloseEvent("event_over");
        ToStartScreen();
    }

    public void SendPopupCloseEvent(string action) => SendAnalytics("liveops_popup_close", ("type", "ge_screen"), ("action", action));

    private static IEventSurroundings? Surroundings => ProjectContext.GetInstance<IEventSurroundings>();

    /// <summary>
    /// A missing manager compares as not Rotate, so callers then take the advanced-blocks branch.
    /// </summary>
    private bool IsRotate => _eventManager?.GetCurrentEventTypeEnum() == ProjectEventType.Rotate;

    private void ShowTutorialOnce(string key)
    {
        var prefs = GameHost.Current?.Prefs;
        // A frame has passed since the show, so the player may have left or another window may be
        // on top. Returning before the key is written leaves the help for a later Show.
        if (prefs is null || prefs.GetInt(key) != 0 || _isLeaving || WindowsManager.GetTop() != this)
        {
            return;
        }

        prefs.SetInt(key, 1);
        if (Surroundings is { IsAutotestRunning: false } surroundings)
        {
            _isTutorialShowed = true;
            surroundings.OpenEventHelp();
        }
    }

    private void ToStartScreen()
    {
        Unsubscribe();
        SceneLoadHelper.DoFade(0, 1, () =>
        {
            if (Surroundings is { } surroundings)
            {
                surroundings.OpenStartScreen(() => SceneLoadHelper.DoFade(1, 0));
            }
            else
            {
                // With no menus bound nothing else would lift the fade, so it is undone here.
                SceneLoadHelper.DoFade(1, 0);
            }
        });
    }

    private void SendAnalytics(string name, params (string Key, string Value)[] values)
    {
        var parameters = new Dictionary<string, string> { ["id"] = Text(_eventManager?.GetCurrentEventId() ?? -1) };
        foreach (var (k, v) in values)
        {
            // The indexer overwrites instead of throwing, so a repeated name keeps its last value.
            parameters[k] = v;
        }

        ProjectAnalyticsManager.SendEventParams(name, parameters);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
