using System.Diagnostics;

namespace Game.Tests.Window;

/// <summary>Input sent to the real window by xdotool, as a player's mouse would send it.</summary>
[Collection(WindowCollection.Name)]
public sealed class RealInputWindowTests
{
    [WindowFact]
    public void A_click_sent_to_the_window_reaches_the_toggle_under_it()
    {
        var shot = Artifacts.PathOf("real-input-toggle.png");
        File.Delete(shot);
        using var game = new GameProcess("--gallery", "--frames", "420", "--screenshot", shot);
        var window = Xdotool("search", "--sync", "--onlyvisible", "--pid", game.Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^9x9$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

        // the toggle's check mark sits at (450, 170) of the 1080 x 1920 reference, y up: (225, 875) in the 540 x 960 window
        Thread.Sleep(1500);
        Xdotool("mousemove", "--window", window, "225", "875");
        Thread.Sleep(200);
        Xdotool("mousedown", "1");
        Thread.Sleep(150);
        Xdotool("mouseup", "1");

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the gallery did not quit:\n" + game.Output);
        var image = Screenshots.Read(shot);
        var mark = image.GetPixel(225, 960 - 875);
        Assert.True(mark.G < 0.9f || mark.R > 0.5f, $"the check mark is still shown ({mark})");
        Assert.True(mark.R > 0.9f && mark.G > 0.9f && mark.B > 0.9f, $"expected the toggle's white face, got {mark}\n{game.Output}");
    }

    private static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi) ?? throw new InvalidOperationException("xdotool did not start");
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20000))
        {
            p.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args));
        }

        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return output;
    }
}
