/*
 * Decides whether a rate request opens the game's own popup, the native dialog or nothing.
 * ShowRateDialog checks the stored acceptance, then the configuration; in custom mode it relies on
 * the static CanShowCustomRate, which VeskExtendUtilsAndroid also uses to answer without showing
 * anything. Separately, the class saves the last event id when the app pauses or loses focus.
 */
using System.Globalization;
using Engine;
using ModuleWrapperManagers;
using Orvane.DI;

namespace Orvane.Utils;

/// <summary>The game's platform part of the utilities: the custom rate popup in place of the native dialog, and the pause hook.</summary>
public sealed class OverrideVeskUtilsAndroid : VeskUtilsAndroid
{
    public const string RateAcceptedKey = "rate_accepted";
    public const string CustomRateCountKey = "custom_rate_count";
    public const string CustomRateEnabledKey = "custom_rate_enabled";
    public const string CustomRateStartKey = "custom_rate_start";
    public const string CustomRateIntervalKey = "custom_rate_interval";

    /// <summary>The custom rate rule: on, and the finished record sessions reach the start and then each interval.</summary>
    public static bool CanShowCustomRate(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var config = ProjectConfigManager.Instance;
        if (prefs.GetInt(RateAcceptedKey) == 1 || config.GetConfigValue(CustomRateEnabledKey, 0) == 0)
        {
            return false;
        }

        var n = ProjectAnalyticsManager.FinishRecordSessionsCount;
        var start = config.GetConfigValue(CustomRateStartKey, 1);
        var interval = config.GetConfigValue(CustomRateIntervalKey, 1);
        // The interval is checked first, so the remainder is never taken by zero. With start 3 and
        // interval 2 the rule holds at 3, 5 and 7 finished sessions; at 4, (4 - 3) % 2 is 1, and
        // at 2 the start is not reached.
        return interval >= 1 && n >= start && (n - start) % interval == 0;
    }

    public override bool ShowRateDialog(int delayMilliseconds)
    {
        var prefs = Host.Prefs;
        if (prefs.GetInt(RateAcceptedKey) == 1)
        {
            return false;
        }

        var config = ProjectConfigManager.Instance;
        if (config.GetConfigValue(CustomRateEnabledKey, 0) == 1)
        {
            var interval = config.GetConfigValue(CustomRateIntervalKey, 1);
            var start = config.GetConfigValue(CustomRateStartKey, 1);
            // An interval below 1 or a negative start falls through to the native dialog, while a
            // valid pair that is not due returns false without it.
            if (interval >= 1 && start >= 0)
            {
                if (ProjectAnalyticsManager.FinishRecordSessionsCount < start || !CanShowCustomRate(prefs))
                {
                    return false;
                }

                // The count is raised before the event is sent, so the event's number includes
                // this showing.
                var count = prefs.GetInt(CustomRateCountKey) + 1;
                prefs.SetInt(CustomRateCountKey, count);
                var text = count.ToString(CultureInfo.InvariantCulture);
                ProjectAnalyticsManager.SendEventParams("custom_rate_popup_shown", new Dictionary<string, string> { ["count"] = text, ["viewCount"] = text });
                ProjectContext.GetInstance<IServicePopups>()?.OpenRateUs();
                return true;
            }
        }

        return base.ShowRateDialog(delayMilliseconds);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveLastEventId();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Pause and focus loss can both come on one trip to the background, so the store may be
        // called twice.
        if (!focused)
        {
            SaveLastEventId();
        }
    }

    private static void SaveLastEventId() => ProjectContext.GetInstance<ILastEventIdStore>()?.SaveLastEventId();
}
