/*
 * Drives the start screen shared by the classic and IQ modes. Show first returns the game to one
 * of these two modes, then fills the view, the banners and the tab bar, and schedules the news
 * popups. Changes of mode or difficulty go through Refresh, whose handlers are attached from Init
 * to OnDestroy, while the button callbacks are attached in Subscribe. Starting or continuing a
 * game ends in LoadGame, run as the callback of an interstitial. The corners of the play button
 * are published in a static property, adjusted for portrait tablets.
 */
using System.Numerics;
using DcModuleProject;
using Engine;
using GameCore;
using GameCore.Ports;
using ModuleWrapperManagers;
using Orvane.DailyChallenge;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.UI;
using Orvane.UI.Transitions;
using Orvane.Utils;
using ProjectManagers;
using ProjectUI.Popups;
using ProjectUI.Services;
using Utils;

namespace ProjectUI;

/// <summary>
/// The start screen of the classic and IQ modes: play, or continue with a smaller new game; the best score; the
/// leaderboard, settings and the banners; the tab bar on its Main tab. Back sends the app to the background.
/// </summary>
public sealed class StartScreenWindowController : CustomAbstractWindowController<StartScreenWindowView>
{
    public const string ProgressAlertWindowId = "ProgressAlertPopup";
    /// <summary>
    /// Preference that GetBestScore reads as its starting value in the hidden auto-difficulty
    /// group.
    /// </summary>
    public const string BestScoreKey = "9x9.BestScore";

    private GameDifficultyController? _difficultyController;
    private IExtendedGameConditionController? _gameConditionController;
    private IExtendedUtils? _extendedUtils;

    /// <summary>The play button's corners for the calendar's opening animation, after the last show.</summary>
    public static (Vector2 First, Vector2 Second)? PlayButtonCorners { get; private set; }

    /// <summary>The level-mode what's-new flag: 1 once the popup was opened.</summary>
    public static bool IsLevelModeTutorialShown
    {
        // With no host the getter gives false, since null is not equal to 1, and the setter does
        // nothing.
        get => GameHost.Current?.Prefs.GetInt(LevelModeStartScreenWindowController.LevelModeTutorialShowKey, 0) == 1;
        set => GameHost.Current?.Prefs.SetInt(LevelModeStartScreenWindowController.LevelModeTutorialShowKey, value ? 1 : 0);
    }

    public StartScreenWindowView? View => _view;

    public override void Init()
    {
        _difficultyController = MenuServices.Difficulty;
        _gameConditionController = MenuServices.GameModes;
        _extendedUtils = MenuServices.Utils;
        // These handlers stay attached until OnDestroy, whatever Subscribe and Unsubscribe do, so
        // a change of mode or difficulty also updates the view while its buttons are disconnected.
        if (_difficultyController is not null)
        {
            _difficultyController.OnDifficultyChanged += OnDifficultyChanged;
        }

        if (_gameConditionController is not null)
        {
            _gameConditionController.OnGameModeChangedEvent += OnGameModeChanged;
        }
    }

    public override void InitView() => _view ??= WindowsManager.GetWindow<StartScreenWindowView>();

    public override void Show(bool playAnimation, Action? onComplete)
    {
        // Must come first: OnGameModeChanged below ignores modes other than classic and IQ, so the
        // view would not be refreshed if level mode were still current.
        UpdateGameMode();
        var modes = _gameConditionController;
        _view?.SetButtonsState(modes?.IsContinueGame == true);
        // Called directly because UpdateGameMode changes nothing when the mode already fits, and
        // then no mode event can be relied on to fill the view.
        OnGameModeChanged(modes?.CurrentGameMode ?? GameModeCollection.Value.Default);
        _view?._startScreenBannerManager?.ShowBanners();
        base.Show(playAnimation, () =>
        {
            onComplete?.Invoke();
            // A simplified game skips the event-over popup, but the achievements' news has its own
            // condition and may still appear.
            if (!MenuServices.IsGameSimplified)
            {
                Optimize.DoAfterFrame(_view, TryShowEventOverPopup);
            }

            if (AbTestUtils.IsAchievementsEnabled)
            {
                Optimize.DoAfterFrame(_view, ShowAchievementsWhatsNew);
            }
        });
        // The first action is null because it belongs to this screen's own tab.
        ProjectTabBarManager.Instance.ShowTabBarOnStartScreen(null, OnOpenLevelsScreen, OnOpenDcScreen, OnOpenAwardsScreen);
        SetPlayButtonCorners();
        ShowLevelModeWhatsNew();
        // Has to follow ShowTabBarOnStartScreen, which would otherwise bring the bar back after it
        // was hidden for live ops.
        if (AbTestUtils.AbTestLiveOps.IsEventEnabled && LiveOpsUiState.IsLiveOpsUiEnabled)
        {
            ProjectTabBarManager.Instance.HideTabBar();
        }
    }

    /// <summary>The live-ops level passer, for testers; its button stays hidden.</summary>
    public void OnLiveopsDebug() => Orvane.DI.ProjectContext.GetInstance<IDebugPopups>()?.OpenLiveopsDebug();

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Subscribe(this);
        ProjectTabBarManager.Instance.SetTabBarLocked(false);
        UpdateZendeskInformation();
    }

    public override void Hide(bool playAnimation, Action? onComplete)
    {
        _view?._startScreenBannerManager?.HideBanners();
        base.Hide(playAnimation, onComplete);
    }

    public override void Back() => GameHost.Current?.SendToBackground();

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (_difficultyController is not null)
        {
            _difficultyController.OnDifficultyChanged -= OnDifficultyChanged;
        }

        if (_gameConditionController is not null)
        {
            _gameConditionController.OnGameModeChangedEvent -= OnGameModeChanged;
        }
    }

    /// <summary>The best score of the current main mode; in the hidden auto-difficulty group the best of every segment.</summary>
    public int GetBestScore()
    {
        var mode = _gameConditionController?.CurrentGameMode ?? GameModeCollection.Value.Default;
        // Just the classic mode in the hidden group takes the combined path; IQ goes on to its
        // score manager even in that group.
        if (AbTestUtils.AbTestAutoDifficulty.Group == AbAutoDifficulty.Hidden && mode == GameModeCollection.Value.Default)
        {
            var best = GameHost.Current?.Prefs.GetInt(BestScoreKey, 0) ?? 0;
            var record = ProjectContext.GetInstance<GameplayServices>()?.DataProvider
                .GetValue(DefaultScoreManager.BestScoreDataKey, new DifficultyBestScoreData { Scores = DifficultyBestScore.Create() });
            // A missing record counts as an empty list and a missing entry as 0. With 900 in the
            // preferences and segments of 1200, null and 700, the result is 1200.
            foreach (var entry in record?.Scores ?? [])
            {
                best = Math.Max(best, entry?.Score ?? 0);
            }

            return best;
        }

        // The score manager belongs to the current mode; without a controller or manager the best
        // score is 0.
        return _gameConditionController?.ScoreManager?.GetScoreData().BestScore ?? 0;
    }

    public void OnStartGame()
    {
        // With no game to continue, or no mode controller, the new game starts without a question.
        // Otherwise the player is asked first, and StartNewGame runs as the alert's accept action.
        if (_gameConditionController?.IsContinueGame != true)
        {
            StartNewGame();
            return;
        }

        // Locks the tab bar before the alert opens; in this class Subscribe is the place that
        // unlocks it.
        ProjectTabBarManager.Instance.SetTabBarLocked(true);
        WindowsManager.Open<CommonAlertPopupController, CommonAlertPopupController.OpenParams>(new CommonAlertPopupController.OpenParams
        {
            WindowId = ProgressAlertWindowId,
            Type = AlertWindowType.All,
            MessageLocalizationKey = "startscreen.progressalertpopup.message",
            AcceptButtonLocalizationKey = "startscreen.progressalertpopup.accept",
            CancelButtonLocalizationKey = "startscreen.progressalertpopup.cancel",
            OnAccept = StartNewGame,
        }, true);
    }

    /// <summary>
    /// Makes no StartGame call, so the game in progress is kept and the scene is simply loaded
    /// after the interstitial.
    /// </summary>
    public void OnContinueGame()
    {
        Unsubscribe();
        ProjectAdsManager.Instance.ShowInterstitial("game_continue", false, LoadGame);
    }

    public void OnLeaderboard() => SocialManager.Instance.ShowLeaderboard();

    public void OnSettings() => MenuActions.OpenSettings();

    public void OnOpenLevelsScreen() => MenuActions.OpenWithFade<LevelModeStartScreenWindowController>();

    public void OnOpenDcScreen() => MenuServices.Daily?.OpenDcScreenWithFade(DCSource.Main);

    public void OnOpenAwardsScreen() => MenuActions.OpenAwards();

    /// <summary>
    /// Reached directly from OnStartGame or through the alert. The game is started before the
    /// interstitial is requested, so it is ready when LoadGame runs.
    /// </summary>
    private void StartNewGame()
    {
        _gameConditionController?.StartGame(false);
        Unsubscribe();
        ProjectAdsManager.Instance.ShowInterstitial("game_start", false, LoadGame);
    }

    private static void LoadGame() => MenuActions.LoadGameScene();

    private void UpdateGameMode()
    {
        var modes = _gameConditionController;
        if (modes is null || modes.CurrentGameMode is GameModeCollection.Value.Default or GameModeCollection.Value.Iq)
        {
            return;
        }

        // Coming from level mode with IQ before it, the game goes back to IQ; any other previous
        // mode, such as the tutorial, leads to classic.
        modes.ChangeGameMode(modes.PreviousGameMode == GameModeCollection.Value.Iq ? GameModeCollection.Value.Iq : GameModeCollection.Value.Default);
    }

    private void OnGameModeChanged(GameModeCollection.Value mode)
    {
        if (mode is not (GameModeCollection.Value.Iq or GameModeCollection.Value.Default))
        {
            return;
        }

        // Medium stands in when there is no difficulty controller.
        Refresh(mode, _difficultyController?.CurrentDifficulty ?? DifficultiesCollection.Value.Medium);
    }

    private void OnDifficultyChanged(DifficultiesCollection.Value difficulty)
    {
        var mode = _gameConditionController?.CurrentGameMode ?? GameModeCollection.Value.Default;
        // A difficulty change during the tutorial leaves the view as it is.
        if (mode == GameModeCollection.Value.Tutorial)
        {
            return;
        }

        Refresh(mode, difficulty);
    }

    /// <summary>
    /// The common end of both change handlers. The continue state is read again here, because it is
    /// asked of the mode controller and may differ after a switch.
    /// </summary>
    private void Refresh(GameModeCollection.Value mode, DifficultiesCollection.Value difficulty)
    {
        _view?.SetButtonsState(_gameConditionController?.IsContinueGame == true);
        _view?.UpdateViews(GetBestScore(), mode, _difficultyController?.IsDifficultyVisible == true, difficulty);
    }

    private void SetPlayButtonCorners()
    {
        if (MenuServices.IsTablet && MenuServices.IsLandscape)
        {
            // A landscape tablet uses fixed fractions and needs no measured button;
            // OnRelativeCorners passes them through, as its shift applies to portrait tablets.
            OnRelativeCorners((new Vector2(0.24f, 0.12f), new Vector2(0.76f, 0.18f)));
            return;
        }

        Optimize.DoAfterFrame(_view, () =>
        {
            // Two buttons can start a new game: the smaller one is measured when there is a game
            // to continue, the large one otherwise. The choice is made inside the delayed call, so
            // it follows the state a frame later.
            var rect = _gameConditionController?.IsContinueGame == true ? _view?._newGameSimpleRt : _view?._newGameGeneralRt;
            if (rect is not null && WindowsManager.GetMainCanvas() is { } canvas)
            {
                OnRelativeCorners(Optimize.GetRelativeRectCorners(canvas.Node.Rect, rect, UiServices.Localization?.IsArabic == true));
            }
        });
    }

    private static void OnRelativeCorners((Vector2 First, Vector2 Second) corners)
    {
        if (MenuServices.IsTablet && !MenuServices.IsLandscape && GameHost.Current is { } host && host.Screen.Width > 0)
        {
            // Maps the height-to-width ratio from 4:3 to 16:9 onto 0 to 1, and the clamp holds
            // other ratios at the ends. The cast to float avoids integer division, and the width
            // check above avoids dividing by zero.
            var factor = Math.Clamp(((host.Screen.Height / (float)host.Screen.Width) - 1.3333334f) / 0.44444442f, 0, 1);
            // The corners move down by 0.05 at 4:3 and by 0.15 at 16:9. A 1600 by 2400 screen has
            // ratio 1.5, so the factor is 0.375 and the shift 0.0875.
            var d = (0.1f * factor) + 0.05f;
            corners = (corners.First - new Vector2(0, d), corners.Second - new Vector2(0, d));
        }

        PlayButtonCorners = corners;
    }

    private void ShowLevelModeWhatsNew()
    {
        if (!AbTestUtils.IsLevelModeEnabled || IsLevelModeTutorialShown)
        {
            return;
        }

        // The popup waits two frames, but the flag is set right away, so a second Show before then
        // does not schedule it again. The level-mode screen checks the same flag.
        Optimize.DoAfterFrames(_view, 2, () => WindowsManager.Open<WhatsNewLevelModePopupController>(true));
        IsLevelModeTutorialShown = true;
    }

    /// <summary>The achievements' news, once, for a player who counts as old; the flag is set either way.</summary>
    private static void ShowAchievementsWhatsNew()
    {
        if (GameHost.Current is null || Awards.AchievementsCurrentPreferences.IsAchievementsWhatsNewShowed)
        {
            return;
        }

        // On its first decision IsPlayerOld also stores its answer, so this call can fix the
        // player's status for later.
        if (ReturningPlayer.IsPlayerOld())
        {
            WindowsManager.Open<WhatsNewPopupController>(true);
        }

        Awards.AchievementsCurrentPreferences.IsAchievementsWhatsNewShowed = true;
    }

    private void TryShowEventOverPopup() => MenuActions.TryShowEventOverPopup(_view);

    private void UpdateZendeskInformation()
    {
        // Without the help service the badge is left untouched. Otherwise it shows the count
        // already known, as the request has only just been made.
        if (MenuServices.Zendesk is { } zendesk)
        {
            zendesk.RequestUnreadMessagesCount();
            _view?.SetBadge(zendesk.MessagesCount);
        }
    }
}
