/*
 * Groups the levels of one episode under its id.
 */
namespace GameCore;

public class EpisodeInfo
{
    public EpisodeInfo()
    {
    }

    public EpisodeInfo(string id, IEnumerable<string> levelIds)
    {
        ArgumentNullException.ThrowIfNull(levelIds);
        Id = id;
        // Each level is stamped with this episode's id, and ToList builds them at once, so later
        // changes to levelIds have no effect.
        Levels = levelIds.Select(levelId => new LevelInfo { Id = levelId, EpisodeId = id }).ToList();
    }

    public EpisodeInfo(EpisodeInfo source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Id = source.Id;
        Description = source.Description;
        // A new list of the same LevelInfo objects: adding to it leaves the source alone, but
        // editing a level shows in both.
        Levels = [.. source.Levels];
    }

    public string? Id { get; set; }

    public string? Description { get; set; } = string.Empty;

    public List<LevelInfo> Levels { get; set; } = [];
}
