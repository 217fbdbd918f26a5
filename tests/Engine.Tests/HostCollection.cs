namespace Engine.Tests;

/// <summary>Tests that run a host share <see cref="GameHost.Current"/>, so they do not run in parallel.</summary>
[CollectionDefinition("host", DisableParallelization = true)]
public sealed class HostCollection
{
}
