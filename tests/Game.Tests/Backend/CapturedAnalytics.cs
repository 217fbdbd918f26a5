/*
 * Stores analytics calls in one list in call order, so a test can query by name and parameter what
 * was sent. The three send methods differ only in how they build the parameter dictionary.
 */
using Orvane.Analytics;

namespace Game.Tests.Backend;

/// <summary>Keeps every analytics event the program sends.</summary>
internal sealed class CapturedAnalytics : IProjectAnalytics
{
    public List<(string Name, IReadOnlyDictionary<string, string> Params)> Events { get; } = [];

    public void SendEvent(string eventName) => Events.Add((eventName, new Dictionary<string, string>()));

    public void SendEventParam(string eventName, string paramName, string paramValue) =>
        Events.Add((eventName, new Dictionary<string, string> { [paramName] = paramValue }));

    /// <summary>
    /// Copies the pairs during the call, so a later change by the sender does not show; a repeated
    /// key makes ToDictionary throw.
    /// </summary>
    public void SendEventParams(string eventName, IEnumerable<KeyValuePair<string, string>> eventParams) =>
        Events.Add((eventName, eventParams.ToDictionary(p => p.Key, p => p.Value)));
}
