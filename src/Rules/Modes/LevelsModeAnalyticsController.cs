/*
 * Turns level-mode happenings into named analytics events with text parameters. The short loggers
 * build their pairs and go through Send, while the result logger builds a list first so that it
 * can merge in the caller's parameters. Level, attempt and counters are read from the services at
 * the moment of the call, so log before changing them if the old values are meant.
 */
using System.Globalization;
using GameCore.Ports;

namespace GameCore.LevelsMode;

/// <summary>The level mode's analytics events; every value is a string.</summary>
public static class LevelsModeAnalyticsController
{
    public const string LevelModeOpenScreenCountKey = "levelModeScreenOpenCountKey";

    /// <summary>
    /// Only reads the stored count, so an opening must be counted before it is logged if the number
    /// is to include it.
    /// </summary>
    public static int LevelModeOpenScreenCount(GameplayServices services) => services.Prefs.GetInt(LevelModeOpenScreenCountKey);

    public static void LogLevelModeScreenOpen(GameplayServices services, int sessionId) => Send(services, "g_screen_display",
        ("session_id", N(sessionId)), ("screen", "level_mode"), ("placement", "main_screen"), ("number", N(LevelModeOpenScreenCount(services))));

    public static void LogSecondChancePopupOpen(GameplayServices services, int sessionId, int openCount) => Send(services, "g_alert_display",
        ("session_id", N(sessionId)), ("placement", "game_screen"), ("type", "second_chance"), ("number", N(openCount)));

    public static void LogSecondChancePopupAction(GameplayServices services, int sessionId, bool continueAction, int openCount) => Send(services, "g_alert_action",
        ("session_id", N(sessionId)), ("placement", "game_screen"), ("action", continueAction ? "continue" : "restart"), ("type", "second_chance"), ("number", N(openCount)));

    public static void LogStartLevelMode(GameplayServices services, bool continueAction, bool restart)
    {
        var level = LevelsModeController.GetCurrentLevel(services);
        // The current level goes out twice: level_count is the number itself, and level_id is what
        // GetOrderById gives for it.
        Send(services, "g_start_levelMode",
            ("level_id", N(LevelsModeLevelDataManager.GetOrderById(services, level))), ("level_count", N(level)),
            ("attempt", N(LevelsModeController.GetCurrentLevelAttempt(services))), ("continue", continueAction ? "yes" : "no"), ("restart", restart ? "yes" : "no"));
    }

    /// <summary>"g_win_levelMode", "g_lose_levelMode", "g_continue_levelMode" or "g_quit_levelMode".</summary>
    public static void LogLevelModeResult(GameplayServices services, string eventName, IReadOnlyDictionary<string, string>? commonParams,
        bool adsEnabled, int boostersUsed, bool secondChanceUsed)
    {
        // Checked here because the services are used before anything is sent.
        ArgumentNullException.ThrowIfNull(services);
        var level = LevelsModeController.GetCurrentLevel(services);
        var values = new List<KeyValuePair<string, string>>
        {
            new("level_id", N(LevelsModeLevelDataManager.GetOrderById(services, level))),
            new("level_count", N(level)),
            new("remove_ad", adsEnabled ? "0" : "1"),
            new("time_m", N(services.Prefs.GetInt("9x9.FromStartGameSeconds"))),
            new("bin_use", N(boostersUsed)),
            new("second_chance", secondChanceUsed ? "1" : "0"),
        };
        // Null common parameters count as none.
        foreach (var (key, value) in commonParams ?? new Dictionary<string, string>())
        {
            // The event's own values win: with boostersUsed 2 and a common "bin_use" of "9", only
            // "2" is sent. Key comparison is case-sensitive, so "Bin_use" would be added as a
            // separate parameter.
            if (values.All(v => v.Key != key))
            {
                values.Add(new(key, value));
            }
        }

        services.Analytics.Send(eventName, values);
    }

    /// <summary>
    /// The invariant culture keeps the number text the same whatever the device's language.
    /// </summary>
    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Send(GameplayServices services, string name, params (string Key, string Value)[] values)
    {
        ArgumentNullException.ThrowIfNull(services);
        // Pairs keep the order in which the caller listed them, and repeated keys are not filtered
        // here.
        services.Analytics.Send(name, [.. values.Select(v => new KeyValuePair<string, string>(v.Key, v.Value))]);
    }
}
