namespace GameCore;

/// <summary>The ordered months of the daily level set.</summary>
public class EpisodesSequence
{
    public string? Version { get; set; }

    public List<EpisodeInfo> Episodes { get; set; } = [];
}
