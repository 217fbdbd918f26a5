/*
 * Picks the entry for DataKey out of a parsed version list and compares its number with the stored
 * version. The base class calls HandleVersionData after a download; true means AvailableVersion
 * now holds a version that can be accepted.
 */
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.Json;
using Orvane.Server;

namespace Orvane.VersionControl;

/// <summary>The version check of one resource key in the server's version list.</summary>
public sealed class ResourcesVersionControlProvider : VersionControlProvider<ResourcesVersionControlServerData>
{
    public ResourcesVersionControlProvider(IServerProvider serverProvider, IDataProvider dataProvider, IBinarySerializer binarySerializer,
        IJsonProvider jsonProvider, string versionKeyPrefix, string dataKey)
        : base(serverProvider, dataProvider, binarySerializer, jsonProvider, versionKeyPrefix, dataKey)
    {
    }

    protected override bool HandleVersionData(ResourcesVersionControlServerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var record = data.ResourcesVersionControlData?.FirstOrDefault(r => r.Key == DataKey);
        if (record is null)
        {
            return false;
        }

        int available = Utils.GetVersionInt(record.Version);
        var stored = StoredVersion;
        // Number 0, as from a text without integers, is never offered. With "1.2" stored (120),
        // "1.3" (130) is newer; with nothing stored, any other number counts.
        if (available != 0 && (string.IsNullOrEmpty(stored) || available > Utils.GetVersionInt(stored)))
        {
            AvailableVersion = record.Version;
            return true;
        }

        return false;
    }
}
