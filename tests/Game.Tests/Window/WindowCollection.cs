namespace Game.Tests.Window;

/// <summary>Window tests start real windows on one display; they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "windows";
}
