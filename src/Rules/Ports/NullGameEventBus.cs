/*
 * Records each sent event in order, holding the caller's dictionary itself rather than a copy of
 * its values.
 */
namespace GameCore.Ports;

public sealed class NullGameEventBus : IGameEventBus
{
    private readonly List<(string Name, IReadOnlyDictionary<string, object> Values)> _sent = [];

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object> Values)> Sent => _sent;

    public void Send(string eventName, IReadOnlyDictionary<string, object> values) => _sent.Add((eventName, values));
}
