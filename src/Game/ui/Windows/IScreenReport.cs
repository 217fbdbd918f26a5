namespace Orvane.UI;

/// <summary>Told the window id of every custom window shown; start-up binds the analytics' screen report.</summary>
public interface IScreenReport
{
    void ScreenOpened(string windowId);
}
