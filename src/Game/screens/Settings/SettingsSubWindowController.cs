using ModuleWrapperManagers;
using Orvane.UI;

namespace ProjectUI;

/// <summary>A window opened from the settings: back returns to the settings, done closes both.</summary>
public abstract class SettingsSubWindowController<TView> : CustomAbstractWindowController<TView>
    where TView : SettingsSubWindowView
{
    /// <summary>The game scene under the menus; its canvas takes taps again when a tablet's window closes.</summary>
    protected IGameSceneMenu? GameSceneMenu { get; set; }

    public override void Back()
    {
        ProjectAnalyticsManager.SendEvent("g_more_screen_back");
        WindowsManager.Back();
    }

    /// <summary>Closes this window and the settings window.</summary>
    public void OnDone()
    {
        if (MenuServices.IsTablet)
        {
            GameSceneMenu?.OnCanvasRaycastingEnable();
        }

        WindowsManager.Back(() => WindowsManager.Back());
    }
}
