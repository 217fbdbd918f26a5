using AwardsModule;
using DcModuleProject;
using Engine;
using Engine.UI;
using LocalNotifications;
using ModuleWrapperManagers;
using Orvane;
using Orvane.DI;
using Orvane.Localization;
using Orvane.Native;
using Orvane.Sounds;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using Project;
using ProjectUI;
using ProjectPopups = ProjectUI.Popups;

namespace Game.Boot;

/// <summary>
/// Builds scene "Init": the start-up component first, then the process-wide singletons (kept across scene loads;
/// on a re-entry the fresh copies remove themselves), the window root with the screens start-up opens, and on the
/// first entry the fade layer.
/// </summary>
public static class InitScene
{
    public static void Build(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var resources = host.Paths.Resources;
        var init = new Node("ProjectInitManager").AddComponent<ProjectInitManager>();
        if (ProjectContext.GetInstance<IFeatureScreens>() is null)
        {
            // once per process: a re-entry of "Init" keeps the binding
            ProjectContext.Bind<IFeatureScreens>(new FeatureScreens());
        }

        Keep<UpdateManager>("UpdateManager");
        Keep<ProjectConditionManager>("ProjectConditionManager");
        Keep<RigMainThreadDispatcher>(RigMainThreadDispatcher.NodeName);
        Keep<ProjectVeskUtils>("ProjectVeskUtils");
        var ads = Keep<ProjectAdsManager>("ProjectAdsManager");
        if (ads?.Node is { IsAlive: true } adsNode)
        {
            adsNode.AddComponent<ProjectAdsRewardManager>().IsDontDestroy = true;
        }

        Keep<ProjectConfigManager>("ProjectConfigManager");
        Keep<ProjectNotificationsManager>("ProjectNotificationsManager");
        Keep<ProjectDcModuleManager>("ProjectDcModuleManager");
        var awards = new Node("AwardsManager").AddComponent<ProjectAwardsManager>();
        if (awards.IsAlive)
        {
            awards.IsDontDestroy = true;
            var reminders = Events.EventNotificationTemplates.Load(resources);
            awards.EventRotationNotifications = reminders.Rotate ?? [];
            awards.EventAdvancedNotifications = reminders.AdvancedBlocks ?? [];
        }

        Keep<ProjectTabBarManager>("ProjectTabBarManager");

        WindowsThemeStyles.Load(resources);
        DefaultThemeSprites.EnsureRegistered();
        // registers every rasterized picture, the menu popups' slides among them
        Screens.GameThemeStyles.Load(resources);
        TournamentStyles.Load(resources);
        AwardsStyles.Load(resources);
        FontAssets.ResourcesFolder = resources;
        init._filesSettings = LocalizationFiles.ReadFilesSettings(resources, nameof(InitScene));
        init._fontsSettingsAndroid = LocalizationFiles.ReadFontsSettings(resources, nameof(InitScene));
        init._emojiConfig = new EmojiConfig();
        init._soundsCollection = SoundsCatalogueFile.Load(resources);
        init._fadeCanvas = SceneLoadHelper.FadeLayer ?? FadeLayer.Create(Orvane.Themes.Utils.GetColor(WindowsThemeStyles.Settings, "fade_layer"));

        var rootNode = new Node("UIRoot");
        rootNode.AddComponent<Canvas>();
        Orvane.Utils.ScreenAnchors.GrowingScaler(rootNode);
        rootNode.AddComponent<GraphicRaycaster>();
        var settings = new UISceneSettings();
        settings.windows.AddRange(SceneWindows.Init);
        rootNode.AddComponent<UIRoot>().Settings = settings;
    }

    /// <summary>Places a kept singleton; a copy made when one already lives removes itself.</summary>
    private static T? Keep<T>(string name) where T : ActorSingleton<T>, new()
    {
        var component = new Node(name).AddComponent<T>();
        if (!component.IsAlive)
        {
            return null;
        }

        component.IsDontDestroy = true;
        return component;
    }
}
