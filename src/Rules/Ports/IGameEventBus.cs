namespace GameCore.Ports;

/// <summary>The string-keyed event bus as the rules send to it.</summary>
public interface IGameEventBus
{
    void Send(string eventName, IReadOnlyDictionary<string, object> values);
}
