/*
 * Drives the real game through the awards screen by clicking fixed window points, then judges the
 * result from the game's log and from screenshots. The stored progress is written before the game
 * starts, because the clicks rely on one claimed item and one unfinished item being in place.
 * Points are laid out for left-to-right text and flipped for Arabic just before each click. Log
 * checks run while the game process is still held; the pictures are compared after it is disposed.
 */
using Engine;
using Engine.Imaging;
using Orvane.Data;

namespace Game.Tests.Window;

/// <summary>
/// The achievements tab in the real game with the achievements switch on ("--achievements-on"): the Awards tab, the
/// achievements tab, an achievement's popup, the awards tutorial and its OK; phone and tablet, English and Arabic,
/// Light and Wood. Screenshots under artifacts/.
/// </summary>
public sealed class AchievementsTabWindowTests
{
    public static TheoryData<string, string, string> Cases() => new()
    {
        { "phone", "en", "Light" },
        { "phone", "ar", "Wood" },
        { "tablet", "en", "Wood" },
    };

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_achievements_tab_lists_the_achievements_and_its_info_button_opens_the_tutorial(string device, string language, string theme)
    {
        // Device, language and theme all go into the prefix so that the cases keep separate
        // screenshots: phone, ar, Wood gives "achievements-phone-ar-wood".
        var name = $"achievements-{device}-{language}-{theme.ToLowerInvariant()}";
        using var folder = Seeded(device, language, theme);
        var layout = Layout.For(device);
        using (var game = folder.Start(["--size", layout.Size, "--achievements-on"]))
        {
            var w = new WindowDriver(game);
            game.WaitFor("[Startup] first screen interactive");
            Thread.Sleep(800);
            w.Click(Mirror(layout.AwardsTab, language, layout), 2500);
            w.Shot(name + "-cups.png");
            w.Click(Mirror(layout.AchievementsTab, language, layout), 2500);
            w.Shot(name + "-tab.png");
            w.Click(Mirror(layout.RunningItem, language, layout), 2500);
            w.Shot(name + "-info-popup.png");
            // The popup has to be gone before the next click, which is aimed at an item of the tab
            // beneath it.
            w.Key("Escape", 1500);
            w.Click(Mirror(layout.ClaimedItem, language, layout), 2500);
            w.Shot(name + "-owned-popup.png");
            w.Key("Escape", 1500);
            w.Click(Mirror(layout.InfoButton, language, layout), 2500);
            w.Shot(name + "-tutorial.png");
            w.Click(Mirror(layout.TutorialOk, language, layout), 2000);
            w.Shot(name + "-after-tutorial.png");
            // The log shows that each screen opened, whatever the order; the picture comparisons
            // below show that something was drawn.
            Assert.Contains("[Screen] opened " + AwardsModule.AchievementTutorialView.ScreenId, game.Output, StringComparison.Ordinal);
            Assert.Contains("[Screen] opened AchievementInfoPopup", game.Output, StringComparison.Ordinal);
            Assert.Contains("[Screen] opened AchievementOwnedPopup", game.Output, StringComparison.Ordinal);
        }

        var tab = Screenshots.ReadArtifact(name + "-tab.png");
        // The limit is lower here than the 0.05 used for the popups and the tutorial. The
        // comparison is strict, so a result equal to the limit fails.
        Assert.True(Screenshots.Differs(Screenshots.ReadArtifact(name + "-cups.png"), tab) > 0.02, "the achievements tab looks like the cups tab");
        Assert.True(Screenshots.Differs(tab, Screenshots.ReadArtifact(name + "-info-popup.png")) > 0.05, "the info popup did not draw");
        Assert.True(Screenshots.Differs(tab, Screenshots.ReadArtifact(name + "-owned-popup.png")) > 0.05, "the owned popup did not draw");
        // No log line is checked for the tutorial closing, so this comparison alone shows that the
        // click on OK worked.
        Assert.True(Screenshots.Differs(Screenshots.ReadArtifact(name + "-tutorial.png"), Screenshots.ReadArtifact(name + "-after-tutorial.png")) > 0.05, "OK did not close the tutorial");
    }

    /// <summary>The awards folder with stored achievement progress: the first score achievement claimed, the second under way.</summary>
    private static PlayerFolder Seeded(string device, string language, string theme)
    {
        var folder = AwardsWindowTests.Seeded("achievements-window", device, language, theme);
        var json = new ProjectDotNetJsonProvider();
        // These states decide which popup each click opens: ach.score.1 is claimed and gives the
        // owned popup, ach.score.2 is unclaimed and gives the info popup.
        var progress = new Awards.AchievementsServerProgressData
        {
            AchievementsProgressData =
            [
                new() { Name = "ach.score.1", CurrentValue = 30, IsClaimed = true, ClaimDate = Awards.AchievementsInfo.ToStorageDateTime(DateTime.Today.AddDays(-3)) },
                new() { Name = "ach.score.2", CurrentValue = 400 },
                // last month's cup of the folder, already counted and claimed: no completion at start
                new() { Name = "ach.cups.1", CurrentValue = 1, IsClaimed = true, ClaimDate = Awards.AchievementsInfo.ToStorageDateTime(DateTime.Today.AddDays(-10)) },
                new() { Name = "ach.cups.2", CurrentValue = 1 },
            ],
        };
        var db = new DocDbDataProvider(Path.Combine(folder.Dir, "ProjectDb"));
        // The value is stored as the serializer's output for the JSON text, not as the plain text.
        db.SetValue("AchievementsProgressServerData.json", new ProjectBinarySerializer().Serialize(json.ToJson(progress)));
        // the feeders' counters agree with the progress (start-up feeds them again)
        db.SetValue(Awards.ProjectAddingAchievementsManager.SaveProgressPrefix + Awards.ProjectAddingAchievementsManager.ScoreKey, 400);
        // One counter serves both cup entries, which each hold 1. Likewise the score counter's 400
        // matches ach.score.2, not the 30 kept by the claimed ach.score.1.
        db.SetValue(Awards.ProjectAddingAchievementsManager.SaveProgressPrefix + Awards.ProjectAddingAchievementsManager.CupsKey, 1);
        return folder;
    }


    /// <summary>
    /// Only X flips: the phone's awards tab at (450, 912) becomes (90, 912) in Arabic, while a
    /// centred point such as X 270 stays put.
    /// </summary>
    private static (int X, int Y) Mirror((int X, int Y) at, string language, Layout layout) => language == "ar" ? (layout.Width - at.X, at.Y) : at;

    /// <summary>Window points (y down) of one window size.</summary>
    private sealed record Layout(string Size, int Width, (int X, int Y) AwardsTab, (int X, int Y) AchievementsTab, (int X, int Y) RunningItem, (int X, int Y) ClaimedItem,
        (int X, int Y) InfoButton,
        (int X, int Y) TutorialOk)
    {
        /// <summary>
        /// Any device other than "tablet" gets the phone layout. Width must equal the first number
        /// of Size, or the Arabic clicks land in the wrong place.
        /// </summary>
        public static Layout For(string device) => device == "tablet"
            ? new Layout("720x960", 720, (560, 922), (560, 130), (360, 330), (195, 330), (580, 45), (360, 680))
            : new Layout("540x960", 540, (450, 912), (450, 130), (270, 330), (107, 330), (490, 45), (270, 715));
    }
}
