/*
 * Forms one entry of a TournamentsTrophysResponse page; its trophies may be null.
 */
namespace BackendModule;

/// <summary>A group of trophies.</summary>
public class TournamentsTrophysGroupInfo
{
    public int id { get; set; }

    public string? name { get; set; }

    public TournamentsTrophyInfo[]? trophies { get; set; }
}
