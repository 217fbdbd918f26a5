/*
 * Checks that a missing collaborator is reported by an exception. Depending on the part, this
 * comes from the constructor, from InitLevelTargets or from the first placement, and each test
 * pins down which.
 */
using DcModuleProject;
using GameCore;
using GameCore.Ports;

namespace Game.Tests.Gameplay;

/// <summary>A round missing a part the rules need fails when it is put together, not by playing wrongly.</summary>
public sealed class RoundPartsRequiredTests
{
    [Fact]
    public void A_dynamic_target_without_the_daily_average_is_refused_at_construction()
    {
        // The target is itself JSON inside a JSON string, hence the double escaping.
        var level = LevelsDataUtils.LevelSettingsFromJson(
            "{\"FieldSizeX\":9,\"FieldSizeY\":9,\"Field\":{},\"Targets\":{\"DynamicScoreLevelTarget\":\"{\\\"Id\\\":null}\"}}")!;

        var e = Assert.Throws<ArgumentException>(() => new TargetCompleteController(level, null));
        Assert.Equal("averageScoreSource", e.ParamName);
        Assert.Throws<ArgumentException>(() => Boards.Game(level, GameModeCollection.Value.Dc, "1"));

        // With an average of 500 at hand, the targets are set up first and then asked about a
        // score of 30, which must not complete them.
        var withAverage = new TargetCompleteController(level, () => 500);
        withAverage.InitLevelTargets(new DcLevelProgress(), null);
        Assert.False(withAverage.IsTargetsCompleted(default, new ScoreData(30, 0, false)), "a first move met the target");
    }

    [Fact]
    public void A_daily_round_without_its_day_record_is_refused()
    {
        // Building the round succeeds; the null day record is refused only when the targets are
        // set up.
        var game = Boards.Game(Boards.Parse(), GameModeCollection.Value.Dc, "1");
        Assert.Throws<ArgumentNullException>(() => game.Field.ResultMatchesController!.InitLevelTargets(null, null));
    }

    [Theory]
    [InlineData(GameModeCollection.Value.Default, true)]
    [InlineData(GameModeCollection.Value.Tutorial, false)]
    public void A_placement_without_the_generator_linked_fails_outside_the_tutorial(GameModeCollection.Value mode, bool fails)
    {
        var game = Boards.Game(Boards.Parse(), mode, "1", "1", "1");
        // Unlinked after the game is built, so that the failure has to come from Place.
        game.Field.ResultMatchesController!.GenerationManager = null;

        // Gives null when nothing is thrown, which the tutorial case relies on.
        var error = Record.Exception(() => game.Place(0, 4, 4));

        Assert.Equal(fails, error is InvalidOperationException);
    }
}
