/*
 * Measures how long start-up takes, counted from the operating system's start time of the process.
 * Each Mark method logs once per run, guarded by its own static flag; later calls return at once.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Project;

/// <summary>Log lines with the time since the process started: at the first drawn frame and when the first screen takes input.</summary>
public static class StartupTimings
{
    private static bool _firstFrameLogged;
    private static bool _interactiveLogged;

    /// <summary>
    /// Both times are converted to UTC before subtracting, so the local time zone does not enter
    /// the difference.
    /// </summary>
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

    internal static void ResetForTests()
    {
        _firstFrameLogged = false;
        _interactiveLogged = false;
    }

    /// <summary>
    /// Whole milliseconds whatever the culture: 1234.6 becomes "1235".
    /// </summary>
    private static string Ms() => SinceProcessStartMs.ToString("0", CultureInfo.InvariantCulture);
}
