using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Tests.Window;

/// <summary>
/// A virtual display of its own for a window test, so its window never covers or takes the pointer from the windows of
/// the other test processes sharing the session's display. Without Xvfb the session's display is used.
/// </summary>
internal sealed partial class PrivateDisplay : IDisposable
{
    private const int SigTerm = 15;
    private readonly Process? _server;
    private readonly string? _previous;

    private PrivateDisplay(Process? server, string? previous)
    {
        _server = server;
        _previous = previous;
    }

    /// <summary>Starts a display and points this process's window library at it.</summary>
    public static PrivateDisplay Start()
    {
        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        for (var n = 140; n < 240; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                continue;
            }

            Process? server;
            try
            {
                server = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1280x1024x24 -nolisten tcp")
                {
                    UseShellExecute = false,
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                });
            }
            catch (System.ComponentModel.Win32Exception)
            {
                server = null;
            }

            if (server is null)
            {
                return new PrivateDisplay(null, previous); // no Xvfb here: stay on the session's display
            }

            server.OutputDataReceived += (_, _) => { };
            server.ErrorDataReceived += (_, _) => { };
            server.BeginOutputReadLine();
            server.BeginErrorReadLine();
            var clock = Stopwatch.StartNew();
            while (!server.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}") && clock.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(20);
            }

            if (server.HasExited || !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                // taken meanwhile by another process: try the next one
                Stop(server);
                continue;
            }

            SetDisplay(":" + n);
            return new PrivateDisplay(server, previous);
        }

        throw new InvalidOperationException("no free display number for a private Xvfb");
    }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        SetDisplay(_previous);
        Stop(_server);
    }

    // the window library reads the variable through the C library, which the runtime's own copy does not reach
    private static void SetDisplay(string? value)
    {
        if (value is null)
        {
            _ = UnsetEnv("DISPLAY");
        }
        else
        {
            _ = SetEnv("DISPLAY", value, 1);
        }

        Environment.SetEnvironmentVariable("DISPLAY", value);
    }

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

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
