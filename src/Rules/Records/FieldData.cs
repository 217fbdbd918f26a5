namespace GameCore;

/// <summary>The saved board of old versions.</summary>
public class FieldData
{
    public List<CellData>? cells { get; set; }
}
