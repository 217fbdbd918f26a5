namespace Orvane.DailyChallenge.Restore;

/// <summary>One day of another calendar's saved progress.</summary>
public interface ILevelProgressRestore
{
    float GetProgress();

    bool IsLevelStarted { get; }

    bool IsLevelComplete { get; }
}
