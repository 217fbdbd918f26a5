/*
 * Keeps a trophy claim together with its login token while it waits in
 * TournamentsSavedAchievementsForClaimData.
 */
namespace BackendModule;

/// <summary>A queued trophy claim.</summary>
public class TournamentsSavedAchievementsForClaim
{
    public long ClaimId { get; set; }

    public string? Token { get; set; }

    public string? TrophyId { get; set; }

    public long UnixCliamDate { get; set; }
}
