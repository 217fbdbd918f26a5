namespace GameCore;

/// <summary>The JSON form of a board: cells grouped by class name and nested as JSON texts.</summary>
public class LevelData
{
    public int FieldSizeX { get; set; }

    public int FieldSizeY { get; set; }

    public Dictionary<string, List<string>>? Field { get; set; }

    public bool IsFastComplete { get; set; }

    public Dictionary<string, string?>? Targets { get; set; }

    public List<ElementSettings?>? StartElements { get; set; }

    public List<ElementSettings?>? AllElements { get; set; }

    public int[]? ScoreDifficulties { get; set; }
}
