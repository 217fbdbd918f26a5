/*
 * Follows a daily round from the calendar or banner through ads, start, saving and the return to
 * the calendar. DailyGameRig puts the real front end and the real daily manager on top of
 * CalendarModuleFixture, and replaces the game's services with lambdas that record their calls. Ad
 * callbacks are stored and not run, so a test decides when and how an ad ends and can check what
 * happened before. Tests then act as the game mode: they edit the current progress record and call
 * SaveProgress.
 */
using DcModuleProject;
using Game.Tests.Core;
using GameCore;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.TestScreen;
using Orvane.DailyChallenge.View;
using Orvane.Data;
using Orvane.DI;
using ProjectUI;
using DcFront = Orvane.DailyChallenge.Controller.DCModule;

namespace Game.Tests.Daily;

/// <summary>The calendar module behind its front end, with the game's daily manager on recorded services.</summary>
internal sealed class DailyGameRig : IDisposable
{
    private readonly TempDir _dir = new();

    /// <summary>
    /// Order matters: the front end can attach only to a built module, and the manager's Init needs
    /// the front end, the services and the migration flags in place.
    /// </summary>
    public DailyGameRig(FakeDcPack? pack = null, Func<System.Numerics.Vector2>? safeArea = null, Orvane.Utils.IVeskUtils? utils = null)
    {
        // The front end keeps a static instance, so one left by an earlier rig is dropped before a
        // new component is added.
        DcFront.Instance = null;
        Calendar = new CalendarModuleFixture();
        Front = Calendar.Master.Node.AddComponent<DcFront>();
        Assert.True(Front.Attach(Calendar.Master));
        Services = new DcGameServices
        {
            IsRewardedEnabled = () => true,
            ShowRewarded = (placement, done) => Rewarded.Add((placement, done)),
            ShowInterstitial = (placement, done) => Interstitials.Add((placement, done)),
            SendEvent = (name, parameters) => Events.Add((name, parameters)),
            GetUniqueRunningLevels = () => Unique,
            SetUniqueRunningLevels = value => Unique = value,
            CountSolvedLevel = month => Solved.Add(month),
            SafeArea = safeArea ?? (() => System.Numerics.Vector2.Zero),
            FeedDcCup = (value, _) => CupsFed.Add(value),
            FeedDcLevelComplete = DaysFed.Add,
            FadeOut = (from, duration, done) =>
            {
                // Completes at once, unlike the ads, so a fade never holds up a round start.
                Fades.Add((from, duration));
                done();
            },
            FadeIn = duration => Fades.Add((1f, duration)),
            StartRound = (_, restart, hideTabBar) =>
            {
                Rounds.Add(restart);
                RoundsHidingTabBar.Add(hideTabBar);
            },
        };
        // Marks the one-time migrations as done before Init, so they do not alter the seeded
        // progress.
        Calendar.Prefs.SetInt(ProjectDcModuleLevelController.RecoveredFlagKey, 1);
        Calendar.Prefs.SetInt(ProjectDcModuleLevelController.ReplacedFlagKey, 1);
        // The manager is a shared instance that outlives a rig, so Init has to replace its
        // dependencies each time.
        Manager = ProjectDcModuleManager.Instance;
        Manager.Init(new DcModuleSetup(Calendar.Master.ModelMaster!.Progress, pack ?? FakeDcPack.WithYear(), new ProjectDotNetJsonProvider(),
            Calendar.Prefs, _dir.Combine("ProjectDb"), Calendar.Clock, Modes, Front, Services, Utils: utils));
    }

    public CalendarModuleFixture Calendar { get; }

    public DcFront Front { get; }

    public DcGameServices Services { get; }

    public ProjectDcModuleManager Manager { get; }

    public FakeGameModes Modes { get; } = new();

    public List<(string Placement, Action<bool, bool> Done)> Rewarded { get; } = [];

    public List<(string Placement, Action Done)> Interstitials { get; } = [];

    public List<(string Name, Dictionary<string, string>? Parameters)> Events { get; } = [];

    public List<bool> Solved { get; } = [];

    public List<bool> Rounds { get; } = [];

    public List<int> CupsFed { get; } = [];

    public List<DateTime> DaysFed { get; } = [];

    /// <summary>The fades asked for: the alpha each starts from and its duration.</summary>
    public List<(float From, float Duration)> Fades { get; } = [];

    /// <summary>Per started round: whether the start hides the tab bar itself.</summary>
    public List<bool> RoundsHidingTabBar { get; } = [];

    public int Unique { get; set; }

    /// <summary>
    /// Takes the latest start event, so after a restart it describes the restarted round. Throws if
    /// no round has sent one.
    /// </summary>
    public Dictionary<string, string> StartEvent => Events.Last(e => e.Name == DcGameStartEvent.EventName).Parameters!;

    public void Dispose()
    {
        Calendar.Dispose();
        _dir.Dispose();
        DcFront.Instance = null;
    }
}

[Collection(CoreStaticsCollection.Name)]
public sealed class DailyGameFlowTests : IDisposable
{
    private static readonly DateTime Today = DcCalendarTestScreen.Today;
    private readonly DailyGameRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Today_picked_in_the_calendar_starts_a_daily_round_after_the_start_interstitial()
    {
        _rig.Calendar.Show();
        Assert.Same(_rig.Front, ProjectContext.GetInstance<IDcModule>());
        _rig.Calendar.Master.RequestPlaying(Today);

        Assert.Equal(Today, ProjectDcModuleManager.DcRunningLevelDateTime);
        Assert.Equal(Today, _rig.Front.RequestedDate);
        var (placement, done) = Assert.Single(_rig.Interstitials);
        Assert.Equal("game_start", placement);
        // The chosen date is already set, but no round may start until the interstitial reports
        // back.
        Assert.Empty(_rig.Rounds);
        done();

        Assert.Equal([false], _rig.Rounds);
        Assert.Equal(GameModeCollection.Value.Dc, _rig.Modes.CurrentGameMode);
        Assert.Equal(DcEnterGamePoint.Calendar, ProjectDcModuleManager.EnterGamePoint);
        Assert.Contains(_rig.Events, e => e.Name == "dc_game_start" && e.Parameters is null);
        var start = _rig.StartEvent;
        // The event carries the attempts made before this start, hence 0, while the saved record
        // already says 1 a few lines below.
        Assert.Equal(("calendar", "0", "current", "no"), (start["from"], start["attempt"], start["day"], start["restart"]));
        Assert.Equal("L1216", start["level_id"]);
        Assert.Equal(1, _rig.Unique);
        Assert.Equal(1, _rig.Manager.CurrentDcLevelProgress!.Attempt);
        Assert.True(_rig.Front.RequestedLevel!.IsStarted);

        // a restart from the end window: the second attempt, the counter left alone
        _rig.Manager.StartLevel(true);
        Assert.Equal(("loose_screen", "1", "yes"), (_rig.StartEvent["from"], _rig.StartEvent["attempt"], _rig.StartEvent["restart"]));
        Assert.Equal(1, _rig.Unique);
        Assert.Equal([false, true], _rig.Rounds);
    }

    [Fact]
    public void A_past_day_that_needs_the_ad_starts_only_when_the_ad_completes()
    {
        _rig.Calendar.Show();
        var day = new DateTime(2026, 12, 7);
        _rig.Calendar.Master.RequestPlaying(day);
        var (placement, cancel) = Assert.Single(_rig.Rewarded);
        Assert.Equal("daily_skip", placement);
        Assert.Empty(_rig.Interstitials);
        // The second flag is false, so the ad gave no reward: the mode stays Default, the day is
        // not marked as paid for and the calendar remains open.
        cancel(true, false);

        Assert.Empty(_rig.Rounds);
        Assert.Equal(GameModeCollection.Value.Default, _rig.Modes.CurrentGameMode);
        Assert.False(_rig.Calendar.Data.DailyProgress.GetLevelByDate(day)!.IsAdsRewardedShown);
        Assert.True(_rig.Calendar.Master.IsOpen);

        _rig.Calendar.Master.RequestPlaying(day);
        // Since the cancelled ad left no mark on the day, the same request has to ask for an ad
        // again.
        Assert.Equal(2, _rig.Rewarded.Count);
        _rig.Rewarded[1].Done(true, true);
        Assert.Equal([false], _rig.Rounds);
        Assert.Equal(GameModeCollection.Value.Dc, _rig.Modes.CurrentGameMode);
        Assert.True(_rig.Calendar.Data.DailyProgress.GetLevelByDate(day)!.IsAdsRewardedShown);
        Assert.Equal("past", _rig.StartEvent["day"]);
    }

    [Fact]
    public void A_banner_request_whose_ad_was_cancelled_leaves_no_banner_flag_for_the_next_calendar_start()
    {
        var day = new DateTime(2026, 12, 7);
        // Goes to the manager directly, without the calendar; the second argument marks the
        // request as coming from the banner.
        _rig.Manager.RequestLevel(day, true);
        Assert.Equal("start_screen", DcGameStartEvent.SourceText(_rig.Front.CurrentDcSource));
        Assert.Single(_rig.Rewarded).Done(false, false);
        Assert.Empty(_rig.Rounds);

        _rig.Calendar.Show();
        _rig.Calendar.Master.RequestPlaying(Today);
        // Today needs no rewarded ad, only the start interstitial. The banner flag from the
        // cancelled request must be gone by now, or this round would count as entered from the
        // banner and hide the tab bar.
        Assert.Single(_rig.Interstitials).Done();
        Assert.Equal(DcEnterGamePoint.Calendar, ProjectDcModuleManager.EnterGamePoint);
        Assert.Equal([false], _rig.RoundsHidingTabBar);

        // a banner request that plays marks the round as entered from the banner
        _rig.Manager.RequestLevel(Today, true);
        _rig.Interstitials[1].Done();
        Assert.Equal(DcEnterGamePoint.Banner, ProjectDcModuleManager.EnterGamePoint);
        Assert.Equal([false, true], _rig.RoundsHidingTabBar);
    }

    [Fact]
    public void A_day_without_a_level_in_the_pack_starts_nothing()
    {
        // Two rigs would share the same statics, so the one built with the class goes first. The
        // class's Dispose runs on it again after the test, so the rig's Dispose has to tolerate a
        // second call.
        _rig.Dispose();
        var pack = FakeDcPack.WithYear();
        // Today on the test screen is 16 December, so this removes just the level for today and
        // leaves the rest of the pack.
        pack.Resources.Remove("DCLevels/12/L1216");
        using var rig = new DailyGameRig(pack);
        rig.Calendar.Show();
        rig.Calendar.Master.RequestPlaying(Today);
        Assert.Empty(rig.Interstitials);
        Assert.Empty(rig.Rewarded);
        // The date is recorded even though nothing starts, so a date alone does not mean that a
        // round is running; the null progress shows that.
        Assert.Equal(Today, ProjectDcModuleManager.DcRunningLevelDateTime);
        Assert.Null(rig.Manager.CurrentDcLevelProgress);
        Assert.Equal(GameModeCollection.Value.Default, rig.Modes.CurrentGameMode);
    }

    [Fact]
    public void A_solved_day_is_counted_once_and_not_again_when_replayed()
    {
        _rig.Calendar.Show();
        _rig.Calendar.Master.RequestPlaying(Today);
        _rig.Interstitials[0].Done();
        var record = _rig.Manager.CurrentDcLevelProgress!;
        // An unfinished save must not count the day as solved.
        record.Progress = 0.4f;
        _rig.Manager.SaveProgress(false);
        Assert.Empty(_rig.Solved);

        record.Progress = 1f;
        record.IsLevelCompleted = true;
        _rig.Manager.SaveProgress(false);
        // The recorded value tells whether this win finished its month. It is false here and true
        // in the November test below.
        Assert.Equal([false], _rig.Solved);
        Assert.True(_rig.Front.RequestedLevel!.IsComplete);

        // replayed: the mode starts the day again from nothing, and wins again
        record.Progress = 0;
        record.IsLevelCompleted = false;
        _rig.Manager.StartLevel(true);
        record.Progress = 1f;
        record.IsLevelCompleted = true;
        _rig.Manager.SaveProgress(false);
        // Still one entry: the module already holds the day as complete, so a cleared and re-won
        // record is not counted again.
        Assert.Equal([false], _rig.Solved);
    }

    [Fact]
    public void A_won_day_returns_to_the_calendar_complete_and_its_replay_is_done_once()
    {
        var opened = new List<CalendarShowSettings>();
        // Stands in for the game's calendar window: it shows the front end with the given settings
        // and then reports that it is open.
        _rig.Manager.OpenCalendarWindow = (settings, done) =>
        {
            opened.Add(settings);
            _rig.Front.Show(settings.Source, settings.WinStartRectCorners);
            done?.Invoke();
        };
        _rig.Calendar.Show();
        _rig.Calendar.Master.RequestPlaying(Today);
        _rig.Interstitials[0].Done();
        _rig.Front.Hide();
        // With the round under way and the calendar hidden, the module remembers that it owes an
        // animation on the next opening.
        Assert.True(_rig.Calendar.Master.RecoverAnimation);

        // the round reaches its target
        var record = _rig.Manager.CurrentDcLevelProgress!;
        record.Progress = 1f;
        record.IsLevelCompleted = true;
        _rig.Manager.SaveProgress(false);

        // the end window's way back
        _rig.Manager.OpenDcScreen(DCSource.Main, [new(0.4f, 0.5f), new(0.6f, 0.6f)], null);
        // Enough steps for the completion animation to run to its end, which is what clears
        // RecoverAnimation. The later reopening takes only two steps, because nothing may be left
        // to play.
        _rig.Calendar.Host.Step(120);
        Assert.Equal(DCSource.Main, Assert.Single(opened).Source);
        Assert.True(_rig.Calendar.Master.IsOpen);
        Assert.Equal(CalendarDayState.Completed, _rig.Calendar.Cell(Today).state);
        Assert.False(_rig.Calendar.Master.RecoverAnimation);

        _rig.Front.Hide();
        _rig.Front.Show(DCSource.Main, null);
        _rig.Calendar.Host.Step(2);
        Assert.False(_rig.Calendar.Master.RecoverAnimation);
    }

    [Fact]
    public void The_last_open_day_of_a_month_leaves_its_trophy_pending_until_it_is_collected()
    {
        var trophies = new List<DateTime>();
        _rig.Front.OnMonthTrophyCollected += trophies.Add;
        var november = new DateTime(2026, 11, 1);
        var progress = _rig.Calendar.Data.DailyProgress;
        // Solves the other open November days directly in the module's data, bypassing the
        // manager, so Solved stays empty and the 19th is the one day left.
        foreach (var day in DcCalendarTestScreen.NovemberOpen.Where(d => d != 19))
        {
            var level = progress.GetLevelByDate(november.AddDays(day - 1))!;
            level.SetProgress(1f);
            progress.UpdateLevelInAssignedList((Orvane.DailyChallenge.DCLevel)level);
        }

        _rig.Calendar.Show();
        // The first of the month plus 18 days is the 19th.
        var last = november.AddDays(18);
        _rig.Calendar.Master.RequestPlaying(last);
        Assert.Single(_rig.Rewarded).Done(true, true);
        var record = _rig.Manager.CurrentDcLevelProgress!;
        record.Progress = 1f;
        record.IsLevelCompleted = true;
        _rig.Manager.SaveProgress(false);
        // True, because this win completes November.
        Assert.Equal([true], _rig.Solved);

        _rig.Front.Hide();
        _rig.Front.Show(DCSource.Main, null);
        _rig.Calendar.Host.Step(2);
        // The month is finished but its trophy is not collected, so it stays pending and keeps
        // RecoverAnimation set across the reopening.
        Assert.Equal([november], Orvane.DailyChallenge.Controller.ControllerMaster.PendingMonthRewards(_rig.Calendar.Data));
        Assert.True(_rig.Calendar.Master.RecoverAnimation);

        // Collecting raises the front end's event, stores the trophy and clears the pending
        // animation.
        _rig.Calendar.Master.ControllerMaster!.MonthTrophyCollected(november);
        Assert.Equal([november], trophies);
        Assert.True(progress.CheckMonthTrophy(november));
        Assert.False(_rig.Calendar.Master.RecoverAnimation);
    }

    [Fact]
    public void Module_analytics_reach_the_game_s_analytics()
    {
        _rig.Calendar.Show();
        // The event starts in the calendar module and arrives through the SendEvent service, so
        // this checks the whole relay.
        Assert.Contains(_rig.Events, e => e.Name == "dc_calendar_show");
    }
}
