/*
 * Runs the tournament leaderboard window from opening to leaving it. Open asks the backend for
 * fresh data while Show draws what is already held, and the answer later redraws timer, rows and
 * tab counters. UpdateLeaderboard compares the player's place with the one last shown on that tab,
 * fills the rows, then scrolls or animates and stores the new place. UpdateCounters uses the same
 * stored places to mark the other tabs. Updates that meet a running animation are postponed or
 * skipped, because the rows are then moving.
 */
using System.Globalization;
using BackendModule;
using GameCore;
using ModuleWrapperManagers;
using Orvane.DataManagement;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.UI;
using Orvane.Utils;
using Project;
using ProjectUI;
using ProjectUI.Popups;

namespace Orvane.BackendModule;

/// <summary>The tournament leaderboard window: two tabs of places, the countdown, play, info and back.</summary>
public partial class TournamentMainWindowController : CustomAbstractWindowController<TournamentMainWindowView>,
    IOpen<TournamentMainWindowController.OpenParams>
{
    /// <summary>
    /// Also identifies the alert when it is already on top, so OpenNoInternetPopUp does not stack a
    /// second one.
    /// </summary>
    public const string NoInternetWindowId = "TournamentNoInternetAlertPopup";
    public const string TutorialShownKey = "TournamentsTutorialShow";
    public const string PlayLocalizationKey = "startscreen.dc.play";
    public const string ContinueLocalizationKey = "startscreen.dc.continue";

    private OpenParams? _openParams;
    private int _currentTabId;
    /// <summary>
    /// The places last shown, indexed by tab id. Loaded on first use, then kept in step with
    /// storage by SetNewPosition.
    /// </summary>
    private int[]? _prevPositions;
    private BackendManager? _backendManager;
    private IExtendedGameConditionController? _conditionController;
    private IExtendedUtils? _extendedUtils;
    /// <summary>
    /// Set during a fill, so that a nested call to FillLeaderBoard returns without touching the
    /// rows.
    /// </summary>
    private bool _fillingLeaderboard;
    private bool _isOpening;

    public int CurrentTabId => _currentTabId;

    public override void Init()
    {
        _conditionController = ProjectContext.GetInstance<IExtendedGameConditionController>();
        _extendedUtils = ProjectContext.GetInstance<IExtendedUtils>();
        _backendManager = ProjectContext.GetInstance<BackendManager>();
    }

    public bool Open(OpenParams values)
    {
        _openParams = values;
        _isOpening = true;
        try
        {
            // The backend may answer inside this call, and the flag lets the callback notice that.
            // The finally clears it even if the call throws, as otherwise later answers would keep
            // being put off.
            _backendManager?.UpdateTournamentInfo(OnCompleteUpdatingTournamentResponse);
        }
        finally
        {
            _isOpening = false;
        }

        TournamentsAnalyticsController.LogOpenTournamentScreenEvent();
        TournamentsAnalyticsController.LogOnBoardingEvent(3);
        return true;
    }

    public override void InitView() => _view = WindowsManager.GetWindow<TournamentMainWindowView>();

    public override void Show(bool playAnimation, Action? onComplete)
    {
        // Stays set until OnBack clears it; OnPlay leaves it as it is.
        AppConditions.IsTournamentScreenOpened = true;
        if (AppConditions.HasTaskHost)
        {
            TournamentScreens.AtEndOfFrame(AppConditions.TaskHost, UpdateView);
        }
        else
        {
            UpdateView();
        }

        // The caller's callback runs first, and the tutorial check waits one more end of frame, so
        // the slides open over a window that is fully shown.
        base.Show(playAnimation, () =>
        {
            onComplete?.Invoke();
            if (_view is { } view)
            {
                TournamentScreens.AtEndOfFrame(view, CheckTutorial);
            }
        });
    }

    public override void Subscribe()
    {
        base.Subscribe();
        TournamentScreens.EnableGameSceneInput();
        _view?.Subscribe(this);
    }

    /// <summary>Opens the onboarding slides on the first show of a tournament window on this device.</summary>
    public static void CheckTutorial()
    {
        var prefs = Engine.GameHost.Current?.Prefs;
        // The autotest leaves without writing the key, so the slides can still open on a later
        // normal run.
        if (prefs is null || prefs.GetInt(TutorialShownKey) == 1 || IsLocalizationAutotestStarted)
        {
            return;
        }

        WindowsManager.Open<TournamentsTutorialPopupController, TournamentsTutorialPopupController.OpenParams>(new TournamentsTutorialPopupController.OpenParams(), true);
        prefs.SetInt(TutorialShownKey, 1);
    }

    /// <summary>Set while the screenshot autotest runs: the slides then never open by themselves.</summary>
    public static bool IsLocalizationAutotestStarted
    {
        get => Orvane.Localization.MenuIteratorState.IsLocalizationAutotestStarted;
        set => Orvane.Localization.MenuIteratorState.IsLocalizationAutotestStarted = value;
    }

    public void OnCompleteUpdatingTournamentResponse(bool success)
    {
        // an answer given while opening waits for the window to be on the stack, so an alert lands above it
        if (_isOpening)
        {
            TournamentScreens.AtEndOfFrame(AppConditions.TaskHostOrNull, () => OnCompleteUpdatingTournamentResponse(success));
            return;
        }

        if (!success)
        {
            // With false, accepting the alert leaves this window open with the data it already
            // has.
            OpenNoInternetPopUp(false);
            return;
        }

        if (_view is { } view && view.IsAnimationPlaying)
        {
            // UpdateLeaderboard returns early during an animation, so updating now would lose the
            // fresh rows; a coroutine waits for the end instead.
            view.StartTask(WaitAnimationThenUpdate(view));
            return;
        }

        UpdateAfterFreshData();
    }

    public void OnTabViewClick(int tabId)
    {
        // During an animation the rows would not be refilled, and the new tab would be active over
        // the old tab's rows.
        if (_view?.IsAnimationPlaying == true || tabId == _currentTabId)
        {
            return;
        }

        var prev = _currentTabId;
        // Has to change before the updates, since both read it: one fills this tab, the other
        // leaves it without a counter.
        _currentTabId = tabId;
        UpdateLeaderboard();
        UpdateCounters();
        _view?.SetActiveTab(_currentTabId, prev);
        TournamentsAnalyticsController.LogLeaderBoardScreenOpen(_currentTabId == 0, true);
    }

    public void OnPlay()
    {
        // Tournament games use the Default mode, so another mode is switched first, and the flag
        // records that the switch came from here.
        if (_conditionController is { } condition && condition.CurrentGameMode != GameModeCollection.Value.Default)
        {
            condition.ChangeGameMode(GameModeCollection.Value.Default);
            AppConditions.IsGameModeByTournamentsChanged = true;
        }

        TournamentMainWindowView.ResetStatusBar();
        // Done before the ad and the fade, so that another press does not start the game again
        // meanwhile.
        Unsubscribe();
        // A missing controller also takes this branch: StartGame is skipped, but the ad and the
        // scene load still follow.
        if (_conditionController?.IsContinueGame != true)
        {
            _conditionController?.StartGame(false);
            ShowInterstitial("game_start");
            TournamentsAnalyticsController.LogOnBoardingEvent(17);
            TournamentsAnalyticsController.LogLeaderBoardScreenClose(_currentTabId == 0, "play");
        }
        else
        {
            ShowInterstitial("game_continue");
        }
    }

    /// <summary>
    /// Both flags are cleared before the window goes back, so what is shown next already sees the
    /// tournament screen as closed.
    /// </summary>
    public void OnBack()
    {
        AppConditions.IsTournamentScreenOpened = false;
        AppConditions.IsGameModeByTournamentsChanged = false;
        TournamentMainWindowView.ResetStatusBar();
        WindowsManager.Back();
        TournamentsAnalyticsController.LogLeaderBoardScreenClose(_currentTabId == 0, "back");
    }

    public void OnInfo() => WindowsManager.Open<TournamentsTutorialPopupController>(true);

    /// <summary>The common alert under its tournament id; with <paramref name="isForceToHome"/> accepting also closes the window below.</summary>
    public static void OpenNoInternetPopUp(bool isForceToHome)
    {
        // A failed update and a missing board can both ask for the alert. The first one stays,
        // along with its accept action, even if the later call has another isForceToHome.
        if (WindowsManager.GetTop() is CommonAlertPopupController alert && alert.GetCustomView()?.WindowId == NoInternetWindowId)
        {
            return;
        }

        TournamentScreens.EnableGameSceneInput();
        WindowsManager.Open<CommonAlertPopupController, CommonAlertPopupController.OpenParams>(new CommonAlertPopupController.OpenParams
        {
            WindowId = NoInternetWindowId,
            Type = AlertWindowType.Accept,
            TitleLocalizationKey = "tr.nointernet.title",
            MessageLocalizationKey = "tr.updateratingnointernet",
            AcceptButtonLocalizationKey = "alert.button",
            OnAccept = isForceToHome ? () => WindowsManager.Back() : null,
        }, true);
    }

    /// <summary>Fills the rows from a sorted leaderboard, the player's row first shown at <paramref name="prevPlayerPlace"/>.</summary>
    public void FillLeaderBoard(LeaderboardInfo? board, int playerPlace, int prevPlayerPlace)
    {
        if (_fillingLeaderboard || _view is not { } view)
        {
            return;
        }

        _fillingLeaderboard = true;
        try
        {
            TournamentLeaderboardFiller.Fill(view, board, playerPlace, prevPlayerPlace, _extendedUtils?.IsTablet == true);
        }
        finally
        {
            _fillingLeaderboard = false;
        }
    }

    /// <summary>The place of the player's row in sorted rows, 0 without one.</summary>
    public static int PlayerPlace(List<LeaderboardUserData>? rows) => rows is null ? 0 : rows.FindIndex(r => r is { p: true }) + 1;

    private System.Collections.IEnumerator WaitAnimationThenUpdate(TournamentMainWindowView view)
    {
        // Checks once a frame, and updates in the frame where the animation is found to have
        // ended.
        while (view.IsAnimationPlaying)
        {
            yield return null;
        }

        UpdateAfterFreshData();
    }

    /// <summary>
    /// Redraws what depends on backend data; the play button and active tab do not, so UpdateView
    /// handles those.
    /// </summary>
    private void UpdateAfterFreshData()
    {
        UpdateTimer();
        UpdateLeaderboard();
        UpdateCounters();
    }

    private void UpdateView()
    {
        UpdateTimer();
        UpdateLeaderboard();
        UpdateCounters();
        UpdatePlayButton();
        // The same id is passed as new and previous tab, because no switch takes place on show.
        _view?.SetActiveTab(_currentTabId, _currentTabId);
        TournamentMainWindowView.SetStatusBar();
    }

    private void UpdateTimer() => _view?.UpdateTimer(_backendManager?.CurrentTournamentEndDate ?? 0);

    private void UpdatePlayButton() =>
        _view?.SetPlayButtonText(_conditionController?.IsContinueGame == true ? ContinueLocalizationKey : PlayLocalizationKey);

    private void UpdateLeaderboard()
    {
        if (_view is not { } view || view.IsAnimationPlaying)
        {
            return;
        }

        var board = GetLeaderboardByTabId(_backendManager?.CurrentTournamentResponse, _currentTabId);
        // Without a board nothing is filled and no place is stored, and accepting the alert closes
        // this window too.
        if (board is null)
        {
            OpenNoInternetPopUp(true);
            return;
        }

        // Sorts the response's own list in place; PlayerPlace needs that order, because it returns
        // index plus one.
        board.data?.Sort(LeaderboardUserDataComparer);
        LoadPrevPositions();
        var p = PlayerPlace(board.data);
        var q = _prevPositions![_currentTabId];

        // a leaderboard without the player's row among the rows shown is shown as it is, without the animation, at its
        // end when the player is further down; otherwise the player's row starts from the last row shown at most
        if (p == 0 || p > TournamentLeaderboardFiller.RowsCount)
        {
            q = p;
        }
        else
        {
            // With 80 rows, a stored 57 and a new place 12, q stays 57 and the row travels from 57
            // to 12. A stored 0 becomes 1, and a stored 250 becomes 80. The upper bound is at
            // least 1, since p >= 1 means there is a row.
            q = Math.Clamp(q, 1, Math.Min(board.data!.Count, TournamentLeaderboardFiller.RowsCount));
        }

        // The fill comes before the scroll or animation, which need the player's row already
        // standing at q.
        FillLeaderBoard(board, p, q);
        if (q == p)
        {
            // A player at 250 scrolls to row 100; without a player row the target is 0.
            view.ForceScrollTo(Math.Min(p, TournamentLeaderboardFiller.RowsCount));
        }
        else
        {
            view.ShowAnimationChangePosition(q, p);
        }

        // Stored after the old place has been used, so the next update starts from p and does not
        // repeat the animation.
        SetNewPosition(_currentTabId, p);
    }

    private void UpdateCounters()
    {
        LoadPrevPositions();
        // All counters are hidden first, so the early return below leaves no outdated one showing,
        // and the current tab stays without one.
        for (var i = 0; i < LeaderboardTitles.Count; i++)
        {
            _view?.ShowTabCounter(i, false);
        }

        for (var i = 0; i < LeaderboardTitles.Count; i++)
        {
            if (i == _currentTabId)
            {
                continue;
            }

            var board = GetLeaderboardByTabId(_backendManager?.CurrentTournamentResponse, i);
            if (board is null)
            {
                OpenNoInternetPopUp(true);
                return;
            }

            board.data?.Sort(LeaderboardUserDataComparer);
            // A stored 8 against a current 5 shows the counter. Nothing is stored here, so it
            // remains until that tab is opened and UpdateLeaderboard saves the place.
            _view?.ShowTabCounter(i, _prevPositions![i] != PlayerPlace(board.data));
        }
    }

    private void LoadPrevPositions() => _prevPositions ??= GetPrevPositions();

    private void SetNewPosition(int idx, int value)
    {
        ProjectContext.GetInstance<IDataProvider>()?.SetValue(_PrevLeaderboardPositionKey + idx.ToString(CultureInfo.InvariantCulture), value);
        // The cached array is changed along with the stored value, because it is not read from
        // storage again once loaded.
        if (_prevPositions is not null && idx < _prevPositions.Length)
        {
            _prevPositions[idx] = value;
        }
    }

    private static void ShowInterstitial(string placement)
    {
        if (ProjectAdsManager.HasInstance)
        {
            // LoadGame is handed over as the ad's callback; without an ads manager it is called
            // directly, so the game still loads.
            ProjectAdsManager.Instance.ShowInterstitial(placement, false, LoadGame);
        }
        else
        {
            LoadGame();
        }
    }

    /// <summary>Fades out and loads the game scene, hiding the tab bar.</summary>
    public static void LoadGame() => SceneLoadHelper.DoFade(0, 1, () =>
    {
        // Runs as the fade's callback, and the tab bar is hidden after the scene load has been
        // requested.
        SceneLoadHelper.LoadScene(Scenes.Game);
        ProjectContext.GetInstance<ITournamentSurroundings>()?.HideTabBar();
    });

    /// <summary>
    /// Carries no data; it gives the window the parameter type that IOpen requires.
    /// </summary>
    public sealed record OpenParams;
}
