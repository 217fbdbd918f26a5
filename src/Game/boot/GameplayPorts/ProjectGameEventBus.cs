using Extensions.EventDispatcher;
using GameCore.Ports;

namespace Project.GameplayPorts;

/// <summary>The rules' events onto the program's event bus.</summary>
public sealed class ProjectGameEventBus : IGameEventBus
{
    public void Send(string eventName, IReadOnlyDictionary<string, object> values) =>
        EventDispatcher.Instance.Send(null, eventName, values?.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));
}
