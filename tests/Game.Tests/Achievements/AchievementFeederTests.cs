/*
 * Exercises the static achievement feeder, which turns game events into stored counters and
 * updates of an achievements model. Each test prepares the fake model, calls Start to hand the
 * services to the feeder, then raises events directly or through the fake session and mode
 * objects. Results are read from the model's ordered list of updates and from the real store.
 * Calls that cannot run yet wait in a queue that a frame task empties, so those tests step the
 * host. Because the feeder and the clock are static, the class belongs to a shared collection,
 * whose tests do not run in parallel.
 */
using Awards;
using Engine;
using Game.Tests.Core;
using Game.Tests.Daily;
using GameCore;
using GameCore.Time;
using Orvane.Data;
using Orvane.Utils;
using static Awards.ProjectAddingAchievementsManager;

namespace Game.Tests.Achievements;

/// <summary>The feeders with the achievements on: counters on the real store, updates of a stand-in model, the two queues and their order.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class AchievementFeederTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so achievements are already switched on when the host below
    /// is created.
    /// </summary>
    private readonly IDisposable _on = Utils.AbTestUtils.OverrideAchievementsForTests(true);
    private readonly CoreHost _host = new();
    private readonly DocDbDataProvider _store;
    private readonly FakeAchievementsModel _model = new();
    private readonly FakeVeskUtils _utils = new();
    private readonly FakeExtendedModes _modes = new();
    private readonly TaskHostComponent _tasks;
    private readonly Clock _clock = new(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc));

    public AchievementFeederTests()
    {
        _store = new DocDbDataProvider(Path.Combine(_host.DataDir, "ProjectDb"));
        _tasks = new Node("FeederTasks").AddComponent<TaskHostComponent>();
        ProjectTime.Provider = _clock;
        // Targets of 100 lie far above the values the run tests reach, so no update there is cut
        // off at its target.
        _model.With("ach.gamesquares.1", 100).With("ach.gamelines.1", 100).With("ach.streak.1", 100).With("ach.combo.1", 100);
    }

    /// <summary>
    /// The switch is released last, so achievements stay on while the host shuts down.
    /// </summary>
    public void Dispose()
    {
        ProjectTime.ResetForTests();
        _host.Dispose();
        _on.Dispose();
    }

    /// <summary>
    /// The counters start at 3 squares, 2 lines and a streak of 4. A cleared line zeroes the
    /// squares counter and a cleared square zeroes the lines counter, without an update for the
    /// zeroed family; a move clearing neither keeps both. A streak move goes from 4 to 5, any other
    /// drops to 0. A combo reports the move's lines plus squares, so 2 and 1 give 3, and otherwise
    /// 0.
    /// </summary>
    [Theory]
    // lines, squares, streak, combo: stored squares, lines, streak after the move; the progress updates in order
    [InlineData(2, 1, false, true, 0, 0, 0, "ach.streak.1=0 ach.combo.1=3")]
    [InlineData(0, 2, false, false, 5, 0, 0, "ach.gamesquares.1=5 ach.streak.1=0 ach.combo.1=0")]
    [InlineData(0, 0, false, false, 3, 2, 0, "ach.gamesquares.1=3 ach.gamelines.1=2 ach.streak.1=0 ach.combo.1=0")]
    [InlineData(1, 0, true, false, 0, 3, 5, "ach.gamelines.1=3 ach.streak.1=5 ach.combo.1=0")]
    [InlineData(1, 1, true, true, 0, 0, 5, "ach.streak.1=5 ach.combo.1=2")]
    public void A_placement_moves_the_four_run_families(int lines, int squares, bool streak, bool combo, int storedSquares, int storedLines,
        int storedStreak, string updates)
    {
        Start();
        SaveProgress(GameSquaresKey, 3);
        SaveProgress(GameLinesKey, 2);
        SaveProgress(StreakKey, 4);

        SetFieldMatches(GameModeCollection.Value.Iq, Move(lines, squares, streak, combo));

        Assert.Equal(updates, string.Join(' ', _model.Updates));
        Assert.Equal([storedSquares, storedLines, storedStreak], new[] { GameSquaresKey, GameLinesKey, StreakKey }.Select(k => Stored(k)));
    }

    [Fact]
    public void Games_start_and_end_the_run_families_afresh_except_in_the_daily_challenges_where_placements_feed_nothing()
    {
        Start();
        SetFieldMatches(GameModeCollection.Value.Default, Move(0, 2, true, false));
        // Leaves 2 squares and a streak of 1 in the store but empties the log, so whatever appears
        // next comes from the daily challenge calls.
        _model.Updates.Clear();

        _modes.CurrentGameMode = GameModeCollection.Value.Dc;
        SetFieldMatches(GameModeCollection.Value.Dc, Move(3, 0, true, true));
        _modes.StartGame(false);
        _modes.FinishGame();
        Assert.Empty(_model.Updates);
        Assert.Equal([2, 1], new[] { GameSquaresKey, StreakKey }.Select(k => Stored(k)));

        _modes.CurrentGameMode = GameModeCollection.Value.Default;
        // The same call that did nothing in the daily challenges now zeroes the four families,
        // because the current mode has changed.
        _modes.FinishGame();
        Assert.Equal("ach.gamesquares.1=0 ach.gamelines.1=0 ach.combo.1=0 ach.streak.1=0", string.Join(' ', _model.Updates));
        Assert.Equal([0, 0], new[] { GameSquaresKey, StreakKey }.Select(k => Stored(k)));
        _model.Updates.Clear();
        _modes.StartGame(true);
        Assert.Equal(4, _model.Updates.Count);
    }

    [Fact]
    public void A_family_s_achievements_move_by_target_and_its_counter_is_kept_even_without_achievements()
    {
        // Targets 50, 10 and 10 in this order show that updates follow rising targets, not the
        // order of entry.
        _model.With("ach.score.1", 50).With("ach.score.2", 10).With("ach.score.3", 10).With("ach.highscore.1", 1000);
        Start();

        SetScore(30, null);
        // The sum reaches 55: the first entry is reported as 50, its target, while the store keeps
        // 55. The two entries with target 10 were completed by the first call and are not reported
        // again.
        SetScore(25, null);
        // No achievement of the cup family is in the model, yet its counter is still stored.
        SetDcCup(2, null);

        // equal targets: the later entry first; the best-score family is not a score one
        Assert.Equal("ach.score.3=10 ach.score.2=10 ach.score.1=30 ach.score.1=50", string.Join(' ', _model.Updates));
        Assert.Equal(55, Stored(ScoreKey));
        Assert.Equal(2, Stored(CupsKey));
    }

    [Fact]
    public void Calls_keep_their_order_so_a_stale_best_queued_while_loading_cannot_set_the_best_back()
    {
        _model.With("ach.highscore.1", 1000);
        // While the model is busy updating, calls are queued and frames pass without running them.
        _model.IsUpdateProcess = true;
        Start();
        var answers = new List<string>();

        SetHighscore(50, ok => answers.Add("50:" + ok));
        _host.Step(2);
        Assert.Empty(_model.Updates);

        // the model is ready, but the older best still waits for the frame task
        _model.IsUpdateProcess = false;
        SetHighscore(100, ok => answers.Add("100:" + ok));
        // A call made when the model is ready still queues behind older ones. Had 100 run at once,
        // the waiting 50 would have come after it.
        Assert.Empty(answers);
        _host.Step();

        Assert.Equal(["ach.highscore.1=50", "ach.highscore.1=100"], _model.Updates);
        Assert.Equal(100, _model.Value("ach.highscore.1"));
        Assert.Equal(["50:True", "100:True"], answers);
        Assert.Equal(0, PendingCount);
    }

    [Fact]
    public void A_call_before_start_up_and_one_after_it_both_run_in_order_on_the_first_frame_after_it()
    {
        _model.With("ach.score.1", 1000);
        SetScore(7, null);
        Assert.Equal(1, PendingCount);
        // Frames before start-up leave the call in the queue.
        _host.Step(3);
        Assert.Empty(_model.Updates);

        Start();
        SetScore(5, null);
        Assert.Empty(_model.Updates);
        _host.Step();

        // Both calls run in one frame, and the second adds to the first: 7, then 7 + 5 = 12.
        Assert.Equal(["ach.score.1=7", "ach.score.1=12"], _model.Updates);
        Assert.Equal(0, PendingCount);
    }

    [Fact]
    public void Once_finalised_every_call_is_dropped_with_nothing_stored_or_answered()
    {
        var answers = new List<bool>();
        SetScore(50, answers.Add);
        // Finalising also discards the call already queued, and the Start after it does not bring
        // the feeder back.
        DoFinalize();
        Start();
        SetScore(50, answers.Add);
        SetFieldMatches(GameModeCollection.Value.Default, Move(1, 0, true, true));
        _host.Step(2);

        Assert.False(IsInitialized);
        Assert.Equal(0, PendingCount);
        Assert.Empty(answers);
        Assert.Empty(_model.Updates);
        Assert.Equal(0, _store.GetValue(SaveProgressPrefix + ScoreKey, 0));
    }

    [Fact]
    public void Start_up_with_a_missing_service_leaves_the_calls_waiting()
    {
        // Once with just the model missing and once with nothing given: neither counts as
        // start-up, and the queued call is kept for a later one.
        Init(null, _utils, _store, _modes, _tasks);
        Init(null, null, null, null, null);
        SetScore(3, null);
        _host.Step(2);

        Assert.False(IsInitialized);
        Assert.Equal(1, PendingCount);
    }

    [Fact]
    public void A_new_session_counts_the_days_in_a_row_once_a_day_and_only_when_started()
    {
        _model.With("ach.comeback.1", 30);
        // With the daily challenges off, the updates counted below come from the comeback family
        // alone.
        Start(new FakeDailyDays(_clock.Today) { IsDcEnabled = false });
        var seen = new List<int>();

        foreach (var day in new[] { 1, 2, 2, 4, 5 })
        {
            _clock.Utc = new DateTime(2026, 3, day, 8 + day, 0, 0, DateTimeKind.Utc);
            // This state comes before each start and must not count; were it to, the day's change
            // would be made by the wrong event.
            _utils.Report(VeskSessionState.may_stop);
            _utils.Report(VeskSessionState.started);
            seen.Add(_model.Value("ach.comeback.1"));
        }

        // Day 1 begins at 0, day 2 follows it and gives 1, the repeat keeps 1, day 4 skips a day
        // and falls to 0, and day 5 gives 1.
        Assert.Equal([0, 1, 1, 0, 1], seen);
        Assert.Equal(4, _model.Updates.Count);   // the second start on day 2 changes nothing
        var stored = _store.GetValue(SaveProgressPrefix + ComebackKey, default(DailyIncrementalInfo));
        Assert.Equal(1, stored.Value);
        // The day is stored as its midnight in UTC, not as the 13:00 of the session.
        Assert.Equal(new DateTime(2026, 3, 5, 0, 0, 0, DateTimeKind.Utc).ToFileTimeUtc(), stored.LastIncrementalTime);
    }

    [Fact]
    public void A_new_session_with_the_daily_challenges_on_counts_today_s_level_in_the_days_in_a_row()
    {
        _model.With("ach.dcpassing.1", 30);
        var today = new DateTime(2026, 3, 10);
        // The fake answers with a count of 3 and a day four days back; the count goes to the model
        // and the day to the store.
        var days = new FakeDailyDays(today) { Answer = (3, today.AddDays(-4)) };
        Start(days);

        _utils.Report(VeskSessionState.started);

        Assert.Equal([(today, today)], days.Asked);   // the first call: no break day stored yet
        Assert.Equal(3, _model.Value("ach.dcpassing.1"));
        Assert.Equal(today.AddDays(-4), DcLevelProgressDay(_store.GetValue(SaveProgressPrefix + DcPassingKey, 0L)));

        // With the challenges off, a session on a new day does not ask again, so the single
        // earlier question remains.
        days.IsDcEnabled = false;
        _clock.Utc = _clock.Utc.AddDays(1);
        _utils.Report(VeskSessionState.started);
        Assert.Single(days.Asked);
    }

    [Fact]
    public void Hours_are_counted_from_the_seconds_added()
    {
        _model.With("ach.hours.1", 10);
        Start();

        // The counter holds seconds and whole hours are taken from the sum: 3000 gives 0, and 7300
        // gives 2. Rounding each addition down by itself would give 1.
        AddValueToTotalHours("ach.hours", 3000);
        AddValueToTotalHours("ach.hours", 4300);

        Assert.Equal(["ach.hours.1=0", "ach.hours.1=2"], _model.Updates);
        Assert.Equal(7300, Stored("ach.hours"));
    }

    private static DateTime DcLevelProgressDay(long key) => DateTime.FromFileTimeUtc(key).Date;

    private void Start(IDailyDays? days = null) => InitForTests(_model, _store, _tasks, _utils, _modes, days);

    /// <summary>
    /// A counter missing from the store reads as -1, so an expected 0 shows that a zero was really
    /// written.
    /// </summary>
    private int Stored(string key) => LoadAchievementsProgress(key, -1);

    private static FieldMatches Move(int lines, int squares, bool streak, bool combo) =>
        new(null, null) { CurrentLinesCount = lines, CurrentSquaresCount = squares, IsStreak = streak, IsCombo = combo };

    private sealed class Clock(DateTime utc) : TimeProvider
    {
        public DateTime Utc { get; set; } = utc;

        public DateTime Today => Utc.Date;

        /// <summary>
        /// Fixes the local zone to UTC, so the machine's own zone cannot move a session to another
        /// day.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        /// <summary>
        /// Utc must be of kind Utc: for an unspecified kind, DateTimeOffset would apply the
        /// machine's own offset.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(Utc);
    }
}
