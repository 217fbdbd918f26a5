using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Game.Tests.Window;

/// <summary>
/// Drives a game window by xdotool: clicks at window pixels (y down), drags between points (y up), and F9 screenshots
/// copied under artifacts/.
/// </summary>
internal sealed class WindowDriver
{
    private readonly GameProcess _game;
    private readonly string _window;
    private readonly string _shots;
    private int _count;

    public WindowDriver(GameProcess game)
    {
        _game = game;
        var args = game.Process.StartInfo.ArgumentList;
        _shots = args[args.IndexOf("--shots-dir") + 1];
        Thread.Sleep(3000);
        _window = FindWindow(game);
    }

    public void Click((int X, int Y) at, int waitMs = 1200)
    {
        Xdotool("mousemove", "--window", _window, at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(200);
        Xdotool("mousedown", "1");
        Thread.Sleep(150);
        Xdotool("mouseup", "1");
        Thread.Sleep(waitMs);
    }

    /// <summary>Press at a point (y up, window pixels), move in steps, release.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Move(from);
        Thread.Sleep(80);
        Xdotool("mousedown", "1");
        for (var step = 1; step <= 6; step++)
        {
            Move(Vector2.Lerp(from, to, step / 6f));
            Thread.Sleep(40);
        }

        Thread.Sleep(700);
        Xdotool("mouseup", "1");
        Thread.Sleep(1000);
    }

    /// <summary>F9 makes the game save its drawn frame; the file is copied under artifacts/.</summary>
    public void Shot(string name)
    {
        Xdotool("windowfocus", "--sync", _window);
        Xdotool("key", "--window", _window, "F9");
        var file = Path.Combine(_shots, "shot-" + (++_count).ToString(CultureInfo.InvariantCulture) + ".png");
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(file) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
        }

        Thread.Sleep(200);
        Assert.True(File.Exists(file), $"no screenshot {file}:\n{_game.Output}");
        File.Copy(file, Artifacts.PathOf(name), overwrite: true);
    }

    private void Move(Vector2 p) =>
        Xdotool("mousemove", "--window", _window, ((int)MathF.Round(p.X)).ToString(CultureInfo.InvariantCulture),
            ((int)MathF.Round(960 - p.Y)).ToString(CultureInfo.InvariantCulture));

    private static string FindWindow(GameProcess game)
    {
        var pid = game.Process.Id.ToString(CultureInfo.InvariantCulture);
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return Xdotool("search", "--sync", "--onlyvisible", "--pid", pid, "--name", "^9x9$")
                    .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            }
            catch (Xunit.Sdk.XunitException) when (attempt < 5)
            {
                Thread.Sleep(300);
            }
        }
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
