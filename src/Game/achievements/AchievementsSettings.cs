/*
 * Holds the tunable values of the achievements feature and the one active set of them. Readers go
 * through the static holder, which starts with a default asset and so answers before Init. Paths
 * are joined from the current names at each read, so a changed name shows at once.
 */
namespace Awards;

/// <summary>The achievements settings asset; the values are those of a fresh asset.</summary>
public sealed class AchievementsSettingsScrObj
{
    public string PrefsPrefix { get; set; } = "9x9.";

    public string AchDescriptionSingularPostfix { get; set; } = ".singular";

    /// <summary>
    /// A standard .NET date format: "d" gives the short date of the culture in use.
    /// </summary>
    public string CustomAchViewDateFormatSpecifier { get; set; } = "d";

    /// <summary>
    /// "N0" groups digits and drops decimals: 1234 becomes "1,234" in the invariant culture.
    /// </summary>
    public string CustomAchNumberFormatSpecifier { get; set; } = "N0";

    /// <summary>
    /// These equal the feeders' keys for the run families, whose counters return to 0 when a run
    /// breaks or a game starts or ends.
    /// </summary>
    public List<string> OnlyCompleteAchievements { get; set; } = ["ach.gamelines", "ach.gamesquares", "ach.streak", "ach.combo"];

    public int ServerTimeOut { get; set; } = 5;

    public string AssetBundlesUrl { get; set; } = string.Empty;

    public string DataPathName { get; set; } = "AchievementsServerData.json";

    public string CategoriesPathName { get; set; } = "AchievementsCategoriesServerData.json";

    public string ProgressPathName { get; set; } = "AchievementsProgressServerData.json";

    public string DataExtension { get; set; } = ".json";

    public string AssetBundlesManifestFileName { get; set; } = "AssetBundles";

    public string AssetBundlesPathName { get; set; } = "AssetBundles";

    public string[] IconsAssetBundlesNames { get; set; } =
        ["ach.score", "ach.comeback", "ach.dcpassing", "ach.cups", "ach.highscore", "ach.gamesquares", "ach.gamelines", "ach.combo", "ach.streak"];

    public float AchToastMilestone0 { get; set; } = 0.25f;

    public float AchToastMilestone1 { get; set; } = 0.5f;

    public float AchToastMilestone2 { get; set; } = 0.75f;

    public float AchToastMilestone3 { get; set; } = 1f;

    public string DataPath => AchievementsSettings.AchievementsRootDirectoryName + "/" + DataPathName;

    public string CategoriesPath => AchievementsSettings.AchievementsRootDirectoryName + "/" + CategoriesPathName;

    public string ProgressPath => AchievementsSettings.AchievementsRootDirectoryName + "/" + ProgressPathName;

    public string AssetBundlesPath => AchievementsSettings.AchievementsRootDirectoryName + "/" + AssetBundlesPathName;

    /// <summary>
    /// Folder and manifest share a default name, giving "Achievements/AssetBundles/AssetBundles".
    /// </summary>
    public string AssetBundlesManifestPath => AssetBundlesPath + "/" + AssetBundlesManifestFileName;
}

/// <summary>Holder of the active achievements settings.</summary>
public static class AchievementsSettings
{
    public const string AchievementsRootDirectoryName = "Achievements";

    public static AchievementsSettingsScrObj Instance { get; set; } = new();

    /// <summary>
    /// A null argument throws before the assignment, so the earlier settings stay active.
    /// </summary>
    public static void Init(AchievementsSettingsScrObj settings) => Instance = settings ?? throw new ArgumentNullException(nameof(settings));
}
