namespace GameCore;

/// <summary>Met when the round's score reaches the daily average score.</summary>
public class DynamicScoreLevelTarget : LevelTarget
{
}
