/*
 * Holds one page of trophy groups together with the paging figures that place it within the whole
 * listing.
 */
namespace BackendModule;

/// <summary>One page of the trophy catalogue.</summary>
public class TournamentsTrophysResponse
{
    public int current_page { get; set; }

    public int per_page { get; set; }

    public int total_count { get; set; }

    public int total_pages { get; set; }

    public TournamentsTrophysGroupInfo[]? items { get; set; }
}
