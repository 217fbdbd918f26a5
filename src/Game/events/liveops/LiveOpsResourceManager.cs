/*
 * Serves texts and pictures from a shipped pack. LoadConfig and LoadZyvString return decoded text,
 * while LoadZyvSprite decodes a PNG and remembers the outcome. All reads go through ReadKey, which
 * checks the key with IsPackKey before asking the pack. The small state record in the data
 * provider is loaded in the constructor and written back after a configuration has been read.
 */
using System.Text;
using Engine.Imaging;
using Orvane.DataManagement;
using Orvane.Json;

namespace LiveOps;

/// <summary>Reads a shipped pack: one resource per key.</summary>
public interface ILiveOpsPack
{
    /// <summary>
    /// Null stands for a missing resource, and the callers pass it on as a null text or sprite.
    /// </summary>
    byte[]? Read(string key);
}

/// <summary>The content-server client; there is no server, so it keeps the settings and sends nothing.</summary>
public sealed class LiveOpsBackendApi
{
    public const string VaidHeader = "X-Vesk-VAID";
    public const string VersionHeader = "X-Vesk-Version";

    private readonly List<object> _requests = [];

    public LiveOpsBackendApi(LiveOpsSettings settings, IJsonProvider jsonProvider)
    {
        ArgumentNullException.ThrowIfNull(settings);
        JsonProvider = jsonProvider;
        TimeoutConfigs = settings.RequestTimeoutConfigs;
        TimeoutContent = settings.RequestTimeoutContent;
        AppId = settings._appIdAndroid;
    }

    public IJsonProvider JsonProvider { get; }

    public int TimeoutConfigs { get; }

    public int TimeoutContent { get; }

    public string AppId { get; }

    /// <summary>
    /// Stays 0, because nothing is added to the list.
    /// </summary>
    public int RunningRequests => _requests.Count;
}

/// <summary>Free storage; a shipped pack needs none.</summary>
public sealed class StorageInfoProvider
{
    public long FreeBytes => long.MaxValue;
}

/// <summary>
/// The library's content from a shipped pack. A key is a pack key ("levels/summer_1", "pictures/medal_gold"), never a
/// file path: keys that could name anything outside the pack are refused.
/// </summary>
public sealed class LiveOpsResourceManager : ILiveOpsResourceManager
{
    public const string DataKey = "LiveOpsResourceManager.Data";
    public const string ConfigKey = "config";
    public const string PicturesFolder = "pictures";
    public const string TextsFolder = "texts";

    private readonly IDataProvider _dataProvider;
    private readonly ILiveOpsPack _pack;
    /// <summary>
    /// Also holds null for pictures that failed to load. Keys are compared by exact case.
    /// </summary>
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);

    public LiveOpsResourceManager(IDataProvider dataProvider, IJsonProvider jsonProvider, LiveOpsBackendApi backendApi, LiveOpsSettings settings,
        StorageInfoProvider storageInfoProvider, ILiveOpsPack pack)
    {
        _dataProvider = dataProvider;
        JsonProvider = jsonProvider;
        BackendApi = backendApi;
        Settings = settings;
        StorageInfo = storageInfoProvider;
        _pack = pack;
        var data = _dataProvider.GetValue<LiveOpsResourceData?>(DataKey, null) ?? new LiveOpsResourceData();
        // Server details from an earlier run are dropped, since content comes from the pack alone;
        // ConfigHash is kept.
        data.ServerHash = string.Empty;
        data.ServerList = [];
        State = data;
    }

    public IJsonProvider JsonProvider { get; }

    public LiveOpsBackendApi BackendApi { get; }

    public LiveOpsSettings Settings { get; }

    public StorageInfoProvider StorageInfo { get; }

    public LiveOpsResourceData State { get; }

    /// <summary>True for a key made of letters, digits, '_', '-', '.' in parts joined by '/', no part "." or "..".</summary>
    public static bool IsPackKey(string? key)
    {
        if (string.IsNullOrEmpty(key) || key.Length > 128)
        {
            return false;
        }

        foreach (var part in key.Split('/'))
        {
            // Splitting "/a", "a//b" or "a/" yields an empty part, so leading, doubled and
            // trailing slashes are refused together with "levels/../config".
            if (part.Length == 0 || part == "." || part == "..")
            {
                return false;
            }

            foreach (var c in part)
            {
                // Only ASCII letters and digits pass, which rules out backslashes, colons, spaces
                // and accented letters.
                if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.'))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The configuration's text, or null when the pack has none.</summary>
    public string? LoadConfig()
    {
        var text = LoadZyvString(ConfigKey, 0, LiveOpsResourceType.ResourcePack);
        if (text is not null)
        {
            // The value is the text's length in characters written as a number, so a text of 1200
            // characters stores "1200".
            State.ConfigHash = text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _dataProvider.SetValue(DataKey, State);
        }

        return text;
    }

    /// <summary>
    /// The path alone decides what is read; the pack id and type do not affect the lookup. Null
    /// covers both a refused key and a missing resource.
    /// </summary>
    public string? LoadZyvString(string path, int packId, LiveOpsResourceType type)
    {
        var bytes = ReadKey(path);
        return bytes is null ? null : Encoding.UTF8.GetString(bytes);
    }

    public Sprite? LoadZyvSprite(string name, int packId, LiveOpsResourceType type, string inPackType)
    {
        // A bare name gets the pictures folder, while a name containing a slash is taken as a full
        // key: "medal_gold" becomes "pictures/medal_gold", but "frames/gold" stays as it is.
        var key = name.Contains('/', StringComparison.Ordinal) ? name : PicturesFolder + "/" + name;
        if (_sprites.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var bytes = ReadKey(key);
        var texture = bytes is null ? null : Texture2D.FromPng(bytes);
        var sprite = texture is null ? null : Sprite.FromTexture(texture);
        // Warns only when data was found but gave no sprite; a picture missing from the pack
        // returns null without this message.
        if (bytes is not null && sprite is null)
        {
            Engine.Log.Warning($"[LiveOps] picture \"{key}\" is not a PNG");
        }

        // Failures are stored too, so a bad or missing picture is read and logged once and stays
        // null for the life of this manager.
        _sprites[key] = sprite;
        return sprite;
    }

    /// <summary>
    /// Keep every pack read behind this method, because the pack itself receives the key as given.
    /// </summary>
    private byte[]? ReadKey(string key)
    {
        if (!IsPackKey(key))
        {
            Engine.Log.Warning($"[LiveOps] refused the key \"{key}\": not a pack key");
            return null;
        }

        return _pack.Read(key);
    }
}

/// <summary>The resource manager's stored state.</summary>
public sealed class LiveOpsResourceData
{
    /// <summary>
    /// Written by LoadConfig after each successful read of the configuration.
    /// </summary>
    public string ConfigHash { get; set; } = string.Empty;

    /// <summary>
    /// Emptied, like the server list, whenever a resource manager is constructed.
    /// </summary>
    public string ServerHash { get; set; } = string.Empty;

    public List<string> ServerList { get; set; } = [];
}
