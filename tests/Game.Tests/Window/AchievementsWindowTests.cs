using System.Numerics;
using Awards;
using Engine;
using Engine.Imaging;
using Game.Tests.Round;
using GameCore;
using GameCore.Ports;
using Orvane.Data;
using ProjectVectors;
using Screens;

namespace Game.Tests.Window;

/// <summary>
/// Achievements in the real game under the test host option "--achievements-on": a resumed classic round whose one
/// move completes the first score achievement and ends the game; the completion popup and the toast at game over, the
/// nearest achievement's card, the toast's way to the achievements tab with the tutorial, the claim, owned and info
/// popups; English and Arabic, Light and Wood. Screenshots under artifacts/.
/// </summary>
public sealed class AchievementsWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    // one single cell fits anywhere; no two free cells touch, so the dominoes never do: one move, then game over
    private static readonly string[] Board =
    [
        ".###.####", "##.###.##", "####.###.", "#.####.##", "###.####.", "#.###.###", "###.###.#", ".####.###", "##.####.#",
    ];

    // points of the phone window, y down (before mirroring)
    private static readonly (int X, int Y) FirstItem = (107, 300);
    private static readonly (int X, int Y) SecondItem = (270, 300);
    private static readonly (int X, int Y) SixthItem = (432, 510);
    private static readonly (int X, int Y) PopupLater = (270, 732);
    private static readonly (int X, int Y) PopupSeeAwards = (270, 665);
    private static readonly (int X, int Y) Toast = (270, 60);
    private static readonly (int X, int Y) GameOverAwards = (90, 45);
    private static readonly (int X, int Y) TutorialOk = (270, 717);

    [WindowTheory]
    [InlineData("en", "Light", false)]
    [InlineData("ar", "Wood", false)]
    [InlineData("ar", "Light", true)]
    public void The_game_over_shows_the_completion_popup_then_the_nearest_card_and_both_lead_to_the_awards(string language, string theme, bool seeAwards)
    {
        var name = $"achievements-gameover-{language}-{theme.ToLowerInvariant()}" + (seeAwards ? "-see-awards" : string.Empty);
        using var folder = Seeded("achievements-gameover", language, theme);
        using var game = folder.Start(["--size", Width + "x" + Height, "--achievements-on", "--play", "classic"]);
        var w = new WindowDriver(game);
        PlayTheLastMove(game, w);
        game.WaitFor("[Screen] opened AchievementsCompleteAlertPopup", seconds: 30);
        Thread.Sleep(900);
        w.Shot(name + "-popup.png");
        string before;
        if (seeAwards)
        {
            // the popup's main button leads to the awards screen, through the start scene
            w.Click(Mirror(PopupSeeAwards, language), 3500);
            before = name + "-popup.png";
        }
        else
        {
            w.Click(Mirror(PopupLater, language), 1000);

            // the toast over the window's top slides away after its four seconds
            Thread.Sleep(4500);
            w.Shot(name + "-nearest.png");
            Assert.True(Screenshots.Differs(Screenshots.ReadArtifact(name + "-popup.png"), Screenshots.ReadArtifact(name + "-nearest.png")) > 0.05, "the completion popup did not close");
            w.Click(Mirror(GameOverAwards, language), 3000);
            before = name + "-nearest.png";
        }

        w.Shot(name + "-awards.png");
        var output = game.Output;
        File.WriteAllText(Artifacts.PathOf(name + "-log.txt"), output);
        var popup = output.IndexOf("[Screen] opened AchievementsCompleteAlertPopup", StringComparison.Ordinal);
        var awards = output.IndexOf("[Screen] opened awards_window", StringComparison.Ordinal);
        Assert.True(awards > popup, "the awards window did not open after the popup:\n" + output);
        Assert.True(Screenshots.Differs(Screenshots.ReadArtifact(before), Screenshots.ReadArtifact(name + "-awards.png")) > 0.05, "the awards screen did not draw");
    }

    [WindowTheory]
    [InlineData("en", "Wood")]
    [InlineData("ar", "Light")]
    public void The_toast_at_game_over_opens_the_achievements_tab_with_the_tutorial_and_its_items_open_their_popups(string language, string theme)
    {
        var name = $"achievements-toast-{language}-{theme.ToLowerInvariant()}";
        using var folder = Seeded("achievements-toast", language, theme);
        using var game = folder.Start(["--size", Width + "x" + Height, "--achievements-on", "--play", "classic"]);
        var w = new WindowDriver(game);
        PlayTheLastMove(game, w);
        game.WaitFor("[Screen] opened AchievementsCompleteAlertPopup", seconds: 30);
        Thread.Sleep(300);
        w.Shot(name + "-at-game-over.png");
        w.Click(Toast, 3500);
        w.Shot(name + "-tutorial.png");
        w.Click(TutorialOk, 2000);
        w.Shot(name + "-tab.png");
        w.Click(Mirror(FirstItem, language), 2500);
        w.Shot(name + "-claim.png");
        w.Key("Escape", 1500);
        w.Shot(name + "-claimed.png");
        w.Click(Mirror(SecondItem, language), 2500);
        w.Shot(name + "-owned.png");
        w.Key("Escape", 1500);
        w.Click(Mirror(SixthItem, language), 2500);
        w.Shot(name + "-info.png");
        w.Key("Escape", 1500);
        var output = game.Output;
        File.WriteAllText(Artifacts.PathOf(name + "-log.txt"), output);

        foreach (var screen in new[] { "awards_window", "awards_tutorial_popup", "AchievementClaimPopup", "AchievementOwnedPopup", "AchievementInfoPopup" })
        {
            Assert.Contains("[Screen] opened " + screen, output, StringComparison.Ordinal);
        }

        var tab = Screenshots.ReadArtifact(name + "-tab.png");
        Assert.True(Screenshots.Differs(Screenshots.ReadArtifact(name + "-at-game-over.png"), tab) > 0.05, "the toast did not lead to the awards screen");
        Assert.True(Screenshots.Differs(tab, Screenshots.ReadArtifact(name + "-claimed.png")) > 0.002, "the claimed item looks as before");

        // the claim is stored with its date
        var db = new DocDbDataProvider(Path.Combine(folder.Dir, "ProjectDb"));
        var text = new ProjectBinarySerializer().Deserialize(db.GetValue<byte[]>("AchievementsProgressServerData.json", []), string.Empty);
        Assert.Contains("\"Name\":\"ach.score.1\",\"CurrentValue\":30,\"IsClaimed\":true", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// A player one point short of the first score achievement, with a claimed achievement, one in progress and a stored
    /// nearest record; the achievements' news already seen.
    /// </summary>
    private static PlayerFolder Seeded(string name, string language, string theme)
    {
        var folder = new PlayerFolder(name,
            ",\"9x9.IsLevelModeWhatsNewShowed\":1,\"9x9.IsAchievementsWhatsNewShowed.1.5.0\":1,\"9x9.BestScore\":100",
            "\"theme_id\":\"" + theme + "\",\"9x9.Settings.Language\":\"" + language + "\"");
        folder.Write("ab-groups.json", AutoplayFolder.OutGroups);
        var prefs = new PreferenceStore(Path.Combine(folder.Dir, "prefs.json"));
        var db = new DocDbDataProvider(Path.Combine(folder.Dir, "ProjectDb"));
        SavedRounds.Save(new GameplayServices { Prefs = new EnginePreferences(prefs), DataProvider = db }, SavedRounds.Level(Board, "1", "11", "11"));
        Assert.True(prefs.Save());
        db.SetValue("progress.value.ach.score", 29);
        var claimed = AchievementsInfo.ToStorageDateTime(DateTime.Now.AddDays(-3));
        var progress = new AchievementsServerProgressData
        {
            AchievementsProgressData =
            [
                new AchievementsProgressInfo { Name = "ach.score.1", CurrentValue = 29 },
                new AchievementsProgressInfo { Name = "ach.score.2", CurrentValue = 1000, IsClaimed = true, ClaimDate = claimed },
                new AchievementsProgressInfo { Name = "ach.highscore.1", CurrentValue = 100 },
            ],
        };
        db.SetValue("AchievementsProgressServerData.json", new ProjectBinarySerializer().Serialize(new ProjectDotNetJsonProvider().ToJson(progress)));
        db.SetValue("NearestAchievementProgressData", new NearestAchievementsProgressData
        {
            Items = [new NearestAchievementProgress { Name = "ach.highscore.1", PrevProgress = 0.1f, ProgressDelta = 0.1f }],
        });
        return folder;
    }

    /// <summary>The resumed round's single cell dragged into a free cell: the move that ends the game.</summary>
    private static void PlayTheLastMove(GameProcess game, WindowDriver w)
    {
        game.WaitFor("opening a round of", seconds: 60);
        Thread.Sleep(2000);
        var layout = GameLayout.For(Width, Height, FieldUiSpacesHelper.Heights(GameModeCollection.Value.Default, false, false));
        var from = DragPlanner.SlotCentre(layout, 0);
        var to = DragPlanner.ReleasePoint([new Vector2Int(0, 0)], DragPlanner.CellCentre(layout, 3, 4), 1000f / 9f, layout.Scale);
        w.Drag(from, to);
    }

    private static (int X, int Y) Mirror((int X, int Y) at, string language) => language == "ar" ? (Width - at.X, at.Y) : at;

}
