namespace Awards;

/// <summary>The stored progress of one achievement.</summary>
public sealed class AchievementsProgressInfo
{
    public string? Name { get; set; }

    public int CurrentValue { get; set; }

    public bool IsClaimed { get; set; }

    public string? ClaimDate { get; set; }
}

/// <summary>The stored progress document.</summary>
public sealed class AchievementsServerProgressData
{
    public List<AchievementsProgressInfo>? AchievementsProgressData { get; set; }
}

/// <summary>The catalogue document.</summary>
public sealed class AchievementsServerData
{
    public List<AchievementsInfo>? AchievementsData { get; set; }
}

/// <summary>The category list document.</summary>
public sealed class AchievementsCategoriesServerData
{
    public List<string>? AchievementsCategoriesData { get; set; }
}

/// <summary>One icon-bundle manifest entry of the catalogue.</summary>
public sealed class AssetBundlesInfo
{
    public string? Version { get; set; }

    public string? ManifestName { get; set; }
}

/// <summary>The icon-bundle document.</summary>
public sealed class AchievementsAssetBundlesServerData
{
    public List<AssetBundlesInfo>? AchievementsAssetBundlesData { get; set; }
}
