/*
 * Builds a scene by hand for checking the menu windows: Register only stores a callback, and Build
 * runs when the scene host calls it. Build works from theme data and localization, through the
 * gameplay services and controllers, to the camera, UI root and fade. The order matters because
 * later objects take earlier ones as constructor arguments, and results are shared through
 * ProjectContext and UiServices. The start screen is not opened by Build itself but by the Opener
 * component, once the scene starts.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Events;
using GameCore;
using GameCore.Ports;
using ModuleWrapperManagers;
using Orvane.Analytics;
using Newtonsoft.Json;
using Orvane.Data;
using Orvane.DI;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using Orvane.Vibration;
using Orvane.Zendesk;
using ProjectUI.Popups;
using ProjectUI.Services;

namespace ProjectUI.TestScreen;

/// <summary>
/// The menu screens on the real services and stand-ins, for the window tests: the start screen with its tab bar,
/// banners and settings, on the data folder's stored theme and language (or the ones given).
/// </summary>
public static class MenuTestScreen
{
    public const string SceneName = "MenuTestScreen";

    /// <summary>
    /// Rejects a null host here, at the call, instead of later inside the scene callback. The
    /// language and theme are captured by the callback, so each build of the scene applies the same
    /// choice.
    /// </summary>
    public static void Register(GameHost host, int buildIndex, string? language, Themes? theme)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(buildIndex, SceneName, _ => Build(host, language, theme));
    }

    private static void Build(GameHost host, string? language, Themes? theme)
    {
        var resources = host.Paths.Resources;
        WindowsThemeStyles.Load(resources);
        DefaultThemeSprites.EnsureRegistered();
        // Has to be set before the default font is resolved further down.
        FontAssets.ResourcesFolder = resources;

        var utils = ProjectVeskUtils.Instance;
        utils.IsDontDestroy = true;
        utils.InitUtils(false);
        // One object is bound under both interfaces, so code asking for either works on the same
        // state.
        ProjectContext.Bind<IExtendedUtils>(utils);
        ProjectContext.Bind<IVeskUtils>(utils);
        var themes = new ThemesManager(null, utils, new PreferenceStoreThemePreferences(host.Prefs));
        // A null theme leaves the manager on whatever it took from the preference store; a given
        // one is applied before the manager is published in UiServices.
        if (theme is { } chosen)
        {
            themes.SetTheme(chosen);
        }

        UiServices.Themes = themes;
        ProjectAnalyticsManager.Init(new VeskAnalyticsController(), utils, themes, null);
        var localization = MakeLocalization(resources);
        // The stored language comes first and the argument second, so a given language wins and a
        // null or empty one keeps the restored choice.
        SettingsLanguage.Restore(host.Prefs, localization);
        if (!string.IsNullOrEmpty(language))
        {
            localization.SetLanguage(language);
        }

        UiServices.Localization = localization;
        // Runs after the language is settled, because the font settings are asked of the
        // localization controller. A default font that is already set stays, so building the scene
        // again does not replace it.
        TextLabel.DefaultFont ??= FontAssets.Resolve(localization.GetActualFontsSettings()?.Assets.FirstOrDefault());

        var services = new GameplayServices
        {
            Prefs = new EnginePreferences(host.Prefs),
            DataProvider = new DocDbDataProvider(Path.Combine(host.Paths.PersistentData, "ProjectDb")),
            Analytics = new ProjectAnalyticsSink(),
        };
        ProjectContext.Bind(services);
        var events = new ProjectEventManager();
        ProjectContext.Bind(events);
        var difficulty = new GameDifficultyController(services, AutoDifficultyGroup.Out);
        ProjectContext.Bind(difficulty);
        // Takes the services, event manager and difficulty controller, which is why those three
        // are created first.
        var modes = new ProjectGameConditionController(new GameModeDependencies(services) { EventManager = events, Difficulty = difficulty });
        ProjectContext.Bind<IExtendedGameConditionController>(modes);
        modes.ReturnToPreviousMainGameMode();
        var zendesk = new VeskZendesk();
        zendesk.Initialize();
        ProjectContext.Bind(zendesk);
        ProjectContext.Bind<IVibrationController>(new ProjectVibrationController());

        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        var rootNode = new Node("UIRoot");
        rootNode.AddComponent<Canvas>();
        rootNode.AddComponent<CanvasScaler>();
        rootNode.AddComponent<GraphicRaycaster>();
        var settings = new UISceneSettings();
        settings.windows.AddRange([
            StartScreenWindowTemplate.Template, LevelModeStartScreenWindowTemplate.Template, SettingsWindowTemplate.Template,
            SettingsDifficultyWindowTemplate.Template, SettingsAboutWindowTemplate.Template, WhatsNewLevelModePopupTemplate.Template,
            CommonAlertPopupTemplate.Template, CommonActionSheetPopupTemplate.Template]);
        rootNode.AddComponent<UIRoot>().Settings = settings;
        var fade = FadeLayer.Create(Orvane.Themes.Utils.GetColor(WindowsThemeStyles.Settings, "fade_layer"));
        // The opener has two roles: its Start opens the first window, and it is the component
        // handed to SceneLoadHelper.
        var opener = rootNode.AddComponent<Opener>();
        SceneLoadHelper.Init(opener, fade, new HostSceneLoader(host.Scenes));
        ProjectTabBarManager.Instance.Init(utils, new ScreenOrientationHelper(false, HostScreenOrientation.Portrait));
        // Fades from covered (1) to clear (0). It must follow SceneLoadHelper.Init, which receives
        // the fade layer.
        SceneLoadHelper.DoFade(1, 0);
    }

    /// <summary>
    /// Reads both settings files from the Localization folder. A file that cannot be read gives
    /// default settings through ReadJson, so a controller is still returned.
    /// </summary>
    private static ProjectLocalizationController MakeLocalization(string resources)
    {
        var folder = Path.Combine(resources, "Localization");
        var files = ReadJson<LocalizationFilesSettings>(Path.Combine(folder, "LocalizationFilesSettings.json"));
        var fonts = ReadJson<GlyphonFontsSettings>(Path.Combine(folder, "GlyphonFontsSettings.json"));
        var provider = new ProjectLocalizationFileDataProvider(files, new FolderTextFileSource(resources), fonts, null);
        return new ProjectLocalizationController(provider);
    }

    /// <summary>
    /// Falls back to a new T in two cases: the file holds a JSON null, or reading or parsing fails
    /// with one of the listed exceptions, which is also logged. A missing file counts as an
    /// IOException. Other exceptions go on to the caller.
    /// </summary>
    private static T ReadJson<T>(string path) where T : new()
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(File.ReadAllText(path)) ?? new T();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[MenuTestScreen] {path}: {e.Message}");
            return new T();
        }
    }

    /// <summary>Opens the start screen on the first frame of the scene.</summary>
    private sealed class Opener : Component
    {
        protected override void Start() => WindowsManager.Open<StartScreenWindowController>(false);
    }
}
