namespace GameCore;

/// <summary>One slot of the saved pieces of old versions.</summary>
public class ElementData
{
    public bool isEmpty { get; set; }

    public ElementSettings? settings { get; set; }
}
