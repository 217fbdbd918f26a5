/*
 * Supplies a daily challenge round with its level and keeps its progress in the day's record.
 * LoadLevelSettings fetches the current record, then either restores the board saved in it or
 * starts the running level afresh. SaveLevelSettings writes the board back into that same record,
 * which is what a later continue reads. The record may be absent; the round can then be loaded and
 * played, but its state is not kept here.
 */
using DcModuleProject;

namespace GameCore;

/// <summary>A daily challenge: the board comes from the day's record or the running level; a level without targets gets the dynamic target.</summary>
public class DcGameModeProvider : ExtendedGameModeProvider<DcGameStateData>
{
    private readonly DcScoreManager _dcScoreManager;
    /// <summary>
    /// Cached at construction and fetched again by LoadLevelSettings, so the continue flag and
    /// saves apply to the record of the last load.
    /// </summary>
    private DcLevelProgress? _dcLevelProgress;

    public DcGameModeProvider(GameModeDependencies dependencies, string gameMode)
        : base(dependencies, gameMode)
    {
        LoadGame();
        _dcLevelProgress = dependencies.CurrentDcLevelProgress?.Invoke();
        // Record and difficulty are passed as functions, so the score manager gets the values
        // current at each call instead of those at construction.
        _dcScoreManager = new DcScoreManager(
            () => dependencies.CurrentDcLevelProgress?.Invoke(),
            () => dependencies.Difficulty,
            dependencies.Services.Prefs,
            dependencies.DcLevelController);
        _dcScoreManager.Init();
        ScoreManager = _dcScoreManager;
    }

    public override bool IsContinueGame
    {
        // Without a record there is nothing to continue, so this is false and setting it has no
        // effect.
        get => _dcLevelProgress?.IsContinueGame ?? false;
        set
        {
            if (_dcLevelProgress != null)
            {
                _dcLevelProgress.IsContinueGame = value;
            }
        }
    }

    public override LevelSettings? LoadLevelSettings()
    {
        _dcScoreManager.InitLevelScores();
        _dcLevelProgress = Dependencies.CurrentDcLevelProgress?.Invoke();
        LevelSettings? level;
        if (_dcLevelProgress?.IsContinueGame == true)
        {
            level = LevelsDataUtils.LevelSettingsFromJson(_dcLevelProgress.LevelJson);
        }
        else
        {
            // A fresh start clears the progress and target values left in the record by an earlier
            // attempt.
            if (_dcLevelProgress != null)
            {
                _dcLevelProgress.Progress = 0;
                _dcLevelProgress.TargetsValues?.Clear();
            }

            level = LevelsDataUtils.LevelSettingsFromJson(DcRunningLevel.Read(Dependencies.Services.Prefs)?.LevelJson);
            // Only a fresh start gets the dynamic target. A continued level is used with the
            // targets stored in its JSON.
            if (level != null && (level.Targets == null || level.Targets.Count == 0))
            {
                level.Targets = new OrderedDictionary<string, LevelTarget?>(StringComparer.Ordinal)
                {
                    [nameof(DynamicScoreLevelTarget)] = new DynamicScoreLevelTarget(),
                };
            }
        }

        // When no level could be read, a new default one takes its place, so the result is not
        // null in that case.
        LevelSettings = level ?? LevelsDataUtils.GetNewLevelSettings();
        return LevelSettings;
    }

    public override void SaveLevelSettings(List<ElementSettings?> actualElementsSettings)
    {
        if (LevelSettings == null)
        {
            return;
        }

        // The pieces in the slots are stored as start elements, so a continued game opens with
        // them. They are set before the level is turned into JSON, or the record would hold the
        // old pieces.
        LevelSettings.StartElements = actualElementsSettings;
        if (_dcLevelProgress != null)
        {
            _dcLevelProgress.LevelJson = LevelsDataUtils.LevelSettingsToJson(LevelSettings);
        }
    }

    /// <summary>
    /// A missing record counts as used, so no second chance is granted that could not be noted
    /// down.
    /// </summary>
    public override bool IsSecondChanceUsed(DcLevelProgress? dayRecord) => dayRecord?.SecondChanceUse ?? true;

    public override void SetSecondChanceUsed(DcLevelProgress? dayRecord, bool used)
    {
        if (dayRecord != null)
        {
            dayRecord.SecondChanceUse = used;
        }
    }

    public override RoundEndFlow EndFlow => RoundEndFlow.DayTargets;

    public override EndIntro EndIntro => EndIntro.Completion;

    public override RoundTargets Targets => RoundTargets.Day;

    public override RoundResults Results => RoundResults.None;

    public override bool KeepsDayRecord => true;

    public override RoundExit Exit => RoundExit.DayCalendar;
}
