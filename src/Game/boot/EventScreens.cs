using Events;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI;
using ProjectUI.EventOver;
using ProjectUI.EventScreen;
using ProjectUI.TutorialEvent;

namespace Game.Boot;

/// <summary>
/// The seasonal event's screens as start-up binds them: the event's start screen and time-over popup, and what they
/// ask of the menus (the start screen, the help slides, the tab bar).
/// </summary>
public sealed class EventScreens : IEventScreens, IEventSurroundings
{
    public bool IsAutotestRunning => Orvane.BackendModule.TournamentMainWindowController.IsLocalizationAutotestStarted;

    public void OpenEventScreen() => WindowsManager.Open<EventScreenController>(false);

    public static void OpenEventOverPopup(int eventId) =>
        WindowsManager.Open<EventOverPopupController, EventOverPopupController.OpenParams>(new EventOverPopupController.OpenParams { EventId = eventId }, true);

    /// <summary>The start screen lives in "Init": from another scene (the event screen over the end scene) "Init" is entered again.</summary>
    public void OpenStartScreen(Action? onOpened)
    {
        if (WindowsManager.Open<StartScreenWindowController>(false, onOpened) is not null || SceneLoadHelper.CurrentScene == Scenes.Init)
        {
            return;
        }

        Project.AppConditions.RequestedStartScreen = false;
        HideTabBar();
        SceneLoadHelper.LoadScene(Scenes.Init);
    }

    public void OpenEventHelp() => WindowsManager.Open<TutorialEventPopupController>(true);

    public void HideTabBar() => ProjectTabBarManager.Instance.HideTabBar();
}
