/*
 * Connects the live-ops library to the game through small adapters for levels, screens, language,
 * reminders and sounds. RequestLevelStart stores the level in Events.LiveOpsCurrentLevel and
 * either starts it or asks the player through an action sheet first. StartLevel then raises
 * LiveOpsLevelStarted and shows an interstitial with LoadGame as its callback, which hides the
 * library's screens through LiveOpsUiAdapter and loads the game scene. Progress, completion and
 * failure reports read the level id back from that shared state, so a request has to come before
 * them.
 */
using Engine;
using Engine.Text;
using GameCore;
using LiveOps;
using LocalNotifications;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.Localization;
using Orvane.Sounds;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Popups;

namespace LiveOpsModuleProject;

/// <summary>The game's screens the live-ops adapters reach; start-up binds the one the screens implement.</summary>
public interface ILiveOpsScreens
{
    /// <summary>Opens the game's start screen as a full window.</summary>
    void OpenStartScreen();

    /// <summary>
    /// LiveOpsUiAdapter.CloseStartScreen calls this after the library's UI is enabled and before
    /// the top window closes.
    /// </summary>
    void HideTabBar();

    /// <summary>Whether the game's top window is one of its start screens.</summary>
    bool IsStartScreenOnTop { get; }
}

/// <summary>Level and session events between the game and the library; the game passes stage -1.</summary>
public sealed class LiveOpsAppStateSender : ILiveOpsAppStateSender
{
    public const string StartLevelPopupId = "LiveopsStartLevelPopup";
    public const string PlacementStart = "liveops_game_start";
    public const string PlacementContinue = "liveops_game_continue";

    private readonly LiveOpsUiAdapter _uiAdapter;

    public LiveOpsAppStateSender(LiveOpsUiAdapter uiAdapter, IVeskUtils? utils)
    {
        // Kept for LoadGame, which hides the library's screens through it before the scene
        // changes.
        _uiAdapter = uiAdapter;
        // Without utils SessionChanged is never raised, because OnSessionState is its only source.
        if (utils is not null)
        {
            utils.SessionStateChanged += OnSessionState;
        }
    }

    public event LevelStartedDelegate? LiveOpsLevelStarted;

    public event LevelProgressChanged? LiveOpsLevelProgressChanged;

    public event LevelCompleteDelegate? LiveOpsLevelComplete;

    public event LevelLoseDelegate? LiveOpsLevelFailed;

    public event Action? NotLiveOpsLevelComplete;

    public event Action? TutorialComplete;

    public event Action? SessionChanged;

    /// <summary>The live-ops level last requested, for the whole process.</summary>
    public static string CurrentLevelId
    {
        get => Events.LiveOpsCurrentLevel.Id;
        // Null is stored as an empty string, so a write through here never leaves a null id
        // behind.
        set => Events.LiveOpsCurrentLevel.Id = value ?? string.Empty;
    }

    /// <summary>
    /// Only a stored 1 counts as finished: a missing key reads as 0, and with no current host the
    /// comparison is null == 1, which is false.
    /// </summary>
    public bool IsTutorialComplete => GameHost.Current?.Prefs.GetInt("9x9.IsTutorialWasFinished", 0) == 1;

    /// <summary>
    /// Looked up again on each use and may be null, so callers either use ?. or hold one result in
    /// a local.
    /// </summary>
    private static IExtendedGameConditionController? Conditions => ProjectContext.GetInstance<IExtendedGameConditionController>();

    public void RequestLevelStart(int levelPackId, string levelId, int levelNum, float levelProgress)
    {
        Conditions?.ChangeGameMode(GameModeCollection.Value.LiveOpsMode);
        // Id and number are stored before the sheet opens, because its actions take no arguments
        // and StartLevel reads both from this shared state.
        CurrentLevelId = levelId;
        Events.LiveOpsCurrentLevel.Number = levelNum;
        // A progress of 0.4 opens the sheet and returns, and the level waits for the player's
        // choice; 0 goes straight to StartLevel.
        if (levelProgress > 0)
        {
            WindowsManager.Open<CommonActionSheetPopupController, CommonActionSheetPopupController.OpenParams>(new CommonActionSheetPopupController.OpenParams
            {
                WindowId = StartLevelPopupId,
                TitleLocalizationKeys = ["liveops.actionsheet.levelstart.continue", "liveops.actionsheet.levelstart.restart", "liveops.actionsheet.levelstart.cancel"],
                Actions = [() => StartLevel(true), Restart, () => WindowsManager.Back()],
            }, true);
            return;
        }

        StartLevel(true);
    }

    /// <summary>The sheet's restart: progress 0 is reported before the new start, and the saved round is dropped.</summary>
    private void Restart()
    {
        var conditions = Conditions;
        conditions?.ChangeGameMode(GameModeCollection.Value.LiveOpsMode);
        // This report uses the id stored by RequestLevelStart and goes out before StartLevel
        // raises LiveOpsLevelStarted, so listeners see the reset first.
        UpdateProgress(0);
        if (conditions is not null)
        {
            // The flag is cleared before SaveGame so that the save runs with it already off.
            conditions.IsContinueGame = false;
            conditions.SaveGame();
        }

        StartLevel(false);
    }

    private void StartLevel(bool isNewGame)
    {
        var conditions = Conditions;
        conditions?.ChangeGameMode(GameModeCollection.Value.LiveOpsMode);
        conditions?.StartGame(!isNewGame);
        // Listeners hear of the start before the interstitial is requested, so they are not held
        // up by it.
        LiveOpsLevelStarted?.Invoke(CurrentLevelId, Events.LiveOpsCurrentLevel.Number, -1);
        // The scene load is handed over as the callback; nothing after this call loads the round.
        ProjectAdsManager.Instance.ShowInterstitial(isNewGame ? PlacementStart : PlacementContinue, false, LoadGame);
    }

    /// <summary>Covers the screen, hides the library's screens and loads the round.</summary>
    public void LoadGame() => SceneLoadHelper.DoFade(0, 1, () =>
    {
        // Runs in the fade's callback, and before LoadScene, so HideLiveOpsUi listeners finish
        // before the scene change is requested.
        _uiAdapter.DoHideLiveOpsUi();
        SceneLoadHelper.LoadScene(Scenes.Game);
    });

    /// <summary>
    /// Reports the stored level as started again, without changing the game mode, saving, or
    /// showing an interstitial.
    /// </summary>
    public void SetLevelRestart() => LiveOpsLevelStarted?.Invoke(CurrentLevelId, Events.LiveOpsCurrentLevel.Number, -1);

    public void UpdateProgress(float progress) => LiveOpsLevelProgressChanged?.Invoke(CurrentLevelId, progress);

    public void LevelComplete(float progress, int time) => LiveOpsLevelComplete?.Invoke(CurrentLevelId, progress, time, -1);

    /// <summary>A failed level is reported at progress 0, whatever the round reached.</summary>
    public void LevelFailed(float progress, int time) => LiveOpsLevelFailed?.Invoke(CurrentLevelId, 0, time, -1);

    /// <summary>
    /// Takes the id and number from the caller and leaves the stored current level untouched.
    /// </summary>
    public void SetLevelStartedDebug(string levelId, int levelNum) => LiveOpsLevelStarted?.Invoke(levelId, levelNum, -1);

    public void UpdateProgressDebug(string levelId, float progress, int time) => LiveOpsLevelComplete?.Invoke(levelId, progress, time, -1);

    public void DebugInvokeLiveOpsLevelComplete() => throw new NotSupportedException();

    public void DebugInvokeLiveOpsLevelProgressChanged() => throw new NotSupportedException();

    /// <summary>The first run's tutorial has finished.</summary>
    public void OnTutorialComplete() => TutorialComplete?.Invoke();

    /// <summary>
    /// Passes on only the started state; other session states are dropped here.
    /// </summary>
    private void OnSessionState(VeskSessionState state)
    {
        if (state == VeskSessionState.started)
        {
            SessionChanged?.Invoke();
        }
    }

    /// <summary>
    /// An event can be raised only inside its declaring class, so this gives the rest of the
    /// assembly a way to raise it.
    /// </summary>
    internal void RaiseNotLiveOpsLevelComplete() => NotLiveOpsLevelComplete?.Invoke();
}

/// <summary>The game's start screen for the library, and the hiding of the library's screens.</summary>
public sealed class LiveOpsUiAdapter : ILiveOpsUiAdapter
{
    private readonly ProjectLiveOpsController _controller;

    public LiveOpsUiAdapter(ProjectLiveOpsController controller) => _controller = controller;

    public event Action? HideLiveOpsUi;

    public void OpenStartScreen()
    {
        // The library's UI is disabled before the game's screen opens; with no ILiveOpsScreens
        // bound, this switch is all that happens.
        _controller.SetLiveOpsUiStatusEnabled(false);
        ProjectContext.GetInstance<ILiveOpsScreens>()?.OpenStartScreen();
    }

    /// <summary>
    /// The reverse of OpenStartScreen: enable the library's UI, hide the tab bar, then close the
    /// game's top window. LiveOpsBanner calls it just before opening its postcard screen.
    /// </summary>
    public void CloseStartScreen()
    {
        _controller.SetLiveOpsUiStatusEnabled(true);
        ProjectContext.GetInstance<ILiveOpsScreens>()?.HideTabBar();
        WindowsManager.Close();
    }

    /// <summary>
    /// The one place that raises HideLiveOpsUi; OpenStartScreen disables the UI without raising it.
    /// </summary>
    public void DoHideLiveOpsUi()
    {
        _controller.SetLiveOpsUiStatusEnabled(false);
        HideLiveOpsUi?.Invoke();
    }
}

/// <summary>The game's language for the library, with the font and text form its labels need.</summary>
public sealed class LiveOpsLocalizationAdapter : ILocalizationListener, ILiveOpsTextStyle
{
    private readonly ILocalizationController? _localizationController;

    public LiveOpsLocalizationAdapter(ILocalizationController? localizationController)
    {
        _localizationController = localizationController;
        if (localizationController is not null)
        {
            // The code is read when the change arrives, so listeners get the controller's language
            // of that moment.
            localizationController.OnLanguageChange += () => OnChangeLocalization?.Invoke(GetLanguageCode());
        }
    }

    public event LiveOps.LocalizationChangedDelegate? OnChangeLocalization;

    /// <summary>
    /// A second name for OnChangeLocalization with the same handler list; a handler added through
    /// both names is called twice per change.
    /// </summary>
    public event LiveOps.LocalizationChangedDelegate? LocalizationChanged
    {
        add => OnChangeLocalization += value;
        remove => OnChangeLocalization -= value;
    }

    /// <summary>
    /// Uses the first font of the current language's settings, and the label default when that
    /// resolves to null or the controller is not a ProjectLocalizationController.
    /// </summary>
    public Engine.Text.FontAsset? Font => _localizationController is ProjectLocalizationController project
        ? FontAssets.Resolve(project.GetActualFontsSettings()?.Assets.FirstOrDefault()) ?? Engine.UI.TextLabel.DefaultFont
        : Engine.UI.TextLabel.DefaultFont;

    /// <summary>
    /// Falls back to "en" when there is no controller or it has no actual language.
    /// </summary>
    public string GetLanguageCode() => _localizationController?.Actual ?? "en";

    public string GetDefaultLanguageCode() => _localizationController?.Default ?? "en";

    public bool IsArabic() => _localizationController?.IsArabic ?? false;

    /// <summary>
    /// Arabic text goes through the shaper before it reaches a label; other languages come back
    /// unchanged.
    /// </summary>
    public string Prepare(string text) => IsArabic() ? ArabicShaper.Shape(text) : text;
}

/// <summary>Passes the library's reminders to the notifications manager as one list.</summary>
public sealed class LiveOpsNotificationAdapter : ILiveOpsNotificationAdapter
{
    public event Action? NotificationsRequest;

    public void RequestNotifications() => NotificationsRequest?.Invoke();

    public void AddNotification(LiveOpsNotification notification)
    {
    }

    public void AddNotification(List<LiveOpsNotification> notifications)
    {
        // A null list throws even when no receiver is set.
        ArgumentNullException.ThrowIfNull(notifications);
        // Each reminder is copied field by field into the game's own type. Without a receiver the
        // list is dropped and nothing is copied; an empty list is still passed on.
        ProjectNotificationsManager.Receiver?.AddNotifications([.. notifications.Select(n => new Events.NotificationData { Id = n.Id, Title = n.Title, Text = n.Text, TimeToShow = n.TimeToShow })]);
    }
}

/// <summary>Plays and stops the library's sounds through the game's audio.</summary>
public sealed class LiveOpsAudioController
{
    private readonly IAudioController? _audioController;

    public LiveOpsAudioController()
    {
        // Looked up once, so the audio controller must be bound before this object is created;
        // otherwise requests are ignored for its whole life.
        _audioController = ProjectContext.GetInstance<IAudioController>();
        // The static event keeps this object alive, and a second instance would handle each
        // request again.
        LiveOpsSoundManager.SoundRequest += OnSoundRequest;
    }

    private void OnSoundRequest(LiveOpsSoundSettings.AudioType type, string clip, bool play)
    {
        if (_audioController is null)
        {
            return;
        }

        if (play)
        {
            _audioController.PlaySoundById(clip);
        }
        else
        {
            _audioController.StopPlayingSoundById(clip);
        }
    }
}
