using System.Collections;
using BackendModule;
using Engine;
using Orvane.BackendModule;
using Orvane.DI;
using Orvane.UI;

namespace ProjectUI;

/// <summary>What the tournament windows share: the way in by the calibration test, and what they ask of the screens around.</summary>
public static class TournamentScreens
{
    public const string PassedStatus = "passed";

    /// <summary>Turns the game scene's canvases' input back on, where the screens around answer it.</summary>
    public static void EnableGameSceneInput() => ProjectContext.GetInstance<ITournamentSurroundings>()?.EnableGameSceneInput();

    /// <summary>A calibration block that still needs games.</summary>
    public static bool IsCalibrating(CalibrationInfo? info) => info is not null && info.status != PassedStatus;

    /// <summary>The calibration window while calibrating, else the leaderboard window.</summary>
    public static void OpenTournamentScreen(BackendManager? backend)
    {
        var calibration = backend?.CurrentTournamentCalibrationInfo;
        if (IsCalibrating(calibration))
        {
            OpenLockedWindow(calibration!.games_left);
            return;
        }

        OpenMainWindow();
    }

    public static void OpenMainWindow() =>
        WindowsManager.Open<TournamentMainWindowController, TournamentMainWindowController.OpenParams>(new TournamentMainWindowController.OpenParams(), false);

    public static void OpenLockedWindow(int gamesLeft) =>
        WindowsManager.Open<TournamentLockedWindowController, TournamentLockedWindowController.OpenParams>(
            new TournamentLockedWindowController.OpenParams(gamesLeft), false);

    /// <summary>Runs an action at the end of the current frame on a host component (at once without one).</summary>
    public static void AtEndOfFrame(Component? host, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (host is not { IsAlive: true } || host.StartTask(EndOfFrame(action)) is null)
        {
            action();
        }
    }

    private static IEnumerator EndOfFrame(Action action)
    {
        yield return Wait.EndOfFrame;
        action();
    }
}
