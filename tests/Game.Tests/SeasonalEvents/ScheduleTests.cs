/*
 * Covers how the remote "events" value becomes a list of dated events and how the current one is
 * chosen, announced, stored and replaced. Build creates the fixture, lets a test seed preferences
 * or services, then makes the manager and calls SetEventDates. Later changes come from moving the
 * fixture's clock and then triggering a check, by letting frames run, by returning to the
 * foreground or by calling SetCurrentEvent. Results are read from the manager, the Bus log, the
 * preferences and the static EventUtils, which keeps its state between managers.
 */
using Events;
using Game.Tests.Core;
using Game.Tests.Gameplay;
using GameCore;
using Orvane.DI;
using Orvane.Utils;
using static Game.Tests.SeasonalEvents.EventsFixture;

namespace Game.Tests.SeasonalEvents;

/// <summary>The seasonal-event schedule from the remote "events" value: dates, the running event, its changes and the stored values.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class ScheduleTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0);
    private EventsFixture? _f;

    public void Dispose() => _f?.Dispose();

    /// <summary>
    /// The order matters: the hook needs the fixture's preferences, and what it stores or binds
    /// must be there before the manager sets its dates, because that call already compares types
    /// and sends events.
    /// </summary>
    private ProjectEventManager Build(string? events, IDictionary<string, object>? values = null, DateTime? now = null,
        Action<EventsFixture>? before = null)
    {
        _f = new EventsFixture(now ?? Now, events, values);
        ProjectContext.Bind<IVeskUtils>(_f.P.StartUtils());
        before?.Invoke(_f);
        var manager = _f.Manager();
        manager.SetEventDates();
        return manager;
    }

    /// <summary>
    /// The fraction is multiplied by 24 and cut to whole hours: 0.5 gives 12, 0.3 gives 7.2 and so
    /// 7, and 0.01 gives 0.24 and so 0. The last row makes an event of zero length starting exactly
    /// now.
    /// </summary>
    [Theory]
    [InlineData(7.5, 7, 12)]
    [InlineData(2.3, 2, 7)]
    [InlineData(0.01, 0, 0)]
    public void A_duration_gives_whole_days_and_the_whole_hours_of_its_fraction(double duration, int days, int hours)
    {
        var manager = Build(List(Ev("2026-03-10T12:00:00", duration, 0)));

        var e = Assert.Single(manager.Events!);
        Assert.Equal(new TimeSpan(days, hours, 0, 0), e.EndTime - e.StartTime);
        // an event that ends where it starts never runs
        Assert.Equal(duration > 0.5 ? 0 : -1, manager.GetCurrentEventId());
    }

    /// <summary>
    /// The fixture's local clock is UTC, so 09:00 at +02:00 becomes 07:00 and the Z form stays at
    /// 09:00. Text with no offset is taken as local already.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10T09:00:00+02:00", 7)]
    [InlineData("2026-03-10T09:00:00Z", 9)]
    [InlineData("2026-03-10T09:00:00", 9)]
    public void A_start_with_an_offset_is_turned_into_the_local_clock_and_one_without_keeps_its_reading(string start, int localHour)
    {
        var manager = Build(List(Ev(start, 1, 1)));

        Assert.Equal(new DateTime(2026, 3, 10, localHour, 0, 0), manager.Events![0].StartTime);
        Assert.Equal(ProjectEventType.AdvancedBlocks, manager.Events[0].EventType);
    }

    /// <summary>
    /// At noon on 10 March these three overlap: they run 9 to 11, 8 to 13 and 10 to 13 March. The
    /// first is chosen by its place in the list, although the second started earlier.
    /// </summary>
    [Fact]
    public void Of_overlapping_events_the_one_earlier_in_the_list_runs_and_ids_are_list_indexes()
    {
        var manager = Build(List(Ev("2026-03-09T00:00:00", 2, 1), Ev("2026-03-08T00:00:00", 5, 0), Ev("2026-03-10T06:00:00", 3, 0)));

        Assert.Equal([0, 1, 2], manager.Events!.Select(e => e.Id));
        Assert.Equal(0, manager.GetCurrentEventId());
        Assert.Equal("AdvancedBlocks", manager.GetCurrentEventTypeStr());
        Assert.Equal(new DateTime(2026, 3, 11, 0, 0, 0), manager.GetEventEndTime());
        Assert.Equal([0, 1, 2], manager.GetEventsIds());
        Assert.Same(manager.Events![1], manager.GetEventById(1));
        Assert.Null(manager.GetEventById(7));
    }

    /// <summary>
    /// Entry 0 starts in three days and entry 1 in one, yet the wait is 259200 seconds, the time to
    /// entry 0. The timer alone would therefore pass over the start of entry 1.
    /// </summary>
    [Fact]
    public void Between_events_of_an_unsorted_list_the_wait_is_for_the_first_future_one_in_list_order_and_the_other_comes_at_the_next_foreground()
    {
        var manager = Build(List(Ev("2026-03-13T12:00:00", 2, 0), Ev("2026-03-11T12:00:00", 1, 1)));

        Assert.Equal(-1, manager.GetCurrentEventId());
        Assert.Equal((int)TimeSpan.FromDays(3).TotalSeconds, manager.ToNextEventCheckingDuration);
        Assert.Empty(manager.GetEventsIds());

        // Moves to 13:00 on 11 March, an hour into entry 1. Going to the background and back makes
        // the schedule check again without waiting for its timer.
        _f!.Clock.Now = Now.AddDays(1).AddHours(1);
        _f.P.Minimise(true);
        _f.P.Minimise(false);
        Assert.Equal(1, manager.GetCurrentEventId());
        Assert.Equal([1], manager.GetEventsIds());
    }

    [Fact]
    public void An_event_that_ends_with_none_after_it_is_announced_once_and_stores_no_type()
    {
        // ends two seconds from now: the check task wakes up then
        var manager = Build(List(Ev("2026-03-10T11:00:02", 1 / 24.0, 0)));
        Assert.Equal(["started"], _f!.Bus);
        Assert.Equal((int)ProjectEventType.Rotate, _f.Prefs.GetInt(ProjectEventManager.LastEventTypeKey));
        Assert.Equal(2, manager.ToNextEventCheckingDuration);

        // The clock does not advance with the frames, so both have to move. The clock goes first:
        // when the two-second wait ends during the frames, the check must already see a time after
        // the event's end.
        _f.Clock.Now = Now.AddSeconds(3);
        _f.P.Seconds(2.5f);

        Assert.Equal(["started", "ended"], _f.Bus);
        Assert.Equal(0, _f.Prefs.GetInt(ProjectEventManager.LastEventTypeKey));
        Assert.Equal(-1, manager.GetCurrentEventId());
        Assert.Equal(0, manager.ToNextEventCheckingDuration);

        // Checking again with nothing changed sends nothing, because an event is announced when
        // the state changes and not at each check.
        manager.SetCurrentEvent();
        Assert.Equal(["started", "ended"], _f.Bus);
    }

    /// <summary>
    /// Without a gap the second event starts at 12:00:02, the very second the first ends, so one
    /// check passes straight from rotate to advanced blocks. With a gap it starts at 13:00, and the
    /// schedule is without an event in between.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rotate_event_followed_by_an_advanced_blocks_event_is_announced_by_type_and_resets_the_rotate_game_only_without_a_gap(bool gap)
    {
        var next = gap ? "2026-03-10T13:00:00" : "2026-03-10T12:00:02";
        RecordingModes? modes = null;
        var manager = Build(List(Ev("2026-03-10T11:00:02", 1 / 24.0, 0), Ev(next, 1, 1)), before: f =>
        {
            // Captured for the assertions below, and bound through the hook so that the manager
            // can find it when it needs to reset a game.
            modes = new RecordingModes(new GameModeDependencies(Boards.Services()));
            ProjectContext.Bind<IExtendedGameConditionController>(modes);
        });
        var rotate = new EventRotateGameModeProvider(new GameModeDependencies(modes!.Dependencies.Services) { EventManager = manager }, "EventRotate")
        {
            IsContinueGame = true,
        };
        // Saves a game in progress under event 0 before the change, so that there is something to
        // reset or to keep.
        rotate.SaveGame();
        // Removes the "started" that Build caused, leaving just the transition in the log.
        _f!.Bus.Clear();

        _f.Clock.Now = Now.AddSeconds(3);
        _f.P.Seconds(2.5f);
        if (gap)
        {
            Assert.Equal(["ended"], _f.Bus);
            // From 12:00:03 to 13:00:00 is 3597 seconds. The test then moves the clock there and
            // checks by hand in place of running an hour of frames.
            Assert.Equal((int)TimeSpan.FromSeconds(3597).TotalSeconds, manager.ToNextEventCheckingDuration);
            _f.Clock.Now = Now.AddHours(1);
            manager.SetCurrentEvent();
            Assert.Equal(["ended", "started"], _f.Bus);
        }
        else
        {
            Assert.Equal(["ended", "started"], _f.Bus);
        }

        Assert.Equal(1, manager.GetCurrentEventId());
        Assert.Equal((int)ProjectEventType.AdvancedBlocks, _f.Prefs.GetInt(ProjectEventManager.LastEventTypeKey));
        Assert.Equal(1, _f.Prefs.GetInt(ProjectEventManager.LastEventIdKey));
        // read back under the rotate event's id, as its own game
        var sameEvent = new ProjectEventManager { CurrentEventId = 0, CurrentEventType = ProjectEventType.Rotate };
        var reloaded = new EventRotateGameModeProvider(new GameModeDependencies(modes.Dependencies.Services) { EventManager = sameEvent }, "EventRotate");
        // After a gap the saved game can still be continued; after a direct change it cannot, and
        // the rotate mode is the one provider that was asked for.
        Assert.Equal(gap, reloaded.IsContinueGame);
        Assert.Equal(gap ? [] : [GameModeCollection.Value.EventRotate], modes.Reset);
    }

    /// <summary>Notes every mode whose provider is asked for (here only the schedule asks, to reset it).</summary>
    private sealed class RecordingModes(GameModeDependencies dependencies) : ProjectGameConditionController(dependencies)
    {
        public List<GameModeCollection.Value> Reset { get; } = [];

        /// <summary>
        /// Notes the mode and still returns the base provider, so the reset really happens and the
        /// reloaded game shows it.
        /// </summary>
        public override IGameModeProvider? GetGameModeProvider(GameModeCollection.Value gameMode)
        {
            Reset.Add(gameMode);
            return base.GetGameModeProvider(gameMode);
        }
    }

    /// <summary>
    /// The stored type already equals the running event's type, so no change is seen and nothing is
    /// announced. The thresholds, the static helper and the stored id must be set up even so.
    /// </summary>
    [Fact]
    public void Start_up_while_an_event_of_the_stored_type_runs_sends_nothing_and_still_loads_its_thresholds()
    {
        var values = new Dictionary<string, object> { ["event_bronze_prizeRotate"] = 100, ["event_silver_prizeRotate"] = 200, ["event_gold_prizeRotate"] = 300 };
        var manager = Build(List(Ev("2026-03-09T00:00:00", 3, 0)), values,
            before: f => f.Prefs.SetInt(ProjectEventManager.LastEventTypeKey, (int)ProjectEventType.Rotate));

        Assert.Empty(_f!.Bus);
        Assert.Equal(new EventPrizeScore(100, 200, 300), manager.score);
        // No remote values are given for this type, so it has the defaults, and 2500 lies between
        // 2000 and 3500, which is bronze. The running type uses its remote values, where 250 lies
        // between 200 and 300, which is silver.
        Assert.Equal(new EventPrizeScore(2000, 3500, 5000), manager.GetScoresOfType(ProjectEventType.AdvancedBlocks));
        Assert.Equal(ProjectUI.EventPrize.Bronze, EventUtils.GetPrizeByScore(2500, manager.GetScoresOfType(ProjectEventType.AdvancedBlocks)));
        Assert.True(EventUtils.IsInitialized);
        Assert.Equal(ProjectUI.EventPrize.Silver, EventUtils.GetPrizeByScore(250));
        // The fallback of -5 tells a stored 0 from a missing key.
        Assert.Equal(0, _f.Prefs.GetInt(ProjectEventManager.LastEventIdKey, -5));
        Assert.Equal(EventUtils.GetEventTimerValue(new DateTime(2026, 3, 12, 0, 0, 0)), EventUtils.GetLocalEventTimerValue());
    }

    [Fact]
    public void Thresholds_of_a_type_without_remote_values_are_the_defaults_and_without_a_schedule_none_are_loaded()
    {
        var manager = Build(List(Ev("2026-03-09T00:00:00", 3, 1)));
        Assert.Equal(new EventPrizeScore(2000, 3500, 5000), manager.score);
        // Build is about to replace the fixture, and Dispose reaches just the latest one, so the
        // first is closed here.
        _f!.Dispose();

        // The thresholds loaded by the first half stay in static state; without this reset
        // IsInitialized would still be true from that schedule.
        EventUtils.ResetForTests();
        Build(string.Empty);
        Assert.False(EventUtils.IsInitialized);
        Assert.Equal(string.Empty, EventUtils.GetLocalEventTimerValue());
    }

    /// <summary>
    /// Each increment reads the stored count and writes it back, under a key ending in the event's
    /// id.
    /// </summary>
    [Fact]
    public void Play_counts_are_stored_per_event()
    {
        var manager = Build(List(Ev("2026-03-09T00:00:00", 3, 0)));
        manager.CurrentEventPlayCount++;
        manager.CurrentEventPlayCount++;

        Assert.Equal(2, _f!.Prefs.GetInt("9x9.current_project_event_0"));
        // Has to be checked before the read below, because reading a count that was not stored
        // writes its zero.
        Assert.False(_f.Prefs.HasKey("9x9.current_project_event_4"));
        Assert.Equal(0, manager.GetEventPlayCount(4));
        Assert.True(_f.Prefs.HasKey("9x9.current_project_event_4"));
        manager.SetEventPlayCount(4, 9);
        Assert.Equal(9, manager.GetEventPlayCount(4));
    }

    /// <summary>
    /// The rows are text that is not JSON, an object where a list is expected, a date that cannot
    /// be parsed, a good record followed by one with no start, and a start whose 30 days would pass
    /// the largest DateTime. The fourth shows that one bad record discards the whole list.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"start_date\":\"2026-03-09T00:00:00\"}")]
    [InlineData("[{\"start_date\":\"next tuesday\",\"duration\":3,\"type\":0}]")]
    [InlineData("[{\"start_date\":\"2026-03-09T00:00:00\",\"duration\":3,\"type\":0},{\"duration\":3,\"type\":1}]")]
    [InlineData("[{\"start_date\":\"9999-12-30T00:00:00\",\"duration\":30,\"type\":0}]")]
    public void A_malformed_events_value_counts_as_no_schedule_and_is_logged_once(string value)
    {
        using var log = new LogCapture();
        var manager = Build(value);

        Assert.Null(manager.Events);
        Assert.Equal(-1, manager.GetCurrentEventId());
        Assert.Empty(manager.GetEventsIds());
        Assert.Empty(manager.EventNotifications);
        Assert.False(EventUtils.IsInitialized);
        Assert.Single(log.Lines, l => l.Contains("\"events\"", StringComparison.Ordinal));
        // An unusable value must not touch the stored event id either.
        Assert.False(_f!.Prefs.HasKey(ProjectEventManager.LastEventIdKey));
    }

    /// <summary>
    /// Event 0 ran from 1 to 3 March and was played, so its popup is due until the shown flag is
    /// stored. Event 1 was played but runs until 12 March. Event 2 is over but was not played. The
    /// id -1 stands for no event and gives false.
    /// </summary>
    [Fact]
    public void The_time_over_popup_is_due_once_for_a_played_event_that_no_longer_runs()
    {
        var manager = Build(List(Ev("2026-03-01T00:00:00", 2, 0), Ev("2026-03-09T00:00:00", 3, 1), Ev("2026-03-05T00:00:00", 1, 1)));
        var prefs = _f!.Prefs;
        prefs.SetInt("event_played_0", 1);
        prefs.SetInt("event_played_1", 1);

        Assert.True(manager.ShouldShowPopup(0));
        Assert.False(manager.ShouldShowPopup(1)); // running
        Assert.False(manager.ShouldShowPopup(2)); // not played
        Assert.False(manager.ShouldShowPopup(-1));
        prefs.SetInt("is_over_popup_showed_0", 1);
        Assert.False(manager.ShouldShowPopup(0));
    }

    [Fact]
    public void Onboarding_steps_are_reported_once_per_event_and_step_and_not_without_an_event()
    {
        var manager = Build(List(Ev("2026-03-09T00:00:00", 3, 0)));
        var sent = new List<IReadOnlyDictionary<string, string>>();
        AnalyticsEventRecorder.Listen((name, values) =>
        {
            // The recorder passes on events of other names too, so the listener keeps the
            // onboarding ones.
            if (name == "liveops_onboarding")
            {
                sent.Add(values);
            }
        });
        // The repeated step 3 is held back by a stored flag whose key joins the event id and the
        // step, here 0 and 3.
        manager.LogOnBoardingEvent(3);
        manager.LogOnBoardingEvent(3);
        manager.LogOnBoardingEvent(6);

        Assert.Equal(["3", "6"], sent.Select(e => e["step"]));
        Assert.All(sent, e => Assert.Equal("0", e["id"]));
        Assert.All(sent, e => Assert.Equal("7", e["total_steps"]));
        Assert.Equal(1, _f!.Prefs.GetInt("onboarding_showed_0_3"));

        // 15 March is after the event's end on the 12th. SetCurrentEvent is needed for the manager
        // to notice, and then step 7 has no event to be reported for.
        _f.Clock.Now = Now.AddDays(5);
        manager.SetCurrentEvent();
        manager.LogOnBoardingEvent(7);
        Assert.Equal(2, sent.Count);
    }
}
