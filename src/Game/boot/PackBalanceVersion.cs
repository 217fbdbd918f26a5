using ModuleWrapperManagers;
using Project;

namespace Game.Boot;

/// <summary>The content packs' balance version, as the analytics read it.</summary>
public sealed class PackBalanceVersion(ProjectZyvResourcesLoadController packs) : IBalanceVersionSource
{
    public string? ActualBalanceVersion => packs.ActualBalanceVersion;
}
