namespace GameCore;

/// <summary>The targets the round's window shows above the board.</summary>
public enum RoundTargets
{
    None,

    /// <summary>The level's targets, counted from zero.</summary>
    Level,

    /// <summary>The level's targets, counted in the day's record.</summary>
    Day,

    /// <summary>The seasonal event's prize score.</summary>
    Event,
}
