namespace Game.Tests.Window;

/// <summary>
/// Window tests that measure against the clock (the soak counts what a player gets through in its time, the start-up
/// test times its starts) run in this collection: alone, after the others. The rest need none: each test's games get a display of their own
/// (<see cref="TestDisplay"/>), so window test classes run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "windows";
}
