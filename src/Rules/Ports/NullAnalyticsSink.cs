/*
 * Collects events in memory in the order sent, for reading back through Events.
 */
namespace GameCore.Ports;

public sealed class NullAnalyticsSink : IAnalyticsSink
{
    private readonly List<(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters)> _events = [];

    public IReadOnlyList<(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters)> Events => _events;

    /// <summary>
    /// Keeps the caller's own list, so later changes to it show here.
    /// </summary>
    public void Send(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters) => _events.Add((eventName, parameters));
}
