/*
 * Checks how level numbers become level file names through a configurable order, and how the
 * levels mode counts levels, attempts and boosters. The order lookup goes through a manager with
 * static state, so the services helper resets it first and the class sits in a test collection
 * that runs apart from others.
 */
using GameCore;
using GameCore.LevelsMode;
using GameCore.Ports;

namespace Game.Tests.Gameplay;

/// <summary>
/// The order manager is static, so a test running beside these could reset or replace the order
/// under them; a test class that touches it belongs in this collection.
/// </summary>
[CollectionDefinition("GameplayStatics", DisableParallelization = true)]
public class GameplayStaticsCollection;

[Collection("GameplayStatics")]
public class LevelModeTests
{
    /// <summary>
    /// LevelModeJson hands back the name it was given, so GetLevel yields the path it asked for
    /// instead of level data.
    /// </summary>
    private sealed class OrderContent(string order) : IGameContent
    {
        public List<ElementSettings>? GetElements(string gameModeKey) => null;

        public string DifficultiesIqJson => string.Empty;

        public string DifficultiesStagesScoresJson => string.Empty;

        public string DifficultiesStagesPercentsJson => string.Empty;

        public string DcJson(string name) => string.Empty;

        public string LevelModeJson(string name) => name;

        public string LevelModeOrderJson => order;
    }

    /// <summary>
    /// The reset has to precede the first lookup of a case, or an order left by an earlier case
    /// could answer it.
    /// </summary>
    private static GameplayServices Services(string order, int skip)
    {
        LevelsModeLevelDataManager.ResetForTests();
        var config = new DefaultRemoteConfig();
        config.Set(GameSettings.LevelModeSkipKey, skip);
        return new GameplayServices { Content = new OrderContent(order), RemoteConfig = config };
    }

    /// <summary>
    /// With skip 1 the order 7, 3, 9 loses its first entry from level 1 on, so levels 1 to 4 wrap
    /// over 3, 9, 3, 9. Quoted numbers count, while text around the array and entries without an
    /// Order are passed over.
    /// </summary>
    [Theory]
    [InlineData("[{\"Order\":7},{\"Order\":\"3\"},{\"Order\":9}]", 0, new[] { 7, 3, 9, 7 })]
    [InlineData("[{\"Order\":7},{\"Order\":\"3\"},{\"Order\":9}]", 1, new[] { 3, 9, 3, 9 })]
    [InlineData("x [{\"Order\":7}, 5, {\"Other\":1}, {\"Order\":3}] y", 0, new[] { 7, 3, 7, 3 })]
    [InlineData("[{\"Order\":7},{\"Order\":3}]", 2, new[] { 3, 3, 3, 3 })]   // skip at the length: the last entry only
    [InlineData("[{\"Order\":7},{\"Order\":3}]", 99, new[] { 3, 3, 3, 3 })]
    [InlineData("[]", 1, new[] { 0, 1, 2, 3 })]                               // empty order: level number minus one
    [InlineData("broken", 0, new[] { 0, 1, 2, 3 })]
    public void Level_numbers_map_to_files_through_the_order(string order, int skip, int[] files)
    {
        var services = Services(order, skip);
        Assert.Equal(files, Enumerable.Range(1, 4).Select(id => LevelsModeLevelDataManager.GetOrderById(services, id)));
    }

    /// <summary>
    /// The order has one entry, so level 5 wraps onto it and the path carries 12.
    /// </summary>
    [Fact]
    public void A_level_reads_its_file_by_number()
    {
        var services = Services("[{\"Order\":12}]", 0);
        Assert.Equal("LevelMode/Level_12", LevelsModeLevelDataManager.GetLevel(services, 5));
    }

    /// <summary>
    /// Moving on from level 4, attempt 3 gives (5, 1): a new level starts its attempts over.
    /// </summary>
    [Fact]
    public void Levels_and_attempts_advance()
    {
        var services = new GameplayServices();
        Assert.Equal((1, 1), (LevelsModeController.GetCurrentLevel(services), LevelsModeController.GetCurrentLevelAttempt(services)));
        LevelsModeController.SetCurrentLevel(services, 4);
        LevelsModeController.SetCurrentLevelAttempt(services, 3);
        LevelsModeController.AppendLevel(services);
        Assert.Equal((5, 1), (LevelsModeController.GetCurrentLevel(services), LevelsModeController.GetCurrentLevelAttempt(services)));
        LevelsModeController.AppendAttempt(services);
        Assert.Equal(2, LevelsModeController.GetCurrentLevelAttempt(services));
    }

    /// <summary>
    /// In Iq the setter leaves no trace and the getter answers 0; the same call in LevelMode is
    /// kept.
    /// </summary>
    [Fact]
    public void Bin_uses_live_in_the_modes_that_count_them()
    {
        var service = new ProjectGameConditionController(new GameModeDependencies(Boards.Services()));
        service.ChangeGameMode(GameModeCollection.Value.Iq);
        LevelsModeController.SetBoostersUsed(service, 2);
        Assert.Equal(0, LevelsModeController.GetBoostersUsed(service));
        service.ChangeGameMode(GameModeCollection.Value.LevelMode);
        LevelsModeController.SetBoostersUsed(service, 2);
        Assert.Equal(2, LevelsModeController.GetBoostersUsed(service));
    }
}
