namespace GameCore;

/// <summary>One game's board and pieces.</summary>
public class LevelSettings
{
    public int FieldSizeX { get; set; }

    public int FieldSizeY { get; set; }

    /// <summary>The cell grid, indexed [column, row].</summary>
    public CellSettings[,]? Field { get; set; }

    public bool IsFastComplete { get; set; }

    /// <summary>Targets by kind name, in the order they were read.</summary>
    public OrderedDictionary<string, LevelTarget?>? Targets { get; set; }

    public List<ElementSettings?>? StartElements { get; set; }

    public List<ElementSettings>? AllElements { get; set; }

    public int[]? ScoreDifficulties { get; set; }
}
