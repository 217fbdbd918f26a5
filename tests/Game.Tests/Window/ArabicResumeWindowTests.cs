using Game.Tests.Round;
using Screens;

namespace Game.Tests.Window;

/// <summary>
/// A classic round in Arabic, in the real game: three pieces placed, back to the start screen, continued; the
/// continued round draws its score as the round left showed it (not mirrored).
/// </summary>
public sealed class ArabicResumeWindowTests
{
    // window points (540 x 960, y down); the round's back button is on the right in Arabic
    private static readonly (int X, int Y) Play = (270, 527);
    private static readonly (int X, int Y) Continue = (270, 512);
    private static readonly (int X, int Y) RoundBack = (540 - 47, 48);
    private const ulong Seed = 7;

    [WindowFact]
    public void A_continued_Arabic_round_draws_its_score_as_it_was_left()
    {
        using var folder = new PlayerFolder("arabic-resume-window", strings: "\"9x9.Settings.Language\":\"ar\"");
        var moves = MenuWindowTests.Plan(Seed, 3);
        using var game = folder.Start("--seed", PlayerFolder.Text((int)Seed));
        var w = new WindowDriver(game);
        game.WaitFor("[Startup] first screen interactive");
        Thread.Sleep(1000);
        w.Click(Play);
        game.WaitFor("[Screen] opened game_screen");
        Thread.Sleep(1500);
        foreach (var move in moves)
        {
            // the board is not mirrored: the same drags as in English
            w.Drag(DragPlanner.SlotCentre(move.Slot, 0.5f),
                DragPlanner.ReleasePoint(move.Cells, DragPlanner.CellCentre(move.X, move.Y, 0.5f), 1000f / 9f, 0.5f));
        }

        Thread.Sleep(1000);
        w.Shot("arabic-resume-left.png");
        w.Click(RoundBack);
        game.WaitFor("[Screen] opened start_screen", 2);
        Thread.Sleep(1500);
        w.Shot("arabic-resume-start.png");
        w.Click(Continue);
        game.WaitFor("[Screen] opened game_screen", 2);
        Thread.Sleep(2000);
        w.Shot("arabic-resume-continued.png");

        var left = Screenshots.Read(Artifacts.PathOf("arabic-resume-left.png"));
        var continued = Screenshots.Read(Artifacts.PathOf("arabic-resume-continued.png"));
        var differing = 0;
        for (var y = 60; y < 125; y++)
        {
            for (var x = 150; x < 390; x++)
            {
                if (!Screenshots.Near(left.GetPixel(x, left.Height - 1 - y), continued.GetPixel(x, continued.Height - 1 - y), 0.15f))
                {
                    differing++;
                }
            }
        }

        Assert.True(differing < 60, $"the continued round's score differs from the one left in {differing} pixels\n{game.Output}");
        Assert.False(MenuWindowTests.BoardDiffers(left, continued), "the continued board is not the one left");
    }
}
