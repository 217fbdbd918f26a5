namespace GameCore;

/// <summary>The adaptive-difficulty test groups.</summary>
public enum AutoDifficultyGroup
{
    Out = 0,
    Hidden = 1,
    Visible = 2,
    Default = 3,
}
