namespace ProjectManagers;

/// <summary>Locks the menu's tab bar while an alert of the game services is up.</summary>
public interface ITabBarLock
{
    void SetTabBarLocked(bool locked);
}
