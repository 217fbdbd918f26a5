using Engine;
using Game.Tests.Round;
using GameCore;
using ProjectUI;
using Screens;

namespace Game.Tests.Window;

/// <summary>
/// The first-run tutorial in the real game, photographed at each step before its drag: every slot shows the step's
/// piece alone (as many cells as the piece has), none drawn over the cells of the step before.
/// </summary>
public sealed class TutorialStepsWindowTests
{
    private const float Scale = 0.5f;

    [WindowFact]
    public void Each_tutorial_step_shows_only_its_own_piece()
    {
        using var game = new GameProcess("--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles,
            "--shots-dir", Path.Combine(Path.GetTempPath(), "tutorial-steps-" + Guid.NewGuid().ToString("N")));
        var w = new WindowDriver(game);
        game.WaitFor("services started");
        Thread.Sleep(2500);
        var pieces = new List<int>();
        for (var step = 0; step < TutorialSceneManger._MaxTutorialSteps; step++)
        {
            w.Shot($"tutorial-step-{step + 1}.png");
            var level = LevelsDataUtils.LevelSettingsFromJson(File.ReadAllText(TutorialScenes.LevelFile(BuiltContent.Resources, step)));
            pieces.Add(level!.StartElements![0]!.CellsSet!.Count());
            var place = TutorialPlan.Find(level) ?? throw new InvalidOperationException($"step {step} has no clearing place");
            var cells = level!.StartElements![0]!.CellsSet!;
            w.Drag(DragPlanner.SlotCentre(0, Scale), DragPlanner.ReleasePoint(cells, DragPlanner.CellCentre(place.X, place.Y, Scale), 1000f / 9f, Scale));
            Thread.Sleep(2500);
        }

        // the blue of one resting cell, from the first step's piece of three cells in the right slot
        var first = Screenshots.Read(Artifacts.PathOf("tutorial-step-1.png"));
        var perCell = Blue(first, 2) / (float)pieces[0];
        Assert.True(perCell > 100, $"no piece in the first step's right slot ({perCell} blue pixels a cell)");
        var failures = new List<string>();
        for (var step = 0; step < pieces.Count; step++)
        {
            var image = Screenshots.Read(Artifacts.PathOf($"tutorial-step-{step + 1}.png"));
            for (var slot = 1; slot < 3; slot++)
            {
                var cells = Blue(image, slot) / perCell;
                if (Math.Abs(cells - pieces[step]) > 0.5f)
                {
                    failures.Add($"step {step + 1}, slot {slot}: {cells:0.0} cells drawn for a piece of {pieces[step]}");
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The pieces' blue in a slot's area (window pixels: the slots' row, a third of the width each).</summary>
    private static int Blue(PixelImage image, int slot)
    {
        var x0 = 10 + (slot * 175);
        return RoundThemeWindowTests.Count(image, x0, 715, x0 + 170, 875, c => c.B > 0.75f && c.R < 0.45f && c.G < 0.6f);
    }
}
