/*
 * Builds the calendar module on a headless host and records what it raises, so that tests can
 * drive it and inspect the result. The constructor resets the statics, builds host, localization,
 * clock and module, optionally seeds progress, then subscribes and steps once. Tests usually call
 * Show next and read cells, events or play requests.
 */
using Game.Tests.Core;
using GameCore.Ports;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.TestScreen;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;
using ProjectUI.Services;

namespace Game.Tests.Daily;

/// <summary>The calendar module on a headless host, on the test screen's clock and seeded progress.</summary>
internal sealed class CalendarModuleFixture : IDisposable
{
    public CalendarModuleFixture(string language = "en", DCThemeStyle style = DCThemeStyle.Light, bool seed = true, DailyConfig? config = null)
    {
        // Must come first: it also resets UiServices, whose localization is assigned just below.
        ResetStatics();
        Host = new CoreHost();
        var resources = Game.Tests.Ui.ContentPaths.Resources;
        var localization = DcCalendarTestScreen.MakeLocalization(resources, language);
        UiServices.Localization = localization;
        Clock = new DcClock(new DcFixedTime(DcCalendarTestScreen.Today.AddHours(10)));
        Master = DcCalendarTestScreen.BuildModule(Host.Host, resources, localization, style, Clock, Prefs, config);
        if (seed)
        {
            DcCalendarTestScreen.Seed(Data.DailyProgress);
        }

        // Subscribed after the build and the seeding, so events raised during those steps are not
        // in the list.
        Master.OnAnalyticsEventSent += (name, _) => Events.Add(name);
        Master.OnPlayRequested += (day, level) =>
        {
            // as the module's front end relays it: the requested pair is stored first
            Master.SetRequestedParameters(day, level);
            PlayRequests.Add(day);
        };
        Host.Step();
    }

    public CoreHost Host { get; }

    public DcClock Clock { get; }

    public MemoryPreferences Prefs { get; } = new();

    public DCMaster Master { get; }

    public List<string> Events { get; } = [];

    public List<DateTime> PlayRequests { get; } = [];

    public DCData Data => Master.ModelMaster!.DCData;

    public UIBuilder Builder => Master.ViewMaster!.Builder!;

    public CalendarController Calendar => Builder.CalendarController!;

    public Orvane.DailyChallenge.Model.MonthDeck Deck => Master.ModelMaster!.MonthDeck!;

    public void Show()
    {
        Master.Show(DCSource.Main, null);
        Host.Step(2);
    }

    /// <summary>
    /// Single throws if the date is missing from the shown cells or appears twice, so a wrong grid
    /// fails here.
    /// </summary>
    public CalendarDay Cell(DateTime date) => Calendar.days.Single(p => p.Key == date).Value;

    public void Dispose()
    {
        // The host goes down first, while the statics its components may use are still set.
        Host.Dispose();
        ResetStatics();
    }

    public static void ResetStatics()
    {
        DcThemeController.ResetForTests();
        CanvasConfig.ResetForTests();
        DCView.ResetForTests();
        CacheManager.ResetForTests();
        UiServices.ResetForTests();
    }
}
