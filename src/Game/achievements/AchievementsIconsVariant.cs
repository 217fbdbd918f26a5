namespace Awards;

/// <summary>The three icon sizes; each names its bundle variant (<see cref="AchievementsIconsVariantNames"/>).</summary>
public enum AchievementsIconsVariant
{
    Low = 0,
    Medium = 1,
    High = 2,
}

public static class AchievementsIconsVariantNames
{
    /// <summary>The bundle variant name of a size: "100", "240" or "600".</summary>
    public static string VariantName(this AchievementsIconsVariant variant) => variant switch
    {
        AchievementsIconsVariant.Low => "100",
        AchievementsIconsVariant.Medium => "240",
        _ => "600",
    };
}
