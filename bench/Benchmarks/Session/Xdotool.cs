using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Benchmarks.Session;

/// <summary>Real mouse input into a game window through xdotool (points are window pixels, y up from the bottom).</summary>
public sealed class Xdotool(string window, int height)
{
    public string Window => window;

    /// <summary>A visible game window other than those in <paramref name="except"/> (the window's process id is not always known to X).</summary>
    public static Xdotool Find(int height, params Xdotool[] except)
    {
        for (var tries = 0; tries < 100; tries++)
        {
            var ids = Run("search", "--sync", "--onlyvisible", "--name", "^9x9$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (ids.FirstOrDefault(id => except.All(e => e.Window != id)) is { } found)
            {
                return new Xdotool(found, height);
            }

            Thread.Sleep(200);
        }

        throw new InvalidOperationException("no new game window");
    }

    public void MoveWindow(int x, int y) => Run("windowmove", window, I(x), I(y));

    public void MoveTo(Vector2 at) => Run("mousemove", "--window", window, I(MathF.Round(at.X)), I(MathF.Round(height - at.Y)));

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/>, rests and releases.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        MoveTo(from);
        Thread.Sleep(60);
        Run("mousedown", "1");
        for (var step = 1; step <= 6; step++)
        {
            MoveTo(Vector2.Lerp(from, to, step / 6f));
            Thread.Sleep(30);
        }

        Thread.Sleep(250);
        Run("mouseup", "1");
    }

    public void Click(Vector2 at)
    {
        MoveTo(at);
        Thread.Sleep(100);
        Run("mousedown", "1");
        Thread.Sleep(80);
        Run("mouseup", "1");
    }

    private static string I(float v) => ((int)v).ToString(CultureInfo.InvariantCulture);

    private static string Run(params string[] args)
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

        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        }

        return output;
    }
}
