namespace DcModuleProject;

/// <summary>Progress record of a target level (a daily day, or an in-memory record for other target rounds).</summary>
public class DcLevelProgress
{
    /// <summary>File time (UTC) of the day's midnight.</summary>
    public long Key { get; set; }

    public string? LevelJson { get; set; }

    /// <summary>Sum of the targets' fulfilled shares.</summary>
    public float Progress { get; set; }

    public bool IsLevelCompleted { get; set; }

    public bool IsContinueGame { get; set; }

    public bool SecondChanceUse { get; set; }

    public List<int>? TargetsValues { get; set; }
}
