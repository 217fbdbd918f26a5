/*
 * Drives the tournament banner from backend data and from the subscriptions that live between
 * OnEnable and OnDisable. Each tournament update runs UpdateBannerInfo, which hides the banner
 * before the start date and otherwise starts the countdown, refreshes the badge and sets
 * _waitResults. While that flag is set, SetBannerActive has no effect; a matching result, the end
 * date or disabling clears it. Two tasks share _endDate: one redraws the remaining time, the other
 * hides the banner when the date passes and has the surrounding strip refresh itself.
 */
using System.Collections;
using BackendModule;
using Engine;
using Engine.UI;
using Events;
using Orvane.BackendModule;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.UI;
using ProjectUI.Popups;

namespace ProjectUI;

/// <summary>The tournament banner: time left, the place-changed badge; it stays until the tournament's result arrives.</summary>
public sealed class StartScreenTournamentsBannerController : StartScreenBannerController
{
    public const string AnimateKeyPrefix = "AnimateBanner_";
    public const string NoInternetWindowId = "TournamentNoInternetAlertPopup";
    private const float _TimerDelay = 0.5f;

    private long _endDate;
    private bool _waitResults;
    private BackendManager? _backend;
    private FrameTask? _timerCor;
    private FrameTask? _turnOffCor;
    /// <summary>
    /// Holds the very instance the handlers were added to, so OnDisable removes them from that one;
    /// null means nothing is subscribed.
    /// </summary>
    private BackendManager? _subscribed;

    public TextLabel? _timer { get; set; }

    public BannerParts Parts { get; } = new();

    public Node? _counterSceneNode { get; set; }

    public bool IsWaitingResults => _waitResults;

    /// <summary>
    /// Caches the first manager found; while the container has none, each read asks again.
    /// </summary>
    private BackendManager? Backend => _backend ??= MenuServices.Backend;

    public override bool IsNeedToAnimate
    {
        // The stored number is inverted: a missing key reads as 0, so a tournament id not seen
        // before asks for the animation, and setting false stores 1. The id is part of the key, so
        // each tournament is remembered separately.
        get => Host.Prefs.GetInt(AnimateKeyPrefix + TournamentId, 0) == 0;
        set => Host.Prefs.SetInt(AnimateKeyPrefix + TournamentId, value ? 0 : 1);
    }

    private string TournamentId => Backend?.CurrentTournamentResponse?.tournament_id ?? string.Empty;

    public override bool IsCurrentEventBanner(ProjectEventType type) => type == ProjectEventType.Tournaments;

    public override void SetBannerActive(bool state)
    {
        // While results are awaited, outside requests to show or hide are dropped; code in this
        // class that must hide the banner calls Node.SetActive directly instead.
        if (!_waitResults)
        {
            base.SetBannerActive(state);
        }
    }

    public override void SendOpenEventToAnalitycs() => TournamentsAnalyticsController.LogOnBoardingEvent(1);

    public override void UpdateBannerInfo(bool success)
    {
        // This method runs again on every tournament update, so old handlers go first; otherwise
        // one click would run OnClick several times.
        Parts.ClearHandlers();
        Parts.Button?.OnClick.AddListener(OnClick);
        var start = Backend?.CurrentTournamentStartDate ?? 0;
        // A start of 0 stands for no known date and counts as not started.
        if (start != 0 && BackendManager.ServerTimeStamp >= start)
        {
            SetTimer();
            SetCounter();
            if (Parts.Caption is not null)
            {
                Parts.SetCaption(Parts.Caption.Text);
            }

            _waitResults = true;
        }
        else
        {
            Node.SetActive(false);
        }
    }

    /// <summary>Games still needed for calibration: 10 without a calibration block, 0 once passed.</summary>
    public static int GetGamesForCalibration(CalibrationInfo? info) =>
        info is null ? 10 : info.status == "passed" ? 0 : info.games_left;

    protected override void OnEnable()
    {
        if (Backend is { } backend)
        {
            backend.OnCurrentTournamentUpdatedEvent += OnTournamentUpdatedInformation;
            backend.OnTournamentResultEvent += OnTournamentsResultEvent;
            _subscribed = backend;
        }

        // OnDisable stops both tasks, so a banner that is shown again has to restart them here.
        SetTimer();
    }

    protected override void OnDisable()
    {
        if (_subscribed is { } backend)
        {
            backend.OnCurrentTournamentUpdatedEvent -= OnTournamentUpdatedInformation;
            backend.OnTournamentResultEvent -= OnTournamentsResultEvent;
            _subscribed = null;
        }

        // Stopping the tasks is not enough: the handles must also become null, because SetTimer
        // starts a task only where its handle is null.
        StopAllTasks();
        _timerCor = null;
        _turnOffCor = null;
        _waitResults = false;
    }

    private void OnTournamentUpdatedInformation() => UpdateBannerInfo(true);

    private void OnTournamentsResultEvent(TournamentResultResponse? result)
    {
        // A result without an id, or for a tournament other than the current one, leaves the
        // banner as it is.
        if (result?.tournament_id is { } id && id == TournamentId)
        {
            _waitResults = false;
            Node.SetActive(false);
        }
    }

    private void SetTimer()
    {
        // The date is stored before the checks, so tasks already running pick up a changed end
        // date on their next pass without a restart.
        _endDate = Backend?.CurrentTournamentEndDate ?? 0;
        if (_endDate == 0 || !Node.ActiveInHierarchy || !Enabled)
        {
            return;
        }

        // At most one task of each kind runs; repeated updates keep the existing handles.
        _timerCor ??= StartTask(TimeTask());
        _turnOffCor ??= StartTask(TurnOffTask());
    }

    private IEnumerator TimeTask()
    {
        while (true)
        {
            // Clamped at zero, so a date already passed shows an empty countdown and not a
            // negative one, e.g. -3 seconds becomes 0.
            var left = Math.Max(0, BackendManager.SecondsUntil(_endDate));
            Optimize.SetTextAndUpdateSize(_timer, EventUtils.TimeSpanToTournamentTimerValue(TimeSpan.FromSeconds(left)), RectAxis.Horizontal, false);
            yield return Wait.Seconds(_TimerDelay);
        }
    }

    private IEnumerator TurnOffTask()
    {
        yield return Wait.Seconds(_TimerDelay);
        // The date is read afresh every half second, so a tournament that is extended keeps its
        // banner. Because a wait comes before the first check, a date already in the past still
        // leaves the banner up for that half second.
        while (_endDate > BackendManager.ServerTimeStamp)
        {
            yield return Wait.Seconds(_TimerDelay);
        }

        // The strip is looked up before the node is switched off, and the flag is cleared before
        // the strip refreshes, so SetBannerActive works again by then.
        var strip = Node.GetComponentInParent<BannersManager>();
        _turnOffCor = null;
        _waitResults = false;
        Node.SetActive(false);
        strip?.UpdateEventsBannerInfo();
    }

    private void SetCounter()
    {
        // The badge starts hidden, so each early return below leaves it off; only a changed place
        // turns it on.
        _counterSceneNode?.SetActive(false);
        var tournament = Backend?.CurrentTournamentResponse;
        if (GetGamesForCalibration(Backend?.CurrentTournamentCalibrationInfo) > 0 || tournament is null)
        {
            return;
        }

        var previous = TournamentMainWindowController.GetPrevPositions();
        for (var tab = 0; tab < TournamentMainWindowController.LeaderboardTitles.Count; tab++)
        {
            if (TournamentMainWindowController.GetLeaderboardByTabId(tournament, tab) is not { data: { } rows })
            {
                continue;
            }

            // The place is the index after sorting plus one, so the order must be set first. Index
            // 4 gives place 5: a stored 5 shows nothing, a stored 7 shows the badge. With no
            // matching row, FindIndex gives -1 and the place is 0.
            rows.Sort(TournamentMainWindowController.LeaderboardUserDataComparer);
            var place = rows.FindIndex(r => r.p) + 1;
            if (tab < previous.Length && place != previous[tab])
            {
                _counterSceneNode?.SetActive(true);
                return;
            }
        }
    }

    private void OnClick()
    {
        var calibration = Backend?.CurrentTournamentCalibrationInfo;
        // Missing calibration data is answered like a missing connection, since without it the
        // code cannot tell a locked tournament from an open one.
        if (MenuServices.Utils?.IsInternetConnection != true || calibration is null)
        {
            ShowNoInternet();
            return;
        }

        var games = GetGamesForCalibration(calibration);
        if (games > 0)
        {
            ProjectContext.GetInstance<IFeatureScreens>()?.OpenTournamentLockedWindow(games);
            return;
        }

        // The window opens only with exactly two leaderboards. A missing response or any other
        // count falls through to the alert and a new request for the data, so a later click can
        // succeed.
        if (Backend?.CurrentTournamentResponse?.leaderboards?.Count == 2)
        {
            ProjectContext.GetInstance<IFeatureScreens>()?.OpenTournamentWindow();
            TournamentsAnalyticsController.LogOnBoardingEvent(2);
            TournamentsAnalyticsController.LogLeaderBoardScreenOpen(true, true);
            return;
        }

        ShowNoInternet();
        Backend?.UpdateTournamentInfo(null);
    }

    private static void ShowNoInternet() =>
        WindowsManager.Open<CommonAlertPopupController, CommonAlertPopupController.OpenParams>(new CommonAlertPopupController.OpenParams
        {
            WindowId = NoInternetWindowId,
            Type = AlertWindowType.Accept,
            TitleLocalizationKey = "tr.nointernet.title",
            MessageLocalizationKey = "tr.nointernet",
            AcceptButtonLocalizationKey = "alert.button",
        }, true);
}
