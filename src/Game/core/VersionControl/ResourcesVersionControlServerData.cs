/*
 * Carries the parsed version list that is searched by resource key.
 */
namespace Orvane.VersionControl;

public sealed class ResourcesVersionControlServerData
{
    public List<ResourcesVersionControlInfo> ResourcesVersionControlData { get; set; } = [];
}
