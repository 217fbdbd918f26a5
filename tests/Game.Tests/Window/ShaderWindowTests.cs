/*
 * Runs the shader test scene for ten frames and judges it twice: by the log, where only the broken
 * shader may be reported and only once, and by the saved picture, whose colours are compared with
 * those the scene expects at its probe points. The probes and the broken shader's name come from
 * ShaderTestScene, so the scene and this test stay in step.
 */
using Engine;
using TestScenes.Shaders;

namespace Game.Tests.Window;

public sealed class ShaderWindowTests
{
    [WindowFact]
    public void Materials_draw_through_their_shaders_dissolving_and_cutting_holes()
    {
        var shot = Artifacts.PathOf("shader-test.png");
        File.Delete(shot);
        using var game = new GameProcess("--resources-dir", Game.Tests.Ui.ContentPaths.Resources, "--shader-test", "--frames", "10", "--screenshot", shot);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the shader test did not quit:\n" + game.Output);
        Assert.True(game.Process.ExitCode == 0, "exit code " + game.Process.ExitCode + "\n" + game.Output);
        // only the scene's deliberately broken shader fails, and it is reported once, not per frame
        var compileFailures = game.Output.Split('\n').Where(l => l.Contains("did not compile", StringComparison.Ordinal)).ToList();
        Assert.True(compileFailures.Count == 1 && compileFailures[0].Contains(ShaderTestScene.BrokenShaderName, StringComparison.Ordinal),
            string.Join("\n", compileFailures));

        var image = Screenshots.Read(shot);
        // Probe points are laid out for a picture 1080 wide, and one factor serves both axes. At a
        // width of 540 it is 0.5, so a probe at (200, 400) is read at (100, 200).
        var scale = image.Width / 1080f;
        var failures = new List<string>();
        foreach (var probe in ShaderTestScene.Probes)
        {
            var c = image.GetPixel((int)(probe.Point.X * scale), (int)(probe.Point.Y * scale));
            if (!Near(c, probe.Expected))
            {
                failures.Add($"{probe.Name}: {c} instead of {probe.Expected}");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + game.Output);
    }

    private static bool Near(Color a, Color b) => Screenshots.Near(a, b, 0.05f);
}
