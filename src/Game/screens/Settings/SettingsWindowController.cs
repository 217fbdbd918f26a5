/*
 * Fills the settings window from the current services and applies what the player changes. Init
 * and InitView fetch the services and the view, Show copies the current state into the toggles and
 * hides rows that do not apply, and Subscribe connects the view to the On... handlers. Simple
 * switches take effect at once, while the IQ mode waits for a confirmation popup and the language
 * for a choice in an action sheet. Services may be missing, and the handlers then skip the step
 * that needs them.
 */
using Engine;
using Extensions.EventDispatcher;
using GameCore;
using ModuleWrapperManagers;
using Orvane.Sounds;
using Orvane.Themes;
using Orvane.UI;
using Orvane.UI.Transitions;
using Orvane.Utils;
using ProjectUI.Popups;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>
/// The settings window: sound, music, haptics, theme and language, the IQ mode, difficulty, help with its badge,
/// the tutorial replay and the about page. A popup on a tablet, a full window on a phone.
/// </summary>
public sealed class SettingsWindowController : CustomAbstractWindowController<SettingsWindowView>
{
    public const string IqAlertWindowId = "IqFeatureProgressAlertPopup";
    public const string LanguageSheetWindowId = "SettingsLanguageSheet";
    public const float BackSwipeSeconds = 0.4f;

    private IGameSceneMenu? _gameSceneManager;
    private IExtendedGameConditionController? _conditionController;
    private GameDifficultyController? _difficultyController;

    public SettingsWindowView? View => _view;

    public override void Init()
    {
        ProjectAnalyticsManager.SendEventParams("g_more_screen", new Dictionary<string, string>
        {
            ["source"] = ProjectAnalyticsManager.LastOpenedScreen ?? string.Empty,
            ["skin_id"] = (UiServices.Themes?.Actual ?? Themes.Light).ToString(),
        });
        _conditionController = MenuServices.GameModes;
        _difficultyController = MenuServices.Difficulty;
    }

    public override void InitView()
    {
        _view ??= WindowsManager.GetWindow<SettingsWindowView>();
        _gameSceneManager = MenuServices.GameScene;
    }

    public override void Show(bool playAnimation, Action? onComplete)
    {
        base.Show(playAnimation, onComplete);
        if (_view is null)
        {
            return;
        }

        // Without a mode controller the window behaves as in the Default mode.
        var mode = _conditionController?.CurrentGameMode ?? GameModeCollection.Value.Default;
        var vibration = MenuServices.Vibration;
        // The states are read again on each show, so changes made elsewhere appear. The toggles
        // themselves must have been assigned by then, as they are used without a null check.
        _view._sound!.State = SoundsSettings.IsSoundEnabled;
        _view._music!.State = SoundsSettings.IsMusicEnabled;
        _view._vibration!.State = Orvane.Vibration.VibrationSettings.IsVibrationEnabled;
        _view._theme!.State = (UiServices.Themes?.Actual ?? Themes.Light) == Themes.Wood;
        // Comparing with true also hides the group when there is no vibration service.
        _view.SetGroup(_view._vibrationUISceneNodes, vibration?.IsHapticSupported == true);
        _view._iqFeature!.State = mode == GameModeCollection.Value.Iq;
        // The IQ row is hidden in these four modes, and in every mode when the game is simplified.
        var iqHidden = mode is GameModeCollection.Value.Dc or GameModeCollection.Value.EventRotate or GameModeCollection.Value.EventAdvancedBlocks
            or GameModeCollection.Value.LevelMode || MenuServices.IsGameSimplified;
        _view.SetGroup(_view._iqFeatureUISceneNodes, !iqHidden);
        // Difficulty does not apply in IQ mode, so the row stays hidden there even if
        // IsDifficultyVisible is true. AfterIq repeats this rule for the toggle.
        _view.SetGroup(_view._difficultyFeatureUISceneNodes, mode != GameModeCollection.Value.Iq && _difficultyController?.IsDifficultyVisible == true);
        _view.ShowLanguage(UiServices.Localization);
        MenuServices.Zendesk?.RequestUnreadMessagesCount();
        // This takes the count available right after the request; nothing here waits for a reply.
        _view.SetBadge(MenuServices.Zendesk?.MessagesCount ?? 0);
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Subscribe(this);
    }

    public override void Back()
    {
        ProjectAnalyticsManager.SendEvent("g_more_screen_back");
        if (MenuServices.IsTablet)
        {
            // On a tablet the game scene stays under the popup, so its canvas has to take taps
            // again when the popup closes. On a phone the full window swipes away instead.
            _gameSceneManager?.OnCanvasRaycastingEnable();
            WindowsManager.Back();
            return;
        }

        WindowsManager.Back(new WindowSwipeTransition(ESwipeAnimationType.DownUp, BackSwipeSeconds), null);
    }

    public void OnSound(bool on)
    {
        ProjectAnalyticsManager.SendEvent(on ? "g_more_sounds_on" : "g_more_sounds_off");
        // With an audio service the change goes through it; otherwise the setting is written
        // directly, so the next Show still reads the player's choice. OnMusic works the same way.
        if (UiServices.Audio is { } audio)
        {
            audio.SetSoundEnabled(on);
        }
        else
        {
            SoundsSettings.IsSoundEnabled = on;
        }
    }

    public void OnMusic(bool on)
    {
        ProjectAnalyticsManager.SendEvent(on ? "g_more_music_on" : "g_more_music_off");
        if (UiServices.Audio is { } audio)
        {
            audio.SetMusicEnabled(on);
        }
        else
        {
            SoundsSettings.IsMusicEnabled = on;
        }
    }

    public void OnVibration(bool on)
    {
        ProjectAnalyticsManager.SendEvent(on ? "g_more_haptic_on" : "g_more_haptic_off");
        // Without a vibration service only the analytics event is sent.
        MenuServices.Vibration?.SetVibrationEnabled(on);
    }

    /// <summary>The Wood theme on or off; the service stores it and re-themes every view at once.</summary>
    public void OnTheme(bool wood) => UiServices.Themes?.SetTheme(wood ? Themes.Wood : Themes.Light);

    /// <summary>The languages in an action sheet; the chosen one is applied and stored.</summary>
    public void OnLanguage()
    {
        if (UiServices.Localization is not { } localization)
        {
            return;
        }

        var languages = localization.GetLanguages();
        // The two lists are parallel: the action at an index belongs to the key at the same index,
        // so each entry must be added to both.
        var keys = new List<string>();
        var actions = new List<Action?>();
        foreach (var language in languages)
        {
            var code = language.LanguageCode;
            keys.Add(SettingsWindowView.LanguageNameKeyPrefix + code);
            actions.Add(() => ChangeLanguage(code));
        }

        // Cancel is added after the languages; with three languages it is entry 3 of four.
        keys.Add(CommonAlertPopupController.CancelDefaultLocalizationKey);
        actions.Add(() => WindowsManager.Back());
        WindowsManager.Open<CommonActionSheetPopupController, CommonActionSheetPopupController.OpenParams>(new CommonActionSheetPopupController.OpenParams
        {
            WindowId = LanguageSheetWindowId,
            TitleLocalizationKeys = keys.ToArray(),
            Actions = actions.ToArray(),
        }, true);
    }

    public void ChangeLanguage(string code)
    {
        // Both services are checked before anything changes, so a language is not applied without
        // also being stored.
        if (UiServices.Localization is not { } localization || GameHost.Current is not { } host)
        {
            return;
        }

        ProjectAnalyticsManager.SendEventParam("g_more_language", "value", code);
        localization.SetLanguage(code);
        SettingsLanguage.Store(host.Prefs, code);
        // Closes the sheet the choice was made in, as its cancel entry does, and then refreshes
        // the settings view below.
        WindowsManager.Back();
        _view?.ShowLanguage(localization);
        _view?.Mirror(localization.IsArabic);
        MirrorForLanguage(host, localization.IsArabic);
    }

    /// <summary>Labels built in another language are mirrored back (or restored), and the tab bar follows the reading direction.</summary>
    private static void MirrorForLanguage(GameHost host, bool isArabic)
    {
        // Inactive labels are included because hidden windows keep their nodes and would otherwise
        // show the old direction when opened again.
        foreach (var field in host.FindObjectsOfType<Orvane.Localization.LocalizedTextFieldBase>(includeInactive: true))
        {
            field.CheckArabic();
        }

        foreach (var bar in host.FindObjectsOfType<TabBarView>(includeInactive: true))
        {
            // A horizontal scale of -1 mirrors the bar for Arabic, and a scale of 1 restores it.
            // Setting a fixed value keeps repeated calls from flipping it back.
            bar.Node.Rect.LocalScale = isArabic ? new System.Numerics.Vector2(-1, 1) : System.Numerics.Vector2.One;
        }
    }

    /// <summary>The toggle has flipped already; the change resets the game, so it asks first.</summary>
    public void OnIqFeature(bool enable) =>
        WindowsManager.Open<CommonAlertPopupController, CommonAlertPopupController.OpenParams>(new CommonAlertPopupController.OpenParams
        {
            WindowId = IqAlertWindowId,
            Type = AlertWindowType.All,
            MessageLocalizationKey = "prank.progressalertpopup.confirm",
            AcceptButtonLocalizationKey = "prank.progressalertpopup.accept",
            CancelButtonLocalizationKey = "prank.progressalertpopup.cancel",
            OnAccept = () =>
            {
                // The game is reset before the mode changes, so ResetGame runs while the old mode
                // is still current.
                ProjectAnalyticsManager.SendEventParam("g_more_prank_change", "value", enable ? "1" : "0");
                _gameSceneManager?.ReturnToStartScreen();
                _conditionController?.ResetGame();
                _conditionController?.ChangeGameMode(enable ? GameModeCollection.Value.Iq : GameModeCollection.Value.Default);
                AfterIq();
            },
            OnCancel = () =>
            {
                // The toggle flipped before the question was asked, so declining has to turn it
                // back: a refused switch-on has enable true and returns the state to false.
                if (_view?._iqFeature is { } toggle)
                {
                    toggle.State = !enable;
                }

                AfterIq();
            },
        }, true);

    public void OnDifficulty()
    {
        // On a tablet the flag passed is true, on a phone false, the same value that OnAbout takes
        // straight from IsTablet.
        if (MenuServices.IsTablet)
        {
            WindowsManager.Open<SettingsDifficultyWindowController>(true);
        }
        else
        {
            WindowsManager.Open<SettingsDifficultyWindowController>(false);
        }
    }

    public void OnHelp() => MenuServices.Zendesk?.ShowHelpCenter();

    public void OnTutorial()
    {
        ProjectAnalyticsManager.SendEvent("g_more_tutorial");
        ModuleWrapperManagers.ProjectAdsManager.Instance.HideBanner();
        // The steps in this callback are tied to the fade, while the banner is hidden at once. The
        // mode is set to Tutorial before the scene loads, so the scene finds it already current.
        SceneLoadHelper.DoFade(0, 1, () =>
        {
            if (MenuServices.IsTablet)
            {
                ProjectTabBarManager.Instance.HideTabBar();
            }

            EventDispatcher.Instance.Send(this, EventKey.TutorialStarted, null);
            _conditionController?.ChangeGameMode(GameModeCollection.Value.Tutorial);
            SceneLoadHelper.LoadScene(Scenes.Tutorial);
        });
    }

    public void OnAbout()
    {
        ProjectAnalyticsManager.SendEvent("app_settings_about_click");
        // The game scene is handed over so that the about window's done button can enable the
        // canvas again on a tablet.
        WindowsManager.Open<SettingsAboutWindowController, IGameSceneMenu?>(_gameSceneManager, MenuServices.IsTablet);
    }

    /// <summary>
    /// Runs after either answer and reads the toggle, not the game mode. By then the toggle shows
    /// the final choice: IQ on hides the difficulty row, and IQ off shows it if the difficulty
    /// controller allows.
    /// </summary>
    private void AfterIq()
    {
        if (_view is null)
        {
            return;
        }

        var iqOn = _view._iqFeature?.State == true;
        _view.SetGroup(_view._difficultyFeatureUISceneNodes, !iqOn && _difficultyController?.IsDifficultyVisible == true);
    }
}
