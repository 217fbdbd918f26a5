/*
 * Runs the whole start-up with live-ops switched on and checks what passes between the game and
 * the live-ops library. Each test starts a host, plays past the tutorial, then calls the bridge or
 * its AppStateSender and records the events that come out. Two static locators are involved:
 * ProjectContext holds the game's services and LiveOpsContext those of the library. The tests
 * cover level start, failure and completion, sessions, the postcard screen and reminders.
 */
using Engine;
using Game.Tests.Core;
using Game.Tests.Startup;
using GameCore;
using LiveOps;
using LiveOpsModuleProject;
using Orvane.DI;
using Orvane.Themes;
using Orvane.Ui.VeskUi.Interfaces;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI;
using ProjectUI.Popups;

namespace Game.Tests.LiveOps;

/// <summary>The bridge and its adapters as start-up makes them, live-ops switched on through the A/B module.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class LiveOpsBridgeTests
{
    /// <summary>
    /// Looked up on each use, so it gives the bridge of the current start. It is there only after a
    /// start with live-ops on.
    /// </summary>
    private static ProjectLiveOpsController Bridge => ProjectContext.GetInstance<ProjectLiveOpsController>()!;

    [Fact]
    public void Start_up_binds_the_bridge_before_the_awards_service_and_fills_the_library_locator()
    {
        using var s = LiveOpsFixture.Start();
        s.RunPastTutorial();
        var order = s.Bindings;
        // IndexOf gives -1 for a missing type, which would pass the order check below, so presence
        // is asserted first.
        Assert.True(order.IndexOf(typeof(ProjectLiveOpsController)) >= 0, "no bridge");
        Assert.True(order.IndexOf(typeof(ProjectLiveOpsController)) < order.IndexOf(typeof(AwardsModule.ProjectAwardsManager)));
        // One object answers for both types, so the round and the bridge's other users share its
        // state.
        Assert.Same(Bridge, ProjectContext.GetInstance<IRoundLiveOps>());
        Assert.NotNull(LiveOpsContext.GetInstance<ILiveOpsAppStateSender>());
        Assert.NotNull(LiveOpsContext.GetInstance<ILiveOpsUiAdapter>());
        Assert.NotNull(LiveOpsContext.GetInstance<ILiveOpsNotificationAdapter>());
        Assert.NotNull(LiveOpsContext.GetInstance<ILocalizationListener>());
        Assert.NotNull(LiveOpsContext.GetInstance<IWindowsManager>());
        Assert.NotNull(LiveOpsContext.GetInstance<ILiveOpsResourceManager>());
        Assert.NotNull(LiveOpsContext.GetInstance<LiveOpsSoundManager>());
        Assert.Same(Bridge.LiveOpsController, LiveOpsContext.GetInstance<LiveOpsController>());
        Assert.Equal("summertime", Bridge.LiveOpsController!.CurrentEventConfig!.local_prefix);
    }

    /// <summary>
    /// A plain StartupHost leaves live-ops off. The banner node still exists in the scene, but it
    /// stays inactive.
    /// </summary>
    [Fact]
    public void With_the_switch_off_there_is_no_bridge_and_no_banner()
    {
        using var s = new StartupHost();
        s.RunPastTutorial();
        Assert.Null(ProjectContext.GetInstance<ProjectLiveOpsController>());
        Assert.Null(ProjectContext.GetInstance<IRoundLiveOps>());
        Assert.False(LiveOpsFixture.Banner().GetRoot.ActiveInHierarchy);
    }

    /// <summary>
    /// Only a progress of exactly 0 skips the question; 0.01 is already enough to open the sheet.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.01f, true)]
    [InlineData(0.5f, true)]
    public void A_level_request_starts_at_once_at_progress_0_and_otherwise_asks_first(float progress, bool asks)
    {
        using var s = LiveOpsFixture.Start();
        s.RunPastTutorial();
        var started = new List<string>();
        var sender = Bridge.AppStateSender!;
        sender.LiveOpsLevelStarted += (id, num, stage) => started.Add(id + "/" + num + "/" + stage);

        sender.RequestLevelStart(1, "summer_2", 2, progress);
        // The mode and the level id are set by the request itself, so they already hold while the
        // sheet is still waiting for an answer.
        Assert.Equal(GameModeCollection.Value.LiveOpsMode, ProjectContext.GetInstance<IExtendedGameConditionController>()!.CurrentGameMode);
        Assert.Equal("summer_2", LiveOpsAppStateSender.CurrentLevelId);
        if (!asks)
        {
            Assert.Equal(["summer_2/2/-1"], started);
            return;
        }

        Assert.Empty(started);
        // The controller is on top as soon as the request returns, whereas its view is looked up
        // only after a few frames.
        var sheet = Assert.IsType<CommonActionSheetPopupController>(WindowsManager.GetTop());
        s.Step(5);
        var view = WindowsManager.GetWindow<CommonActionSheetPopupView>()!;
        Assert.Equal("LiveopsStartLevelPopup", view.WindowId);
        Assert.Equal(3, view.Slots.Count);
        Assert.NotNull(sheet);
    }

    [Fact]
    public void Restart_from_the_sheet_reports_progress_0_before_the_new_start_and_clears_the_resume_flag()
    {
        using var s = LiveOpsFixture.Start();
        s.RunPastTutorial();
        var conditions = ProjectContext.GetInstance<IExtendedGameConditionController>()!;
        var sender = Bridge.AppStateSender!;
        var reports = new List<string>();
        sender.LiveOpsLevelProgressChanged += (id, p) => reports.Add("progress " + id + " " + p);
        // Records the flag at the moment of the event, which shows whether it was cleared before
        // the start was announced or only later.
        sender.LiveOpsLevelStarted += (id, n, st) => reports.Add("start " + id + " " + conditions.IsContinueGame);
        sender.RequestLevelStart(1, "summer_3", 3, 0.4f);
        // Set after the request, so the False seen in the start report can only come from choosing
        // restart.
        conditions.IsContinueGame = true;
        s.Step(30);

        var input = new InputSimulator(s.Host);
        // Restart is found by position, the second of the three slots, so reordering the sheet's
        // buttons breaks this test.
        var restart = WindowsManager.GetWindow<CommonActionSheetPopupView>()!.Slots[1];
        input.Click(LiveOpsFixture.Centre(restart.Node));
        s.Step(2);
        // The old progress has to be wiped before the level starts again, so the order of the two
        // reports matters as much as their content.
        Assert.Equal(["progress summer_3 0", "start summer_3 False"], reports);
    }

    /// <summary>
    /// The progress handed to LevelFailed is dropped: 0.7 and even 1 go out as 0.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.7f)]
    [InlineData(1f)]
    public void A_failed_level_is_reported_at_progress_0_whatever_the_round_reached(float progress)
    {
        using var s = LiveOpsFixture.Start();
        s.RunPastTutorial();
        var failed = new List<float>();
        Bridge.AppStateSender!.LiveOpsLevelFailed += (id, p, t, st) => failed.Add(p);
        Bridge.LevelFailed(progress, 12);
        Assert.Equal([0f], failed);
    }

    /// <summary>
    /// A stay of 1 is below the threshold of 1800, so the session is merged and nothing is raised.
    /// With a threshold of 0 the same stay starts a new session and raises the event once.
    /// </summary>
    [Theory]
    [InlineData(1800f, 0)]
    [InlineData(0f, 1)]
    public void Only_a_started_session_raises_session_changed(float newSessionAfterSeconds, int expected)
    {
        // a trip to the background sends "may_stop", then "merged" or, past the threshold, "started"
        using var s = LiveOpsFixture.Start(settings => settings.NewSessionAfterBackgroundSeconds = newSessionAfterSeconds);
        s.RunPastTutorial();
        var count = 0;
        Bridge.AppStateSender!.SessionChanged += () => count++;
        s.StayInBackground(1);
        // Gives the session messages a few frames to arrive before the count is read.
        s.Step(3);
        Assert.Equal(expected, count);
    }

    [Fact]
    public void Opening_the_postcard_screen_hides_the_tab_bar_and_lightens_the_status_bar_and_closing_restores_the_theme()
    {
        using var s = LiveOpsFixture.Start();
        s.RunPastTutorial();
        var flags = new List<bool>();
        Bridge.OnLiveopsUiEnabled += flags.Add;
        Bridge.OpenLiveOpsUi();
        Assert.IsType<PostcardScreenVc>(LiveOpsContext.GetInstance<IWindowsManager>()!.Top);
        Assert.False(ProjectTabBarManager.Instance.IsShown);
        Assert.Equal(StatusBarStyle.Light, ProjectContext.GetInstance<IVeskUtils>()!.StatusBar);

        Bridge.CloseLiveOpsUi();
        Assert.Null(LiveOpsContext.GetInstance<IWindowsManager>()!.Top);
        // The event carries true on opening and false on closing, once each.
        Assert.Equal([true, false], flags);
        Assert.NotEqual(StatusBarStyle.Light, ProjectContext.GetInstance<IVeskUtils>()!.StatusBar);
    }

    [Fact]
    public void The_reminders_ahead_reach_the_notifications_manager_as_one_list()
    {
        using var s = LiveOpsFixture.Start();
        s.RunPastTutorial();
        var controller = Bridge.LiveOpsController!;
        Bridge.RequestNotifications();
        var end = controller.CurrentEventConfig!.end;
        // One time per reminder, in configuration order: the end of the event minus
        // hours_before_end.
        var expected = controller.CurrentEventConfig.reminders.Select(r => end.AddHours(-r.hours_before_end)).ToList();
        var manager = LocalNotifications.ProjectNotificationsManager.Receiver!;
        // Priority 1 picks the live-ops reminders out of whatever else is scheduled. The lists are
        // compared in order, so a missing, extra or moved reminder fails.
        var ready = manager.ReadyForSchedule.Where(n => n.Priority == 1).Select(n => n.NotificationTime).ToList();
        Assert.Equal(expected, ready);
        Assert.Contains(manager.ReadyForSchedule, n => n.Title == "Summertime" && n.Id == 7001);
    }

    /// <summary>
    /// Goes through the developer helper to show that its wins reach the same sender events as real
    /// play. The first call passes one level, and the second, with -1 as the level, passes all
    /// levels of the postcard.
    /// </summary>
    [Fact]
    public void The_level_passer_reaches_the_bridge_as_start_up_binds_it()
    {
        using var s = LiveOpsFixture.Start();
        s.RunPastTutorial();
        var started = new List<string>();
        var completed = new List<string>();
        var sender = Bridge.AppStateSender!;
        sender.LiveOpsLevelStarted += (id, num, _) => started.Add(id + "/" + num);
        sender.LiveOpsLevelComplete += (id, progress, time, _) => completed.Add(id + "/" + progress + "/" + time);

        ProjectUtils.DevelopUtils.LiveOpsWinPostcard(2, 3, 4, true);
        ProjectUtils.DevelopUtils.LiveOpsWinPostcard(1, 1, -1, false);

        // The helper counts postcards from 1 and GetLevels counts stages from 0, so postcard 1 is
        // stage 0.
        var firstPostcard = Bridge.LiveOpsController!.CurrentEvent!.GetLevels(0)!;
        // Ids join the three numbers with dots and the level number follows the slash: 2, 3, 4
        // gives 2.3.4/4, then come 1.1.1/1, 1.1.2/2 and so on.
        Assert.Equal(["2.3.4/4", .. Enumerable.Range(1, firstPostcard.Count).Select(l => "1.1." + l + "/" + l)], started);
        // The completion carries the full progress of 1 and a time of 10.
        Assert.Equal("2.3.4/1/10", completed[0]);
        Assert.Equal(started.Count, completed.Count);
    }
}
