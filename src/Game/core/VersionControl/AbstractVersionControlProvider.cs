/*
 * Stores the services and keys that the version checks build on, and reads back the version last
 * accepted. The type parameter is not used here; the derived class takes it as the shape of the
 * version document.
 */
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.Json;
using Orvane.Server;

namespace Orvane.VersionControl;

/// <summary>Base of the older version checks of downloadable data (kept; nothing in this build creates one).</summary>
public abstract class AbstractVersionControlProvider<T>
{
    protected AbstractVersionControlProvider(IServerProvider serverProvider, IDataProvider dataProvider, IBinarySerializer binarySerializer,
        IJsonProvider jsonProvider, string versionKeyPrefix, string dataKey)
    {
        ServerProvider = serverProvider;
        DataProvider = dataProvider;
        BinarySerializer = binarySerializer;
        JsonProvider = jsonProvider;
        DataKey = dataKey;
        // Prefix "v_" with key "maps" gives "v_maps", the entry that holds the accepted version.
        VersionKey = versionKeyPrefix + dataKey;
    }

    protected IServerProvider ServerProvider { get; }

    protected IDataProvider DataProvider { get; }

    protected IBinarySerializer BinarySerializer { get; }

    protected IJsonProvider JsonProvider { get; }

    public string VersionKey { get; }

    public string DataKey { get; }

    /// <summary>
    /// Asked anew on each access; empty when nothing is stored.
    /// </summary>
    public string StoredVersion => DataProvider.GetValue(VersionKey, string.Empty);
}
