using Orvane.DataManagement;
using Orvane.DI;
using Orvane.UI;

namespace AwardsModule;

/// <summary>
/// The awards scene singleton, the one way to the awards window: it builds the tab list, opens the window on a tab
/// and hands the tab its open parameters. The program places a <see cref="ProjectAwardsManager"/>.
/// </summary>
public class AwardsManager : ActorSingleton<AwardsManager>
{
    /// <summary>The awards window's settings (scene data).</summary>
    public AwardsSettingsScrObj SettingsAndroid { get; set; } = new();

    /// <summary>The window's open parameters, one for the process; each tab creation replaces the tabs.</summary>
    public AwardsWindowController.OpenParams OpenParams { get; private set; } = new();

    public virtual bool IsAvailible => true;

    public void Init(IDataProvider? dataProvider)
    {
        AwardsSettings.Init(SettingsAndroid, dataProvider);
        OpenParams = new AwardsWindowController.OpenParams();
    }

    /// <summary>False when the stored (or default) disabled tabs hold the key.</summary>
    public bool IsTabAvailible(string? tabKey)
    {
        var disabled = AwardsSettings.Instance?.DisabledTabsKeys;
        return disabled is null || !disabled.Contains(tabKey ?? string.Empty, StringComparer.Ordinal);
    }

    public virtual void OpenAwardsWindow(string? tabKey, AwardsWindowTabOpenParams? openParams, Action? completed)
    {
        if (!IsAvailible)
        {
            return;
        }

        var tabs = CreateTabs();
        if (tabs is not { Count: > 0 })
        {
            return;
        }

        var index = tabs.FindIndex(t => string.Equals(t.TabKey, tabKey, StringComparison.Ordinal));
        if (index < 0)
        {
            return;
        }

        ShowAwardsWindow(completed)?.ShowTab(index, true, true);
        SetTabParams(tabs[index], openParams);
    }

    public virtual void ShowTab(int activeTabIdx, bool immediately, bool byTap)
    {
    }

    public virtual List<AwardsWindowTabView>? CreateTabs() => null;

    /// <summary>The window on top takes the parameters again (no completion then); otherwise it opens as a full window.</summary>
    public virtual AwardsWindowController? ShowAwardsWindow(Action? completed)
    {
        if (WindowsManager.GetTop() is AwardsWindowController top)
        {
            top.Open(OpenParams);
            top.InitView();
            return top;
        }

        return WindowsManager.Open<AwardsWindowController, AwardsWindowController.OpenParams>(OpenParams, false, completed) as AwardsWindowController;
    }

    public virtual void SetTabParams(AwardsWindowTabView tabView, AwardsWindowTabOpenParams? openParams)
    {
    }
}
