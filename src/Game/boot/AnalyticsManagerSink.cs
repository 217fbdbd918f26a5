/*
 * Copies the rules' event parameters into a dictionary and sends them through the analytics
 * manager.
 */
using GameCore.Ports;
using ModuleWrapperManagers;

namespace Game.Boot;

/// <summary>The rules' analytics events through the program's analytics service.</summary>
public sealed class AnalyticsManagerSink : IAnalyticsSink
{
    public void Send(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        var map = new Dictionary<string, string>();
        foreach (var p in parameters ?? [])
        {
            // The first value wins for a repeated key, where Add would throw.
            map.TryAdd(p.Key, p.Value);
        }

        ProjectAnalyticsManager.SendEventParams(eventName, map);
    }
}
