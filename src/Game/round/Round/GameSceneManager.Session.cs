using Extensions.EventDispatcher;
using Orvane.Utils;

namespace GameCore;

/// <summary>The round's listeners outside the board: the app session's state and the end of a seasonal event.</summary>
public partial class GameSceneManager
{
    private IVeskUtils? _sessionSource;
    private bool _didEventEnd;

    /// <summary>The running seasonal event ended while this round was played.</summary>
    public bool DidEventEnd => _didEventEnd;

    private void SubscribeSession()
    {
        _didEventEnd = false;
        this.SubscribeEvent(EventKey.EventEnded, OnEventEnded);
        _sessionSource = ModuleWrapperManagers.ProjectVeskUtils.HasInstance ? ModuleWrapperManagers.ProjectVeskUtils.Instance : null;
        if (_sessionSource != null)
        {
            _sessionSource.SessionStateChanged += OnSessionStateChanged;
        }
    }

    private void UnsubscribeSession()
    {
        this.TryUnsubscribeEvent(EventKey.EventEnded, OnEventEnded);
        if (_sessionSource != null)
        {
            _sessionSource.SessionStateChanged -= OnSessionStateChanged;
            _sessionSource = null;
        }
    }

    public void OnEventEnded(EventContext context) => _didEventEnd = true;

    // the app may be closed from here on: the game so far is reported as quit
    private void OnSessionStateChanged(VeskSessionState state)
    {
        if (state == VeskSessionState.may_stop)
        {
            SendCurrentGameAnalytics(false, false);
        }
    }

    /// <summary>"liveops_popup_open" for the running event, then one frame later the event screen over a fade to transparent.</summary>
    public void ShowEventsScreen()
    {
        var events = Orvane.DI.ProjectContext.GetInstance<IRoundEvents>();
        Services.Analytics.Send("liveops_popup_open",
        [
            new("id", Text(events?.CurrentEventId ?? -1)),
            new("type", "ge_screen"),
            new("placement", "game_screen"),
        ]);
        var open = () =>
        {
            Orvane.DI.ProjectContext.GetInstance<IRoundScreens>()?.HideTabBar();

            Orvane.DI.ProjectContext.GetInstance<ProjectUI.IFeatureScreens>()?.OpenEventScreen();
            SceneLoadHelper.DoFade(1, 0);
        };
        RunNextFrame(open);
    }

    /// <summary>One frame after "Init" has loaded (its start screen open), the calendar the daily game was started from.</summary>
    public static void ShowDcScreen()
    {
        var open = () => Orvane.DI.ProjectContext.GetInstance<IRoundDaily>()?.OpenCalendar();
        RunNextFrame(open);
    }

    // on the app-state singleton, which outlives this scene; at once without it
    private static void RunNextFrame(Action action)
    {
        var host = ConditionManagerHost();
        if (host == null || host.StartTask(NextFrame(action)) == null)
        {
            action();
        }
    }

    private static System.Collections.IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }
}
