/*
 * Starts the game, waits for its log to say that services are up, then drags the first piece of
 * each tutorial level to the place TutorialPlan finds for it. It clicks the closing window's
 * button, waits for the start screen to be logged and asks the running game for a screenshot
 * through a trigger file. Once the game has quit by its frame limit, the analytics, the saved
 * preferences, the order of opened screens and the last frame are checked. The steps depend on
 * that order, and fixed sleeps cover the animations between them.
 */
using System.Numerics;
using Engine;
using Game.Tests.Round;
using GameCore;
using ProjectUI;
using Screens;

namespace Game.Tests.Window;

/// <summary>The tutorial on a fresh data folder, played by real mouse drags through its three steps and the complete window.</summary>
public sealed class TutorialWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// 540 / 1080 = 0.5 window pixels to a reference unit; it holds only while the game is started
    /// with this Width.
    /// </summary>
    private const float Scale = Width / 1080f;

    [WindowFact]
    public void The_tutorial_played_by_mouse_drags_ends_on_the_start_screen()
    {
        var final = Artifacts.PathOf("tutorial-window-end.png");
        // Removed first, so the check of the last frame cannot pass on a picture from an earlier
        // run.
        File.Delete(final);
        using var game = new GameProcess("--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles,
            "--size", Width + "x" + Height, "--theme", "Light", "--shots-dir", Path.Combine(Path.GetTempPath(), "tutorial-shots-" + Guid.NewGuid().ToString("N")),
            "--frames", "3000", "--screenshot", final);
        var mouse = game.Window(Height);
        // a fresh data folder: start-up waits 3.5 s behind the loading window, then hands over to the tutorial
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!game.Output.Contains("services started", StringComparison.Ordinal))
        {
            // A game that has already exited fails at once with its output, instead of using up
            // the whole minute.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60) && !game.Process.HasExited, "start-up did not finish:\n" + game.Output);
            Thread.Sleep(50);
        }

        Thread.Sleep(2000);
        for (var step = 0; step < TutorialSceneManger._MaxTutorialSteps; step++)
        {
            // The step's level is read from the same resources folder the game was given, so the
            // planned move fits the board on screen.
            var level = LevelsDataUtils.LevelSettingsFromJson(File.ReadAllText(TutorialScenes.LevelFile(BuiltContent.Resources, step)));
            var place = TutorialPlan.Find(level) ?? throw new InvalidOperationException($"step {step} has no clearing place");
            var cells = level!.StartElements![0]!.CellsSet!;
            var to = DragPlanner.ReleasePoint(cells, DragPlanner.CellCentre(place.X, place.Y, Scale), 1000f / 9f, Scale);
            mouse.Drag(DragPlanner.SlotCentre(0, Scale), to);

            // the clear, the highlight (1 s and 0.2 s) and the next board
            Thread.Sleep(3000);
        }

        // the complete window's "done" button, once its scene has faded in
        Thread.Sleep(2000);
        var exit = FinalTutorialWindowTemplate.Exit;
        // The middle of the button in reference units, scaled to window pixels: a centre at x 540
        // is clicked at 270.
        mouse.Click(new Vector2(exit.X + (exit.Width / 2), exit.Y + (exit.Height / 2)) * Scale);

        // the real start screen opens behind the fade
        var opened = System.Diagnostics.Stopwatch.StartNew();
        while (!game.Output.Contains("[Screen] opened " + StartScreenWindowView.ScreenId, StringComparison.Ordinal))
        {
            Assert.True(opened.Elapsed < TimeSpan.FromSeconds(30) && !game.Process.HasExited, "the start screen did not open:\n" + game.Output);
            Thread.Sleep(50);
        }

        Thread.Sleep(1500);
        var start = Artifacts.PathOf("tutorial-window-start-screen.png");
        File.Delete(start);
        var saved = Path.Combine(game.DataDir, "tutorial-window-start-screen.png");
        var trigger = Path.Combine(game.DataDir, "trigger.tmp");
        File.WriteAllText(trigger, "tutorial-window-start-screen.png");
        // The name is written to another file first and moved into place, so screenshot.trigger
        // already holds its full text when it appears.
        File.Move(trigger, Path.Combine(game.DataDir, "screenshot.trigger"), overwrite: true);
        var shot = System.Diagnostics.Stopwatch.StartNew();
        // The log line is awaited rather than the file, which could exist before it is completely
        // written.
        while (!game.Output.Contains("[Screenshot] saved " + saved, StringComparison.Ordinal))
        {
            Assert.True(shot.Elapsed < TimeSpan.FromSeconds(30) && !game.Process.HasExited, "no start-screen screenshot:\n" + game.Output);
            Thread.Sleep(50);
        }

        File.Copy(saved, start, overwrite: true);
        Assert.False(Screenshots.Read(start).IsUniform(), "the start screen is blank");

        // The 3000 frames given at the start end the game; all the steps above have to fit within
        // them, or the waits fail on an exited process.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)), "the game did not quit:\n" + game.Output);
        var analytics = File.ReadAllText(Path.Combine(game.DataDir, "analytics.jsonl"));
        Assert.Contains("tutorial_play3Screen_action", analytics, StringComparison.Ordinal);
        Assert.Contains("tutorial_completeScreen_action", analytics, StringComparison.Ordinal);
        var prefs = new PreferenceStore(Path.Combine(game.DataDir, "prefs.json"));
        // The step counter must be back at 0 after the tutorial is completed.
        Assert.Equal(0, prefs.GetInt(TutorialSceneManger.TutorialStepKey));

        // back at "Init", which opened the start screen (no other window on top of it since)
        Assert.DoesNotContain("[Screen] opened " + TutorialWindowView.ScreenId, game.Output[game.Output.LastIndexOf("[Screen] opened " + StartScreenWindowView.ScreenId, StringComparison.Ordinal)..],
            StringComparison.Ordinal);
        // The output is cut from the last opening of the start screen, so the tutorial's own
        // earlier opening does not count. That log line was awaited above, so LastIndexOf finds
        // it.
        Assert.False(Screenshots.Read(final).IsUniform(), "the last frame is blank");
    }
}
