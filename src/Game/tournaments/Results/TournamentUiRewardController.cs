/*
 * Turns backend notices into popups and holds them back while the player is busy. A result notice
 * becomes a queue of reward popups or a single next-time popup; a calibration update may open the
 * calibration-finished popup. Each goes through RunWhenFree, which runs it at once or polls
 * IsBlocked, and the result popups then pass AfterConfig, which waits for the configuration. The
 * ad flag is static and fed by the events hooked in Init, so Init has to run for ads to hold
 * popups back.
 */
using System.Collections;
using System.Globalization;
using BackendModule;
using Engine;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.UI;
using Orvane.Utils;
using Project;
using ProjectUI;
using ProjectUI.Services;

namespace Orvane.BackendModule;

/// <summary>
/// The tournament result and calibration popups: queued from the backend's notices and shown once the player is out
/// of a game, no ad shows and start-up has finished.
/// </summary>
public static class TournamentUiRewardController
{
    public const string _TournamentCalibrationPrefsKey = "TournamentCalibrationId";
    public const string NextTimeLocalizationKey = "tr.nextTime.body";
    public const int MaxRewardPlace = 10;

    private static BackendManager? _Backend;
    private static bool _isAdsShowing;

    public static bool IsInitialized { get; private set; }

    public static bool IsAdsShowing => _isAdsShowing;

    /// <summary>
    /// Looked up on first use and kept; while the lookup gives null, the next read tries again.
    /// </summary>
    private static BackendManager? Backend => _Backend ??= ProjectContext.GetInstance<BackendManager>();

    public static void Init()
    {
        // Managers that do not exist yet are passed over, so Init must come after their creation
        // for their ads to count.
        if (ProjectAdsManager.HasInstance)
        {
            ProjectAdsManager.Instance.OnAdsShowing += OnAdsShowing;
            ProjectAdsManager.Instance.OnCrossPromoShowing += OnAdsShowing;
        }

        if (ProjectAdsRewardManager.HasInstance)
        {
            ProjectAdsRewardManager.Instance.OnAdsShowing += OnAdsShowing;
        }

        IsInitialized = true;
    }

    /// <summary>
    /// One handler for ads, cross-promotion and rewarded ads: the flag holds whatever the latest
    /// event said.
    /// </summary>
    public static void OnAdsShowing(bool showing) => _isAdsShowing = showing;

    public static void OnTournamentResultEvent(TournamentResultResponse? result)
    {
        // Nothing is shown unless calibration has passed and the first board carries rows, even an
        // empty list.
        if (result?.calibration is not { status: TournamentScreens.PassedStatus } || result.leaderboards is not { Count: > 0 } boards
            || boards[0]?.data is not { } firstRows)
        {
            return;
        }

        // The player's own row on the first board, marked by p, has a score of 0: there is no
        // result to announce, not even the next-time text.
        if (firstRows.Find(r => r is { p: true }) is { v: 0 })
        {
            return;
        }

        var queue = new Queue<TournamentCompleteInfo>();
        foreach (var board in boards)
        {
            if (board?.data is not { Count: > 0 } rows)
            {
                continue;
            }

            // Sorts the response's own list in place, since the place is worked out from the
            // sorted rows.
            rows.Sort(TournamentMainWindowController.LeaderboardUserDataComparer);
            var place = TournamentMainWindowController.PlayerPlace(rows);
            // One popup per board with a prize place: 4 on one board and 37 on another queue a
            // single entry, for place 4.
            if (place is >= 1 and <= MaxRewardPlace)
            {
                queue.Enqueue(new TournamentCompleteInfo(board.title ?? string.Empty, place, GetRewardString(board.title, place) ?? string.Empty));
            }
        }

        // Taken now and captured, because the top window may have changed by the time a delayed
        // popup opens.
        var isStartScreen = WindowsManager.GetTop() is not TournamentsGameOverWindowController;
        Action work = queue.Count > 0
            ? () =>
            {
                ShowNextPopup(queue, isStartScreen);
                TournamentsAnalyticsController.LogTournamentFinish();
            }
        : () => ShowNextTimePopup(isStartScreen);
        RunWhenFree(work);
    }

    public static void OnCalibrationUpdated()
    {
        var backend = Backend;
        if (backend?.CurrentTournamentCalibrationInfo is not { } calibration)
        {
            return;
        }

        var id = backend.CurrentTournamentResponse?.tournament_id;
        var prefs = GameHost.Current?.Prefs;
        var stored = prefs?.GetString(_TournamentCalibrationPrefsKey, string.Empty) ?? string.Empty;
        // The stored id marks a calibration seen unfinished. An update for "A" that has not passed
        // stores "A"; a later passed update for "A" matches, deletes it and opens the popup.
        // Further passed updates find no match, and a calibration first seen as passed shows
        // nothing.
        if (calibration.status == TournamentScreens.PassedStatus)
        {
            if (!string.IsNullOrEmpty(id) && id == stored)
            {
                // Deleted before the wait, so another update arriving meanwhile cannot queue the
                // popup twice.
                prefs?.DeleteKey(_TournamentCalibrationPrefsKey);
                RunWhenFree(() => WindowsManager.Open<TournamentCalibrationFinishController>(true));
            }

            return;
        }

        // Writes when the id differs from the stored one; a null id leaves the old mark in place.
        if (id != stored && id is not null)
        {
            prefs?.SetString(_TournamentCalibrationPrefsKey, id);
        }
    }

    /// <summary>The reward text of a place in a leaderboard, or none for an unknown title.</summary>
    public static string? GetRewardString(string? leaderboardName, int rank)
    {
        // The titles must match exactly, case included.
        var prefix = leaderboardName switch
        {
            "Total Score" => "tr.reward.body.total.",
            "Max Score" => "tr.reward.body.high.",
            _ => null,
        };
        if (prefix is null)
        {
            return null;
        }

        string Text(string key) => UiServices.Localization?.GetValueByKey(key, true) ?? string.Empty;
        // The first three places have texts of their own; place 4 on "Max Score" takes
        // "tr.reward.body.high.prize" with "4" put in.
        return rank switch
        {
            1 => Text(prefix + "first"),
            2 => Text(prefix + "second"),
            3 => Text(prefix + "third"),
            _ => TournamentLockedWindowView.SafeFormat(Text(prefix + "prize"), rank.ToString(CultureInfo.InvariantCulture)),
        };
    }

    /// <summary>Opens the next queued reward popup (passing over empty texts); its closing opens the one after.</summary>
    public static void ShowNextPopup(Queue<TournamentCompleteInfo> queue, bool isStartScreen)
    {
        ArgumentNullException.ThrowIfNull(queue);
        TournamentCompleteInfo? next = null;
        // Entries taken out here are gone for good; the loop stops at the first one with a text or
        // when the queue is empty.
        while (queue.Count > 0 && next is null)
        {
            var entry = queue.Dequeue();
            if (!string.IsNullOrEmpty(entry.Message))
            {
                next = entry;
            }
        }

        // The queue ran out, which ends the chain.
        if (next is not { } info)
        {
            return;
        }

        // The closure carries the same queue into OnComplete, so each popup closed leaves one
        // entry fewer, and the popups come one after another instead of stacking.
        AfterConfig(() =>
        {
            WindowsManager.Open<TournamentCompletePopupController, TournamentCompletePopupController.OpenParams>(new TournamentCompletePopupController.OpenParams
            {
                Reward = true,
                Message = info.Message,
                Rank = info.Rank,
                LeaderboardTitle = info.LeaderboardTitle,
                OnComplete = () => ShowNextPopup(queue, isStartScreen),
            }, true);
            TournamentsAnalyticsController.LogPopUpOpen(true, isStartScreen);
        });
    }

    /// <summary>Whether popups must wait: a game is played, an ad shows, or the loading window is up.</summary>
    public static bool IsBlocked() =>
        SceneLoadHelper.CurrentScene == Scenes.Game || _isAdsShowing
        || (SceneLoadHelper.CurrentScene == Scenes.Init && WindowsManager.GetTop() is ILoadingWindow);

    /// <summary>Tests once a second while blocked; runs the action a second after the first free test.</summary>
    public static IEnumerator WaitCor(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        while (true)
        {
            // The test comes before the pause. If an ad ends at 2.5 seconds, the tests at 0, 1 and
            // 2 are blocked, the one at 3 is free, and the action runs at 4.
            var blocked = IsBlocked();
            yield return Wait.Seconds(1f);
            if (!blocked)
            {
                break;
            }
        }

        onComplete();
    }

    /// <summary>Tests only.</summary>
    internal static void ResetForTests()
    {
        _Backend = null;
        _isAdsShowing = false;
        IsInitialized = false;
    }

    /// <summary>
    /// Sets no OnComplete, so nothing follows when it closes. The finish event is logged before any
    /// wait for the configuration.
    /// </summary>
    private static void ShowNextTimePopup(bool isStartScreen)
    {
        TournamentsAnalyticsController.LogTournamentFinish();
        AfterConfig(() =>
        {
            WindowsManager.Open<TournamentCompletePopupController, TournamentCompletePopupController.OpenParams>(new TournamentCompletePopupController.OpenParams
            {
                Reward = false,
                Message = UiServices.Localization?.GetValueByKey(NextTimeLocalizationKey, true) ?? string.Empty,
            }, true);
            TournamentsAnalyticsController.LogPopUpOpen(false, isStartScreen);
        });
    }

    private static void RunWhenFree(Action work)
    {
        if (!IsBlocked())
        {
            work();
            return;
        }

        // A popup that cannot wait is dropped with a warning, not opened over a game or an ad.
        if (!AppConditions.HasTaskHost || AppConditions.TaskHost.StartTask(WaitCor(work)) is null)
        {
            Log.Warning("[TournamentUiRewardController] no host for the wait; the popup is dropped");
        }
    }

    private static void AfterConfig(Action open)
    {
        // Without a task host nothing could poll the flag, so the window opens at once, unlike in
        // RunWhenFree, where it is dropped.
        if (AppConditions.IsConfigDependsInitialized || !AppConditions.HasTaskHost)
        {
            open();
            return;
        }

        AppConditions.TaskHost.StartTask(WaitConfig(open));
    }

    private static IEnumerator WaitConfig(Action open)
    {
        while (!AppConditions.IsConfigDependsInitialized)
        {
            yield return null;
        }

        open();
    }

    /// <summary>One reward popup: the leaderboard, the place (1 to 10) and the text.</summary>
    public readonly record struct TournamentCompleteInfo(string LeaderboardTitle, int Rank, string Message);
}
