namespace GameCore;

/// <summary>What ends a mode's round and which end follows.</summary>
public enum RoundEndFlow
{
    /// <summary>No move left ends the round; the score's end window follows.</summary>
    Score,

    /// <summary>Met targets (when the level says so) or no move left; met targets skip the second chance.</summary>
    LevelTargets,

    /// <summary>As <see cref="LevelTargets"/>, with the day's end scene after the round.</summary>
    DayTargets,
}
