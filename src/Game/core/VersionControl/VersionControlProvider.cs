/*
 * Downloads a version document, parses it as T and lets the derived class judge it.
 * CheckVersionAsync reports a single bool, so a failed request, an empty body, unreadable JSON and
 * no newer version look alike to the caller. AcceptUpdateToAvailableVersion belongs after a check
 * that reported true: it stores that version, which later checks then compare against.
 */
using System.Text;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.Json;
using Orvane.Server;
using Orvane.Utils;

namespace Orvane.VersionControl;

/// <summary>Fetches a version document and decides whether a newer version is available.</summary>
public abstract class VersionControlProvider<T> : AbstractVersionControlProvider<T>
{
    protected VersionControlProvider(IServerProvider serverProvider, IDataProvider dataProvider, IBinarySerializer binarySerializer,
        IJsonProvider jsonProvider, string versionKeyPrefix, string dataKey)
        : base(serverProvider, dataProvider, binarySerializer, jsonProvider, versionKeyPrefix, dataKey)
    {
    }

    public string AvailableVersion { get; protected set; } = string.Empty;

    public long CheckVersionAsync(string url, int timeout, Action<bool>? callback) =>
        ServerProvider.Get(url, timeout, (success, _, body) =>
        {
            if (!success || body is not { Length: > 0 })
            {
                callback?.Invoke(false);
                return;
            }

            var data = DataUtils.TryFromDotNetJson<T>(JsonProvider, Encoding.UTF8.GetString(body));
            callback?.Invoke(data is not null && HandleVersionData(data));
        });

    /// <summary>
    /// An override must set AvailableVersion before returning true, or there is nothing to accept.
    /// </summary>
    protected abstract bool HandleVersionData(T data);

    public void AcceptUpdateToAvailableVersion()
    {
        if (!string.IsNullOrEmpty(AvailableVersion))
        {
            DataProvider.SetValue(VersionKey, AvailableVersion);
        }
    }
}
