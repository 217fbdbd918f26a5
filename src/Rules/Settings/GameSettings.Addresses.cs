namespace GameCore;

public static partial class GameSettings
{
    // Addresses of outside services. They are settings of the build: empty means "not configured", and the
    // features that use them stay quiet instead of calling somewhere unknown.
    public static string TournamentsAuthServerUrl { get; set; } = string.Empty;

    public static string TournamentsServerUrl { get; set; } = string.Empty;

    public static string TermsLink { get; set; } = "https://orvane.example/terms";

    public static string PolicyLink { get; set; } = "https://orvane.example/privacy";

    public static string OrvaneLink { get; set; } = "https://orvane.example/";

    /// <summary>The maker's developer page in the store.</summary>
    public static string MoreGamesLink { get; set; } = "https://store.example/developer/orvane";

    public static string StoreLinkAndroid { get; set; } = string.Empty;

    public static string StoreLinkIos { get; set; } = string.Empty;

    public static string GooglePlayAppUrl { get; set; } = string.Empty;

    public static string FacebookLink { get; set; } = "https://social.example/orvane";

    public static string AppleId { get; set; } = string.Empty;

    public static string LeaderboardId { get; set; } = "classic_best_score";

    public static string ElementsSettingsProdLink { get; set; } = string.Empty;

    public static string DifficultiesSettingsProdLink { get; set; } = string.Empty;

    public static string DifficultyStagesScoresProdLink { get; set; } = string.Empty;

    public static string DifficultyStagesPercentsProdLink { get; set; } = string.Empty;

    public static string ElementsSettingsTestLink { get; set; } = string.Empty;

    public static string DifficultiesSettingsTestLink { get; set; } = string.Empty;

    public static string DifficultyStagesScoresTestLink { get; set; } = string.Empty;

    public static string DifficultyStagesPercentsTestLink { get; set; } = string.Empty;

    public const string ElementsSettingsFileName = "settings_elements.json";
    public const string DifficultiesSettingsFileName = "settings_difficulties.json";
    public const string DifficultyStagesScoresFileNameJson = "DifficultyStagesScoresServerData.json";
    public const string DifficultyStagesPercentsFileNameJson = "DifficultyStagesPercentsServerData.json";

    /// <summary>The app's theme deep link, followed by a theme name (nothing reads it).</summary>
    public const string ThemeSetLink = "orvanetavorin://theme?param_skin=";
}
