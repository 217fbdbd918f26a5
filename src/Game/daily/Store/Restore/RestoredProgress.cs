/*
 * Mirrors another calendar's JSON so that StoreDataJson.Restore can rebuild the record from it.
 * The type parameters let each calendar bring its own level and progress entries.
 */
using Newtonsoft.Json;

namespace Orvane.DailyChallenge.Restore;

/// <summary>Another calendar's saved progress, from which the module's record can be rebuilt.</summary>
public struct RestoredProgress<TInfo, TProgress>
    where TProgress : ILevelProgressRestore
{
    [JsonProperty("_installDate")]
    public DateTime _installDate;

    [JsonProperty("_assignedLevels")]
    public Dictionary<DateTime, TInfo>? _assignedLevels;

    /// <summary>
    /// Keyed by day, the JSON member name being read as the date. It stays null when the key is
    /// missing, which Restore treats as no days.
    /// </summary>
    [JsonProperty("_openedLevels")]
    public Dictionary<DateTime, TProgress>? _openedLevels;

    [JsonProperty("_completedMonths")]
    public DateTime[]? _completedMonths;

    [JsonProperty("isTutorialShown")]
    public bool isTutorialShown;

    /// <summary>
    /// A separate key from "_installDate"; the InstallDate property returns the underscored one.
    /// </summary>
    [JsonProperty("installDate")]
    public DateTime installDate;

    [JsonIgnore]
    public readonly DateTime InstallDate => _installDate;

    [JsonIgnore]
    public readonly IReadOnlyDictionary<DateTime, TInfo>? AssignedLevels => _assignedLevels;

    [JsonIgnore]
    public readonly IReadOnlyDictionary<DateTime, TProgress>? OpenedLevels => _openedLevels;

    [JsonIgnore]
    public readonly IReadOnlyList<DateTime>? Completedmonths => _completedMonths;

    [JsonIgnore]
    public readonly bool IsTutorialShown => isTutorialShown;
}
