using BackendModule;

namespace Events;

/// <summary>The tournament part of the award collection: turns the backend's trophies into awards.</summary>
public class TournamentEventsDataController
{
    /// <summary>The trophies of the current tournament (none: no tournament is open).</summary>
    public virtual void HandleCurrentTournamentTrophies(TournamentsTrophysData? trophies, TournamentInfo? tournamentInfo)
    {
    }

    /// <summary>Every trophy the player has won.</summary>
    public virtual void HandleAllAchievements(TournamentsAchievementsData? achievements, TournamentsResponse? tournaments)
    {
    }

    /// <summary>The trophies won in a finished tournament.</summary>
    public virtual void HandleCurrentTournamentResultAchievements(DateTime claimTime, TournamentResultResponse? tournamentResultInfo)
    {
    }
}
