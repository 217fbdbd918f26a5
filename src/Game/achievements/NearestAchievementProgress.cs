namespace Awards;

/// <summary>The change of one achievement's progress as fractions of its target, ordered by the change.</summary>
public sealed class NearestAchievementProgress : IComparable
{
    public string? Name { get; set; }

    public float PrevProgress { get; set; }

    public float ProgressDelta { get; set; }

    public int CompareTo(object? obj) => obj switch
    {
        null => 1,
        NearestAchievementProgress other => ProgressDelta.CompareTo(other.ProgressDelta),
        _ => throw new ArgumentException("Object is not a NearestAchievementProgress"),
    };
}

/// <summary>The stored nearest-achievement records, at most one per name.</summary>
public sealed class NearestAchievementsProgressData
{
    public List<NearestAchievementProgress> Items { get; set; } = [];

    /// <summary>The item with the largest change, or nothing for an empty list.</summary>
    public NearestAchievementProgress? GetWithGreatestProgress()
    {
        if (Items.Count == 0)
        {
            return null;
        }

        Items.Sort((a, b) => a.ProgressDelta.CompareTo(b.ProgressDelta));
        return Items[^1];
    }
}
