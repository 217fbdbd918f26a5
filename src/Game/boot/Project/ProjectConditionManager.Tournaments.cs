using Orvane.BackendModule;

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

}
