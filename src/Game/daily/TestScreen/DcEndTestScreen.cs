using DcModuleProject;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI;
using ProjectUI.Services;

namespace Orvane.DailyChallenge.TestScreen;

/// <summary>The daily end window for the window tests: a won 5 March, or a day lost at 98.7 percent.</summary>
public static class DcEndTestScreen
{
    public static readonly DateTime Day = new(2026, 3, 5);

    public const float LostProgress = 0.987f;

    public static void Build(GameHost host, string language, DCThemeStyle style, bool won)
    {
        ArgumentNullException.ThrowIfNull(host);
        var resources = host.Paths.Resources;
        WindowsThemeStyles.Load(resources);
        DefaultThemeSprites.EnsureRegistered();
        FontAssets.ResourcesFolder = resources;
        DcResources.Folder = resources;
        var themes = new ThemesManager(null, null, new PreferenceStoreThemePreferences(host.Prefs));
        themes.SetTheme(style == DCThemeStyle.Wooden ? Orvane.Themes.Themes.Wood : Orvane.Themes.Themes.Light);
        UiServices.Themes = themes;
        var localization = DcCalendarTestScreen.MakeLocalization(resources, language);
        UiServices.Localization = localization;
        TextLabel.DefaultFont ??= FontAssets.Resolve(localization.GetActualFontsSettings()?.Assets.FirstOrDefault());
        ProjectDcModuleManager.DcRunningLevelDateTime = Day;

        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        var rootNode = new Node("UIRoot");
        rootNode.AddComponent<Canvas>();
        rootNode.AddComponent<CanvasScaler>();
        rootNode.AddComponent<GraphicRaycaster>();
        var settings = new UISceneSettings();
        settings.windows.Add(DcGameOverWindowTemplate.Template);
        rootNode.AddComponent<UIRoot>().Settings = settings;
        var fade = FadeLayer.Create(Orvane.Themes.Utils.GetColor(WindowsThemeStyles.Settings, "fade_layer"));
        var opener = rootNode.AddComponent<Opener>();
        opener.Won = won;
        SceneLoadHelper.Init(opener, fade, new HostSceneLoader(host.Scenes));
        SceneLoadHelper.DoFade(1, 0);
    }

    private sealed class Opener : Component
    {
        public bool Won { get; set; }

        protected override void Start() =>
            WindowsManager.Open<DcGameOverWindowController, DcGameOverWindowController.OpenParams>(new DcGameOverWindowController.OpenParams
            {
                IsWin = Won,
                StartProgress = 0,
                TargetProgress = Won ? 1f : LostProgress,
            }, false);
    }
}
