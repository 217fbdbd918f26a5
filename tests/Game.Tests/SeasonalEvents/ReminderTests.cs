/*
 * Checks which reminders a schedule prepares and which it passes on when notifications are
 * requested. Build makes a fixture at noon on 10 March 2026, gives the manager four templates per
 * event type and sets the dates. Planned then reads the prepared list, while Requested calls
 * RequestNotifications and returns what reached the shared notifications manager. The two can
 * differ, because whether an event was played is looked at when the request is made.
 */
using Events;
using Game.Tests.Core;
using Game.Tests.Services.Notifications;
using Game.Tests.Ui;
using LocalNotifications;
using Orvane.DI;
using Orvane.Localization;
using Utils;
using static Game.Tests.SeasonalEvents.EventsFixture;

namespace Game.Tests.SeasonalEvents;

/// <summary>The event reminders the schedule prepares and hands to the notifications manager at each rebuild.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class ReminderTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0);
    /// <summary>
    /// Nullable because each test makes its own fixture with its own events value; Dispose copes
    /// with a test that failed before making one.
    /// </summary>
    private EventsFixture? _f;

    public void Dispose()
    {
        Orvane.UI.WindowsManager.ResetForTests();
        _f?.Dispose();
    }

    /// <summary>
    /// The before hook runs when the preferences exist but the manager does not, so stored values
    /// it sets are in place when the reminders are prepared. Rotate templates take ids from 100 and
    /// advanced ones from 200, which makes the type readable from the id.
    /// </summary>
    private ProjectEventManager Build(string events, Action<EventsFixture>? before = null)
    {
        _f = new EventsFixture(Now, events);
        before?.Invoke(_f);
        var manager = _f.Manager(Templates(100, "rot"), Templates(200, "adv"));
        manager.SetEventDates();
        return manager;
    }

    private static List<(int Id, DateTime At, int Event)> Planned(ProjectEventManager manager) =>
        [.. manager.EventNotifications.Select(n => (n.notifIntId, n.EventDate, n.eventId))];

    /// <summary>
    /// The receiver is shared and its list may already hold entries, so the count is taken first
    /// and those are skipped. The result is what this one request added.
    /// </summary>
    private List<LocalNotificationData> Requested(ProjectEventManager manager)
    {
        var receiver = ProjectNotificationsManager.Instance;
        var before = receiver.ReadyForSchedule.Count;
        manager.RequestNotifications();
        return [.. receiver.ReadyForSchedule.Skip(before)];
    }

    /// <summary>
    /// The four slots are the start, the next day, the fourth day after the start, and the start
    /// date plus the whole days minus one. The last three are set to 18:58. For 11 March and 7.5
    /// days that gives the 11th, 12th, 15th and 17th. A duration of 4.9 counts as four whole days,
    /// so its last day is 12 + 4 - 1 = 15 March, and the two middle slots are left out.
    /// </summary>
    [Fact]
    public void An_event_of_five_days_or_more_gets_four_reminders_and_a_shorter_one_the_start_and_the_last_day()
    {
        var manager = Build(List(Ev("2026-03-11T10:15:30.5", 7.5, 0), Ev("2026-03-12T08:00:00", 4.9, 1)));

        Assert.Equal(
        [
            (100, new DateTime(2026, 3, 11, 10, 15, 30), 0),
            (101, new DateTime(2026, 3, 12, 18, 58, 0), 0),
            (102, new DateTime(2026, 3, 15, 18, 58, 0), 0),
            (103, new DateTime(2026, 3, 17, 18, 58, 0), 0),
            (200, new DateTime(2026, 3, 12, 8, 0, 0), 1),
            (203, new DateTime(2026, 3, 15, 18, 58, 0), 1),
        ], Planned(manager));
    }

    /// <summary>
    /// With noon on 10 March as now, the six-day event from the 8th loses its start and the 9th at
    /// 18:58, and keeps the 12th and 13th. The half-day event has zero whole days, so its last-day
    /// slot would be 10 + 0 - 1 = 9 March, before it even starts.
    /// </summary>
    [Fact]
    public void Reminders_already_past_are_dropped_and_so_is_the_last_day_of_an_event_shorter_than_a_day()
    {
        var manager = Build(List(Ev("2026-03-08T09:00:00", 6, 0), Ev("2026-03-10T13:00:00", 0.5, 1)));

        // the rotate event started two days ago: start and second day are past; the half-day event's last day was yesterday
        Assert.Equal(
        [
            (102, new DateTime(2026, 3, 12, 18, 58, 0), 0),
            (103, new DateTime(2026, 3, 13, 18, 58, 0), 0),
            (200, new DateTime(2026, 3, 10, 13, 0, 0), 1),
        ], Planned(manager));
    }

    /// <summary>
    /// Event 0 began an hour ago, so its start reminder 100 is already missing from the first
    /// request. Marking an event as played removes its second template, 101 or 201, from the next
    /// request without the dates being set again.
    /// </summary>
    [Fact]
    public void The_day_one_reminder_of_a_played_event_is_left_out_at_each_rebuild()
    {
        var manager = Build(List(Ev("2026-03-10T11:00:00", 7, 0), Ev("2026-03-20T08:00:00", 6, 1)));
        Assert.Equal([101, 102, 103, 200, 201, 202, 203], Requested(manager).Select(n => n.Id));

        _f!.Prefs.SetInt("event_played_0", 1);
        Assert.Equal([102, 103, 200, 201, 202, 203], Requested(manager).Select(n => n.Id));
        _f.Prefs.SetInt("event_played_1", 1);
        Assert.Equal([102, 103, 200, 202, 203], Requested(manager).Select(n => n.Id));
    }

    /// <summary>
    /// The group must be stored through the hook, before SetEventDates, because the prepared list
    /// itself is expected to be empty and not just the request.
    /// </summary>
    [Fact]
    public void With_the_notifications_test_off_no_event_reminders_are_prepared()
    {
        var manager = Build(List(Ev("2026-03-11T10:00:00", 7, 0)),
            f => f.Prefs.SetString(AbTestUtils.GetActualAbGroupKey<ab_notifications>(), nameof(ab_notifications.ab_notifications_off)));

        Assert.Empty(manager.EventNotifications);
        Assert.Empty(Requested(manager));
    }

    /// <summary>
    /// Three templates are not used in part: the rotate event gets none, while the other event with
    /// the same dates and a full list still gets its four.
    /// </summary>
    [Fact]
    public void A_template_list_of_fewer_than_four_gives_that_type_no_reminders()
    {
        _f = new EventsFixture(Now, List(Ev("2026-03-11T10:00:00", 7, 0), Ev("2026-03-11T10:00:00", 7, 1)));
        var manager = _f.Manager([.. Templates(100, "rot").Take(3)], Templates(200, "adv"));
        manager.SetEventDates();

        Assert.Equal([200, 201, 202, 203], Planned(manager).Select(p => p.Id));
    }

    /// <summary>
    /// Uses the templates from the content folder in place of the made-up ones. Their eight ids
    /// must be distinct across the two types, since both go to the same receiver.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    public void The_shipped_templates_give_texts_in_the_language_unshaped_at_priority_zero(string language)
    {
        var templates = EventNotificationTemplates.Load(ContentPaths.Resources);
        Assert.Equal(4, templates.Rotate!.Count);
        Assert.Equal(4, templates.AdvancedBlocks!.Count);
        Assert.Equal(8, templates.Rotate.Concat(templates.AdvancedBlocks).Select(t => t.notifIntId).Distinct().Count());

        _f = new EventsFixture(Now, List(Ev("2026-03-11T10:00:00", 7, 1)));
        var localization = NotificationsFixture.Language(language);
        // Bound before the dates are set and the request made, so the template keys can be turned
        // into text in the chosen language.
        ProjectContext.Bind<ILocalizationController>(localization);
        var manager = _f.Manager(templates.Rotate, templates.AdvancedBlocks);
        manager.SetEventDates();
        var sent = Requested(manager);

        Assert.Equal(templates.AdvancedBlocks.Select(t => t.notifIntId), sent.Select(n => n.Id));
        Assert.All(sent, n => Assert.Equal(0, n.Priority));
        Assert.All(sent, n => Assert.False(string.IsNullOrWhiteSpace(n.Title) || n.Title.StartsWith("ev.", StringComparison.Ordinal), n.Title));
        // The expected text is looked up with the same key and a false second argument, for Arabic
        // as well as English. A shaped Arabic string would not be equal to it.
        Assert.Equal(localization.GetValueByKey(templates.AdvancedBlocks[0].Title!, false), sent[0].Title);
        Assert.Equal(localization.GetValueByKey(templates.AdvancedBlocks[3].Message!, false), sent[3].Message);
    }
}
