using Orvane.DI;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>The bottom tab bar, a scene singleton kept for the whole process; nothing is drawn yet.</summary>
public sealed class ProjectTabBarManager : ActorSingleton<ProjectTabBarManager>
{
    public bool IsInitialized { get; private set; }

    public bool IsShown { get; private set; }

    public void Init(IExtendedUtils extendedUtils, ScreenOrientationHelper screenOrientationHelper)
    {
        ArgumentNullException.ThrowIfNull(extendedUtils);
        ArgumentNullException.ThrowIfNull(screenOrientationHelper);
        IsInitialized = true;
    }

    public void HideTabBar() => IsShown = false;
}
