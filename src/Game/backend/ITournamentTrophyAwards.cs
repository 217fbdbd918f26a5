using BackendModule;

namespace Orvane.BackendModule;

/// <summary>Where the trophy service hands the trophies it read: the award collection, bound by the feature that owns it.</summary>
public interface ITournamentTrophyAwards
{
    /// <summary>The trophies of the current tournament (none: no tournament runs).</summary>
    void HandleCurrentTournamentTrophies(TournamentsTrophysData? trophysData, TournamentInfo? tournamentInfo);

    /// <summary>Every trophy the server lists as won, with the tournaments that give their dates.</summary>
    void HandleAllAchievements(TournamentsAchievementsData? achievementsData, TournamentsResponse? tournamentsInfo);

    /// <summary>The trophies a claimed tournament result won, at the claim's local date.</summary>
    void HandleCurrentTournamentResultAchievements(DateTime claimDate, TournamentResultResponse? tournamentResultInfo);
}
