/*
 * Gathers the fixed names, board measures and switches that the game's code shares; the other
 * parts of this class add remote keys, placements, addresses and the ads switch. Names of stored
 * data are a contract with what is already on the device: after a change, existing values are no
 * longer found under the new name.
 */
namespace GameCore;

/// <summary>The game's named constants.</summary>
public static partial class GameSettings
{
    /// <summary>
    /// IsAdsEnabledKey is built from this and becomes "9x9.IsAdsEnabled". The score managers write
    /// the same prefix out in their own keys, so a change here would not move those.
    /// </summary>
    public const string PrefsPrefix = "9x9.";
    public const string ProjectDbName = "ProjectDb";
    public const string GameProgressPath = "9x9.FieldData";
    public const string LastFieldMatchesFileNameEndExt = "LastFieldMatches.json";
    public const string ZyvDataExtension = ".zyv";
    public const string BinaryFormatData = ".bck";
    public const string ElementsDirectoryName = "Elements";
    public const string ElementsSettingsRootFileName = "Settings_Elements_";
    public const string ElementsSettingsFileExtension = ".json";
    public const char AdditionalDifficultiesSplitChar = '-';
    public const string DifficultiesDirectoryName = "Difficulties";
    /// <summary>
    /// The same name with ".json" added stands in DifficultyStagesScoresFileNameJson, and the
    /// percents name below has such a twin too; change each pair together.
    /// </summary>
    public const string DifficultiesStagesScoresFileName = "DifficultyStagesScoresServerData";
    public const string DifficultiesStagesPercentsFileName = "DifficultyStagesPercentsServerData";
    public const string DifficultiesSettingsRootFileName = "Settings_Difficulties_";
    public const string DifficultiesSettingsFileExtension = ".json";
    public const string DefaultDifficultiesSettingsFileNameEndExt = "Settings - Difficulties.json";
    public const string IqFeatureDifficultiesSettingsFileNameEndExt = "Settings - Difficulties PrankMode.json";
    public const string DcDirectoryName = "DCLevels";
    public const string DcEpisodesSequenceFileName = "EpisodesSequence";
    public const string DcFileExtension = ".json";
    /// <summary>
    /// Same text as DcDirectoryName but a separate constant, so renaming the folder means changing
    /// both.
    /// </summary>
    public const string EpisodesAdditionalPath = "DCLevels";
    public const string EpisodesSequenceFileNameEndExt = "EpisodesSequence.json";
    public const string ProjectDbDcLevelsProgressTableName = "DcLevelsProgress";
    public const string DcEpisodesResetProgressFileName = "ResetProgressEpisodes";
    public const string LevelModeDirectoryName = "LevelMode";
    public const string LevelModeOrderDirectoryName = "LevelModeOrder";
    public const string LevelModeEpisodeFileNamePrefix = "Level_";
    public const string LevelModeEpisodesSequenceFileName = "Order";
    public const string LoadEpisodesDataLogFileNameEndExt = "load_log.txt";
    public const string LoadLevelEditorSceneLogErrorFileNameEndExt = "level_editor_error_log.txt";

    /// <summary>
    /// Both sides divide evenly by MatchSquareSideSize: 9 / 3 gives three squares along each side.
    /// </summary>
    public const int FieldSizeX = 9;
    public const int FieldSizeY = 9;
    public const int MaxFiguresCount = 3;
    public const int MaxFigureCellsDemention = 5;
    /// <summary>
    /// Two rows of two characters with a line feed between them; in a verbatim string the \n would
    /// stay as two characters and give a different key.
    /// </summary>
    public const string DefaultFigureCellsKey = "01\n11";
    public const int MaxCellLifesCount = 2;
    public const int AdditionalDifficultiesCount = 2;
    public const int MatchSquareSideSize = 3;
    public const int MinMatchesForMultiplierCount = 2;
    public const int MatchMultiplier = 2;
    public const int MinStreaksCount = 2;
    public const int MaxStreaksCount = 4;
    public const int StreakScore = 9;
    public const int NonRotatingElementsDimension = 2;
    public const float ScoreChangedAnimationTime = 0.3f;

    /// <summary>
    /// A list can't be a constant, so this is a read-only static; that fixes the reference, and the
    /// interface offers no way to change the items.
    /// </summary>
    public static readonly IReadOnlyList<string> StreaksAnimInfo = ["WOW!", "COOL!", "SUPER!", "AWESOME!"];

    /// <summary>
    /// The ids are text, so a numeric id must be turned into a string before it is looked up here.
    /// </summary>
    public static readonly IReadOnlyList<string> NonRotatingElementsIds = ["5", "15", "40", "45", "50"];

    public const int EventDefaultBronzePrize = 2000;
    public const int EventDefaultSilverPrize = 3500;
    public const int EventDefaultGoldPrize = 5000;
    public const int TargetFrameRate = 60;

    /// <summary>
    /// These switches are compile-time constants: turning one over needs a rebuild, and a branch
    /// that its value rules out can never run.
    /// </summary>
    public const bool IsGameSimplified = false;
    public const bool AreEventsEnabled = true;
    public const bool IsEventsEnabled = true;
    public const bool AreAchievementsEnabled = false;
    public const bool MultiTouchIsEnabled = false;
}
