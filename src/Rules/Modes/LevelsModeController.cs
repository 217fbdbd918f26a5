/*
 * Keeps the level mode's progress in the data provider and gives access to the bin uses in a
 * game's state record. Level and attempt are read from the store on each call, so nothing is
 * cached between calls. The Append methods build on the getters and setters and log the value read
 * back. The booster properties are static, in-memory values shared by the whole process.
 */
using System.Globalization;
using GameCore.Ports;

namespace GameCore.LevelsMode;

/// <summary>The level mode's level and attempt numbers, and the bin uses of the game being played.</summary>
public static class LevelsModeController
{
    public const string _LevelModeCurrentLevelKey = "LevelModeCurrentLevelKey";
    public const string _LevelModeCurrentLevelAttemptKey = "LevelModeCurrentLevelAttemptKey";

    public static int BoostersCount { get; set; }

    public static int BoosterCurrentToolTipInterval { get; set; }

    /// <summary>
    /// With nothing stored, both the level and the attempt read as 1, so a new player starts on
    /// level 1, attempt 1.
    /// </summary>
    public static int GetCurrentLevel(GameplayServices services) => Services(services).DataProvider.GetValue(_LevelModeCurrentLevelKey, 1);

    public static void SetCurrentLevel(GameplayServices services, int value) => Services(services).DataProvider.SetValue(_LevelModeCurrentLevelKey, value);

    public static int GetCurrentLevelAttempt(GameplayServices services) => Services(services).DataProvider.GetValue(_LevelModeCurrentLevelAttemptKey, 1);

    public static void SetCurrentLevelAttempt(GameplayServices services, int value) => Services(services).DataProvider.SetValue(_LevelModeCurrentLevelAttemptKey, value);

    /// <summary>
    /// Moves to the next level and restarts its attempts: level 4 on attempt 3 becomes level 5 on
    /// attempt 1.
    /// </summary>
    public static void AppendLevel(GameplayServices services)
    {
        SetCurrentLevel(services, GetCurrentLevel(services) + 1);
        SetCurrentLevelAttempt(services, 1);
        services.Log.Info(string.Format(CultureInfo.InvariantCulture, "[LevelsModeController]AppendLevel: CurrentLevel={0}", GetCurrentLevel(services)));
    }

    public static void AppendAttempt(GameplayServices services)
    {
        SetCurrentLevelAttempt(services, GetCurrentLevelAttempt(services) + 1);
        services.Log.Info(string.Format(CultureInfo.InvariantCulture, "[LevelsModeController]AppendAttempt: CurrentLevelAttempt={0}", GetCurrentLevelAttempt(services)));
    }

    /// <summary>The bin uses kept in the current mode's state record (classic, daily and level mode only).</summary>
    public static int GetBoostersUsed(IGameConditionController conditionController)
    {
        ArgumentNullException.ThrowIfNull(conditionController);
        // A state record without IBinUsedState reads as 0 rather than failing.
        return conditionController.GetState<GameStateData>() is IBinUsedState state ? state.BinUsed : 0;
    }

    public static void SetBoostersUsed(IGameConditionController conditionController, int value)
    {
        ArgumentNullException.ThrowIfNull(conditionController);
        // In a mode whose state does not count bin uses, the value is dropped silently.
        if (conditionController.GetState<GameStateData>() is IBinUsedState state)
        {
            state.BinUsed = value;
        }
    }

    private static GameplayServices Services(GameplayServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services;
    }
}
