using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace TestSupport;

/// <summary>
/// Real mouse and key input into a game window through xdotool, on the window's own X display. Points are window
/// pixels, y up from the bottom (<see cref="ClickDown"/> takes them y down, as xdotool counts).
/// </summary>
internal sealed class XdotoolDriver(string? display, string window, int height)
{
    public string Window => window;

    /// <summary>The visible game window of a process (or any but <paramref name="except"/> when no process is given).</summary>
    public static XdotoolDriver Find(string? display, int height, int? pid = null, params XdotoolDriver[] except)
    {
        for (var attempt = 1; ; attempt++)
        {
            string[] ids;
            try
            {
                ids = pid is { } p
                    ? RunOn(display, "search", "--sync", "--onlyvisible", "--pid", I(p), "--name", "^9x9$").Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    : RunOn(display, "search", "--sync", "--onlyvisible", "--name", "^9x9$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            }
            catch (InvalidOperationException) when (attempt < 100)
            {
                ids = [];
            }

            if (ids.FirstOrDefault(id => except.All(e => e.Window != id)) is { } found)
            {
                return new XdotoolDriver(display, found, height);
            }

            if (attempt >= 100)
            {
                throw new InvalidOperationException("no game window on display " + display);
            }

            Thread.Sleep(200);
        }
    }

    public void MoveWindow(int x, int y) => Run("windowmove", window, I(x), I(y));

    public void MoveTo(Vector2 at) => Run("mousemove", "--window", window, I(MathF.Round(at.X)), I(MathF.Round(height - at.Y)));

    /// <summary>
    /// Presses at <paramref name="from"/>, holds still, moves in <paramref name="steps"/> steps to <paramref name="to"/>,
    /// rests and releases. A press counts where the pointer is at the frame that reads it, so the pointer stays on the
    /// press point for <paramref name="holdMs"/>, long enough for a slow frame on a crowded machine.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8, int restMs = 600, int holdMs = 250)
    {
        MoveTo(from);
        Thread.Sleep(100);
        Run("mousedown", "1");
        Thread.Sleep(holdMs);
        for (var step = 1; step <= steps; step++)
        {
            MoveTo(Vector2.Lerp(from, to, step / (float)steps));
            Thread.Sleep(40);
        }

        Thread.Sleep(restMs);
        Run("mouseup", "1");
    }

    public void Click(Vector2 at, int holdMs = 120)
    {
        MoveTo(at);
        Thread.Sleep(150);
        Run("mousedown", "1");
        Thread.Sleep(holdMs);
        Run("mouseup", "1");
    }

    /// <summary>A click at window pixels counted from the top, as xdotool counts.</summary>
    public void ClickDown(int x, int y, int holdMs = 150) => Click(new Vector2(x, height - y), holdMs);

    /// <summary>Focuses the window and presses a key in it.</summary>
    public void Key(string key)
    {
        Run("windowfocus", "--sync", window);
        Run("key", "--window", window, key);
    }

    /// <summary>Any xdotool command on this driver's display.</summary>
    public string Run(params string[] args) => RunOn(display, args);

    public static string RunOn(string? display, params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is not null)
        {
            psi.Environment["DISPLAY"] = display;
        }

        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi) ?? throw new InvalidOperationException("xdotool did not start");
        var error = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20000))
        {
            p.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args));
        }

        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed on {display}: {error.Result}");
        }

        return output;
    }

    private static string I(float v) => ((int)v).ToString(CultureInfo.InvariantCulture);
}
