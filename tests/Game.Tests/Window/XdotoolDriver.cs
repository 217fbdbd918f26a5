/*
 * Sends mouse input to a game window by starting one xdotool process per action and waiting for it
 * to end. Find looks up the window id that pointer moves are measured against, and Drag and Click
 * are sequences of MoveTo, button events and pauses. The button commands name no window and act
 * where the pointer is, so MoveTo has to run first.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Game.Tests.Window;

/// <summary>Real mouse input into a game window through xdotool (points are screen pixels, y up from the bottom).</summary>
internal sealed class XdotoolDriver(string window, int height)
{
    public static XdotoolDriver Find(Process game, int height)
    {
        // --sync makes xdotool wait until a matching window exists; of several ids, one per line,
        // the first is taken.
        var id = Run("search", "--sync", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^9x9$")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        return new XdotoolDriver(id, height);
    }

    /// <summary>
    /// Flips y, as xdotool counts from the top: with height 720, y 20 becomes 700.
    /// </summary>
    public void MoveTo(Vector2 screen) =>
        Run("mousemove", "--window", window, ((int)MathF.Round(screen.X)).ToString(CultureInfo.InvariantCulture),
            ((int)MathF.Round(height - screen.Y)).ToString(CultureInfo.InvariantCulture));

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/>, rests and releases.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        MoveTo(from);
        Thread.Sleep(100);
        Run("mousedown", "1");
        for (var step = 1; step <= 8; step++)
        {
            // Starts at an eighth of the way, and step 8 lands on the end point.
            MoveTo(Vector2.Lerp(from, to, step / 8f));
            Thread.Sleep(40);
        }

        Thread.Sleep(600);
        Run("mouseup", "1");
    }

    public void Click(Vector2 at)
    {
        MoveTo(at);
        Thread.Sleep(150);
        Run("mousedown", "1");
        Thread.Sleep(120);
        Run("mouseup", "1");
    }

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

        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return output;
    }
}
