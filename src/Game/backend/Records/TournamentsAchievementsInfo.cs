namespace BackendModule;

/// <summary>A trophy the player has won.</summary>
public class TournamentsAchievementsInfo
{
    public int id { get; set; }

    public TournamentsTrophyInfo? trophy { get; set; }

    public long claimed_date { get; set; }
}
