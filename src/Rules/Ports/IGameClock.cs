namespace GameCore.Ports;

/// <summary>The local clock, injected so rules and tests agree on "now".</summary>
public interface IGameClock
{
    DateTime Now { get; }
}
