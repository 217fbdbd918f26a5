namespace GameCore;

/// <summary>One cell of the saved board of old versions.</summary>
public class CellData
{
    public int x { get; set; }

    public int y { get; set; }

    public CellSettings? settings { get; set; }
}
