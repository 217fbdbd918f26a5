/*
 * Opens a debug popup in two steps: EnsureTemplate makes sure the scene's window settings can
 * build the view, then WindowsManager opens its controller. If there is no usable window root, the
 * request is dropped silently.
 */
using Orvane.UI;

namespace ProjectUI;

/// <summary>Opens the developer popups over the current scene, adding their templates to its window root first.</summary>
public sealed class DebugPopupsOpener : IDebugPopups
{
    public void OpenLiveopsDebug()
    {
        if (EnsureTemplate<LiveopsDebugPopupView>(LiveopsDebugPopupView.Template))
        {
            WindowsManager.Open<LiveopsDebugPopupController>(true);
        }
    }

    public void OpenDifficultyDebug()
    {
        if (EnsureTemplate<DifficultyDebugPopupView>(DifficultyDebugPopupView.Template))
        {
            WindowsManager.Open<DifficultyDebugPopupController>(true);
        }
    }

    private static bool EnsureTemplate<T>(WindowTemplate template) where T : AbstractWindowView
    {
        // Takes the first live root that has settings; later roots are not considered.
        var root = WindowsManager.SceneRoots.FirstOrDefault(r => r.IsAlive && r.Settings is not null);
        if (root?.Settings is not { } settings)
        {
            return false;
        }

        // Compares by view type, so reopening a popup does not add a second template for it. An
        // added template stays in the settings.
        if (!settings.windows.Exists(t => t.ViewType == typeof(T)))
        {
            settings.windows.Add(template);
        }

        return true;
    }
}
