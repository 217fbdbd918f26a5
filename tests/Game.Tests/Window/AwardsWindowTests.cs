/*
 * Starts the game on a folder prepared before launch, drives it by clicks and keys at fixed window
 * points, and judges the result from its log and from screenshots. Seeded writes the preferences,
 * settings and award database that decide which awards appear, while Layout supplies the points
 * where they are expected, so the two must change together. The theory walks through the tabs and
 * popups from the start screen, and the fact reaches the same screen through the calendar. Clicks
 * are followed by fixed waits, so each step relies on the previous screen having settled.
 */
using Engine;
using Engine.Imaging;
using Events;
using Newtonsoft.Json;
using Orvane.Data;

namespace Game.Tests.Window;

/// <summary>
/// The awards screen in the real game, on a player's folder with last month's daily trophy, a won rotate-event gold
/// medal and a won tournament trophy: the start screen's Awards tab, the cups and events tabs, the award's popup and
/// back; phone and tablet (the stand-in's device type), English and Arabic, Light and Wood. Screenshots under artifacts/.
/// </summary>
public sealed class AwardsWindowTests
{
    /// <summary>
    /// Four of the eight possible combinations, chosen so that each pair of values occurs once:
    /// both devices meet both languages and both themes, and each language meets both themes.
    /// </summary>
    public static TheoryData<string, string, string> Cases() => new()
    {
        { "phone", "en", "Light" },
        { "phone", "ar", "Wood" },
        { "tablet", "en", "Wood" },
        { "tablet", "ar", "Light" },
    };

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_awards_tab_shows_the_cups_then_the_events_and_an_award_opens_its_popup(string device, string language, string theme)
    {
        // The case is part of the file name, for example "awards-phone-en-light", so the four
        // cases do not overwrite each other's screenshots.
        var name = $"awards-{device}-{language}-{theme.ToLowerInvariant()}";
        using var folder = Seeded("awards-window", device, language, theme);
        var layout = Layout.For(device);
        using (var game = folder.Start(["--size", layout.Size]))
        {
            var w = new WindowDriver(game);
            game.WaitFor("[Startup] first screen interactive");
            Thread.Sleep(800);
            // Points are stored for the left-to-right layout and pass through Mirror, so the same
            // sequence of clicks serves both languages.
            w.Click(Mirror(layout.AwardsTab, language, layout), 2500);
            w.Shot(name + "-cups.png");
            w.Click(Mirror(layout.EventsTab, language, layout), 2500);
            w.Shot(name + "-events.png");
            // The events tab must still be open here: both award points refer to its list, first
            // the medal still to win, then the won one.
            w.Click(Mirror(layout.NotWonAward, language, layout), 2500);
            w.Shot(name + "-info-popup.png");
            w.Key("Escape", 1500);
            w.Shot(name + "-after-popup.png");
            w.Click(Mirror(layout.WonAward, language, layout), 2500);
            w.Shot(name + "-owned-popup.png");
            // Two presses are needed: the first closes the popup, the second leaves the awards
            // screen. With only one, the last screenshot would still show the awards.
            w.Key("Escape", 1500);
            w.Key("Escape", 2500);
            w.Shot(name + "-back.png");
            // The log proves which popups opened, and the image comparisons below prove that
            // something was drawn for them. Neither check replaces the other.
            Assert.Contains("[Screen] opened awards_window", game.Output, StringComparison.Ordinal);
            Assert.Contains("[Screen] opened EventOwnedPopup", game.Output, StringComparison.Ordinal);
            Assert.Contains("[Screen] opened EventInfoPopup", game.Output, StringComparison.Ordinal);
        }

        var cups = Screenshots.ReadArtifact(name + "-cups.png");
        var events = Screenshots.ReadArtifact(name + "-events.png");
        var popup = Screenshots.ReadArtifact(name + "-owned-popup.png");
        var info = Screenshots.ReadArtifact(name + "-info-popup.png");
        var back = Screenshots.ReadArtifact(name + "-back.png");
        // Each comparison sets a minimum difference between two shots. Popups are compared with
        // the events tab they cover and must change more (0.05) than a switch of tab or screen
        // (0.02).
        Assert.True(Screenshots.Differs(cups, events) > 0.02, "the events tab looks like the cups tab");
        Assert.True(Screenshots.Differs(events, popup) > 0.05, "the won award's popup did not draw");
        Assert.True(Screenshots.Differs(events, info) > 0.05, "the info popup did not draw");
        Assert.True(Screenshots.Differs(cups, back) > 0.02, "back did not leave the awards screen");
    }

    [WindowFact]
    public void The_calendar_s_awards_tab_opens_the_awards_screen()
    {
        using var folder = Seeded("awards-window-dc", "phone", "en", "Light");
        var layout = Layout.For("phone");
        using var game = folder.Start(["--size", layout.Size]);
        var w = new WindowDriver(game);
        game.WaitFor("[Startup] first screen interactive");
        Thread.Sleep(800);
        // The phone layout's calendar tab, in the middle of the bottom bar (540 / 2 = 270).
        // English needs no mirroring.
        w.Click((270, 912), 3000);
        w.Shot("awards-from-calendar-calendar.png");
        w.Click(layout.AwardsTab, 3000);
        w.Shot("awards-from-calendar.png");
        // One copy of the log is used for both positions and for the slice below, so they all
        // refer to the same text.
        var output = game.Output;
        var calendar = output.IndexOf("[Screen] opened " + ProjectUI.DailyAdapterWindowView.ScreenId, StringComparison.Ordinal);
        var awards = output.IndexOf("[Screen] opened awards_window", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing line, so this one condition fails when either screen is
        // absent as well as when the order is wrong.
        Assert.True(calendar >= 0 && awards > calendar, "the awards window came from the calendar:\n" + output);
        // Only the log from the calendar onwards is searched, because the start screen may rightly
        // have opened before it. A later opening would mean the awards were reached by way of the
        // start screen.
        Assert.DoesNotContain("[Screen] opened start_screen", output[calendar..], StringComparison.Ordinal);
    }

    /// <summary>A player's folder: the tutorial done, last month's cup, a won gold medal, a won tournament trophy and a medal still to win.</summary>
    internal static PlayerFolder Seeded(string name, string device, string language, string theme)
    {
        var today = DateTime.Today;
        // Going through the first of the month keeps the step back exact for any day and crosses
        // the year: in January this gives December of the previous year. The install date is set
        // one year earlier still, so the completed month lies after it.
        var lastMonth = new DateTime(today.Year, today.Month, 1).AddMonths(-1);
        var dc = "{\"_installDate\":{\"Day\":1,\"Month\":" + lastMonth.Month + ",\"Year\":" + (lastMonth.Year - 1) + "},\"_assignedLevels\":[],"
            + "\"_completedMonths\":[{\"Day\":1,\"Month\":" + lastMonth.Month + ",\"Year\":" + lastMonth.Year + "}],\"isTutorialShown\":true,"
            + "\"_lastRequestedDate\":{\"Day\":0,\"Month\":0,\"Year\":0},\"_lastRequestedLevel\":null,\"_recoverAnimation\":false,"
            + "\"_recoverAnimationDate\":{\"Day\":0,\"Month\":0,\"Year\":0},\"_rateShows\":0}";
        // The preferences are passed as JSON fragments, not whole objects: the second argument
        // opens with a comma and the third does not. The daily progress is itself JSON stored as a
        // string, so JsonConvert.ToString quotes and escapes it.
        var folder = new PlayerFolder(name,
            ",\"" + DcModuleProject.ProjectDcModuleManager.IsDcTutorialFeaturesWasShownKey + "\":1,\"DC.IsTimeZonesFixMigrationCompleted\":1"
            + ",\"9x9.IsLevel_v_1_4_0_Android_Replaced\":1,\"wipe_level_progress\":1,\"9x9.IsLevelProgress_v_1_6_3_Recovered\":1", // the daily migrations done
            "\"dc_progress\":" + JsonConvert.ToString(dc) + ",\"theme_id\":\"" + theme + "\",\"9x9.Settings.Language\":\"" + language + "\"");
        folder.Write("ab-groups.json", AutoplayFolder.OutGroups);
        // The device type must agree with the window size that Layout.For gives for the same name,
        // or the clicks would miss their targets.
        folder.Write("native-settings.json", "{\"OpenUrlsInBrowser\": false, \"DeviceType\": \"" + device + "\"}");
        var db = new DocDbDataProvider(Path.Combine(folder.Dir, "ProjectDb"));
        // Twenty days back puts the whole medal event in the past: completed 17 days ago and ended
        // 13 days ago.
        var start = today.AddDays(-20);
        var medal = new EventsProgressInfo
        {
            Name = "event.rotate.gold",
            Category = "Completed",
            EventPrize = 4,
            IsCompleted = true,
            StartDate = EventsInfo.ToStorageDateTime(start),
            EndDate = EventsInfo.ToStorageDateTime(start.AddDays(7)),
            CompletedDate = EventsInfo.ToStorageDateTime(start.AddDays(3)),
        };
        var json = new ProjectDotNetJsonProvider();
        // The medal still to win: IsCompleted stays false, and the event runs from yesterday to
        // six days ahead, so it is under way whenever the test runs.
        var running = new EventsProgressInfo
        {
            Name = "event.advancedblocks.bronze",
            Category = "Default",
            EventPrize = 2,
            StartDate = EventsInfo.ToStorageDateTime(today.AddDays(-1)),
            EndDate = EventsInfo.ToStorageDateTime(today.AddDays(6)),
        };
        // The events are stored as JSON text passed through the binary serializer, whereas the
        // tournament progress below is handed over as an object. Each key has its own form.
        db.SetValue("EventsProgressServerData.json", new ProjectBinarySerializer().Serialize(json.ToJson(new EventsServerProgressData { EventsProgressData = [medal, running] })));
        db.SetValue("TournamentsProgressData", new TournamentsEventsProgressData
        {
            Progress =
            [
                new EventsProgressInfo
                {
                    Name = "event.tournaments.total_score.silver", Category = "Completed", EventPrize = 3, IsCompleted = true,
                    CompletedDate = EventsInfo.ToStorageDateTime(start.AddDays(5)), TournamentId = "t-1", TournamentTrophyId = "trophy-1",
                },
            ],
        });
        return folder;
    }

    /// <summary>
    /// Only x is reflected, since Arabic reverses the screen from side to side: on the phone the
    /// awards tab at 450 becomes 540 - 450 = 90, with y unchanged.
    /// </summary>
    private static (int X, int Y) Mirror((int X, int Y) at, string language, Layout layout) => language == "ar" ? (layout.Width - at.X, at.Y) : at;


    /// <summary>Window points (y down) of one window size.</summary>
    private sealed record Layout(string Size, int Width, (int X, int Y) AwardsTab, (int X, int Y) EventsTab, (int X, int Y) NotWonAward, (int X, int Y) WonAward)
    {
        /// <summary>
        /// Any name other than "tablet" gets the phone layout. Width must repeat the first number
        /// of Size, because Mirror calculates with it.
        /// </summary>
        public static Layout For(string device) => device == "tablet"
            ? new Layout("720x960", 720, (560, 922), (450, 130), (200, 320), (200, 580))
            : new Layout("540x960", 540, (450, 912), (387, 130), (105, 350), (105, 680));
    }
}
