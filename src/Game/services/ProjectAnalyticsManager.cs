/*
 * Sends analytics events to the log and to the listeners of EventSent. SendEvent and
 * SendEventParam only build a dictionary and pass it on to SendEventParams, and listeners run
 * within that call.
 */
using Engine;

namespace ModuleWrapperManagers;

/// <summary>Analytics events of the program.</summary>
public static class ProjectAnalyticsManager
{
    /// <summary>Raised for every event sent (the analytics module and tests listen).</summary>
    public static event Action<string, IReadOnlyDictionary<string, string>>? EventSent;

    public static void SendEvent(string name) => SendEventParams(name, new Dictionary<string, string>());

    public static void SendEventParam(string name, string key, string value) =>
        SendEventParams(name, new Dictionary<string, string> { [key] = value });

    public static void SendEventParams(string name, Dictionary<string, string>? parameters)
    {
        // Listeners receive a copy, so a caller may reuse or change its dictionary afterwards;
        // null becomes an empty set.
        var copy = parameters is null ? new Dictionary<string, string>() : new Dictionary<string, string>(parameters);
        Log.Info("analytics: " + name + (copy.Count > 0 ? " " + string.Join(", ", copy.Select(p => p.Key + "=" + p.Value)) : string.Empty));
        EventSent?.Invoke(name, copy);
    }

    /// <summary>Tests only.</summary>
    internal static void ResetForTests() => EventSent = null;
}
