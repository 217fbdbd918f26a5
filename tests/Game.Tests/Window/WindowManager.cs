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

        // it takes over the display's windows before the test goes on
        Thread.Sleep(1500);
        Assert.False(process.HasExited, "openbox ended at once (another window manager on the display?)");
        return new WindowManager(process);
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
