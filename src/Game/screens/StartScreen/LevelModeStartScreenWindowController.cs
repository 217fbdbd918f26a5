/*
 * Drives the level mode's start screen from its display to the loading of the game scene. Show
 * switches the game to level mode, fills the view from the services, then shows the banners and
 * the tab bar. Subscribe connects the view and two live-event handlers, and Unsubscribe removes
 * those handlers again. Starting or continuing a game unsubscribes first and then loads the scene
 * as the callback of an interstitial. The what's-new flag is shared with
 * StartScreenWindowController, so the popup is scheduled once across both screens.
 */
using System.Numerics;
using Engine;
using Extensions.EventDispatcher;
using GameCore;
using GameCore.LevelsMode;
using GameCore.Ports;
using ModuleWrapperManagers;
using Orvane.DailyChallenge;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.UI;
using ProjectManagers;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>
/// The level mode's start screen: the current level's play button, continue, the banners and the tab bar on its
/// Levels tab. No confirmation before a new level game. Back sends the app to the background.
/// </summary>
public sealed class LevelModeStartScreenWindowController : CustomAbstractWindowController<LevelModeStartScreenWindowView>
{
    /// <summary>
    /// Preference key behind StartScreenWindowController.IsLevelModeTutorialShown, which both start
    /// screens read and set.
    /// </summary>
    public const string LevelModeTutorialShowKey = "LevelModeTutorialShow";

    private IExtendedGameConditionController? _gameConditionController;
    /// <summary>
    /// The two handlers are kept in fields because a lambda can be unsubscribed only through the
    /// very delegate that was subscribed.
    /// </summary>
    private EventDispatcher.EventDelegate? _onEventStarted;
    private EventDispatcher.EventDelegate? _onEventEnded;

    /// <summary>
    /// Corners relative to the main canvas, null until first set. Being static, the value outlives
    /// this controller and can be read without it.
    /// </summary>
    public static (Vector2 First, Vector2 Second)? PlayButtonCorners { get; private set; }

    public LevelModeStartScreenWindowView? View => _view;

    public override void Init() => _gameConditionController = MenuServices.GameModes;

    public override void InitView() => _view ??= WindowsManager.GetWindow<LevelModeStartScreenWindowView>();

    public override void Show(bool playAnimation, Action? onComplete)
    {
        // The mode is changed before the view is filled, so that IsContinueGame is read with level
        // mode already current.
        _gameConditionController?.ChangeGameMode(GameModeCollection.Value.LevelMode);
        _view?.SetButtonsState(_gameConditionController?.IsContinueGame == true);
        var services = ProjectContext.GetInstance<GameplayServices>();
        // Level 1 stands on the button when there are no gameplay services to ask.
        _view?.SetLevelButton(services is null ? 1 : LevelsModeController.GetCurrentLevel(services));
        if (MenuServices.Zendesk is { } zendesk)
        {
            // MessagesCount is read straight after the request, so the badge starts with the count
            // the service holds at that moment.
            zendesk.RequestUnreadMessagesCount();
            _view?.SetBadge(zendesk.MessagesCount);
        }

        _view?._startScreenBannerManager?.ShowBanners();
        _view?._startScreenBannerManager?.UpdateEventsBannerInfo();
        // The caller's onComplete runs first; the event popup is tried a frame later, after the
        // show has finished.
        base.Show(playAnimation, () =>
        {
            onComplete?.Invoke();
            Optimize.DoAfterFrame(_view, () => MenuActions.TryShowEventOverPopup(_view));
        });
        // The second action is null because it belongs to the Levels tab, which is this screen
        // itself.
        ProjectTabBarManager.Instance.ShowTabBarOnLevelsScreen(OnOpenStartScreen, null, OnOpenDcScreen, OnOpenAwardsScreen);
        SetPlayButtonCorners();
        // The flag is set at once and not when the popup opens, so another Show in the meantime
        // schedules no second popup. During the localization autotest neither happens and the flag
        // keeps its value.
        if (!StartScreenWindowController.IsLevelModeTutorialShown && !Orvane.Localization.MenuIteratorState.IsLocalizationAutotestStarted)
        {
            Optimize.DoAfterFrame(_view, () => WindowsManager.Open<WhatsNewLevelModePopupController>(true));
            StartScreenWindowController.IsLevelModeTutorialShown = true;
        }

        if (services is not null)
        {
            LevelsModeAnalyticsController.LogLevelModeScreenOpen(services, ProjectAnalyticsManager.AppSessionsCount);
        }
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Subscribe(this);
        ProjectTabBarManager.Instance.SetTabBarLocked(false);
        _onEventStarted = _ => _view?._startScreenBannerManager?.UpdateEventsBannerInfo();
        // The end of an event refreshes the banners like its start, and also tries the event-over
        // popup.
        _onEventEnded = _ =>
        {
            _view?._startScreenBannerManager?.UpdateEventsBannerInfo();
            MenuActions.TryShowEventOverPopup(_view);
        };
        EventDispatcher.Instance.Subscribe(EventKey.EventStarted, _onEventStarted);
        EventDispatcher.Instance.Subscribe(EventKey.EventEnded, _onEventEnded);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        if (_onEventStarted is not null)
        {
            EventDispatcher.Instance.Unsubscribe(EventKey.EventStarted, _onEventStarted);
        }

        if (_onEventEnded is not null)
        {
            EventDispatcher.Instance.Unsubscribe(EventKey.EventEnded, _onEventEnded);
        }

        // Clearing the fields makes a repeated Unsubscribe skip both removals; the next Subscribe
        // creates new delegates.
        _onEventStarted = null;
        _onEventEnded = null;
    }

    public override void Hide(bool playAnimation, Action? onComplete)
    {
        _view?._startScreenBannerManager?.HideBanners();
        base.Hide(playAnimation, onComplete);
    }

    public override void Back() => GameHost.Current?.SendToBackground();

    /// <summary>
    /// The new game is started before the interstitial is requested, so it already exists when
    /// LoadGameScene runs as the ad's callback. Unsubscribe comes in between, which keeps the
    /// live-event handlers from acting on a screen that is being left.
    /// </summary>
    public void OnStartGame()
    {
        _gameConditionController?.ChangeGameMode(GameModeCollection.Value.LevelMode);
        _gameConditionController?.StartGame(false);
        Unsubscribe();
        ProjectAdsManager.Instance.ShowInterstitial("level_game_start", false, MenuActions.LoadGameScene);
    }

    /// <summary>
    /// Unlike OnStartGame it makes no StartGame call, so no new game replaces the one being
    /// continued.
    /// </summary>
    public void OnContinueGame()
    {
        _gameConditionController?.ChangeGameMode(GameModeCollection.Value.LevelMode);
        Unsubscribe();
        ProjectAdsManager.Instance.ShowInterstitial("level_game_continue", false, MenuActions.LoadGameScene);
    }

    public void OnLeaderboard() => SocialManager.Instance.ShowLeaderboard();

    public void OnSettings() => MenuActions.OpenSettings();

    public void OnOpenStartScreen() => MenuActions.OpenWithFade<StartScreenWindowController>();

    public void OnOpenDcScreen() => MenuServices.Daily?.OpenDcScreenWithFade(DCSource.Main);

    public void OnOpenAwardsScreen() => MenuActions.OpenAwards();

    private void SetPlayButtonCorners()
    {
        if (MenuServices.IsTablet && MenuServices.IsLandscape)
        {
            // A tablet in landscape gets fixed fractions instead of a measurement: from 0.24 to
            // 0.76 across, centred on 0.5, and from 0.12 to 0.18 in height.
            PlayButtonCorners = (new Vector2(0.24f, 0.12f), new Vector2(0.76f, 0.18f));
            return;
        }

        // The button is measured a frame after Show. If the button or the main canvas is missing,
        // the earlier corners stay.
        Optimize.DoAfterFrame(_view, () =>
        {
            if (_view?._newGameGeneral is { } play && WindowsManager.GetMainCanvas() is { } canvas)
            {
                PlayButtonCorners = Optimize.GetRelativeRectCorners(canvas.Node.Rect, play.Node.Rect, UiServices.Localization?.IsArabic == true);
            }
        });
    }
}
