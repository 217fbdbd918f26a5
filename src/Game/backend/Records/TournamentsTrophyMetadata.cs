namespace BackendModule;

/// <summary>The tournament a trophy belongs to.</summary>
public class TournamentsTrophyMetadata
{
    public string? short_name { get; set; }

    public string? medal { get; set; }

    public string? tournament_id { get; set; }
}
