using Screens;

namespace Game.Tests.Window;

/// <summary>
/// Live-ops in the real window through the real start-up, switched on by the A/B module's file: the start screen's
/// banner, the postcard screen, a level left part-way, the start-level sheet, the level won and its game over, and the
/// postcard screen again with the medal.
/// </summary>
public sealed class LiveOpsWindowTests
{
    private const string Groups = "{\"ab_event_new\": \"ab_event_new_on\", \"ab_level_mode\": \"ab_level_mode_out\", \"ab_auto_difficulty\": \"ab_auto_difficulty_out\"}";

    // window points (540 x 960, y down)
    private static readonly (int X, int Y) FirstLevel = (82, 502);
    private static readonly (int X, int Y) RoundBack = (47, 48);
    private static readonly (int X, int Y) SheetContinue = (270, 740);
    private static readonly (int X, int Y) EndContinue = (270, 735);

    [WindowTheory]
    [InlineData("en", "Light")]
    [InlineData("en", "Wood")]
    [InlineData("ar", "Light")]
    [InlineData("ar", "Wood")]
    public void Banner_postcard_sheet_round_and_its_game_over_then_the_medal_on_the_postcard(string language, string theme)
    {
        using var folder = new PlayerFolder("liveops-window");
        folder.Write("ab-groups.json", Groups);
        folder.Write("native-settings.json", "{\"OpenUrlsInBrowser\": false, \"Locale\": \"" + language + "\"}");
        var name = "liveops-" + language + "-" + theme.ToLowerInvariant();
        using var game = folder.Start("--theme", theme);
        var w = new WindowDriver(game);
        // the loading window gives way to the start screen, whose banner then grows into the strip
        game.WaitFor("[Startup] first screen interactive");
        Thread.Sleep(1500);
        w.Shot(name + "-1-start.png");

        // the live-ops banner sits beside the daily banner; the strip is mirrored in Arabic
        w.Click(language == "ar" ? (150, 770) : (390, 770), 2000);
        w.Shot(name + "-2-postcard.png");
        Assert.Contains("[LiveOps] banner tapped", game.Output, StringComparison.Ordinal);

        // one piece placed, then back: the level keeps its progress and the postcard screen returns
        w.Click(FirstLevel, 4000);
        w.Shot(name + "-3-round.png");
        w.Drag(DragPlanner.SlotCentre(1, 0.5f), DragPlanner.CellCentre(4, 4, 0.5f));
        w.Click(language == "ar" ? (540 - RoundBack.X, RoundBack.Y) : RoundBack, 4000); // mirrored in Arabic
        w.Shot(name + "-4-postcard-after-back.png");

        w.Click(FirstLevel, 2000);
        w.Shot(name + "-5-start-level-sheet.png");
        w.Click(SheetContinue, 4000);
        w.Drag(DragPlanner.SlotCentre(0, 0.5f), DragPlanner.CellCentre(1, 1, 0.5f));
        w.Drag(DragPlanner.SlotCentre(2, 0.5f), DragPlanner.CellCentre(6, 6, 0.5f));
        w.Drag(DragPlanner.SlotCentre(1, 0.5f), DragPlanner.CellCentre(1, 6, 0.5f));
        // a piece that found no room is dragged again elsewhere; once the level is won these land on nothing
        foreach (var slot in new[] { 0, 1, 2 })
        {
            w.Drag(DragPlanner.SlotCentre(slot, 0.5f), DragPlanner.CellCentre(4 + slot, 1, 0.5f));
        }

        Thread.Sleep(3000);
        w.Shot(name + "-6-game-over.png");
        w.Click(EndContinue, 5000);
        w.Shot(name + "-7-postcard-medal.png");

        // back to the start screen, then the Awards tab's events tab with the medal in its frame
        w.Click((55, 60), 2500);
        w.Shot(name + "-8-start-again.png");
        w.Click(language == "ar" ? (540 - 450, 912) : (450, 912), 2500);
        w.Click(language == "ar" ? (540 - 387, 130) : (387, 130), 2500);
        w.Shot(name + "-9-events-tab.png");

        var start = Screenshots.Read(Artifacts.PathOf(name + "-1-start.png"));
        var postcard = Screenshots.Read(Artifacts.PathOf(name + "-2-postcard.png"));
        Assert.NotEqual(start.Rgba, postcard.Rgba);
    }
}
