namespace Orvane.BackendModule;

/// <summary>Which of the two trophy listings have arrived.</summary>
[Flags]
public enum TrophiesUpdateProgress
{
    None = 0,
    Trophies = 1,
    Achievements = 2,
    All = 3,
}
