using Engine;
using Engine.Text;
using Engine.UI;
using Newtonsoft.Json;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Popups;
using ProjectUI.Services;

namespace ProjectUI.TestScreen;

/// <summary>
/// A screen for the window tests: a full window with the alert popup over it, in a chosen language and theme.
/// The rects and keys are public so the tests can find the drawn parts.
/// </summary>
public static class UiTestScreen
{
    public const string SceneName = "UiTestScreen";

    /// <summary>The title, in reference units (1080 x 1920 from the bottom left), before mirroring.</summary>
    public static readonly Rect TitleRect = new(60, 1700, 960, 120);

    /// <summary>The first button of the row, at the left before mirroring.</summary>
    public static readonly Rect SoundRect = new(60, 1420, 440, 140);

    public static readonly Rect MusicRect = new(580, 1420, 440, 140);

    /// <summary>A point of the window background left free by every part.</summary>
    public static readonly System.Numerics.Vector2 BackgroundPoint = new(540, 200);

    public static void Register(GameHost host, int buildIndex, string language, Themes theme)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(buildIndex, SceneName, _ => Build(host, language, theme));
    }

    private static void Build(GameHost host, string language, Themes theme)
    {
        var resources = host.Paths.Resources;
        WindowsThemeStyles.Load(resources);
        DefaultThemeSprites.EnsureRegistered();
        FontAssets.ResourcesFolder = resources;

        var themes = new ThemesManager(null, null, new PreferenceStoreThemePreferences(host.Prefs));
        themes.SetTheme(theme);
        UiServices.Themes = themes;
        var localization = MakeLocalization(resources, language);
        UiServices.Localization = localization;
        TextLabel.DefaultFont ??= FontAssets.Resolve(localization.GetActualFontsSettings()?.Assets.FirstOrDefault());

        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        var rootNode = new Node("UIRoot");
        rootNode.AddComponent<Canvas>();
        rootNode.AddComponent<CanvasScaler>();
        rootNode.AddComponent<GraphicRaycaster>();
        var settings = new UISceneSettings();
        settings.windows.Add(WindowTemplate.For(BuildWindow));
        settings.windows.Add(CommonAlertPopupTemplate.Template);
        rootNode.AddComponent<UIRoot>().Settings = settings;

        var fade = FadeLayer.Create(Orvane.Themes.Utils.GetColor(WindowsThemeStyles.Settings, "fade_layer"));
        SceneLoadHelper.Init(rootNode.AddComponent<Opener>(), fade, new HostSceneLoader(host.Scenes));
        SceneLoadHelper.DoFade(1, 0);
    }

    private static ProjectLocalizationController MakeLocalization(string resources, string language)
    {
        var folder = Path.Combine(resources, "Localization");
        var files = ReadJson<LocalizationFilesSettings>(Path.Combine(folder, "LocalizationFilesSettings.json"));
        var fonts = ReadJson<GlyphonFontsSettings>(Path.Combine(folder, "GlyphonFontsSettings.json"));
        var provider = new ProjectLocalizationFileDataProvider(files, new FolderTextFileSource(resources), fonts, null);
        var controller = new ProjectLocalizationController(provider, language);
        controller.SetLanguage(language);
        return controller;
    }

    private static T ReadJson<T>(string path) where T : new()
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(File.ReadAllText(path)) ?? new T();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[UiTestScreen] {path}: {e.Message}");
            return new T();
        }
    }

    private static UiTestWindowView BuildWindow(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "UiTestWindow");
        ThemedNodes.Image(node, "Background", "window_bg");
        var title = ThemedNodes.Text(node, "Title", "settings.title", "window_title_text", TitleRect, 80, TextAlignment.Left, FontStyle.Bold);
        var sound = ThemedNodes.Button(node, "Sound", "settings.sound", "button_bg", "button_text", SoundRect, 56);
        var music = ThemedNodes.Button(node, "Music", "settings.music", "popup_bg", "title_text", MusicRect, 56);
        var view = node.AddComponent<UiTestWindowView>();
        view.WindowId = "ui_test_window";
        view.Title = title;
        view.Sound = sound;
        view.Music = music;
        return view;
    }

    /// <summary>Opens the full window, then the alert over it, on the first frame of the scene.</summary>
    private sealed class Opener : Component
    {
        protected override void Start()
        {
            WindowsManager.Open<UiTestWindowController>(false);
            WindowsManager.Open<CommonAlertPopupController, CommonAlertPopupController.OpenParams>(new CommonAlertPopupController.OpenParams
            {
                WindowId = "ui_test_alert",
                Type = AlertWindowType.All,
                TitleLocalizationKey = "alert.nointernet.title",
                MessageLocalizationKey = "alert.nointernet",
                IsCancelButtonFull = false,
            }, true);
        }
    }
}
