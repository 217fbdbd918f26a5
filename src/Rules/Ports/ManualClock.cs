namespace GameCore.Ports;

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualClock(DateTime start) : IGameClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}
