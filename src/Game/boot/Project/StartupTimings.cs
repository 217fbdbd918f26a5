using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Project;

/// <summary>Log lines with the time since the process started: at the first drawn frame and when the first screen takes input.</summary>
public static class StartupTimings
{
    private static bool _firstFrameLogged;
    private static bool _interactiveLogged;

    /// <summary>Whether the first screen has taken input in this process.</summary>
    public static bool IsInteractive => _interactiveLogged;

    public static double SinceProcessStartMs => (TimeProvider.System.GetUtcNow().UtcDateTime - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;

    public static void MarkFirstFrame()
    {
        if (_firstFrameLogged)
        {
            return;
        }

        _firstFrameLogged = true;
        Log.Info("[Startup] first frame drawn at " + Ms() + " ms since process start");
    }

    public static void MarkInteractive()
    {
        if (_interactiveLogged)
        {
            return;
        }

        _interactiveLogged = true;
        Log.Info("[Startup] first screen interactive at " + Ms() + " ms since process start");
    }

    /// <summary>The span of the start-up's configuration wait, so timings can leave it out.</summary>
    public static void MarkConfigurationWait(double startMs, double endMs) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"[Startup] configuration wait from {startMs:0} to {endMs:0} ms since process start ({endMs - startMs:0} ms)"));

    internal static void ResetForTests()
    {
        _firstFrameLogged = false;
        _interactiveLogged = false;
    }

    private static string Ms() => SinceProcessStartMs.ToString("0", CultureInfo.InvariantCulture);
}
