/*
 * Pairs a resource key with the dotted version offered for it.
 */
namespace Orvane.VersionControl;

public sealed class ResourcesVersionControlInfo
{
    public string Key { get; set; } = string.Empty;

    public string Version { get; set; } = string.Empty;
}
