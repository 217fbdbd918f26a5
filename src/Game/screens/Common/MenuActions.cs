using Engine;
using Orvane.DI;
using Orvane.UI;
using Orvane.UI.Transitions;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>The ways out of the menu screens that both start screens take.</summary>
public static class MenuActions
{
    public const float SettingsSwipeSeconds = 0.25f;

    /// <summary>The awards window, as start-up bound it.</summary>
    public static void OpenAwards() => ProjectContext.GetInstance<IFeatureScreens>()?.OpenAwards();

    /// <summary>"app_settings_click", then the settings: a popup on a tablet, a full window swiped down on a phone.</summary>
    public static void OpenSettings()
    {
        ModuleWrapperManagers.ProjectAnalyticsManager.SendEvent("app_settings_click");
        if (MenuServices.IsTablet)
        {
            WindowsManager.Open<SettingsWindowController>(true);
            return;
        }

        ProjectTabBarManager.Instance.HideTabBar();
        WindowsManager.Open<SettingsWindowController>(new WindowSwipeTransition(ESwipeAnimationType.Down, SettingsSwipeSeconds));
    }

    /// <summary>Fades out, opens a full window and fades back in once it is open.</summary>
    /// <remarks>
    /// The start screens live in "Init": from a scene that cannot build them (the calendar over a daily round's end)
    /// "Init" is entered again and opens the one asked for.
    /// </remarks>
    public static void OpenWithFade<T>() where T : IWindowController, new() =>
        SceneLoadHelper.DoFade(0, 1, () =>
        {
            if (WindowsManager.Open<T>(false, () => SceneLoadHelper.DoFade(1, 0)) is not null || SceneLoadHelper.CurrentScene == Scenes.Init)
            {
                return;
            }

            if (typeof(T) != typeof(StartScreenWindowController) && typeof(T) != typeof(LevelModeStartScreenWindowController))
            {
                SceneLoadHelper.DoFade(1, 0);
                return;
            }

            global::Project.AppConditions.RequestedStartScreen = typeof(T) == typeof(LevelModeStartScreenWindowController);
            ProjectTabBarManager.Instance.HideTabBar();
            SceneLoadHelper.LoadScene(Scenes.Init);
        });

    /// <summary>Fades out, hides the tab bar and loads the round as the only scene.</summary>
    public static void LoadGameScene() =>
        SceneLoadHelper.DoFade(0, 1, () =>
        {
            ProjectTabBarManager.Instance.HideTabBar();
            SceneLoadHelper.LoadScene(Scenes.Game);
        });

    /// <summary>The first started event whose over-popup is due gets it at the next frame end; one per call.</summary>
    public static void TryShowEventOverPopup(Component? host)
    {
        if (MenuServices.Events is not { } events)
        {
            return;
        }

        foreach (var id in events.GetEventsIds())
        {
            if (!events.ShouldShowPopup(id))
            {
                continue;
            }

            Orvane.Extensions.Optimize.DoAfterFrame(host, () => ProjectContext.GetInstance<IFeatureScreens>()?.OpenEventOverPopup(id));
            GameHost.Current?.Prefs.SetInt(Events.ProjectEventManager.OverPopupShowedKey + id.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
            return;
        }
    }
}
