namespace BackendModule;

/// <summary>One page of the player's won trophies.</summary>
public class TournamentsAchievementsResponse
{
    public int current_page { get; set; }

    public int per_page { get; set; }

    public int total_count { get; set; }

    public int total_pages { get; set; }

    public TournamentsAchievementsGroupInfo[]? items { get; set; }
}
