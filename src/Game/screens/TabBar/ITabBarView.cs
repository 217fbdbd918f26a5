namespace ProjectUI;

/// <summary>The drawn bar inside one of the tab bar's canvases.</summary>
public interface ITabBarView
{
    void Init();

    void SetPanelActive(bool active);

    void SelectTab(TabBarTab tab);

    void Subscribe(Action? main, Action? levels, Action? dc, Action? awards);

    void UnsubscribeAll();

    TabBarTab GetActiveTab();

    void SetLock(bool locked);
}
