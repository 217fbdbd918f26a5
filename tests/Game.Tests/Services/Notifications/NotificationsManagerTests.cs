/*
 * Checks when the notifications manager rebuilds its schedule, which entries survive a clash in
 * time, and how a tapped notification is reported. Most tests bind event definitions, start the
 * manager, minimise the window to fire the pause hook, and then read the recorded Schedule calls.
 * The priority tests skip the pause and call CheckPriorityAndSchedule directly. Bindings made
 * through ProjectContext must be in place before the pause, since that is when the schedule is
 * built.
 */
using Events;
using Game.Tests.Core;
using LiveOpsModuleProject;
using LocalNotifications;
using Orvane.DI;
using Utils;

namespace Game.Tests.Services.Notifications;

/// <summary>
/// xUnit runs classes of one collection one after another, which the static clock, context and
/// manager instance require. It also makes a new instance for each test, so each starts with its
/// own fixture.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class NotificationsManagerTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 5, 1, 10, 0, 0);
    private readonly NotificationsFixture _f;

    public NotificationsManagerTests() => _f = new NotificationsFixture(Now);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Reads the id from the fourth argument of each recorded call. This is the history of calls,
    /// so ids cancelled later stay in it; Scheduler.Scheduled holds what is pending now.
    /// </summary>
    private List<int> ScheduledIds() => [.. _f.SchedulerCalls("Schedule").Select(c => int.Parse(c.Args[3]!, System.Globalization.CultureInfo.InvariantCulture))];

    private static EventScriptableNotification Event(int id, DateTime at) => new() { notifIntId = id, EventDate = at, Title = "t" + id, Message = "m" + id };

    private static ProjectEventManager BindEvent(params EventScriptableNotification[] definitions)
    {
        var events = new ProjectEventManager();
        events.EventNotifications.AddRange(definitions);
        ProjectContext.Bind(events);
        return events;
    }

    /// <summary>
    /// Puts the player in the group with live-ops events on, then binds a controller whose request
    /// is answered by the handler below. A null answer keeps the handler but adds nothing, which
    /// stands for a library with no current event.
    /// </summary>
    private static void LiveOpsOn(List<NotificationData>? answer)
    {
        Engine.GameHost.Current!.Prefs.SetString(AbTestUtils.GetActualAbGroupKey<ab_event_new>(), nameof(ab_event_new.ab_event_new_on));
        var liveOps = new ProjectLiveOpsController();
        // the library answers a request within the call, and not at all without a current event
        liveOps.NotificationAdapter.NotificationsRequest += () =>
        {
            if (answer is not null)
            {
                liveOps.NotificationAdapter.AddNotification([.. answer.Select(n => new global::LiveOps.LiveOpsNotification(n.Id, n.Title, n.Text, n.TimeToShow))]);
            }
        };
        ProjectContext.Bind(liveOps);
    }

    /// <summary>
    /// Only the way into the background does work: restoring adds no second CancelAll. After two
    /// trips the call history is 1, 2, 1, 2 while the scheduler holds just 1 and 2, because the
    /// cancel comes before the rebuild.
    /// </summary>
    [Fact]
    public void Going_to_the_background_cancels_and_rebuilds_the_whole_schedule_every_time()
    {
        BindEvent(Event(1, Now.AddHours(3)), Event(2, Now.AddDays(1)));
        _f.StartManager();
        _f.P.Step();

        _f.P.Minimise(true);
        Assert.Single(_f.SchedulerCalls("CancelAll"));
        Assert.Equal([1, 2], ScheduledIds());
        _f.P.Minimise(false);
        Assert.Single(_f.SchedulerCalls("CancelAll"));

        _f.P.Minimise(true);
        Assert.Equal(2, _f.SchedulerCalls("CancelAll").Count);
        Assert.Equal([1, 2, 1, 2], ScheduledIds());
        Assert.Equal([1, 2], _f.Scheduler.Scheduled.Select(n => n.Id));
        Assert.Equal("t1", _f.Scheduler.Scheduled[0].Title);
    }

    /// <summary>
    /// Touching Instance creates the manager, but until Init a pause makes no native call. The
    /// second Init must not reach the module again, hence the single NotificationsInit.
    /// </summary>
    [Fact]
    public void Before_init_the_background_changes_nothing_and_a_second_init_does_nothing()
    {
        BindEvent(Event(1, Now.AddHours(3)));
        var manager = ProjectNotificationsManager.Instance;
        _f.P.Minimise(true);
        _f.P.Minimise(false);
        Assert.Empty(_f.SchedulerCalls("CancelAll"));
        Assert.Empty(_f.ModuleCalls());

        manager.Init(_f.Utils);
        manager.Init(_f.Utils);
        Assert.Single(_f.ModuleCalls(), c => c.Method == "NotificationsInit");
        Assert.True(manager.Node.KeepAcrossScenes);
    }

    /// <summary>
    /// Destruction itself triggers a last scheduling. That path must not go through a getter that
    /// creates a manager, or a new one would be left behind; the search includes inactive nodes to
    /// catch that.
    /// </summary>
    [Fact]
    public void Destroying_the_started_manager_schedules_once_more_without_making_a_new_one()
    {
        BindEvent(Event(1, Now.AddHours(3)));
        var manager = _f.StartManager();
        _f.P.Step();

        Engine.Node.Destroy(manager.Node);
        _f.P.Step();

        Assert.Equal([1], ScheduledIds());
        Assert.False(ProjectNotificationsManager.HasInstance);
        Assert.Null(_f.P.Host.FindFirstObjectOfType<ProjectNotificationsManager>(includeInactive: true));
    }

    /// <summary>
    /// Event 1 falls at 18:00:10 and the live-ops entry at 18:00:50, the same clock minute, so 7
    /// displaces 1. Event 2 at 19:00 has no rival. A second pass after the request would show up as
    /// repeated ids.
    /// </summary>
    [Fact]
    public void A_live_ops_list_schedules_within_the_request_and_the_final_run_does_not_repeat_it()
    {
        BindEvent(Event(1, Now.AddHours(8).AddSeconds(10)), Event(2, Now.AddHours(9)));
        LiveOpsOn([new NotificationData { Id = 7, Title = "lo", Text = "live", TimeToShow = Now.AddHours(8).AddSeconds(50) }]);
        _f.StartManager();

        _f.P.Minimise(true);

        Assert.Equal([7, 2], ScheduledIds());
    }

    /// <summary>
    /// With no answer the request schedules nothing, so event 1 has to come from the final run, and
    /// only once.
    /// </summary>
    [Fact]
    public void Without_a_live_ops_answer_the_seasonal_notifications_are_scheduled_once_at_the_end()
    {
        BindEvent(Event(1, Now.AddHours(8)));
        LiveOpsOn(null);
        _f.StartManager();

        _f.P.Minimise(true);

        Assert.Equal([1], ScheduledIds());
    }

    /// <summary>
    /// The clash is by clock minute, not by distance: 18:30:10 and 18:30:50 clash and the higher
    /// priority wins, while 18:30:00 and 18:31:00 are both kept. Equal priorities are both kept in
    /// the order added. Levels 0 and 2 alone, with no level 1 entry, are both kept too. The output
    /// runs from the higher priority to the lower.
    /// </summary>
    [Theory]
    [InlineData(0, "18:30:10", 1, "18:30:50", new[] { 2 })]
    [InlineData(0, "18:30:00", 1, "18:31:00", new[] { 2, 1 })]
    [InlineData(0, "18:30:00", 0, "18:30:59", new[] { 1, 2 })]
    [InlineData(1, "18:30:00", 1, "18:30:30", new[] { 1, 2 })]
    [InlineData(2, "18:30:00", 0, "18:30:00", new[] { 1, 2 })]
    [InlineData(0, "18:30:00", 2, "18:30:00", new[] { 2, 1 })]
    public void In_one_clock_minute_only_the_next_higher_priority_is_kept(int firstPriority, string firstAt, int secondPriority, string secondAt, int[] expected)
    {
        var manager = _f.StartManager();
        var day = Now.Date;
        manager.CheckPriorityAndSchedule(firstPriority, day + TimeSpan.Parse(firstAt, System.Globalization.CultureInfo.InvariantCulture), "a", "a", 1, false);
        manager.CheckPriorityAndSchedule(secondPriority, day + TimeSpan.Parse(secondAt, System.Globalization.CultureInfo.InvariantCulture), "b", "b", 2, true);

        Assert.Equal(expected, ScheduledIds());
    }

    /// <summary>
    /// Entry 20 removes 11 at 18:35, and 30 removes 10 at 18:30, where the five seconds between
    /// them do not matter. Here a level 1 entry exists, though in another minute, and level 2 still
    /// clears level 0. The result is ordered by priority, so 30 comes before 20.
    /// </summary>
    [Fact]
    public void A_higher_priority_removes_every_lower_one_of_its_minute_across_three_levels()
    {
        var manager = _f.StartManager();
        var at = Now.Date.AddHours(18).AddMinutes(30);
        manager.CheckPriorityAndSchedule(0, at.AddSeconds(5), "s", "s", 10, false);
        manager.CheckPriorityAndSchedule(0, at.AddMinutes(5), "s", "s", 11, false);
        manager.CheckPriorityAndSchedule(1, at.AddMinutes(5), "l", "l", 20, false);
        manager.CheckPriorityAndSchedule(2, at, "x", "x", 30, true);

        Assert.Equal([30, 20], ScheduledIds());
        Assert.Equal([30, 20], manager.ReadyForSchedule.Select(n => n.Id));
    }

    [Fact]
    public void A_tapped_notification_that_started_the_app_is_reported_once_with_its_day_and_text()
    {
        // The tapped id must be in the settings when the host is built, so the default fixture
        // makes way for a new one. The test class disposes _f again at the end, so its Dispose has
        // to bear a second call.
        _f.Dispose();
        using var f = new NotificationsFixture(Now, s => s.TappedNotificationId = 5);
        var manager = ProjectNotificationsManager.Instance;
        manager._dailyNotifications.Add(new SimpleScriptableNotification { notifIntId = 4, DelayInHours = 3, notifID = "other" });
        manager._lastChanceNotifications.Add(new SimpleScriptableNotification { notifIntId = 5, DelayInHours = 47, notifID = "daily_two" });
        f.P.Step(3);
        // Three frames without Init report nothing: the tap is kept until the manager starts.
        Assert.DoesNotContain(f.P.StandIns.Analytics(), a => a.Event == "local_push_opened");
        manager.Init(f.Utils);

        Assert.Single(f.P.StandIns.Analytics(), a => a.Event == "local_push_opened");
        for (var trip = 0; trip < 3; trip++)
        {
            f.P.Minimise(true);
            f.P.Minimise(false);
        }

        var opened = f.P.StandIns.Analytics().Where(a => a.Event == "local_push_opened").ToList();
        var only = Assert.Single(opened);
        // The day is the delay in whole days: 47 hours gives 1, and 3 hours gives 0 further down.
        // The text is the notifID of the matching definition, not its title.
        Assert.Equal([new("day", "1"), new("text", "daily_two")], only.Params);

        // Id 99 matches no definition and yields no event. Id 4 does, so a tap made while the app
        // is already running is reported on a later pause or return.
        f.Scheduler.SimulateTap(99);
        f.P.Minimise(true);
        f.P.Minimise(false);
        f.Scheduler.SimulateTap(4);
        f.P.Minimise(true);
        f.P.Minimise(false);
        opened = f.P.StandIns.Analytics().Where(a => a.Event == "local_push_opened").ToList();
        Assert.Equal(["daily_two", "other"], opened.Select(o => o["text"]));
        Assert.Equal("0", opened[1]["day"]);
    }
}
