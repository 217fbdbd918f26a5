namespace GameCore;

/// <summary>A settings asset holding one level's JSON text (the tutorial's prepared boards).</summary>
public class LevelDataWrapper
{
    public string? LevelData { get; set; }
}
