/*
 * Works out how far the player got in an ended event and hands the result to the popup's view.
 * Init must have found the event manager and Open must have stored the parameters before Show
 * runs. Show looks the event up by id, reads its best score through a score manager of the
 * matching type, turns that score into a medal index and reports the opening and the finish. The
 * id and placement it leaves in fields are used again when OK is pressed, for the closing report.
 */
using System.Globalization;
using Events;
using GameCore;
using GameCore.Ports;
using GameCore.ScoreManagers;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.UI;
using ProjectUI.EventScreen;

namespace ProjectUI.EventOver;

/// <summary>
/// Tells a player who played an event that has since ended how far they got: the medal of the event's best under
/// that event type's own thresholds, or none; OK goes to the start screen.
/// </summary>
public sealed class EventOverPopupController : CustomAbstractWindowController<EventOverPopupView>, IOpen<EventOverPopupController.OpenParams>
{
    public const string TimeOverPlacement = "g_event_time_over";
    public const string NextTimePlacement = "g_event_next_time";

    private ProjectEventManager? _eventManager;
    private OpenParams? _openParams;
    private string _placementType = NextTimePlacement;
    private int _eventId = -1;

    public string PlacementType => _placementType;

    public int TargetIndex { get; private set; } = -1;

    public int Best { get; private set; }

    public override void Init() => _eventManager = ProjectContext.GetInstance<ProjectEventManager>();

    public bool Open(OpenParams value)
    {
        _openParams = value;
        return true;
    }

    public override void InitView()
    {
        if (_openParams is not null)
        {
            // The window is fetched once and then kept; without an earlier Open there is no fetch
            // here.
            _view ??= WindowsManager.GetWindow<EventOverPopupView>();
        }
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Subscribe(this);
    }

    public override void Show(bool playAnimation, Action? onComplete)
    {
        // Set before any Send, since each report takes its id from this field; -1 stands for
        // missing parameters.
        _eventId = _openParams?.EventId ?? -1;
        TargetIndex = -1;
        var ended = _eventManager?.GetEventById(_eventId);
        var services = ProjectContext.GetInstance<GameplayServices>();
        if (ended is null || services is null || _eventManager is null)
        {
            // an id that names no scheduled event: nothing to tell
            _view?.ShowNothing();
            base.Show(playAnimation, onComplete);
            return;
        }

        var rotate = ended.EventType == ProjectEventType.Rotate;
        // the ended event's own type's thresholds, not the ones in force now
        var scores = _eventManager.GetScoresOfType(ended.EventType);
        EventScoreManager keeper = rotate
            ? new RotateEventScoreManager(services.Prefs, services.Events, _eventId, scores)
            : new AdvancedBlocksEventScoreManager(services.Prefs, services.Events, _eventId, scores);
        Best = keeper.BestScore;
        var prize = EventUtils.GetPrizeByScore(Best, scores);
        // With thresholds 100, 200 and 300, a best of 250 is silver: index 2 and the time-over
        // placement. A best of 99 reaches no medal: index 0 and the next-time placement.
        _placementType = prize == EventPrize.None ? NextTimePlacement : TimeOverPlacement;
        TargetIndex = TargetIndexOf(prize);
        Send("liveops_popup_open", ("type", _placementType), ("placement", "g_startscreen"));
        Send("liveops_finish", ("type", rotate ? "rotate" : "advanced_blocks"), ("reason", "time"));
        _view?.Show(TargetIndex, Best, rotate);
        base.Show(playAnimation, onComplete);
    }

    public void OnOkButton()
    {
        Send("liveops_popup_close", ("type", _placementType), ("action", "ok"));
        // With no surroundings bound, OK sends its report and opens nothing.
        ProjectContext.GetInstance<IEventSurroundings>()?.OpenStartScreen(null);
    }

    /// <summary>0 for no medal, 1 bronze, 2 silver, 3 gold.</summary>
    public static int TargetIndexOf(EventPrize prize) => prize switch
    {
        EventPrize.Bronze => 1,
        EventPrize.Silver => 2,
        EventPrize.Gold => 3,
        _ => 0,
    };

    private void Send(string name, params (string Key, string Value)[] values)
    {
        // The id goes in first, so a later pair with the key "id" would replace it.
        var parameters = new Dictionary<string, string> { ["id"] = _eventId.ToString(CultureInfo.InvariantCulture) };
        foreach (var (k, v) in values)
        {
            parameters[k] = v;
        }

        ProjectAnalyticsManager.SendEventParams(name, parameters);
    }

    public sealed class OpenParams
    {
        public int EventId { get; set; }
    }
}
