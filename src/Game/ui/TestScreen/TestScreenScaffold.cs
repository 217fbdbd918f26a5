using Engine;
using Engine.UI;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Services;

namespace ProjectUI.TestScreen;

/// <summary>
/// What the window tests' screens set up alike: the windows' theme and texts in a chosen language, the camera and
/// the UI root with its windows, and the first fade in.
/// </summary>
public static class TestScreenScaffold
{
    /// <summary>The texts under the resources folder in <paramref name="language"/>.</summary>
    public static ProjectLocalizationController Localization(string resources, string language, string logTag)
    {
        var controller = new ProjectLocalizationController(LocalizationFiles.Provider(resources, logTag), language);
        controller.SetLanguage(language);
        return controller;
    }

    /// <summary>
    /// The windows' theme styles and sprites, the fonts, <paramref name="theme"/> and the texts in
    /// <paramref name="language"/>, set as the UI's services.
    /// </summary>
    public static ProjectLocalizationController UseServices(GameHost host, string language, Themes theme, string logTag)
    {
        ArgumentNullException.ThrowIfNull(host);
        var resources = host.Paths.Resources;
        WindowsThemeStyles.Load(resources);
        DefaultThemeSprites.EnsureRegistered();
        FontAssets.ResourcesFolder = resources;
        var themes = new ThemesManager(null, null, new PreferenceStoreThemePreferences(host.Prefs));
        themes.SetTheme(theme);
        UiServices.Themes = themes;
        var localization = Localization(resources, language, logTag);
        UiServices.Localization = localization;
        TextLabel.DefaultFont ??= FontAssets.Resolve(localization.GetActualFontsSettings()?.Assets.FirstOrDefault());
        return localization;
    }

    /// <summary>The main camera and the canvas that hosts <paramref name="settings"/>' windows.</summary>
    public static Node UiRoot(UISceneSettings settings)
    {
        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        var rootNode = new Node("UIRoot");
        rootNode.AddComponent<Canvas>();
        Orvane.Utils.ScreenAnchors.GrowingScaler(rootNode);
        rootNode.AddComponent<GraphicRaycaster>();
        rootNode.AddComponent<UIRoot>().Settings = settings;
        return rootNode;
    }

    /// <summary>The scene's fade, hosted by <paramref name="opener"/>, fading in from black.</summary>
    public static void FadeIn(Component opener, GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var fade = FadeLayer.Create(Orvane.Themes.Utils.GetColor(WindowsThemeStyles.Settings, "fade_layer"));
        SceneLoadHelper.Init(opener, fade, new HostSceneLoader(host.Scenes));
        SceneLoadHelper.DoFade(1, 0);
    }
}
