/*
 * Links a round to the display around its board: scores, targets and the unread count go down to
 * the view, and button taps become navigation. Open stores the round, Init fetches the game
 * condition service, and InitView hands that service to the view, so these steps have to come
 * before Show, which draws the first scores. Subscribe and Unsubscribe form a pair, except that
 * the ad banner may stay up after the second. The round, the view and the service may be null, and
 * the calls to them are then skipped.
 */
using GameCore;
using Orvane.DI;
using Orvane.UI;

namespace Screens;

/// <summary>The game screen's head-up display around the board for the whole round.</summary>
public class GameWindowController : CustomAbstractWindowController<GameWindowView>, IOpen<GameWindowController.OpenParams>, IRoundWindow
{
    private GameSceneManager? _round;
    private IExtendedGameConditionController? _gameConditionController;

    public GameWindowView? View => _view;

    public bool Open(OpenParams values)
    {
        // Null parameters or a null SceneManager leave _round null; Open still returns true, and
        // later steps skip the round.
        _round = values?.SceneManager;
        return true;
    }

    public override void Init()
    {
        base.Init();
        _gameConditionController = ProjectContext.GetInstance<IExtendedGameConditionController>();
        // Puts an empty handler in place of the former one, so the escape key does nothing until
        // another handler is assigned.
        WindowsManager.OnEscape = () => { };
    }

    public override void InitView()
    {
        _view = WindowsManager.GetWindow<GameWindowView>();
        // Hands over the service found in Init, so Init must have run. Setup may be repeated,
        // since it guards its one-time steps.
        _view?.Setup(this, _gameConditionController);
    }

    public override void Show(bool playAnimation, Action? onComplete)
    {
        _round?.UpdateLastTimePoint();
        if (_round != null)
        {
            // Drawn as an initial state (true) and before base.Show, so the numbers are in place
            // when the window appears.
            _view?.SetScores(_round.CalculateScoreData(), true);
        }

        if (ProjectContext.GetInstance<Orvane.Zendesk.VeskZendesk>() is { } zendesk)
        {
            // The answer may come later, so the badge first gets the count already known; the
            // view's own UpdateMessagesCount handler brings later changes.
            zendesk.RequestUnreadMessagesCount();
            _view?.SetBadge(zendesk.MessagesCount);
        }

        base.Show(playAnimation, onComplete);
    }

    public override void Subscribe()
    {
        base.Subscribe();
        if (ModuleWrapperManagers.ProjectAdsManager.HasInstance)
        {
            ModuleWrapperManagers.ProjectAdsManager.Instance.ShowBanner();
        }

        if (_gameConditionController != null)
        {
            _gameConditionController.OnGameModeChangedEvent += OnGameModeChanged;
            _gameConditionController.ScoreManager?.Subscribe(OnScoreChanged);
        }

        _view?.BackButton?.Subscribe(Back);
        _view?.SettingsButton?.Subscribe(OnSettings);
        _view?.ThemesButton?.Subscribe(OnThemes);
        if (_view is { IsAlive: true } view)
        {
            // Kept on the view: at the next Subscribe ??= finds the same button, so no second node
            // is made.
            view.DifficultyDebugButton ??= DebugButton.CreateHidden(view.Node, "DifficultyDebugButton");
            view.DifficultyDebugButton.Subscribe(OnDifficultyDebug);
        }
    }

    /// <summary>The difficulty popup, for testers; its button stays hidden.</summary>
    public void OnDifficultyDebug() => ProjectContext.GetInstance<IDebugPopups>()?.OpenDifficultyDebug();

    public override void Unsubscribe()
    {
        // the banner stays under the theme popup, and under the settings popup of a tablet
        var top = WindowsManager.GetTop();
        // Decided by the window on top at this moment: settings on a phone give false, and the
        // banner goes.
        var keepBanner = top is ProjectUI.ChangeThemePopupController || (top is ProjectUI.SettingsWindowController && ProjectUI.MenuServices.IsTablet);
        if (ModuleWrapperManagers.ProjectAdsManager.HasInstance && !keepBanner)
        {
            ModuleWrapperManagers.ProjectAdsManager.Instance.HideBanner();
        }

        if (_gameConditionController != null)
        {
            _gameConditionController.OnGameModeChangedEvent -= OnGameModeChanged;
            _gameConditionController.ScoreManager?.UnsubscribeAll();
        }

        _view?.BackButton?.UnsubscribeAll();
        _view?.SettingsButton?.UnsubscribeAll();
        _view?.ThemesButton?.UnsubscribeAll();
        _view?.DifficultyDebugButton?.UnsubscribeAll();
        base.Unsubscribe();
    }

    public override void Hide(bool playAnimation, Action? onComplete)
    {
        _round?.UpdateTotalLevelTime();
        base.Hide(playAnimation, onComplete);
    }

    public override void Back()
    {
        // Detaches first, so that score and mode events raised while the round returns to the
        // start screen don't reach this display.
        Unsubscribe();
        _round?.ReturnToStartScreen();
    }

    public void CreateTargets(LevelSettings? levelSettings, bool isLevelCompleted) => _view?.CreateTargets(levelSettings, isLevelCompleted);

    public IReadOnlyList<LevelTargetItemView>? GetLevelTargetItemViews() => _view?.GetLevelTargetItemViews();

    public void SetContinueGame(bool isContinueGame) => _view?.SetContinueGame(isContinueGame);

    public void CreateEventTarget(Events.EventPrizeScore scores) => _view?.CreateEventTarget(scores);

    /// <summary>
    /// IReadOnlyList is covariant, so the view's list passes as a list of ILevelTargetView without
    /// being copied.
    /// </summary>
    IReadOnlyList<ILevelTargetView>? IRoundWindow.GetLevelTargetItemViews() => GetLevelTargetItemViews();

    /// <summary>The running event's prize scores, the default ones without an event manager.</summary>
    void IRoundWindow.CreateEventTarget() =>
        CreateEventTarget(ProjectContext.GetInstance<Events.ProjectEventManager>()?.score ?? Events.EventPrizeScore.Default);

    /// <summary>"app_settings_click"; the settings as a popup over the switched-off round on a tablet, else a full window swiped down.</summary>
    public void OnSettings()
    {
        ModuleWrapperManagers.ProjectAnalyticsManager.SendEvent("app_settings_click");
        if (ProjectUI.MenuServices.IsTablet)
        {
            _round?.OnCanvasRaycastingDisable();
            WindowsManager.Open<ProjectUI.SettingsWindowController>(true);
            return;
        }

        WindowsManager.Open<ProjectUI.SettingsWindowController>(
            new Orvane.UI.Transitions.WindowSwipeTransition(Orvane.UI.Transitions.ESwipeAnimationType.Down, ProjectUI.MenuActions.SettingsSwipeSeconds));
    }

    public void OnThemes() => WindowsManager.Open<ProjectUI.ChangeThemePopupController>(true);

    private void OnGameModeChanged(GameModeCollection.Value mode)
    {
        // The argument isn't read: the view asks the service for the mode itself. True redraws the
        // scores as an initial state.
        if (_round != null)
        {
            _view?.SetScores(_round.CalculateScoreData(), true);
        }
    }

    /// <summary>
    /// False marks a change during play, which lets a new best play its effects.
    /// </summary>
    private void OnScoreChanged(ScoreData data) => _view?.SetScores(data, false);

    public sealed class OpenParams
    {
        public GameSceneManager? SceneManager { get; set; }
    }
}
