namespace BackendModule;

/// <summary>Body of a trophy claim.</summary>
public class TournamentsClaimAchievementRequest
{
    public string? trophy_id { get; set; }

    public long claimed_date { get; set; }
}
