namespace GameCore;

/// <summary>The saved pieces of old versions.</summary>
public class ElementsData
{
    public List<ElementData>? elements { get; set; }
}
