/*
 * Adapts the rules' list of pairs to the manager's calls: an empty list becomes a plain event,
 * anything else is copied into a dictionary first.
 */
using GameCore.Ports;

namespace ModuleWrapperManagers;

/// <summary>The rules' analytics port, over <see cref="ProjectAnalyticsManager"/>.</summary>
public sealed class ProjectAnalyticsSink : IAnalyticsSink
{
    public void Send(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (parameters.Count == 0)
        {
            ProjectAnalyticsManager.SendEvent(eventName);
            return;
        }

        var map = new Dictionary<string, string>();
        foreach (var p in parameters)
        {
            // The indexer lets a repeated key keep its last value, where Add would throw.
            map[p.Key] = p.Value;
        }

        ProjectAnalyticsManager.SendEventParams(eventName, map);
    }
}
