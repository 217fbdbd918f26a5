using Engine;

namespace Samples;

/// <summary>A component whose start and per-frame hooks do nothing.</summary>
public sealed class ActorEventSender : Component
{
}
