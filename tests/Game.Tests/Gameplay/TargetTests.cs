/*
 * Drives TargetCompleteController with small levels built from JSON and checks when the targets
 * count as met. InitLevelTargets ties a progress record and optional views to the controller, then
 * each IsTargetsCompleted call takes the move and the score and writes values and progress back
 * into them. Scores and combo totals are passed in directly, so no board is played.
 */
using DcModuleProject;
using GameCore;
using Screens;

namespace Game.Tests.Gameplay;

public class TargetTests
{
    /// <summary>
    /// Each target is a kind name mapped to a string that itself holds JSON, hence the doubled
    /// escaping in the callers.
    /// </summary>
    private static LevelSettings Level(string targetsJson) => LevelsDataUtils.LevelSettingsFromJson(
        "{\"FieldSizeX\":9,\"FieldSizeY\":9,\"Field\":{},\"Targets\":" + targetsJson + "}")!;

    /// <summary>
    /// 250 of 500 gives 0.5, while 600 of 500 is capped at 1. Only the progress is capped: the
    /// record and the view still receive 600.
    /// </summary>
    [Theory]
    [InlineData(250, false, 0.5f)]
    [InlineData(500, true, 1f)]
    [InlineData(600, true, 1f)]
    public void A_score_target_adds_its_share(int score, bool met, float progress)
    {
        var targets = new TargetCompleteController(Level("{\"ScoreLevelTarget\":\"{\\\"Id\\\":null,\\\"Value\\\":500}\"}"), null);
        var record = new DcLevelProgress();
        var view = new LevelTargetItemView();
        targets.InitLevelTargets(record, [view]);
        Assert.Equal(met, targets.IsTargetsCompleted(default, new ScoreData(score, 0, false)));
        Assert.Equal(progress, record.Progress);
        Assert.Equal([score], record.TargetsValues);
        Assert.Equal(score, view.Value);
    }

    /// <summary>
    /// The running total decides, not the move: 2 of 3 fails even on a combo move, and 3 of 3
    /// passes on a move without one.
    /// </summary>
    [Fact]
    public void A_combo_target_counts_combo_moves_of_the_whole_game()
    {
        var targets = new TargetCompleteController(Level("{\"ComboLevelTarget\":\"{\\\"Value\\\":3}\"}"), null);
        targets.InitLevelTargets(new DcLevelProgress(), null);
        Assert.False(targets.IsTargetsCompleted(new FieldMatches { TotalComboCount = 2, IsCombo = true }, default));
        Assert.True(targets.IsTargetsCompleted(new FieldMatches { TotalComboCount = 3, IsCombo = false }, default));
    }

    [Fact]
    public void Two_targets_one_met_one_half_done()
    {
        var targets = new TargetCompleteController(Level("{\"ScoreLevelTarget\":\"{\\\"Value\\\":100}\",\"ComboLevelTarget\":\"{\\\"Value\\\":2}\"}"), null);
        var record = new DcLevelProgress();
        targets.InitLevelTargets(record, null);
        Assert.False(targets.IsTargetsCompleted(new FieldMatches { TotalComboCount = 1 }, new ScoreData(150, 0, false)));
        // Shares are capped one by one and then summed: 150 of 100 gives 1, 1 of 2 gives 0.5. The
        // sum is not divided by the number of targets.
        Assert.Equal(1.5f, record.Progress);
        Assert.Equal([150, 1], record.TargetsValues);
    }

    [Fact]
    public void The_dynamic_target_uses_the_daily_average_fetched_once()
    {
        var calls = 0;
        // The first fetch yields 400 and a second would yield 800, so reaching the target at 400
        // already shows that the value is kept.
        var targets = new TargetCompleteController(Level("{\"DynamicScoreLevelTarget\":\"{\\\"Id\\\":null}\"}"), () => ++calls * 400);
        targets.InitLevelTargets(new DcLevelProgress(), null);
        Assert.False(targets.IsTargetsCompleted(default, new ScoreData(399, 0, false)));
        Assert.True(targets.IsTargetsCompleted(default, new ScoreData(400, 0, false)));
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// An unknown kind keeps its key with a null target, even when the name is that of a real .NET
    /// type. Inner text that is not JSON leaves no entry at all. Either way nothing remains to hold
    /// the level back.
    /// </summary>
    [Theory]
    [InlineData("{\"ScoreLevelTraget\":\"{\\\"Value\\\":500}\"}", 1)]
    [InlineData("{\"System.IO.FileInfo\":\"{\\\"Value\\\":500}\"}", 1)]
    [InlineData("{\"ScoreLevelTraget\":\"not json\"}", 0)]
    public void A_misspelt_or_foreign_kind_is_an_absent_target_that_counts_as_met(string targets, int keys)
    {
        var level = Level(targets);
        Assert.Equal(keys, level.Targets!.Count);
        Assert.All(level.Targets.Values, Assert.Null);
        var controller = new TargetCompleteController(level, null);
        controller.InitLevelTargets(new DcLevelProgress(), null);
        Assert.True(controller.IsTargetsCompleted(default, new ScoreData(0, 0, false)));
    }

    /// <summary>
    /// One target needs exactly one stored value. Two values, or null, are replaced by a list with
    /// a single 0, and InitLevelTargets writes that back to the record and shows it in the view.
    /// </summary>
    [Theory]
    [InlineData(new[] { 250 }, new[] { 250 })]
    [InlineData(new[] { 1, 2 }, new[] { 0 })]
    [InlineData(null, new[] { 0 })]
    public void Stored_values_are_shown_only_when_they_match_the_targets(int[]? stored, int[] shown)
    {
        var targets = new TargetCompleteController(Level("{\"ScoreLevelTarget\":\"{\\\"Value\\\":500}\"}"), null);
        var record = new DcLevelProgress { TargetsValues = stored?.ToList() };
        var view = new LevelTargetItemView();
        targets.InitLevelTargets(record, [view]);
        Assert.Equal(shown, record.TargetsValues);
        Assert.Equal(shown[0], view.Value);
    }

    /// <summary>
    /// The check also works without a prior InitLevelTargets call.
    /// </summary>
    [Fact]
    public void A_level_without_targets_never_holds_the_round_back() =>
        Assert.True(new TargetCompleteController(LevelsDataUtils.GetNewLevelSettings(), null).IsTargetsCompleted(default, default));
}
