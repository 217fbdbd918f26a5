namespace GameCore;

/// <summary>Met when the round's score reaches the value.</summary>
public class ScoreLevelTarget : LevelTarget, IValueTarget
{
    public int Value { get; set; }
}
