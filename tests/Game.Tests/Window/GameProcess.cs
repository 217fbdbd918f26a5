using System.Diagnostics;
using System.Text;

namespace Game.Tests.Window;

/// <summary>Runs the real game executable in its own process on a temporary data folder.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly StringBuilder _output = new();

    private readonly bool _ownsDataDir;

    public GameProcess(params string[] args)
        : this(null, args)
    {
    }

    /// <summary>On a given data folder (left in place on dispose), or a new temporary one when null.</summary>
    public GameProcess(string? dataDir, string[] args)
    {
        _ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "game-window-" + Guid.NewGuid().ToString("N"));
        var gameDll = Path.Combine(AppContext.BaseDirectory, "Game.dll");
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(gameDll);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(DataDir);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        Process = Process.Start(psi) ?? throw new InvalidOperationException("game did not start");
        Process.OutputDataReceived += (_, e) => Append(e.Data);
        Process.ErrorDataReceived += (_, e) => Append(e.Data);
        Process.BeginOutputReadLine();
        Process.BeginErrorReadLine();
    }

    public Process Process { get; }

    public string DataDir { get; }

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>Waits for the process to end; false (and the process killed) on time-out.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (Process.WaitForExit(timeout))
        {
            Process.WaitForExit();
            return true;
        }

        Process.Kill(entireProcessTree: true);
        return false;
    }

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            Process.Kill(entireProcessTree: true);
        }

        Process.Dispose();
        if (!_ownsDataDir)
        {
            return;
        }

        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_output)
        {
            _output.AppendLine(line);
        }
    }
}
