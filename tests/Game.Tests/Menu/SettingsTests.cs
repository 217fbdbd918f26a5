/*
 * Covers the settings window and the windows it leads to: switches, theme, language, IQ mode,
 * difficulty and the about links. Most tests reach it by pressing the button on the start screen,
 * then change something and check three places: the live service, the stored preference and what
 * the window shows. Persistence is proved by reopening the window or by building a second manager
 * on the same preferences. The constructor adds an audio controller to the shared UI services
 * after the fixture has set up the rest.
 */
using Engine;
using Game.Tests.Core;
using Game.Tests.Ui;
using GameCore;
using Orvane.Sounds;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Vibration;
using Platform.Desktop;
using ProjectUI;
using ProjectUI.Popups;
using ProjectUI.Services;

namespace Game.Tests.Menu;

[Collection(CoreStaticsCollection.Name)]
public sealed class SettingsTests : IDisposable
{
    private readonly MenuFixture _m;
    private readonly ProjectAudioController _audio;

    public SettingsTests()
    {
        _m = new MenuFixture();
        // Uses a fake output, so the switches can be tested without a sound device. It must be
        // published through UiServices before the settings window opens.
        _audio = new ProjectAudioController(new Node("Audio").AddComponent<TaskHost>(), new SoundsCollectionSettings(), new FakeAudioOutput(), _ => 0);
        UiServices.Audio = _audio;
    }

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Takes the player's route through the start screen button and waits a second for the window
    /// to open. The start screen therefore lies below it, which the closing tests rely on.
    /// </summary>
    private SettingsWindowController OpenSettings()
    {
        var view = _m.OpenStartScreen().View!;
        MenuFixture.Press(view._settings);
        _m.Seconds(1);
        return _m.Top<SettingsWindowController>();
    }

    [Fact]
    public void Sound_music_and_haptics_switches_are_stored_applied_and_shown_again()
    {
        // All three are turned on first, so that one press on each switch has a known result: off.
        _audio.SetSoundEnabled(true);
        _audio.SetMusicEnabled(true);
        _m.Vibration.SetVibrationEnabled(true);
        var settings = OpenSettings();
        var view = settings.View!;
        Assert.True(view._sound!.State && view._music!.State && view._vibration!.State);

        view._sound.Press();
        view._music!.Press();
        view._vibration!.Press();

        Assert.False(_audio.IsSoundEnabled);
        Assert.False(_audio.IsMusicEnabled);
        Assert.False(_m.Vibration.IsVibrationEnabled);
        // The fallback of 1 means a missing key would read as on; only a stored 0 passes.
        Assert.Equal(0, _m.Host.Prefs.GetInt(SoundsSettings.SoundKey, 1));
        Assert.Equal(0, _m.Host.Prefs.GetInt(SoundsSettings.MusicKey, 1));
        Assert.False(VibrationSettings.IsVibrationEnabled);
        var events = _m.StandIns.AnalyticsEvents();
        Assert.Contains("g_more_sounds_off", events);
        Assert.Contains("g_more_haptic_off", events);

        settings.Back();
        _m.Seconds(1);
        var again = OpenSettings().View!;
        Assert.False(again._sound!.State || again._music!.State || again._vibration!.State);
    }

    [Fact]
    public void The_wood_switch_sets_and_stores_the_theme_and_the_window_recolours()
    {
        var view = OpenSettings().View!;
        var background = view.Node.GetChild(0).GetComponent<Engine.UI.Image>()!;
        // Taken before the press, as the same image is recoloured in place one frame later.
        var light = background.Color;
        view._theme!.Press();
        _m.Step();

        Assert.Equal(Themes.Wood, _m.Themes.Actual);
        Assert.NotEqual(light, background.Color);
        // A second manager on the same preferences has no link to the first, so finding Wood there
        // proves that the theme was stored.
        Assert.Equal(Themes.Wood, new ThemesManager(null, null, new PreferenceStoreThemePreferences(_m.Host.Prefs)).Actual);
        view._theme.Press();
        Assert.Equal(Themes.Light, _m.Themes.Actual);
    }

    [Fact]
    public void A_language_from_the_sheet_is_applied_stored_and_arabic_mirrors_the_window()
    {
        var settings = OpenSettings();
        MenuFixture.Press(settings.View!._language);
        _m.Seconds(1);
        var sheet = _m.Top<CommonActionSheetPopupController>();
        Assert.NotNull(sheet);

        // The choice is made by calling the settings window while the sheet is still open;
        // settings being on top again afterwards shows that the sheet has closed.
        settings.ChangeLanguage("de");
        _m.Step(3);
        Assert.Equal("de", _m.Localization.Actual);
        Assert.Equal("de", _m.Host.Prefs.GetString(SettingsLanguage.LanguageKey));
        Assert.Same(settings, WindowsManager.GetTop());
        Assert.Equal("Deutsch", settings.View!._languageValue!.Text);
        // The row's caption is the second child of the switch's parent, so this checks that texts
        // already on screen change language too.
        Assert.Equal("Ton", settings.View._sound!.Node.Parent!.GetChild(1).GetComponent<Orvane.Localization.LocalizedTextField>()!.TextField!.Text);

        MenuFixture.Press(settings.View._language);
        _m.Seconds(1);
        settings.ChangeLanguage("ar");
        _m.Step(3);
        Assert.True(_m.Localization.IsArabic);
        // Arabic flips the whole window by a horizontal scale of -1.
        Assert.Equal(-1, settings.View.Transform.LocalScale.X);

        // a new start applies the stored choice
        var fresh = new Orvane.Localization.LocalizationController(_m.Localization.LocalizationDataProvider, "en");
        // The fresh controller starts in "en", so "ar" can only have come from the preferences.
        SettingsLanguage.Restore(_m.Host.Prefs, fresh);
        Assert.Equal("ar", fresh.Actual);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    public void A_switch_that_is_on_shows_its_knob_on_the_right_in_every_language(string language)
    {
        _m.Localization.SetLanguage(language);
        _audio.SetSoundEnabled(true);
        var toggle = OpenSettings().View!._sound!;
        _m.Step(2);
        // Measures in world space, because the mirroring sits in a parent's scale and local
        // positions would not show it. With a window scale of -1, a knob that was not flipped back
        // would land on the left.
        float X(string path) => toggle.Node.Find(path)!.Rect.LocalToWorld(System.Numerics.Vector2.Zero).X;
        Assert.True(X("On/Knob") > X("On/Track"), "the knob of on sits left of the track's centre");
        Assert.True(X("Off/Knob") < X("Off/Track"));
    }

    [Fact]
    public void A_device_without_haptics_has_no_haptics_row()
    {
        // Has to be set before the window opens, as the haptics row is checked on the freshly
        // opened view.
        _m.StandIns.Settings.HapticsSupported = false;
        var view = OpenSettings().View!;
        Assert.False(view.IsGroupShown(view._vibrationUISceneNodes));
    }

    [Theory]
    [InlineData(GameModeCollection.Value.Dc, false)]
    [InlineData(GameModeCollection.Value.LevelMode, false)]
    [InlineData(GameModeCollection.Value.Default, true)]
    public void The_iq_row_shows_outside_the_daily_level_and_event_modes(GameModeCollection.Value mode, bool shown)
    {
        _m.Modes.ChangeGameMode(mode);
        // Opened directly, so that no start screen comes between setting the mode and showing the
        // window.
        WindowsManager.Open<SettingsWindowController>(false);
        _m.Step(3);
        var view = _m.Top<SettingsWindowController>().View!;
        Assert.Equal(shown, view.IsGroupShown(view._iqFeatureUISceneNodes));
        Assert.False(view._iqFeature!.State);
    }

    [Fact]
    public void Cancelling_the_iq_switch_keeps_the_mode_and_puts_the_toggle_back()
    {
        var view = OpenSettings().View!;
        view._iqFeature!.Press();
        _m.Step(3);
        Assert.IsType<CommonAlertPopupController>(WindowsManager.GetTop());
        // The press brings up a question first. Cancelling must undo the switch's state as well as
        // leave the mode alone.
        _m.AnswerAlert(accept: false);
        Assert.Equal(GameModeCollection.Value.Default, _m.Modes.CurrentGameMode);
        Assert.False(view._iqFeature.State);
    }

    [Fact]
    public void Accepting_the_iq_switch_resets_the_game_and_starts_the_iq_mode()
    {
        _m.Modes.IsContinueGame = true;
        var view = OpenSettings().View!;
        view._iqFeature!.Press();
        _m.Step(3);
        _m.AnswerAlert(accept: true);
        Assert.Equal(GameModeCollection.Value.Iq, _m.Modes.CurrentGameMode);
        Assert.True(view._iqFeature.State);
        // Turning the mode on is reported with the value "1".
        Assert.Contains(_m.StandIns.Analytics(), a => a.Event == "g_more_prank_change" && a["value"] == "1");
    }

    [Fact]
    public void A_new_difficulty_asks_first_and_done_closes_both_windows()
    {
        // Fixes the starting point, so that Medium below is the unchanged choice and Hard a real
        // change.
        _m.Difficulty.SetDifficulty(DifficultiesCollection.Value.Medium);
        var settings = OpenSettings();
        settings.OnDifficulty();
        _m.Seconds(1);
        var window = _m.Top<SettingsDifficultyWindowController>();
        Assert.Equal(DifficultiesCollection.Value.Medium, window.View!.MarkedSegment);

        // Choosing the current difficulty asks nothing: the same window is still on top two frames
        // later.
        window.HandleChangeDifficulty(DifficultiesCollection.Value.Medium);
        _m.Step(2);
        Assert.Same(window, WindowsManager.GetTop());

        MenuFixture.Press(window.View._hard);
        _m.Step(3);
        _m.AnswerAlert(accept: true);
        Assert.Equal(DifficultiesCollection.Value.Hard, _m.Difficulty.CurrentDifficulty);
        Assert.Equal(DifficultiesCollection.Value.Hard, window.View.MarkedSegment);

        // Done closes the difficulty window and the settings window beneath it, which leaves the
        // start screen on top.
        MenuFixture.Press(window.View._doneButtons[0]);
        _m.Seconds(1);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
    }

    [Fact]
    public void About_links_open_through_the_platforms_address_opener()
    {
        var settings = OpenSettings();
        MenuFixture.Press(settings.View!._about);
        _m.Seconds(1);
        var about = _m.Top<SettingsAboutWindowController>();
        MenuFixture.Press(about.View!._termsOfService);
        MenuFixture.Press(about.View._privacyPolicy);
        MenuFixture.Press(about.View._moreGames);

        Assert.Equal([GameSettings.TermsLink, GameSettings.PolicyLink, GameSettings.MoreGamesLink], _m.StandIns.Get<OsStandIn>().OpenedUrls);
        var events = _m.StandIns.AnalyticsEvents();
        Assert.Contains("g_more_screen_terms", events);
        Assert.Contains("g_more_screen_policy", events);
        Assert.Contains("app_settings_about_click", events);
    }

    /// <summary>
    /// Both http and https pass. A file path, a script, text that looks like a command-line option
    /// and an empty string are refused.
    /// </summary>
    [Theory]
    [InlineData("https://orvane.example/terms", true)]
    [InlineData("http://orvane.example/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_addresses_reach_the_browser(string address, bool accepted) =>
        Assert.Equal(accepted, OsStandIn.IsWebAddress(address));
}
