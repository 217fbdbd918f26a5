namespace BackendModule;

/// <summary>The stored queue of trophy claims.</summary>
public class TournamentsSavedAchievementsForClaimData
{
    public List<TournamentsSavedAchievementsForClaim>? Claims { get; set; }
}
