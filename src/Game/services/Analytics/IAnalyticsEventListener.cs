namespace ModuleWrapperManagers;

/// <summary>Told every analytics event sent, whether or not an analytics service runs (tests bind one).</summary>
public interface IAnalyticsEventListener
{
    void EventSent(string eventName, IReadOnlyDictionary<string, string> parameters);
}
