/*
 * Tournament events are built here and passed to the project's analytics manager. The leaderboard
 * and onboarding events take the tournament id from the backend manager at the moment of the call
 * and are skipped when there is none. Onboarding steps are also remembered in the preferences, so
 * a step is reported once for each tournament.
 */
using System.Globalization;
using Engine;
using ModuleWrapperManagers;
using Orvane.DI;

namespace Orvane.BackendModule;

/// <summary>Tournament analytics events.</summary>
public static class TournamentsAnalyticsController
{
    public const string TotalSteps = "18";

    /// <summary>Raised when a game that ended its session has been accepted and the tournament is up to date.</summary>
    public static event Action? SessionEnded;

    /// <summary>
    /// A missing manager, response or id all come out as an empty string, which callers test for.
    /// </summary>
    private static string CurrentTournamentId => ProjectContext.GetInstance<BackendManager>()?.CurrentTournamentResponse?.tournament_id ?? string.Empty;

    public static void LogAuthSuccess() => ProjectAnalyticsManager.SendEvent("auth_success");

    public static void LogNameChange(string? name)
    {
        // Tabs, line breaks and double quotes are removed, not replaced. A null name is sent as an
        // empty one.
        var clean = new string((name ?? string.Empty).Where(c => c is not ('\t' or '\n' or '\r' or '"')).ToArray());
        ProjectAnalyticsManager.SendEventParam("auth_name_change", "name", clean);
    }

    public static void LogLeaderBoardScreenOpen(bool sumTab, bool banner)
    {
        var id = CurrentTournamentId;
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        ProjectAnalyticsManager.SendEventParams("liveops_popup_open", new Dictionary<string, string>
        {
            ["id"] = id,
            ["type"] = sumTab ? "ge_screen_sum_tab" : "ge_screen_best_tab",
            ["placement"] = banner ? "g_event_banner_active" : "g_winscreen",
        });
    }

    /// <summary>Once per tournament and step.</summary>
    public static void LogOnBoardingEvent(int step)
    {
        var id = CurrentTournamentId;
        var prefs = GameHost.Current?.Prefs;
        // Without preferences the step could not be remembered, so nothing is sent.
        if (string.IsNullOrEmpty(id) || prefs is null)
        {
            return;
        }

        // Tournament "abc" and step 3 give "onboarding_tournament_showed_abc_3". Changing this
        // format would make steps already reported count as new.
        var key = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", "onboarding_tournament_showed", id, step);
        if (prefs.GetInt(key) != 0)
        {
            return;
        }

        // Marked before sending, so a repeated call during the send finds the step already taken.
        prefs.SetInt(key, 1);
        ProjectAnalyticsManager.SendEventParams("liveops_onboarding", new Dictionary<string, string>
        {
            ["id"] = id,
            ["step"] = step.ToString(CultureInfo.InvariantCulture),
            ["total_steps"] = TotalSteps,
        });
    }

    /// <summary>The end-of-session events are sent by the tournament screens' analytics.</summary>
    public static void LogSessionEnd() => SessionEnded?.Invoke();

    /// <summary>Tests only.</summary>
    internal static void ResetForTests() => SessionEnded = null;
}
