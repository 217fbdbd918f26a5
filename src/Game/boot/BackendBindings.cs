using ModuleWrapperManagers;
using Orvane.BackendModule;
using Orvane.DI;
using Orvane.Utils;
using ProjectUI;

namespace Game.Boot;

/// <summary>What start-up hands the backend client's features: the tournament analytics, the tournament difficulty
/// for the game-start report, the login made again after a game-services sign-in and, unless the game runs simplified, the result and calibration popups.</summary>
public static class BackendBindings
{
    public static void Bind(IExtendedUtils? utils, BackendManager backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ProjectContext.Bind<ITournamentAnalytics>(new TournamentsAnalyticsReport());
        ProjectContext.Bind<ITournamentDifficultySource>(backend);
        ProjectContext.Bind<ProjectManagers.IBackendLogin>(backend);
        if (utils?.IsGameSimplified() ?? GameCore.GameSettings.IsGameSimplified)
        {
            return;
        }

        backend.OnTournamentResultEvent += TournamentUiRewardController.OnTournamentResultEvent;
        backend.OnTournamentCalibrationInfoUpdatedEvent += TournamentUiRewardController.OnCalibrationUpdated;
        TournamentUiRewardController.Init();
    }
}
