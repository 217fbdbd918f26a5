namespace DcModuleProject;

/// <summary>The daily level being played, stored as JSON under "9x9.DcRunningLevel".</summary>
public class DcRunningLevel
{
    public string? EpisodeId { get; set; }

    public string? LevelId { get; set; }

    public string? LevelJson { get; set; }
}
