namespace Orvane.UI;

/// <summary>The window shown while start-up loads: popups that wait for the player stay back while it is on top.</summary>
public interface ILoadingWindow;
