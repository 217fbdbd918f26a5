using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>A virtual X display of its own (an Xvfb server on a display number the server picks as free).</summary>
internal sealed partial class XvfbServer : IDisposable
{
    private const int SigTerm = 15;
    private readonly Process _process;

    private XvfbServer(Process process, string name)
    {
        _process = process;
        Name = name;
    }

    /// <summary>The display's name, as DISPLAY takes it (":N").</summary>
    public string Name { get; }

    public bool IsRunning => !_process.HasExited;

    /// <summary>A new server, ready for clients; null where Xvfb is not installed.</summary>
    public static XvfbServer? TryStart()
    {
        Process? process;
        try
        {
            // the server writes the number it took to the given descriptor once it accepts connections
            process = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }

        if (process is null)
        {
            return null;
        }

        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            Stop(process);
            throw new InvalidOperationException("Xvfb did not report a display");
        }

        return new XvfbServer(process, ":" + number.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose() => Stop(_process);

    private static void Stop(Process server)
    {
        try
        {
            // a terminated server removes its lock and socket; a killed one would leave them behind
            if (!server.HasExited && (Kill(server.Id, SigTerm) != 0 || !server.WaitForExit(5000)))
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }

        server.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
