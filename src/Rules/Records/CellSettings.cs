using Newtonsoft.Json;

namespace GameCore;

/// <summary>One cell of a board. Its runtime class (plain, life or blocker) is part of the data.</summary>
public class CellSettings
{
    public CellSettings()
    {
    }

    public CellSettings(int gridX, int gridY, bool isFree, bool isBlocked)
    {
        GridX = gridX;
        GridY = gridY;
        IsFree = isFree;
        IsBlocked = isBlocked;
    }

    public CellSettings(CellSettings source)
    {
        ArgumentNullException.ThrowIfNull(source);
        GridX = source.GridX;
        GridY = source.GridY;
        IsFree = source.IsFree;
        IsBlocked = source.IsBlocked;
    }

    [JsonProperty(Order = -10)]
    public bool IsFree { get; set; }

    [JsonProperty(Order = -9)]
    public bool IsBlocked { get; set; }

    [JsonProperty(Order = -8)]
    public int GridX { get; set; }

    [JsonProperty(Order = -7)]
    public int GridY { get; set; }

    /// <summary>Transient preview mark of a dragged piece over this free cell.</summary>
    [JsonProperty(Order = -6)]
    public bool IsMarked { get; set; }
}
