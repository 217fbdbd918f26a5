using Orvane.UI;

namespace ModuleWrapperManagers;

/// <summary>Hands every shown window to <see cref="ProjectAnalyticsManager.OpenScreen"/>.</summary>
public sealed class AnalyticsScreenReport : IScreenReport
{
    public void ScreenOpened(string windowId) => ProjectAnalyticsManager.OpenScreen(windowId);
}
