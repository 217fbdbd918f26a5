namespace Events;

/// <summary>The running event's own screens, bound by the feature that shows them; none is bound while that is absent.</summary>
public interface IEventScreens
{
    /// <summary>The event's start screen.</summary>
    void OpenEventScreen();
}
