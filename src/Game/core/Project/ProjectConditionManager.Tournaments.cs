using Orvane.BackendModule;

namespace Project;

/// <summary>The tournament context carried through a game, and the tournament popups wired to the backend.</summary>
public partial class ProjectConditionManager
{
    /// <summary>A tournament screen was the way into the current game.</summary>
    public static bool IsTournamentScreenOpened { get; set; }

    /// <summary>A tournament play button switched the game mode to classic.</summary>
    public static bool IsGameModeByTournamentsChanged { get; set; }

    /// <summary><see cref="IsTournamentScreenOpened"/>, cleared first once the current tournament has ended.</summary>
    public static bool IsTournamentsScreenOpened
    {
        get
        {
            if (Orvane.DI.ProjectContext.GetInstance<BackendManager>() is { } backend && backend.CurrentTournamentEndDate < BackendManager.ServerTimeStamp)
            {
                IsTournamentScreenOpened = false;
            }

            return IsTournamentScreenOpened;
        }
    }

    /// <summary>Points the help centre's token at the backend's login.</summary>
    internal static void WireBackend(BackendManager backend) => BackendLoginToken = () => backend.AautorizationInfo?.token;
}
