namespace GameCore;

/// <summary>Met when the game's combo moves reach the value.</summary>
public class ComboLevelTarget : LevelTarget, IValueTarget
{
    public int Value { get; set; }
}
