using Game.Tests.Core;
using Orvane.Native;
using VK;

namespace Game.Tests.Services.Notifications;

[Collection(CoreStaticsCollection.Name)]
public sealed class NotificationsProviderTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 5, 1, 10, 0, 0);
    private readonly NotificationsFixture _f = new(Now);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The payloads are compared as text, with True capitalised as the provider sends it. With
    /// registration off, the callback runs inside Init, so the answer is there without stepping a
    /// frame.
    /// </summary>
    [Fact]
    public void Init_turns_logs_and_the_module_on_and_answers_a_local_only_registration_at_once()
    {
        var provider = new NotificationsProviderAndroid();
        var answers = new List<(bool, string)>();
        provider.Init(false, (ok, text) => answers.Add((ok, text)));

        Assert.Equal(
            ["NotificationsInit({\"logs\": True})", "NotificationsSetEnabled({\"isEnabled\": True})"],
            _f.ModuleCalls().Select(c => $"{c.Method}({c.Arg0})"));
        Assert.Equal([(true, string.Empty)], answers);
        Assert.True(_f.Module.IsInitialized);
        Assert.True(_f.Module.IsEnabled);
    }

    /// <summary>
    /// The first answer uses up the callback: the failure is delivered and the later success is
    /// dropped.
    /// </summary>
    [Fact]
    public void A_push_registration_callback_waits_for_the_answer_and_is_answered_once()
    {
        var provider = new NotificationsProviderAndroid();
        var answers = new List<(bool, string)>();
        provider.Init(true, (ok, text) => answers.Add((ok, text)));
        Assert.Empty(answers);

        provider.OnDidFailToRegisterPushNotifications("no service");
        provider.OnRegisterForPushNotifications("late");
        Assert.Equal([(false, "no service")], answers);
    }

    /// <summary>
    /// With 15 or 4 days completed the level is that count and the filter 10. With 16 completed and
    /// 3 left, the level is the number left and the filter 15. The other rows, 16 with none left
    /// and 3 or 0 completed, fall back to 4 for both. The next puzzle is the level plus one in each
    /// row.
    /// </summary>
    [Theory]
    [InlineData(15, 16, 10, "15", "16")]
    [InlineData(4, 27, 10, "4", "5")]
    [InlineData(16, 3, 15, "3", "4")]
    [InlineData(16, 0, 4, "4", "5")]
    [InlineData(3, 28, 4, "4", "5")]
    [InlineData(0, 31, 4, "4", "5")]
    public void Each_scheduling_first_sends_the_filter_and_the_two_placeholders_from_the_daily_days(
        int completed, int left, int filter, string level, string next)
    {
        NotificationsFixture.DayCounts(completed, left);
        new NotificationsProviderAndroid().ScheduleNotification(Now.AddHours(2), "t", "m", 1);

        Assert.Equal(
            [
                "NotificationsSetFilterData({\"key\":\"level\",\"value\":" + filter + "})",
                "NotificationsSetPlaceholder({\"key\":\"%level%\",\"value\":\"" + level + "\"})",
                "NotificationsSetPlaceholder({\"key\":\"%nextPuzzle%\",\"value\":\"" + next + "\"})",
            ],
            _f.ModuleCalls().Select(c => $"{c.Method}({c.Arg0})"));
        Assert.Single(_f.SchedulerCalls("Schedule"));
    }

    /// <summary>
    /// Five requests make 5 x 3 = 15 module calls, because the past ones send theirs too. Only 2, 4
    /// and 5 reach the scheduler.
    /// </summary>
    [Fact]
    public void Past_times_get_their_filter_calls_but_reach_no_scheduler_and_the_rest_are_scheduled_with_the_icon_and_sound()
    {
        NotificationsFixture.DayCounts(7, 24);
        var provider = new NotificationsProviderAndroid();
        provider.ScheduleNotification(Now.AddMinutes(-1), "past", "x", 1);
        provider.ScheduleNotification(Now.AddHours(1), "Day %level%", "Next: %nextPuzzle%", 2);
        provider.ScheduleNotification(Now.AddDays(-2), "past", "x", 3);
        provider.ScheduleNotification(Now.AddHours(5).AddSeconds(30), "b", "c", 4);
        provider.ScheduleNotification(Now.AddDays(1), "d", "e", 5);

        Assert.Equal(15, _f.ModuleCalls().Count);
        var schedule = _f.SchedulerCalls("Schedule");
        Assert.Equal(["2", "4", "5"], schedule.Select(c => c.Args[3]));
        // The first argument is the delay from now in seconds: 5 hours and 30 seconds is 18030.
        Assert.Equal(["3600", "18030", "86400"], schedule.Select(c => c.Args[0]));
        Assert.All(schedule, c => Assert.Equal(["icon_notif", "1,1,1,1", "True"], c.Args.Skip(4)));

        var written = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(_f.P.DataDir, "notifications.json")));
        Assert.Equal([2, 4, 5], written.Select(n => (int)n["Id"]!));
        // Placeholders are already replaced in the file: 7 completed days give level 7 and next
        // puzzle 8.
        Assert.Equal("Day 7", (string)written[0]["Title"]!);
        Assert.Equal("Next: 8", (string)written[0]["Message"]!);
        Assert.Equal("icon_notif", (string)written[0]["SmallIcon"]!);
    }

    /// <summary>
    /// Before Init a cancel makes no native call. After it, the file is rewritten as an empty list
    /// and not deleted, so a reader still finds valid JSON.
    /// </summary>
    [Fact]
    public void Cancel_all_empties_the_scheduler_and_its_file()
    {
        var manager = new RigNotificationsManager();
        manager.CancelAllLocalNotifications();
        Assert.Empty(_f.SchedulerCalls("CancelAll"));

        manager.Init();
        manager.ScheduleNotification(Now.AddHours(1), "a", "b", 9);
        Assert.Single(_f.Scheduler.Scheduled);
        manager.CancelAllLocalNotifications();

        Assert.Single(_f.SchedulerCalls("CancelAll"));
        Assert.Empty(_f.Scheduler.Scheduled);
        Assert.Equal("[]", File.ReadAllText(Path.Combine(_f.P.DataDir, "notifications.json")));
    }
}
