/*
 * Tests how local notifications get their texts and times: the daily hook, quiet hours, one-time
 * notifications, emoji parts and line breaks. The fixture holds the clock at a fixed moment, so
 * planned times can be compared exactly. Create controllers turn definitions into title and
 * message pairs that they hand to a callback; the manager translates those, moves their time if
 * needed and queues them in ReadyForSchedule, from where ScheduleByPriority passes them to the
 * scheduler. One-time notifications also leave flags and a stored list in the preferences.
 */
using System.Globalization;
using System.Text;
using Game.Tests.Core;
using LocalNotifications.ScriptableNotifications;
using Newtonsoft.Json;

namespace Game.Tests.Services.Notifications;

[Collection(CoreStaticsCollection.Name)]
public sealed class NotificationContentTests : IDisposable
{
    /// <summary>
    /// The hook is chosen by this full text, type name included; the test on other names shows that
    /// a near match does nothing.
    /// </summary>
    private const string DailyHook = "LocalNotifications.ScriptableNotifications.ReflectionsInvoker.ChangeWithDcConditions";
    private static readonly DateTime Now = new(2026, 5, 1, 10, 0, 0);
    private readonly NotificationsFixture _f = new(Now);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Title and message are plain "t" and "m", so a test can tell whether the hook replaced them.
    /// </summary>
    private static SimpleScriptableNotification Daily(int delay = 3) =>
        new() { notifIntId = 3, DelayInHours = delay, IsReflectionNeeded = true, Reflection = DailyHook, Title = "t", Message = "m" };

    [Theory]
    [InlineData(20, 0, "notifications.daily.title.1", "notifications.daily.body.1", null)]
    [InlineData(2, 29, "notifications.daily.title.1", "notifications.daily.body.1", null)]
    [InlineData(7, 24, "notifications.daily.title.2", "notifications.daily.body.2", "Days solved this month: 7")]
    [InlineData(15, 16, "notifications.daily.title.2", "notifications.daily.body.2", "Days solved this month: 15")]
    [InlineData(16, 3, "notifications.daily.title.3", "notifications.daily.body.3", "Days left for the trophy: 3")]
    public void The_daily_hook_picks_the_texts_by_the_month_days(int completed, int left, string title, string message, string? localizedTitle)
    {
        NotificationsFixture.Language("en");
        // Sets the solved and remaining days that the hook decides by. No days left, or just 2
        // solved, gives the first texts; 7 and 15 solved give the second; 16 solved with 3 left
        // gives the third.
        NotificationsFixture.DayCounts(completed, left);
        var definition = Daily();
        var handed = new List<(string, string)>();

        new SimpleNotificationCreateController().CreateNotifications([definition], (_, t, m) => handed.Add((t, m)));

        Assert.Equal([(title, message)], handed);
        // Only the texts with a number in the title come ready translated; for the others the key
        // is handed on to be looked up later.
        Assert.Equal(localizedTitle is not null, definition.IsTitleLocalized);
        if (localizedTitle is not null)
        {
            Assert.Equal(localizedTitle, definition.LocalizedTitle);
        }

        Assert.False(definition.IsMessageLocalized);
    }

    [Theory]
    [InlineData("Some.Other.Type.ChangeWithDcConditions")]
    [InlineData("ChangeWithDcConditions")]
    [InlineData("LocalNotifications.ScriptableNotifications.ReflectionsInvoker.Missing")]
    [InlineData("System.IO.File.Delete")]
    public void A_hook_name_that_is_not_the_daily_one_leaves_the_plain_keys(string reflection)
    {
        NotificationsFixture.DayCounts(7, 24);
        var definition = Daily();
        definition.Reflection = reflection;
        var handed = new List<(string, string)>();

        // The plain ScriptableNotification is not of the kind this controller handles and is
        // passed over, so a single pair comes out.
        new SimpleNotificationCreateController().CreateNotifications([definition, new ScriptableNotification()], (_, t, m) => handed.Add((t, m)));

        Assert.Equal([("t", "m")], handed);
    }

    [Fact]
    public void Every_shipped_language_gives_complete_daily_texts_with_the_placeholders_filled()
    {
        // Failures are collected instead of asserted one by one, so a single run names all the
        // languages that need work.
        var problems = new List<string>();
        foreach (var code in NotificationsFixture.LanguageCodes())
        {
            NotificationsFixture.Language(code);
            // Each case lists the numbers its text must contain: none at 0/31, both 7 and 8 at
            // 7/24, and 3 at 20/3. They may stand in the title or in the message.
            foreach (var (completed, left, numbers) in new[] { (0, 31, Array.Empty<string>()), (7, 24, ["7", "8"]), (20, 3, new[] { "3" }) })
            {
                NotificationsFixture.DayCounts(completed, left);
                var manager = _f.StartManager();
                // Clears what earlier rounds left behind, so that Single below sees only this
                // round's notification.
                manager.CancelAllLocalNotifications();
                manager.SetNotifications(manager.SimpleCreator, [Daily()], false);
                manager.ScheduleByPriority();

                var shown = Assert.Single(_f.Scheduler.Scheduled);
                var text = shown.Title + " | " + shown.Message;
                // A leftover "notifications." means a key without a translation; "[X]" or a
                // percent sign means a placeholder that was not filled.
                if (shown.Title.Length == 0 || shown.Message.Length == 0 || text.Contains("notifications.", StringComparison.Ordinal)
                    || text.Contains("[X]", StringComparison.Ordinal) || text.Contains('%', StringComparison.Ordinal)
                    || numbers.Any(n => !text.Contains(n, StringComparison.Ordinal)))
                {
                    problems.Add($"{code} {completed}/{left}: {text}");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("20:15", 3, "2026-05-02 19:58")]
    [InlineData("05:00", 3, "2026-05-01 19:58")]
    [InlineData("09:00", 3, "2026-05-01 12:00")]
    [InlineData("17:59", 3, "2026-05-01 20:59")]
    [InlineData("21:30", 0, "2026-05-02 19:58")]
    [InlineData("10:00", 48, "2026-05-03 19:58")]
    public void A_delay_landing_in_the_quiet_hours_moves_to_the_evening(string now, int delay, string expected)
    {
        NotificationsFixture.Language("en");
        var manager = _f.StartManager();
        // Rows give the local time and the delay in hours. 20:15 + 3 h is 23:15, too late, so it
        // moves to 19:58 the next day; 05:00 + 3 h is 08:00, too early, so it moves to 19:58 the
        // same day. 12:00 and 20:59 are left alone, while 10:00 and 21:30 are moved.
        var time = Now.Date + TimeSpan.Parse(now, CultureInfo.InvariantCulture);
        manager.SetNotification(ref time, new SimpleScriptableNotification { notifIntId = 8, DelayInHours = delay }, "notifications.daily.title.1", "notifications.daily.body.1");

        var entry = Assert.Single(manager.ReadyForSchedule);
        Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture), entry.NotificationTime);
        // The time is passed by reference and comes back as the planned one, so the caller sees
        // the move as well.
        Assert.Equal(entry.NotificationTime, time);
        Assert.Equal("Today's daily puzzle is ready", entry.Title);
        Assert.Equal(0, entry.Priority);
    }

    [Fact]
    public void A_quiet_time_with_a_negative_evening_hour_is_dropped_and_without_texts_nothing_is_queued()
    {
        NotificationsFixture.Language("en");
        var manager = _f.StartManager();
        // 22:00 + 1 h is 23:00, which is in the quiet hours, but the hour of -1 leaves no evening
        // to move to: the time comes back as 23:00 and nothing is queued.
        var time = Now.Date.AddHours(22);
        manager.SetNotification(ref time, new SimpleScriptableNotification { DelayInHours = 1, ResсheduledHour = -1 }, "a", "b");
        Assert.Equal(Now.Date.AddHours(23), time);

        // Without these services no text can be looked up. The check at the end covers both calls,
        // since they use the same manager.
        ProjectUI.Services.UiServices.ResetForTests();
        Orvane.DI.ProjectContext.ResetForTests();
        time = Now;
        manager.SetNotification(ref time, new SimpleScriptableNotification { DelayInHours = 3 }, "a", "b");
        Assert.Empty(manager.ReadyForSchedule);
    }

    [Fact]
    public void One_time_notifications_pass_one_not_yet_shown_and_are_marked_once_their_time_has_passed()
    {
        var prefs = _f.P.Host.Prefs;
        var first = new OneTimeScriptableNotification { Id = "first", DelayInHours = 3 };
        var second = new OneTimeScriptableNotification { Id = "second", DelayInHours = 3 };
        var third = new OneTimeScriptableNotification { Id = "third", DelayInHours = 3 };
        prefs.SetInt("9x9.first", 1);
        // The first is marked as shown and drops out; the third is not shown either, but only one
        // passes at a time, in list order.
        Assert.Equal([second], OneTimeNotificationController.CheckBeforePauseForOneTimeShown([first, second, third]));
        Assert.Empty(OneTimeNotificationController.CheckBeforePauseForOneTimeShown(null));

        var stored = new OneTimeResheduleData
        {
            Notifications =
            [
                new OneTimeScriptableNotification { Id = "past", DelayInHours = 3, ScheduledTime = LocalFileTime.From(Now.AddSeconds(-1)) },
                new OneTimeScriptableNotification { Id = "future", DelayInHours = 3, ScheduledTime = LocalFileTime.From(Now.AddMinutes(1)) },
            ],
        };
        // Writes the stored list by hand, with one planned time a second ago and one a minute
        // ahead.
        prefs.SetString(OneTimeNotificationController._SheduledDataName, JsonConvert.SerializeObject(stored));
        _f.StartManager();

        // Sending the game to the background triggers the check, which marks only the entry whose
        // planned time has passed.
        _f.P.Minimise(true);

        Assert.Equal(1, prefs.GetInt("9x9.past", 0));
        Assert.Equal(0, prefs.GetInt("9x9.future", 0));
    }

    [Fact]
    public void Scheduling_one_time_definitions_stores_them_with_their_planned_time_and_damaged_data_is_ignored()
    {
        NotificationsFixture.Language("en");
        var manager = _f.StartManager();
        var oneTime = new OneTimeScriptableNotification { Id = "welcome", notifIntId = 12, DelayInHours = 3, Title = "notifications.daily.title.1", Message = "notifications.daily.body.1" };

        // The second definition is left out of both the stored data and the queue, because one
        // one-time notification is let through per pass.
        manager.SetNotifications(manager.SimpleCreator, [oneTime, new OneTimeScriptableNotification { Id = "later" }], true);

        var stored = JsonConvert.DeserializeObject<OneTimeResheduleData>(_f.P.Host.Prefs.GetString(OneTimeNotificationController._SheduledDataName, string.Empty))!;
        var only = Assert.Single(stored.Notifications);
        Assert.Equal("welcome", only.Id);
        Assert.True(LocalFileTime.TryTo(only.ScheduledTime, out var planned));
        // 10:00 + 3 h is 13:00, outside the quiet hours, so the stored time is the plain sum.
        Assert.Equal(Now.AddHours(3), planned);
        Assert.Equal([12], manager.ReadyForSchedule.Select(n => n.Id));

        // The JSON breaks off in the middle of an entry. The test passes if the check below
        // returns without throwing.
        _f.P.Host.Prefs.SetString(OneTimeNotificationController._SheduledDataName, "{\"Notifications\": [ {\"Id\": ");
        OneTimeNotificationController.CheckAfterPauseForOneTimeShown();
    }

    [Fact]
    public void The_one_time_flags_of_the_manager_round_trip_and_a_damaged_date_reads_as_file_time_zero()
    {
        var manager = _f.StartManager();
        manager.OneTimeLastShowingDate = Now.AddDays(-2);
        manager.IsOneTimeWasShown = true;
        Assert.Equal(Now.AddDays(-2), manager.OneTimeLastShowingDate);
        Assert.True(manager.IsOneTimeWasShown);
        Assert.Equal(1, _f.P.Host.Prefs.GetInt("9x9.IsOneTimeWasShown"));

        _f.P.Host.Prefs.SetString("9x9.OneTimeLastShowingDate", "yesterday");
        // A text that is no date falls back to the start of the Windows file time count, 1 January
        // 1601.
        Assert.Equal(new DateTime(1601, 1, 1), manager.OneTimeLastShowingDate);
    }

    [Fact]
    public void Parts_compose_emoji_around_and_inside_the_message()
    {
        var builder = new StringBuilder();
        // Opening emoji keep their order and are followed by a space; the message adds its own
        // leading space, hence two in a row.
        PartsNotificationCreateController.Compose(builder, new NotificationPart { message = "two words", emojiesBegin = [EmojiName.BRAIN, EmojiName.EYE] });
        Assert.Equal("\U0001F9E0\U0001F441  two words", builder.ToString());

        builder.Clear();
        PartsNotificationCreateController.Compose(builder, new NotificationPart
        {
            message = "solve it now",
            emojiesMiddle = [EmojiName.BRAIN, EmojiName.EYE],
            emojiesMiddleAfterWordIdx = 0,
            emojiesEnd = [EmojiName.THROPY],
        });
        // Word index 0 puts the middle emoji after "solve". They come out in reverse order and run
        // straight into the next word. The leading space is there even without opening emoji.
        Assert.Equal(" solve \U0001F441\U0001F9E0it now  \U0001F3C6", builder.ToString());

        var handed = new List<(string, string)>();
        new PartsNotificationCreateController().CreateNotifications(
            [
                new PartsScriptableNotification { Parts = [new() { type = NotificationPartType.Title, message = "T" }, new() { type = NotificationPartType.Body, message = "B" }] },
                new SimpleScriptableNotification(),
                new PartsScriptableNotification(),
            ],
            (_, t, m) => handed.Add((t, m)));
        // The simple definition and the one without parts hand over nothing; the spaces are the
        // ones Compose puts before each message.
        Assert.Equal([(" T", " B")], handed);
        // A value outside the enum yields no text instead of an exception.
        Assert.Equal(string.Empty, EmojiManager.Get((EmojiName)99));
    }

    [Theory]
    [InlineData("short text", 40, "short text")]
    [InlineData("a text that is somewhat longer than forty letters", 40, "a text that is somewhat longer than\nforty letters")]
    [InlineData("abcdefghijklmnopqrstuvwxyzabcdefghijklmnop qr", 40, "abcdefghijklmnopqrstuvwxyzabcdefghijklmnop qr")]
    public void Long_messages_break_at_the_last_space_before_the_row_length(string text, int row, string expected)
    {
        var builder = new StringBuilder(text);
        // Edits the builder in place. In the second row the last space within 40 characters is at
        // index 35, and it becomes the line break, so the length stays the same. In the third the
        // only space is at index 42, past the limit, so the text is left whole.
        PartsNotificationCreateController.TrimMessageForLengtch(builder, row);
        Assert.Equal(expected, builder.ToString());
    }
}
