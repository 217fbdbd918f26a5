using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Benchmarks.Session;

/// <summary>The built game executable in its own process on a temporary data folder, its output kept.</summary>
public sealed class GameRun : IDisposable
{
    private readonly StringBuilder _output = new();

    public GameRun(params string[] args)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "bench-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        // the ad stand-in stays up only briefly; addresses are logged, never opened
        File.WriteAllText(Path.Combine(DataDir, "native-settings.json"), "{\"OpenUrlsInBrowser\": false, \"AdSeconds\": 1}");
        Start(args);
    }

    public Process Process { get; private set; } = null!;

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

    /// <summary>Starts the game again on the same data folder (after the last process ended).</summary>
    public void Start(params string[] args)
    {
        lock (_output)
        {
            _output.Clear();
        }

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(BenchGame.Output(), "Game.dll"));
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(DataDir);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        Process = Process.Start(psi) ?? throw new InvalidOperationException("the game did not start");
        Process.OutputDataReceived += (_, e) => Append(e.Data);
        Process.ErrorDataReceived += (_, e) => Append(e.Data);
        Process.BeginOutputReadLine();
        Process.BeginErrorReadLine();
    }

    /// <summary>Waits until the output holds <paramref name="text"/>; false when the process ended or the time ran out first.</summary>
    public bool WaitFor(string text, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            if (Process.HasExited || watch.Elapsed > timeout)
            {
                return Output.Contains(text, StringComparison.Ordinal);
            }

            Thread.Sleep(10);
        }

        return true;
    }

    /// <summary>The number in "<paramref name="marker"/> N ms" of the output.</summary>
    public double Milliseconds(string marker)
    {
        var text = Output;
        var at = text.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0)
        {
            throw new InvalidOperationException("no \"" + marker + "\" in the output:\n" + text);
        }

        var digits = new string([.. text[(at + marker.Length)..].SkipWhile(c => c == ' ').TakeWhile(char.IsDigit)]);
        return double.Parse(digits, CultureInfo.InvariantCulture);
    }

    /// <summary>Peak and current resident memory of the process, in MiB (Linux: /proc).</summary>
    public (double Peak, double Now) Memory()
    {
        double Field(string[] lines, string name)
        {
            var line = lines.FirstOrDefault(l => l.StartsWith(name, StringComparison.Ordinal)) ?? throw new InvalidOperationException("no " + name);
            var kb = line[name.Length..].Trim().Split(' ')[0];
            return double.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
        }

        var status = File.ReadAllLines($"/proc/{Process.Id}/status");
        return (Field(status, "VmHWM:"), Field(status, "VmRSS:"));
    }

    public void Stop()
    {
        if (!Process.HasExited)
        {
            Process.Kill(entireProcessTree: true);
        }

        Process.WaitForExit();
    }

    public void Dispose()
    {
        Stop();
        Process.Dispose();
        BenchGame.DeleteFolder(DataDir);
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
