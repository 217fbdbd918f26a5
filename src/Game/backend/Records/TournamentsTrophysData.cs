namespace BackendModule;

/// <summary>Every trophy of the last complete listing.</summary>
public class TournamentsTrophysData
{
    public List<TournamentsTrophyInfo>? Trophies { get; set; }
}
