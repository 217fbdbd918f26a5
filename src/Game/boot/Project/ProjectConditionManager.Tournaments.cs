using ModuleWrapperManagers;
using Orvane.BackendModule;
using Orvane.Utils;

namespace Project;

/// <summary>The tournament context carried through a game, and the tournament popups wired to the backend.</summary>
public partial class ProjectConditionManager
{
    /// <summary>A tournament screen was the way into the current game.</summary>
    public static bool IsTournamentScreenOpened
    {
        get => AppConditions.IsTournamentScreenOpened;
        set => AppConditions.IsTournamentScreenOpened = value;
    }

    /// <summary>A tournament play button switched the game mode to classic.</summary>
    public static bool IsGameModeByTournamentsChanged
    {
        get => AppConditions.IsGameModeByTournamentsChanged;
        set => AppConditions.IsGameModeByTournamentsChanged = value;
    }

    /// <summary><see cref="IsTournamentScreenOpened"/>, cleared first once the current tournament has ended.</summary>
    public static bool IsTournamentsScreenOpened => TournamentScreenFlag.IsOpened;

    /// <summary>
    /// Points the help centre's token and the analytics' tournament difficulty at the backend and, unless the game runs
    /// simplified, wires the tournament result and calibration popups to its notices.
    /// </summary>
    internal static void WireBackend(IExtendedUtils? utils, BackendManager backend)
    {
        ProjectAnalyticsManager.TournamentDifficulty = () => backend.CurrentTournamentCalibrationInfo?.difficulty;
        if (utils?.IsGameSimplified() ?? GameCore.GameSettings.IsGameSimplified)
        {
            return;
        }

        backend.OnTournamentResultEvent += TournamentUiRewardController.OnTournamentResultEvent;
        backend.OnTournamentCalibrationInfoUpdatedEvent += TournamentUiRewardController.OnCalibrationUpdated;
        TournamentUiRewardController.IsLoadingWindowOnTop = IsLoadingWindowOnTop;
        TournamentUiRewardController.Init();
    }
}
