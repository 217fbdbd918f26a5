/*
 * Identifies a level and the episode it belongs to; EpisodeInfo fills in EpisodeId when it builds
 * levels from ids.
 */
namespace GameCore;

public class LevelInfo
{
    public LevelInfo()
    {
    }

    public LevelInfo(LevelInfo source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Id = source.Id;
        Description = source.Description;
        EpisodeId = source.EpisodeId;
    }

    public string? Id { get; set; }

    public string? Description { get; set; } = string.Empty;

    public string? EpisodeId { get; set; }
}
