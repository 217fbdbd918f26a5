namespace DcModuleProject;

/// <summary>The running day's record as stored under "9x9.DcRunningLevel".</summary>
public class DcRunningLevelData
{
    public string? LevelJson { get; set; }

    public string? EpisodeId { get; set; }

    public string? LevelId { get; set; }
}
