namespace Game.Tests.Window;

/// <summary>
/// Window tests that must run one after another share this collection. Most need none: each test's games get a display
/// of their own (<see cref="TestDisplay"/>), so window test classes run side by side.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "windows";
}
