/*
 * Turns tournament happenings into analytics events. SendWithId adds the current tournament id and
 * drops the event when there is none, while Once keeps a flag in the preferences so that an event
 * goes out a single time per key. After a game, LogSessionEnd logs an onboarding step while
 * calibrating; once calibration is passed it asks the backend for fresh data, and
 * OnUpdateTournamentInfo compares the new places with the saved ones. The saved places belong to
 * one tournament id and start again when it changes.
 */
using System.Globalization;
using BackendModule;
using Engine;
using ModuleWrapperManagers;
using Orvane.DataManagement;
using Orvane.DI;

namespace Orvane.BackendModule;

/// <summary>Tournament analytics events, with the flags and places that make some of them once-only or comparative.</summary>
public static class TournamentsAnalyticsController
{
    public const string TotalSteps = "18";
    public const string _OnBoardingTournamentKey = "onboarding_tournament_showed";
    public const string _OnOpenTournamentWindowKey = "open_tournament_window";
    public const string _PrevSendRankSumKey = "prevRankSumAnalyticsKey";
    public const string _PrevSendRankBestKey = "prevRankBestAnalyticsKey";
    public const string _PrevSendTournamentIdKey = "prevRankTournamentIdAnalyticsKey";
    public const string _CalibrationFinishEventKey = "LogCalibrationEndedAnalyticsEventKey";
    /// <summary>
    /// The previous place assumed when none is stored for this tournament: a first result of 7 is
    /// reported as a move from 100 to 7.
    /// </summary>
    private const int _NoPlace = 100;

    /// <summary>
    /// Looked up at each use and not cached, so the events follow the instance the container holds
    /// at that moment.
    /// </summary>
    private static BackendManager? Backend => ProjectContext.GetInstance<BackendManager>();

    private static string? CurrentTournamentId => Backend?.CurrentTournamentResponse?.id;

    private static PreferenceStore? Prefs => GameHost.Current?.Prefs;

    /// <summary>Games the calibration needed (stored per tournament; read by nothing yet).</summary>
    public static int CalibrationNeededGames
    {
        // Gives 0 without a tournament id or without preferences; in the same cases the setter
        // drops the value.
        get => CurrentTournamentId is { Length: > 0 } id ? Prefs?.GetInt("CalibrationNeededGamesKey_" + id) ?? 0 : 0;
        set
        {
            if (CurrentTournamentId is { Length: > 0 } id)
            {
                Prefs?.SetInt("CalibrationNeededGamesKey_" + id, value);
            }
        }
    }

    public static void LogAuthSuccess() => ProjectAnalyticsManager.SendEvent("auth_success");

    public static void LogNameChange(string? name)
    {
        // Drops tabs, line breaks and double quotes. A null name becomes an empty one, and the
        // event is still sent.
        var clean = new string((name ?? string.Empty).Where(c => c is not ('\t' or '\n' or '\r' or '"')).ToArray());
        ProjectAnalyticsManager.SendEventParam("auth_name_change", "name", clean);
    }

    /// <summary>"liveops_start", once per tournament.</summary>
    public static void LogOpenTournamentScreenEvent()
    {
        // The id is tested first, so a call without a tournament does not use up a flag.
        if (CurrentTournamentId is not { Length: > 0 } id || !Once(_OnOpenTournamentWindowKey + "_" + id))
        {
            return;
        }

        Send("liveops_start", id, ("type", "tournament"));
    }

    public static void LogLeaderBoardScreenOpen(bool sumTab, bool banner) =>
        SendWithId("liveops_popup_open", ("type", sumTab ? "ge_screen_sum_tab" : "ge_screen_best_tab"), ("placement", banner ? "g_event_banner_active" : "g_winscreen"));

    public static void LogLeaderBoardScreenClose(bool sumTab, string action) =>
        SendWithId("liveops_popup_close", ("type", sumTab ? "ge_screen_sum_tab" : "ge_screen_best_tab"), ("action", action));

    public static void LogPopUpOpen(bool reward, bool startScreen) =>
        SendWithId("liveops_popup_open", ("type", reward ? "g_event_reward" : "g_event_next_time"), ("placement", startScreen ? "g_startscreen" : "g_winscreen"));

    public static void LogPopUpClose(bool reward, string action) =>
        SendWithId("liveops_popup_close", ("type", reward ? "g_event_reward" : "g_event_next_time"), ("action", action));

    public static void LogTournamentFinish() => SendWithId("liveops_finish", ("type", "tournament"), ("reason", "time"));

    public static void LogLevelFinishedResults(int prevRankSum, int curRankSum, int prevRankBest, int curRankBest) =>
        SendWithId("liveops_level_finish",
            ("previous_place_sum", Num(prevRankSum)), ("current_place_sum", Num(curRankSum)),
            ("previous_place_best", Num(prevRankBest)), ("current_place_best", Num(curRankBest)));

    /// <summary>Once per tournament.</summary>
    public static void LogCalibrationEnded(int gamesNeeded)
    {
        // A missing tournament id does not stop this event: the key then ends after the
        // underscore, and calls without an id share that one flag.
        if (!Once(_CalibrationFinishEventKey + "_" + (CurrentTournamentId ?? string.Empty)))
        {
            return;
        }

        ProjectAnalyticsManager.SendEventParams("tournament_calibration_finish", new Dictionary<string, string> { ["level_needed"] = Num(gamesNeeded) });
    }

    /// <summary>Once per tournament and step.</summary>
    public static void LogOnBoardingEvent(int step)
    {
        // Step 16 of a tournament with id t1 is remembered under
        // onboarding_tournament_showed_t1_16.
        if (CurrentTournamentId is not { Length: > 0 } id
            || !Once(string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", _OnBoardingTournamentKey, id, step)))
        {
            return;
        }

        Send("liveops_onboarding", id, ("step", Num(step)), ("total_steps", TotalSteps));
    }

    /// <summary>After a game that ended its session: the onboarding step of the calibration, or the place change.</summary>
    public static void LogSessionEnd()
    {
        if (Backend is not { IsTournamentActive: true } backend || backend.CurrentTournamentCalibrationInfo is not { } calibration)
        {
            return;
        }

        if (calibration.status != "passed")
        {
            // The steps count up as the games run down: 3 games left gives 17 - 3 = 14, and 1 left
            // gives 16. Step 18 is logged below, once calibration is passed.
            LogOnBoardingEvent(17 - calibration.games_left);
            return;
        }

        // The places are compared in the callback, which gets the outcome of the update. The two
        // calls after it are reached at each session end once calibration is passed, but their
        // Once flags let only the first through.
        backend.UpdateTournamentInfo(OnUpdateTournamentInfo);
        LogOnBoardingEvent(18);
        LogCalibrationEnded(calibration.games_needed);
    }

    public static void OnUpdateTournamentInfo(bool success)
    {
        if (!success)
        {
            return;
        }

        // The previous places must be read before saving. This call also moves the store to the
        // current tournament, which SaveNewPositions relies on.
        var (prevSum, prevBest) = GetPrevPositions();
        var (sum, best) = GetNewPositions();
        // Two zeros are what GetNewPositions gives without two leaderboards. Nothing is sent or
        // saved, so the stored places remain for the next comparison. A single zero, such as 0 and
        // 5, still goes through.
        if (sum == 0 && best == 0)
        {
            return;
        }

        LogLevelFinishedResults(prevSum, sum, prevBest, best);
        SaveNewPositions(sum, best);
    }

    public static (int Sum, int Best) GetPrevPositions()
    {
        var store = ProjectContext.GetInstance<IDataProvider>();
        var id = CurrentTournamentId ?? string.Empty;
        if (store is null)
        {
            return (_NoPlace, _NoPlace);
        }

        // Places saved under another tournament do not count. With id A stored with places 5 and 8
        // and B now current, the lines below reset both to 100, store B and return 100 and 100.
        if (string.Equals(store.GetValue(_PrevSendTournamentIdKey, string.Empty), id, StringComparison.Ordinal))
        {
            return (store.GetValue(_PrevSendRankSumKey, _NoPlace), store.GetValue(_PrevSendRankBestKey, _NoPlace));
        }

        store.SetValue(_PrevSendRankSumKey, _NoPlace);
        store.SetValue(_PrevSendRankBestKey, _NoPlace);
        store.SetValue(_PrevSendTournamentIdKey, id);
        return (_NoPlace, _NoPlace);
    }

    public static (int Sum, int Best) GetNewPositions()
    {
        var response = Backend?.CurrentTournamentResponse;
        // Both tabs, 0 for the sum and 1 for the best, are read below, so fewer than two
        // leaderboards count as no places.
        if (response?.leaderboards is not { Count: > 1 })
        {
            return (0, 0);
        }

        int Place(int tab)
        {
            var rows = TournamentMainWindowController.GetLeaderboardByTabId(response, tab)?.data;
            // The rows are sorted in place before the place is read from them; a missing
            // leaderboard passes null on to PlayerPlace.
            rows?.Sort(TournamentMainWindowController.LeaderboardUserDataComparer);
            return TournamentMainWindowController.PlayerPlace(rows);
        }

        return (Place(0), Place(1));
    }

    /// <summary>
    /// Writes the two ranks only. The tournament id they belong to is stored by GetPrevPositions,
    /// which has to run first when the tournament changes.
    /// </summary>
    public static void SaveNewPositions(int newSumRank, int newBestRank)
    {
        var store = ProjectContext.GetInstance<IDataProvider>();
        store?.SetValue(_PrevSendRankSumKey, newSumRank);
        store?.SetValue(_PrevSendRankBestKey, newBestRank);
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Tests and sets the flag in one call, before the caller sends its event. Without preferences
    /// it gives false, so the event is dropped and not repeated.
    /// </summary>
    private static bool Once(string key)
    {
        var prefs = Prefs;
        if (prefs is null || prefs.GetInt(key) != 0)
        {
            return false;
        }

        prefs.SetInt(key, 1);
        return true;
    }

    private static void SendWithId(string name, params (string Key, string Value)[] values)
    {
        if (CurrentTournamentId is { Length: > 0 } id)
        {
            Send(name, id, values);
        }
    }

    private static void Send(string name, string id, params (string Key, string Value)[] values)
    {
        var parameters = new Dictionary<string, string> { ["id"] = id };
        foreach (var (key, value) in values)
        {
            // The indexer overwrites, so an extra value keyed "id" would replace the tournament
            // id, and of two equal keys the last one stays.
            parameters[key] = value;
        }

        ProjectAnalyticsManager.SendEventParams(name, parameters);
    }
}
