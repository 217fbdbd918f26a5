using System.Collections;
using Engine;
using GameCore;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.Utils;

namespace Utils;

/// <summary>
/// A/B test groups: each test is an enum (type name = test key, member names = groups); the group in force is
/// stored per test and changes only when the native module reports the same new group at two starts in a row.
/// Feature switches read the stored groups at every use.
/// </summary>
public static class AbTestUtils
{
    public const string ActualGroupPrefix = "9x9.ab_test_actual_group.";
    public const string ConfigSavePrefix = "9x9.ab_test_config_save.";
    public const string FirstStartPrefix = "9x9.ab_test_first_start.";
    private const float _ConfigCheckPeriod = 0.2f;
    private const int _FirstStartConfigChecks = 4;

    private static Component? _Host;
    private static IExtendedUtils? _ExtendedUtils;

    public static AbTestAutoDifficulty AbTestAutoDifficulty { get; } = new();

    public static AbTestEventGroup AbTestEventGroup { get; } = new();

    public static AbTestLevelsMode AbTestLevelsMode { get; } = new();

    public static AbTestLiveOps AbTestLiveOps { get; } = new();

    /// <summary>The level mode is on for the player's level-mode groups.</summary>
    public static bool IsLevelModeEnabled
    {
        get
        {
            var n = (int)GetActualAbGroup<ab_level_mode_new>();
            var group = (int)AbTestLevelsMode.Group;
            return n is not (2 or 3) && group is 1 or 3 or 4;
        }
    }

    /// <summary>The level-mode start screen is the first screen.</summary>
    public static bool LevelModeStartScreenDefault
    {
        get
        {
            var n = (int)GetActualAbGroup<ab_level_mode_new>();
            var group = (int)AbTestLevelsMode.Group;
            return n is not (1 or 2 or 3) && group is 3 or 4;
        }
    }

    /// <summary>Whether the bin shows in the current game mode.</summary>
    public static bool BoosterEnabled => IsBoosterEnabled(CurrentGameMode);

    /// <summary>Whether the second chance is offered in the current game mode.</summary>
    public static bool IsSecondChanceActive => IsSecondChanceActiveIn(CurrentGameMode);

    public static bool IsDcRewardedEnabled => GetActualAbGroup<ab_dc_rewarded>() == ab_dc_rewarded.ab_dc_rewarded_on;

    private static readonly AsyncLocal<bool?> _AchievementsTestOverride = new();
    private static bool _isAchievementsHostOptionOn;

    /// <summary>Off as shipped whatever is stored; only the test host option or a test's override turns it on.</summary>
    public static bool IsAchievementsEnabled => _AchievementsTestOverride.Value ?? _isAchievementsHostOptionOn;

    /// <summary>The test host option "--achievements-on": the switch on for the whole process.</summary>
    public static void TurnAchievementsOnForTestHost() => _isAchievementsHostOptionOn = true;

    /// <summary>Tests: the switch as given for the calling test's flow only, until the scope ends.</summary>
    internal static IDisposable OverrideAchievementsForTests(bool on)
    {
        var previous = _AchievementsTestOverride.Value;
        _AchievementsTestOverride.Value = on;
        return new SwitchScope(() => _AchievementsTestOverride.Value = previous);
    }

    private sealed class SwitchScope(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }

    /// <summary>The game mode the switches read (the game-mode service's current mode).</summary>
    public static GameModeCollection.Value CurrentGameMode =>
        ProjectContext.GetInstance<IExtendedGameConditionController>()?.CurrentGameMode ?? GameModeCollection.Value.Default;

    public static bool IsBoosterEnabled(GameModeCollection.Value mode)
    {
        var n = (int)GetActualAbGroup<ab_level_mode_new>();
        return n is not (1 or 2 or 3) && IsLevelGroupFeatureOn(mode);
    }

    public static bool IsSecondChanceActiveIn(GameModeCollection.Value mode)
    {
        var n = (int)GetActualAbGroup<ab_level_mode_new>();
        return n == 3 ? mode is GameModeCollection.Value.Dc or GameModeCollection.Value.LevelMode : IsLevelGroupFeatureOn(mode);
    }

    /// <summary>Keeps the host and the utilities and starts the group update of every test.</summary>
    public static void Init(Component host, IExtendedUtils extendedUtils)
    {
        _Host = host ?? throw new ArgumentNullException(nameof(host));
        _ExtendedUtils = extendedUtils ?? throw new ArgumentNullException(nameof(extendedUtils));
        StartUpdate<inter_delay>();
        StartUpdate<ab_notifications>();
        AbTestEventGroup.StartUpdates();
        AbTestLevelsMode.StartUpdates();
        AbTestLiveOps.StartUpdates();

        // every test the native module reports is taken, the difficulty and daily-reward tests too
        AbTestAutoDifficulty.StartUpdates();
        StartUpdate<ab_dc_rewarded>();
    }

    public static string GetActualAbGroupKey<T>() where T : struct, Enum => ActualGroupPrefix + typeof(T).Name;

    public static string AbTestConfigSaveKey<T>() where T : struct, Enum => ConfigSavePrefix + typeof(T).Name;

    public static string AbTestFirstStartKey<T>() where T : struct, Enum => FirstStartPrefix + typeof(T).Name;

    /// <summary>The stored group of T: a member name (or a number); the member of value 0 when it does not parse.</summary>
    public static T GetActualAbGroup<T>() where T : struct, Enum =>
        Enum.TryParse<T>(Prefs?.GetString(GetActualAbGroupKey<T>()) ?? string.Empty, out var group) ? group : default;

    /// <summary>Stores the group as the one in force and the last seen; reports it to the native module when asked.</summary>
    public static void ApplyRigGroup<T>(IExtendedUtils extendedUtils, string group, bool needSave) where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(extendedUtils);
        var prefs = Prefs;
        prefs?.SetString(GetActualAbGroupKey<T>(), group ?? string.Empty);
        prefs?.SetString(AbTestConfigSaveKey<T>(), group ?? string.Empty);
        if (needSave)
        {
            extendedUtils.ApplyAbGroup(typeof(T).Name, group ?? string.Empty);
        }
    }

    /// <summary>The stored groups for the help centre, empty ones left out.</summary>
    public static List<string> GetActualAbGroups()
    {
        var groups = new List<string> { StoredGroup<inter_delay>(), StoredGroup<ab_notifications>() };
        groups.AddRange(AbTestEventGroup.StoredGroups());
        groups.AddRange(AbTestLevelsMode.StoredGroups());
        groups.AddRange(AbTestLiveOps.StoredGroups());
        groups.RemoveAll(string.IsNullOrEmpty);
        return groups;
    }

    internal static string StoredGroup<T>() where T : struct, Enum => Prefs?.GetString(GetActualAbGroupKey<T>()) ?? string.Empty;

    internal static void StartUpdate<T>() where T : struct, Enum
    {
        if (_ExtendedUtils is { } utils)
        {
            Optimize.SafeStartCoroutine(_Host, IeUpdateGroup<T>(utils));
        }
    }

    /// <summary>Tests only.</summary>
    internal static void ResetForTests()
    {
        _Host = null;
        _ExtendedUtils = null;
    }

    private static PreferenceStore? Prefs => GameHost.Current?.Prefs;

    private static bool IsLevelGroupFeatureOn(GameModeCollection.Value mode)
    {
        var group = (int)AbTestLevelsMode.Group;
        var inLevels = mode is GameModeCollection.Value.Dc or GameModeCollection.Value.LevelMode;
        return (group is 1 or 3 && inLevels) || (group == 4 && (inLevels || mode == GameModeCollection.Value.Default));
    }

    private static IEnumerator IeUpdateGroup<T>(IExtendedUtils utils) where T : struct, Enum
    {
        var prefs = Prefs;
        if (prefs is null)
        {
            yield break;
        }

        var key = typeof(T).Name;
        var firstStart = prefs.GetInt(AbTestFirstStartKey<T>());
        var actual = prefs.GetString(GetActualAbGroupKey<T>());
        var lastSeen = prefs.GetString(AbTestConfigSaveKey<T>());
        if (firstStart == 0)
        {
            yield return Wait.Seconds(GameSettings.AbDelayAndroid);
            var counter = 0;
            while (!utils.IsConfigLoaded() && counter <= _FirstStartConfigChecks)
            {
                yield return Wait.Seconds(_ConfigCheckPeriod);
                counter++;
            }

            var group = utils.GetAbGroup(key);
            if (string.IsNullOrEmpty(group))
            {
                group = Enum.GetName(default(T)) ?? string.Empty;
            }

            ApplyRigGroup<T>(utils, group, true);
            prefs.SetInt(AbTestFirstStartKey<T>(), 1);
            yield break;
        }

        while (!utils.IsConfigLoaded())
        {
            yield return Wait.Seconds(_ConfigCheckPeriod);
        }

        var native = utils.GetAbGroup(key);
        if (string.IsNullOrEmpty(native) || native == actual)
        {
            yield break;
        }

        if (native != lastSeen)
        {
            prefs.SetString(AbTestConfigSaveKey<T>(), native);
            yield break;
        }

        ApplyRigGroup<T>(utils, native, true);
    }
}
