/*
 * Checks that the difficulty service picks up a stored assignment at start-up and then records
 * game starts. The first start creates the data folder's state; the A/B group and an assignment
 * with five scores, 100 to 500, are written into it, and the restart reads them.
 */
using Game.Tests.Core;
using GameCore;
using Orvane.Data;
using Orvane.DI;
using Utils;

namespace Game.Tests.Startup;

[Collection(CoreStaticsCollection.Name)]
public sealed class DifficultyStartupTests
{
    [Fact]
    public void An_assigned_player_in_the_test_has_game_starts_counted_and_the_game_mode_service_sees_the_late_service()
    {
        using var s = new StartupHost();
        s.RunToFirstScreen();
        s.Host.Prefs.SetString(AbTestUtils.GetActualAbGroupKey<ab_auto_difficulty>(), nameof(ab_auto_difficulty.ab_auto_difficulty_hidden));
        var store = new DocDbDataProvider(Path.Combine(s.DataDir, "ProjectDb"));
        store.SetValue(GameDifficultyController.DifficultyAssignmentDataKey,
            new DifficultyAssignmentData { Scores = [.. Enumerable.Range(1, 5).Select(i => new ScoreItem(i, 100 * i))] });
        s.Restart();
        s.RunToFirstScreen();

        var difficulty = ProjectContext.GetInstance<GameDifficultyController>()!;
        Assert.True(difficulty.IsActivityLogicStarted);
        var modes = (ProjectGameConditionController)ProjectContext.GetInstance<IExtendedGameConditionController>()!;
        // The mode controller must hold the very instance the container gives out.
        Assert.Same(difficulty, modes.Dependencies.Difficulty);

        modes.StartGame(false);
        modes.StartGame(true);

        var times = store.GetValue<DifficultyTimeScoresData?>(GameDifficultyController.DifficultyTimeScoresDataKey, null);
        // One entry for each StartGame call above, whichever flag it was given.
        Assert.Equal(2, times!.Current!.TimeList.Count);
    }
}
