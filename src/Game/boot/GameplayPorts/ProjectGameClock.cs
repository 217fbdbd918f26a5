using GameCore.Ports;
using GameCore.Time;

namespace Project.GameplayPorts;

/// <summary>The program's clock as the rules see it (local time).</summary>
public sealed class ProjectGameClock : IGameClock
{
    public DateTime Now => ProjectTime.LocalNow;
}
