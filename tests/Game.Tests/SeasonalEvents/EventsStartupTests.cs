/*
 * Runs the real start-up through StartupHost with a remote configuration file written beforehand,
 * then looks at what the container, the data store and the window stack hold. One test follows a
 * valid running event from the file to its thresholds, reminders, icons, awards tab and score
 * keeper. The other feeds unusable "events" values and expects start-up to reach the start screen
 * with no schedule. In both, Remote has to run before RunPastTutorial, because start-up reads the
 * file.
 */
using Achievements;
using AwardsModule;
using Events;
using Game.Tests.Core;
using Game.Tests.Startup;
using GameCore;
using GameCore.ScoreManagers;
using Newtonsoft.Json;
using Orvane.DataManagement;
using Orvane.DI;
using Orvane.UI;
using Platform.Desktop;
using ProjectUI;

namespace Game.Tests.SeasonalEvents;

/// <summary>The seasonal-event services as the real start-up makes them, from the remote configuration file.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class EventsStartupTests
{
    private static void Remote(StartupHost s, object values) =>
        File.WriteAllText(Path.Combine(s.DataDir, DesktopPlatform.RemoteConfigFileName), JsonConvert.SerializeObject(values));

    /// <summary>
    /// Builds one event from 9 March for 7.5 days, together with thresholds stored under separate
    /// keys that end in Rotate. A score of 75 therefore falls between silver at 60 and gold at 90
    /// and earns silver.
    /// </summary>
    private static Dictionary<string, object> EventNow(int type) => new()
    {
        ["events"] = "[{\"start_date\":\"2026-03-09T00:00:00\",\"duration\":7.5,\"type\":" + type + "}]",
        ["event_bronze_prizeRotate"] = 30,
        ["event_silver_prizeRotate"] = 60,
        ["event_gold_prizeRotate"] = 90,
    };

    [Fact]
    public void A_running_event_is_scheduled_at_start_up_with_its_thresholds_medals_icons_and_reminders_and_the_achievements_tab_off()
    {
        using var s = new StartupHost();
        Remote(s, EventNow(0));
        s.RunPastTutorial();

        var awards = ProjectContext.GetInstance<ProjectAwardsManager>()!;
        Assert.NotNull(awards.AwardsEvents);
        var manager = ProjectContext.GetInstance<ProjectEventManager>()!;
        // Both registrations must give one object; two managers would each keep their own current
        // event.
        Assert.Same(manager, ProjectContext.GetInstance<IEventsManager>());
        Assert.Equal(ProjectEventType.Rotate, manager.GetCurrentEventTypeEnum());
        Assert.Equal(0, manager.GetCurrentEventId());
        Assert.Equal(new EventPrizeScore(30, 60, 90), manager.score);
        Assert.Equal(EventPrize.Silver, EventUtils.GetPrizeByScore(75));
        Assert.NotEmpty(EventUtils.GetLocalEventTimerValue());
        Assert.Equal([3002, 3003, 3004], manager.EventNotifications.Select(n => n.notifIntId)); // the start reminder is past

        var collection = ProjectContext.GetInstance<EventsDataController>()!;
        Assert.Equal(["event.rotate.bronze", "event.rotate.silver", "event.rotate.gold"], collection.LocalData.Select(a => a.Name));
        // Icons arrive over later frames, so the test steps the host until they are loaded before
        // it asks for one.
        Assert.True(s.StepUntil(() => collection.IsIconsLoaded, 120));
        Assert.NotNull(collection.GetIcon("event.rotate.gold.active", EventsIconsVariant.Low));
        Assert.NotNull(collection.GetIcon("event.tournaments.max_score.copper.active", EventsIconsVariant.High));
        Assert.NotNull(ProjectContext.GetInstance<Orvane.BackendModule.ITournamentTrophyAwards>());

        var store = ProjectContext.GetInstance<IDataProvider>()!;
        // The spelling of this literal is part of the comparison with the stored value, so it has
        // to match the key the production code writes.
        Assert.Equal(["AhievementsTab"], store.GetValue<string[]?>(AwardsSettingsScrObj.SaveDataKey, null) ?? []);
        Assert.Equal("CupsTab", GameSettings.AwardsWindowStartTabKey);

        // the mode providers find the manager, made after them, when an event game starts
        var modes = ProjectContext.GetInstance<IExtendedGameConditionController>()!;
        // Changing the mode makes the score manager for the event game. Its thresholds equal the
        // remote ones only if the provider reached the schedule through the container.
        modes.ChangeGameMode(GameModeCollection.Value.EventRotate);
        var keeper = Assert.IsAssignableFrom<EventScoreManager>(modes.ScoreManager);
        Assert.Equal(new EventPrizeScore(30, 60, 90), keeper.PrizeScores);
    }

    /// <summary>
    /// The first value is valid JSON with a date that cannot be parsed; the second is not JSON at
    /// all. Both must end the same way.
    /// </summary>
    [Theory]
    [InlineData("[{\"start_date\":\"soon\",\"duration\":3,\"type\":0}]")]
    [InlineData("[[[")]
    public void A_malformed_events_value_is_logged_once_and_start_up_reaches_the_start_screen_without_an_event(string events)
    {
        // Opened before the host, so lines logged during start-up are captured. As using
        // declarations are disposed in reverse order, it also outlives the host.
        using var log = new LogCapture();
        using var s = new StartupHost();
        Remote(s, new Dictionary<string, object> { ["events"] = events });
        s.RunPastTutorial();

        Assert.True(s.StepUntil(() => WindowsManager.GetTop() is StartScreenWindowController, 300), "no start screen");
        var manager = ProjectContext.GetInstance<ProjectEventManager>()!;
        Assert.Null(manager.Events);
        Assert.Equal(ProjectEventType.None, manager.GetCurrentEventTypeEnum());
        Assert.Equal(2, log.Lines.Count(l => l.Contains("remote \"events\" value", StringComparison.Ordinal))); // once in each of the two runs
    }
}
