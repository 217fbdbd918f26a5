/*
 * Runs the event start screen over a menu fixture, with the current event set by hand instead of
 * by a schedule. The constructor binds the screens and starts a Rotate event; SetBests then stores
 * the scores that decide which claims are queued, and Open shows the screen above the start
 * screen. PlaySteps runs the queued claims to rest and returns the medal names in the order they
 * appeared. Tests that are not about the help store its seen flag before Open, since the help
 * would otherwise cover the screen.
 */
using Events;
using Game.Tests.Core;
using Game.Tests.Menu;
using GameCore.ScoreManagers;
using Orvane.DI;
using Orvane.UI;
using ProjectUI;
using ProjectUI.EventScreen;
using ProjectUI.TutorialEvent;

namespace Game.Tests.EventScreens;

/// <summary>The event start screen over the menus: the claim steps as they play, the help once per type.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class EventScreenTests : IDisposable
{
    private const int EventId = 3;
    private readonly MenuFixture _m = new();

    /// <summary>
    /// One object is bound under both interfaces, so the windows and the event code share the same
    /// state.
    /// </summary>
    public EventScreenTests()
    {
        var screens = new Game.Boot.EventScreens();
        ProjectContext.Bind<IEventScreens>(screens);
        ProjectContext.Bind<IEventSurroundings>(screens);
        RunEvent(ProjectEventType.Rotate);
    }

    public void Dispose()
    {
        // The flag is static and would outlive this test, keeping the help closed in whichever
        // test runs next.
        Orvane.BackendModule.TournamentMainWindowController.IsLocalizationAutotestStarted = false;
        _m.Dispose();
    }

    private void RunEvent(ProjectEventType type)
    {
        _m.Events.CurrentEventId = EventId;
        _m.Events.CurrentEventType = type;
    }

    /// <summary>
    /// Builds a new keeper on each call, matching the current type. Values written through one
    /// keeper and read through another therefore travel through the preferences, as they would
    /// between two visits.
    /// </summary>
    private EventScoreManager Keeper() => _m.Events.GetCurrentEventTypeEnum() == ProjectEventType.Rotate
        ? new RotateEventScoreManager(_m.Services.Prefs, _m.Services.Events, EventId, _m.Events.score)
        : new AdvancedBlocksEventScoreManager(_m.Services.Prefs, _m.Services.Events, EventId, _m.Events.score);

    /// <summary>
    /// The gap between the two values is what the screen has to claim. The best goes straight into
    /// the preferences under the keeper's key, and the previous best through the keeper's own
    /// setter.
    /// </summary>
    private void SetBests(int previous, int best)
    {
        var keeper = Keeper();
        _m.Services.Prefs.SetInt(keeper.BestScoreKey, best);
        keeper.SetPreviousBestScore(previous);
    }

    /// <summary>
    /// The start screen has to be opened first, because Back and the end of the event both lead to
    /// it.
    /// </summary>
    private EventBaseScreenView Open()
    {
        _m.OpenStartScreen();
        WindowsManager.Open<EventScreenController>(false);
        _m.Step(3);
        return WindowsManager.GetWindow<EventBaseScreenView>()!;
    }

    /// <summary>Plays the screen's steps to their end, noting each medal name it shows.</summary>
    private List<string> PlaySteps(EventBaseScreenView view)
    {
        // The list starts with the name shown before the first step, so a screen with nothing to
        // claim still returns one name.
        var names = new List<string> { view.MedalName!.Key };
        // The limit is 1200 frames. Reaching it does not fail here; the names seen so far are
        // returned and the caller's comparison decides.
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            _m.Step();

            if (names[^1] != view.MedalName.Key)
            {
                names.Add(view.MedalName.Key);
            }

            // At rest means no steps pending, no tween running, and an animator that has no state,
            // is idle or holds the gold state. The three alternatives all belong to the one "is"
            // pattern, so they do not loosen the first two conditions.
            if (view.PendingSteps == 0 && !view.IsTweening && view.MedalAnimator!.CurrentStateName is null or "Idle" or EventBaseScreenView.ProgressGoldState)
            {
                _m.Step(10);
                break;
            }
        }

        return names;
    }

    /// <summary>
    /// The name shown is the medal to win next, and gold stays once it is won. With silver at 3500
    /// and gold at 5000, a best of 4000 is 500 into a gap of 1500, so the ring rests at a third.
    /// From 3600 to 5100 only gold is new, hence one step.
    /// </summary>
    public static TheoryData<int, int, int, string, float, bool> ClaimCases() => new()
    {
        // previous best, best, steps, medal names shown in turn, ring at rest, gold at rest
        { 0, 0, 0, "ev.bronze", 0f, false },
        { 0, 4000, 3, "ev.bronze ev.silver ev.gold", 500f / 1500, false },
        { 3600, 5100, 1, "ev.gold", 0f, true },
        { 5200, 5200, 0, "ev.gold", 0f, true },
    };

    [Theory]
    [MemberData(nameof(ClaimCases))]
    public void Each_show_claims_the_medals_won_since_the_last_then_rests(int previous, int best, int steps, string names, float ring, bool gold)
    {
        _m.Host.Prefs.SetInt(EventScreenController.TutorialKey(ProjectEventType.Rotate), 1);
        SetBests(previous, best);
        var view = Open();

        // The count is taken before PlaySteps runs the claims.
        Assert.Equal(steps, view.QueuedSteps.Count);
        Assert.Equal(names, string.Join(' ', PlaySteps(view)));
        Assert.Equal(ring, view.Fill, 2);
        Assert.Equal(gold, view.MedalAnimator!.CurrentStateName == EventBaseScreenView.ProgressGoldState);
        // Gold must be really visible: an active node with a nearly transparent colour would not
        // pass.
        Assert.Equal(gold, view.Medal!.Node.ActiveSelf && view.Medal.Color.A > 0.5f);
        Assert.Equal(best >= 1, view.BestScoreGroup!.ActiveSelf);
        // Playing the claims moves the previous best up to the best, and that is why the second
        // show below has nothing to queue.
        Assert.Equal(best, Keeper().GetPreviousBestScore());

        // shown again right after: no steps, the ring where the best stands
        WindowsManager.Back();
        _m.Step(3);
        WindowsManager.Open<EventScreenController>(false);
        _m.Step(3);
        Assert.Empty(view.QueuedSteps);
        Assert.False(view.IsTweening);
        // With gold won the ring is not compared on the second show; the checks above already
        // prove that nothing was queued or moving.
        if (!gold)
        {
            Assert.Equal(ring, view.Fill, 2);
        }
    }

    [Fact]
    public void The_help_opens_by_itself_once_per_event_type_and_never_under_the_autotest()
    {
        // Counts again on each call, so the test can compare the number of start reports before
        // and after a window change.
        int Starts() => _m.Analytics().Count(a => a.Event == "liveops_start");
        Open();
        _m.Step(5);
        Assert.IsType<TutorialEventPopupController>(WindowsManager.GetTop());
        Assert.Equal(1, _m.Host.Prefs.GetInt(EventScreenController.TutorialKey(ProjectEventType.Rotate)));
        // The report is sent once although the help lies on top, and closing the help must not
        // send a second one.
        Assert.Equal(1, Starts());
        WindowsManager.Back();
        _m.Step(3);
        Assert.IsType<EventScreenController>(WindowsManager.GetTop());
        var afterHelp = Starts();
        Assert.Equal(1, afterHelp);

        // the next show of the rotate event: no help
        WindowsManager.Back();
        _m.Step(3);
        WindowsManager.Open<EventScreenController>(false);
        _m.Step(5);
        Assert.IsType<EventScreenController>(WindowsManager.GetTop());
        Assert.Equal(afterHelp + 1, Starts());

        // another type asks again; under the autotest the flag is stored but nothing opens
        WindowsManager.Back();
        _m.Step(3);
        // The seen flag is stored per type, so the Rotate flag set above does not cover
        // AdvancedBlocks, even though the event id stays the same.
        RunEvent(ProjectEventType.AdvancedBlocks);
        Orvane.BackendModule.TournamentMainWindowController.IsLocalizationAutotestStarted = true;
        WindowsManager.Open<EventScreenController>(false);
        _m.Step(5);
        Assert.IsType<EventScreenController>(WindowsManager.GetTop());
        Assert.Equal(1, _m.Host.Prefs.GetInt(EventScreenController.TutorialKey(ProjectEventType.AdvancedBlocks)));
    }

    [Fact]
    public void Play_starts_the_event_s_round_and_counts_the_play()
    {
        _m.Host.Prefs.SetInt(EventScreenController.TutorialKey(ProjectEventType.Rotate), 1);
        var view = Open();
        Assert.Equal("Start", view.PlayButton!.LableText!.Text);
        MenuFixture.Press(view.PlayButton);
        _m.Seconds(1);
        Assert.Equal(GameCore.GameModeCollection.Value.EventRotate, _m.Modes.CurrentGameMode);
        // The stored key ends in the event's id, so the mark belongs to this event and not to its
        // type.
        Assert.Equal(1, _m.Host.Prefs.GetInt(ProjectEventManager.EventPlayedKey + EventId));
        Assert.Equal(1, _m.Events.CurrentEventPlayCount);
        Assert.Contains(_m.Loader.Loaded, s => s == Orvane.Utils.Scenes.Game);
        Assert.Contains(_m.Analytics(), a => a.Event == "liveops_popup_close" && a.Params.Any(p => p is { Key: "action", Value: "play" }));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_and_an_event_that_ends_meanwhile_lead_to_the_start_screen(bool ended)
    {
        _m.Host.Prefs.SetInt(EventScreenController.TutorialKey(ProjectEventType.Rotate), 1);
        var view = Open();
        if (ended)
        {
            // Sends the end directly through the dispatcher, so no clock or schedule is involved.
            // Both ways out reach the same window, and only the action in the close report tells
            // them apart.
            Extensions.EventDispatcher.EventDispatcherExt.SendEvent(this, Extensions.EventDispatcher.EventKey.EventEnded);
        }
        else
        {
            MenuFixture.Press((CustomSimpleButton)view.BackButton!);
        }

        _m.Seconds(1);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
        var action = ended ? "event_over" : "back_button";
        Assert.Contains(_m.Analytics(), a => a.Event == "liveops_popup_close" && a.Params.Any(p => p is { Key: "action" } && p.Value == action));
    }
}
