/*
 * Reads one saved day and turns its step count into the progress fraction from which
 * StoreDataJson.Restore rebuilds a day.
 */
using Newtonsoft.Json;

namespace Orvane.DailyChallenge.Restore;

/// <summary>A day's progress as another calendar saved it.</summary>
public struct ContrelLevelProgressRestore : ILevelProgressRestore
{
    [JsonProperty("isComplete")]
    public bool isComplete;

    [JsonProperty("actual")]
    public int actual;

    [JsonProperty("completeCount")]
    public int completeCount;

    /// <summary>
    /// This key differs from "isComplete" only in case and fills its own field: IsLevelComplete
    /// reads this one, GetProgress the other.
    /// </summary>
    [JsonProperty("IsComplete")]
    public bool IsComplete;

    [JsonProperty("IsStarted")]
    public bool IsStarted;

    [JsonIgnore]
    public readonly int Actual => actual;

    [JsonIgnore]
    public readonly int CompleteCount => completeCount;

    [JsonIgnore]
    public readonly bool IsLevelComplete => IsComplete;

    [JsonIgnore]
    public readonly bool IsLevelStarted => IsStarted;

    /// <summary>1 when complete, else (actual - 1) / 3 + 0.0001.</summary>
    public readonly float GetProgress() => isComplete ? 1f : ((actual - 1) / 3f) + 0.0001f;
}
