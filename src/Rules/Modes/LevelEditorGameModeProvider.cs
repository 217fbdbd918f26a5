/*
 * Plays the level held in the running-level preferences, with score and board starting fresh at
 * each load. The state is not loaded on construction, and piece changes stay on the board in
 * memory. The second chance keeps the base answer, so it reads as already used.
 */
using DcModuleProject;
using GameCore.ScoreManagers;

namespace GameCore;

/// <summary>A play-test from the level editor: the running level as the editor left it, no day record; leaving returns to the editor.</summary>
public class LevelEditorGameModeProvider : ExtendedGameModeProvider<DcGameStateData>
{
    public LevelEditorGameModeProvider(GameModeDependencies dependencies, string gameMode)
        : base(dependencies, gameMode)
    {
        ScoreManager = new LevelModeScoreManager(dependencies.Services.Prefs);
    }

    /// <summary>Every play-test starts the level afresh.</summary>
    public override bool IsContinueGame
    {
        // Being always false, this makes ResetGame clear the score each time and keeps the
        // controller from reporting a finish on start.
        get => false;
        set
        {
        }
    }

    public override LevelSettings? LoadLevelSettings()
    {
        ScoreManager?.ResetScore();
        var level = LevelsDataUtils.LevelSettingsFromJson(DcRunningLevel.Read(Dependencies.Services.Prefs)?.LevelJson);
        // A level read without targets gets one score target under its class name, so the round
        // has a goal to end on. A level with one or more targets is left alone.
        if (level != null && (level.Targets == null || level.Targets.Count == 0))
        {
            level.Targets = new OrderedDictionary<string, LevelTarget?>(StringComparer.Ordinal)
            {
                [nameof(DynamicScoreLevelTarget)] = new DynamicScoreLevelTarget(),
            };
        }

        // A missing or unreadable level gives a blank board, so callers do not get null.
        LevelSettings = level ?? LevelsDataUtils.GetNewLevelSettings();
        return LevelSettings;
    }

    public override void SaveLevelSettings(List<ElementSettings?> actualElementsSettings)
    {
        if (LevelSettings != null)
        {
            // Only the board object changes; SaveBoard is not called, so the pieces are not
            // written to the mode's saved board.
            LevelSettings.StartElements = actualElementsSettings;
        }
    }

    public override RoundEndFlow EndFlow => RoundEndFlow.LevelTargets;

    public override EndIntro EndIntro => EndIntro.Completion;

    public override RoundTargets Targets => RoundTargets.Level;

    public override RoundResults Results => RoundResults.None;

    public override RoundExit Exit => RoundExit.LevelEditor;
}
