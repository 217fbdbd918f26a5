using System.Diagnostics;
using System.Text;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>
/// Runs the real game executable in its own process on a temporary data folder; with a window, on the test's own
/// display (<see cref="TestDisplay"/>).
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly StringBuilder _output = new();

    private readonly TestDisplay? _display;

    private readonly bool _ownsDataDir;

    public GameProcess(params string[] args)
        : this(null, args)
    {
    }

    /// <summary>On a given data folder (left in place on dispose), or a new temporary one when null.</summary>
    public GameProcess(string? dataDir, string[] args)
        : this(dataDir, null, args)
    {
    }

    /// <summary>
    /// On a given data folder (left in place on dispose), or a new temporary one when null, made with the given stand-in
    /// files (name, text); without them a new folder gets the settings the window tests were written for: addresses
    /// only logged, never handed to a browser, and the A/B tests the stand-in turns on by default taken out.
    /// <paramref name="timed"/>: the test measures the game against the clock, alone on the machine, so its window
    /// keeps the renderer's default threads (see <see cref="RasterThreads"/>).
    /// </summary>
    public GameProcess(string? dataDir, IReadOnlyList<(string Name, string Text)>? files, string[] args, bool timed = false)
    {
        _ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "game-window-" + Guid.NewGuid().ToString("N"));
        if (_ownsDataDir)
        {
            Directory.CreateDirectory(DataDir);
            foreach (var (name, text) in files ?? DefaultFiles)
            {
                File.WriteAllText(Path.Combine(DataDir, name), text);
            }
        }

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

        if (!args.Contains("--headless"))
        {
            _display = TestDisplay.Lease();
            if (_display.Name is { } name)
            {
                psi.Environment["DISPLAY"] = name;
            }

            if (!timed && Environment.GetEnvironmentVariable("LP_NUM_THREADS") is null)
            {
                psi.Environment["LP_NUM_THREADS"] = RasterThreads;
            }
        }

        try
        {
            Process = Process.Start(psi) ?? throw new InvalidOperationException("game did not start");
        }
        catch
        {
            _display?.Dispose();
            throw;
        }

        Process.OutputDataReceived += (_, e) => Append(e.Data);
        Process.ErrorDataReceived += (_, e) => Append(e.Data);
        Process.BeginOutputReadLine();
        Process.BeginErrorReadLine();
    }

    /// <summary>
    /// Raster threads of Mesa's software renderer in a window test's game. Its default is one a core in every game,
    /// however many games run side by side; two keep a 720x960 window at 60 frames a second for less CPU (one does
    /// not). LP_NUM_THREADS set for the test run wins.
    /// </summary>
    public const string RasterThreads = "2";

    /// <summary>The stand-in files of a new folder unless a test gives its own.</summary>
    public static IReadOnlyList<(string Name, string Text)> DefaultFiles { get; } =
    [
        ("native-settings.json", "{\"OpenUrlsInBrowser\": false}"),
        ("ab-groups.json", AutoplayFolder.OutGroups),
    ];

    public Process Process { get; }

    public string DataDir { get; }

    /// <summary>The X display the window is on (null headless, or on the session's display when it has none).</summary>
    public string? Display => _display?.Name;

    /// <summary>xdotool on this game's window (waits for the window to show).</summary>
    internal XdotoolDriver Window(int height = 960) => XdotoolDriver.Find(Display, height, Process.Id);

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

    /// <summary>
    /// Waits until the output holds a text <paramref name="times"/> times; fails the test when the game ends first or
    /// after <paramref name="seconds"/>.
    /// </summary>
    public void WaitFor(string text, int times = 1, int seconds = 60)
    {
        var watch = Stopwatch.StartNew();
        while (Count(Output, text) < times)
        {
            Assert.False(Process.HasExited && Count(Output, text) < times, $"the game ended before \"{text}\":\n{Output}");
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(seconds), $"no \"{text}\" in the log:\n{Output}");
            Thread.Sleep(20);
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
            Process.WaitForExit(10000);
        }

        Process.Dispose();
        _display?.Dispose();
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

    /// <summary>How many times the output holds a text.</summary>
    public int Count(string part) => Count(Output, part);

    private static int Count(string text, string part)
    {
        var count = 0;
        for (var i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + 1, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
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
