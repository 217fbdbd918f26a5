using Engine;
using Game.Tests.Round;
using GameCore;
using Screens;

namespace Game.Tests.Window;

/// <summary>
/// The three confirmations that would throw the saved classic game away (new game on the start screen, the IQ switch
/// and a difficulty change in the settings), each left once by its cancel button and once by the back key, in the real
/// game: the alert goes, the screen below takes taps again and the saved game is still there.
/// </summary>
public sealed class ConfirmationWindowTests
{
    // window points (540 x 960, y down)
    private static readonly (int X, int Y) Play = (270, 527);
    private static readonly (int X, int Y) NewGame = (270, 610);
    private static readonly (int X, int Y) AlertCancel = (270, 615);
    private static readonly (int X, int Y) RoundBack = (47, 48);
    private static readonly (int X, int Y) Settings = (467, 72);
    private static readonly (int X, int Y) SettingsBack = (75, 70);
    private static readonly (int X, int Y) IqToggle = (450, 485);
    private static readonly (int X, int Y) DifficultyRow = (270, 552);
    private static readonly (int X, int Y) Expert = (270, 418);
    private static readonly (int X, int Y) Basic = (270, 150);
    private const ulong Seed = 7;

    [WindowFact]
    public void Every_confirmation_closes_by_cancel_and_by_the_back_key_and_keeps_the_saved_game()
    {
        // in the group that shows the difficulty row (stored, and the one the stand-in reports), level mode out
        using var folder = new PlayerFolder("confirm-window",
            strings: "\"9x9.ab_test_actual_group.ab_auto_difficulty\":\"ab_auto_difficulty_visible\"");
        folder.Write("ab-groups.json", "{\"ab_level_mode\": \"ab_level_mode_out\", \"ab_auto_difficulty\": \"ab_auto_difficulty_visible\"}");
        var moves = MenuWindowTests.Plan(Seed, 1);
        AutoplayLog.State? saved;
        var dimmed = new List<string>();
        using (var game = folder.Start("--seed", PlayerFolder.Text((int)Seed)))
        {
            var w = new WindowDriver(game);
            game.WaitFor("[Startup] first screen interactive");
            Thread.Sleep(1000);
            w.Click(Play);
            game.WaitFor("[Screen] opened game_screen"); // after the start's advertisement
            Thread.Sleep(1500);
            var move = moves[0];
            w.Drag(DragPlanner.SlotCentre(move.Slot, 0.5f),
                DragPlanner.ReleasePoint(move.Cells, DragPlanner.CellCentre(move.X, move.Y, 0.5f), 1000f / 9f, 0.5f));
            w.Click(RoundBack);
            game.WaitFor("[Screen] opened start_screen", 2);
            Thread.Sleep(1500);
            saved = SavedClassicGame.Read(folder.Dir);
            Assert.True(saved is { Board.Length: > 0 } && saved.Board.Contains('#', StringComparison.Ordinal), "no saved game after a move:\n" + game.Output);
            w.Shot("confirm-start.png");

            // new game: cancel, then the back key
            foreach (var leave in new[] { "cancel", "back" })
            {
                w.Click(NewGame);
                w.Shot($"confirm-newgame-{leave}-open.png");
                Leave(w, leave);
                w.Shot($"confirm-newgame-{leave}-closed.png");
                Check(dimmed, "confirm-start.png", $"confirm-newgame-{leave}");
            }

            // the start screen still takes taps: the settings open
            w.Click(Settings, 1500);
            w.Shot("confirm-settings.png");
            foreach (var leave in new[] { "cancel", "back" })
            {
                w.Click(IqToggle);
                w.Shot($"confirm-iq-{leave}-open.png");
                Leave(w, leave);
                w.Shot($"confirm-iq-{leave}-closed.png");
                Check(dimmed, "confirm-settings.png", $"confirm-iq-{leave}");
            }

            w.Click(DifficultyRow, 1500);
            w.Shot("confirm-difficulty.png");
            foreach (var leave in new[] { "cancel", "back" })
            {
                w.Click(Expert);
                w.Shot($"confirm-difficulty-{leave}-open.png");
                if (!IsDimmed("confirm-difficulty.png", $"confirm-difficulty-{leave}-open.png"))
                {
                    // expert is the current difficulty: another one asks
                    w.Click(Basic);
                    w.Shot($"confirm-difficulty-{leave}-open.png");
                }

                Leave(w, leave);
                w.Shot($"confirm-difficulty-{leave}-closed.png");
                Check(dimmed, "confirm-difficulty.png", $"confirm-difficulty-{leave}");
            }

            // back through the settings to the start screen, which still offers to continue
            w.Key("Escape", 1500);
            w.Click(SettingsBack, 1500);
            w.Shot("confirm-start-after.png");
            Assert.True(dimmed.Count == 0, string.Join("\n", dimmed) + "\n" + game.Output);
        }

        Assert.Equal(saved, SavedClassicGame.Read(folder.Dir));
        var before = Screenshots.Read(Artifacts.PathOf("confirm-start.png"));
        var after = Screenshots.Read(Artifacts.PathOf("confirm-start-after.png"));
        Assert.True(Math.Abs(PlayerFolder.Brightness(before, 40, 450, 500, 700) - PlayerFolder.Brightness(after, 40, 450, 500, 700)) < 0.03f,
            "the start screen's continue and new game buttons changed");
    }

    private static void Leave(WindowDriver w, string how)
    {
        if (how == "cancel")
        {
            w.Click(AlertCancel);
        }
        else
        {
            w.Key("Escape");
        }
    }

    /// <summary>The alert dims the screen when it opens and the dim is gone after leaving it.</summary>
    private static void Check(List<string> failures, string screen, string name)
    {
        if (!IsDimmed(screen, name + "-open.png"))
        {
            failures.Add($"{name}: no alert opened");
        }

        if (IsDimmed(screen, name + "-closed.png"))
        {
            failures.Add($"{name}: the alert is still shown");
        }
    }

    private static bool IsDimmed(string screen, string shot)
    {
        var a = Screenshots.Read(Artifacts.PathOf(screen));
        var b = Screenshots.Read(Artifacts.PathOf(shot));
        return PlayerFolder.Brightness(b, 10, 20, 530, 180) < PlayerFolder.Brightness(a, 10, 20, 530, 180) - 0.08f;
    }
}
