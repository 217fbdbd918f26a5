using ProjectManagers;

namespace ProjectUI;

/// <summary>Locks the tab bar of the scene, when it has one.</summary>
public sealed class TabBarLock : ITabBarLock
{
    public void SetTabBarLocked(bool locked)
    {
        if (ProjectTabBarManager.HasInstance)
        {
            ProjectTabBarManager.Instance.SetTabBarLocked(locked);
        }
    }
}
