using GameCore.Ports;
using GameCore.Time;

namespace Game.Boot;

/// <summary>The program's clock as the rules see it (local time).</summary>
public sealed class HostGameClock : IGameClock
{
    public DateTime Now => ProjectTime.LocalNow;
}
