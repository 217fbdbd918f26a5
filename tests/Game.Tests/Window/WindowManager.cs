using System.Diagnostics;

namespace Game.Tests.Window;

/// <summary>
/// A small window manager (openbox, installed by .ci/run) on a test's display, so the game's window can be minimised,
/// restored and closed as on a desktop; stopped when disposed.
/// </summary>
internal sealed class WindowManager : IDisposable
{
    private readonly Process _process;

    private WindowManager(Process process) => _process = process;

    public static WindowManager Start(string? display)
    {
        Assert.True(File.Exists("/usr/bin/openbox"), "no window manager here: .ci/run installs openbox");
        var psi = new ProcessStartInfo("/usr/bin/openbox") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (display is not null)
        {
            psi.Environment["DISPLAY"] = display;
        }

        var process = Process.Start(psi) ?? throw new InvalidOperationException("openbox did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        // it takes over the display (its check window on the root) before the test goes on; a loaded machine can
        // take several seconds
        var watch = Stopwatch.StartNew();
        while (!Announced(display))
        {
            Assert.False(process.HasExited, "openbox ended at once (another window manager on the display?)");
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "openbox did not take over the display in 30 s");
            Thread.Sleep(100);
        }

        // its key bindings and the windows already shown are taken a moment after the check window
        Thread.Sleep(500);
        return new WindowManager(process);
    }

    private static bool Announced(string? display)
    {
        var psi = new ProcessStartInfo("xprop", ["-root", "_NET_SUPPORTING_WM_CHECK"])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (display is not null)
        {
            psi.Environment["DISPLAY"] = display;
        }

        using var xprop = Process.Start(psi) ?? throw new InvalidOperationException("xprop did not start");
        var output = xprop.StandardOutput.ReadToEnd();
        xprop.StandardError.ReadToEnd();
        xprop.WaitForExit();
        return xprop.ExitCode == 0 && output.Contains("window id", StringComparison.Ordinal);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit(5000);
        }

        _process.Dispose();
    }
}
