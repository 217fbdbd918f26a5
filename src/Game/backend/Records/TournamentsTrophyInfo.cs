/*
 * Describes one trophy, both in the catalogue groups of TournamentsTrophysGroupInfo and inside a
 * won TournamentsAchievementsInfo; its texts, icon arrays and metadata are nullable, so check them
 * before use.
 */
namespace BackendModule;

/// <summary>One trophy.</summary>
public class TournamentsTrophyInfo
{
    public string? id { get; set; }

    public string? type { get; set; }

    public string? name { get; set; }

    public string? description { get; set; }

    public int start_value { get; set; }

    public int target_value { get; set; }

    public string? category { get; set; }

    public TournamentsTrophyMetadata? metadata { get; set; }

    public string[]? icons_active { get; set; }

    public string[]? icons_inactive { get; set; }

    public int list_order { get; set; }

    public int version { get; set; }
}
