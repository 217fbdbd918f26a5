using System.Text;
using Engine;
using Project;

namespace Orvane.ZYV;

/// <summary>
/// One content pack: opens the saved copy in persistent data (or copies the shipped one there first),
/// checks the content server for a newer version, downloads it and swaps it in only once it opens cleanly.
/// </summary>
public sealed class ZyvDataLoader
{
    private const string _LocalPackVersion = "1.8.0";
    private const string _PackServerSuffix = "Server_";
    private const string VersionKeyPrefix = "APPLICATION_PACK_DATA_FILE_VERSION_";

    private readonly Version _localPackVersion = ConvertToVersion(_LocalPackVersion);
    private readonly string _packServerVersionKey;
    private readonly Action<bool>? _onComplete;
    private readonly Action? _onDataDownloaded;
    private readonly IRemoteTextConfig _remote;
    private readonly DownloadAssetProvider _downloadAssetProvider = new();
    private ZYVPackageParser? _parser;
    private bool _isDownloading;
    private bool _packFallbackUsed;

    public ZyvDataLoader(string packName, Action<bool>? onComplete, Action? onDataDownloaded, IRemoteTextConfig remote)
    {
        ArgumentException.ThrowIfNullOrEmpty(packName);
        ArgumentNullException.ThrowIfNull(remote);
        _remote = remote;
        PackName = packName;
        _onComplete = onComplete;
        _onDataDownloaded = onDataDownloaded;
        int dot = packName.IndexOf('.', StringComparison.Ordinal);
        _packServerVersionKey = (dot < 0 ? packName : packName[..dot]).ToLowerInvariant() + "_" + "pack_server_version";

        // a link, pipe, device, directory or a file over the limit in the pack's place is set aside first
        if (DataFile.Inspect(SavedPath) is { Kind: not FileKind.Missing } facts
            && (facts.Kind != FileKind.Regular || facts.Length > DataFile.PackLimit))
        {
            var aside = DataFile.SetAside(SavedPath);
            Log.Warning($"{PackName} is {(facts.Kind == FileKind.Regular ? "over its size limit" : "not a regular file (" + facts.Kind + ")")}; "
                + (aside is null ? "it could not be set aside" : "set aside as " + Path.GetFileName(aside)) + "; the shipped pack is used");
        }

        var savedVersion = GetFileVersion(PackName);
        if (DataFile.Inspect(SavedPath).Kind == FileKind.Regular && savedVersion >= _localPackVersion)
        {
            InitParser(SavedPath, _onComplete);
            CheckServerPackUpdates(savedVersion);
        }
        else
        {
            CopyPackFromStreamingAssets(_onComplete);
        }
    }

    public string PackName { get; } = "Elements.zyv";

    public bool Initialized { get; private set; }

    /// <summary>Whether the pack's content check ran through ahead over exactly the bytes this loader opened (<see cref="PackPrefetch"/>).</summary>
    public bool ContentCheckedAhead { get; private set; }

    public bool IsDownloading => _isDownloading;

    public string RemoteVersionKey => _packServerVersionKey;

    private static string PersistentFolder => GameHost.Current?.Paths.PersistentData ?? string.Empty;

    private string SavedPath => Path.Combine(PersistentFolder, PackName);

    private static Component Host => AppConditions.TaskHost;

    private static PreferenceStore? Prefs => GameHost.Current?.Prefs;

    /// <summary>A resource's bytes; nothing when it is missing or damaged (a damaged one is logged).</summary>
    public byte[]? GetResourceBytes(string name) => ReadResource(HashValue.Hash(name));

    public string GetStringResource(string name) => GetStringResource(HashValue.Hash(name));

    public string GetStringResource(uint hash)
    {
        var bytes = ReadResource(hash);
        return bytes is null ? string.Empty : Encoding.UTF8.GetString(bytes);
    }

    // a damaged resource reads as a missing one, so no caller (nor start-up) dies on it
    private byte[]? ReadResource(uint hash)
    {
        try
        {
            return _parser?.ResourceBytes(hash);
        }
        catch (InvalidDataException e)
        {
            Log.Error($"{PackName}: {e.Message}");
            return null;
        }
    }

    public int CategoryCount(uint hash) => _parser?.CategoryCount(hash) ?? -1;

    public void CheckContentUpdate()
    {
        if (!_isDownloading)
        {
            CheckServerPackUpdates(GetFileVersion(PackName));
        }
    }

    public static string GetFileVersionKey(string fileName) => VersionKeyPrefix + fileName;

    public static Version GetFileVersion(string fileName) => ConvertToVersion(Prefs?.GetString(GetFileVersionKey(fileName), string.Empty));

    public static void UpdateFileVersion(string fileName, Version version)
    {
        ArgumentNullException.ThrowIfNull(version);
        Prefs?.SetString(GetFileVersionKey(fileName), version.ToString());
    }

    /// <summary>Two to four dotted non-negative integers; anything else is 0.0.</summary>
    public static Version ConvertToVersion(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Trim() != text || !Version.TryParse(text, out var version))
        {
            return new Version(0, 0);
        }

        return version;
    }

    public static void TryDeleteFile(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not delete " + path + ": " + e.Message);
        }
    }

    private void InitParser(string path, Action<bool>? onComplete)
    {
        ContentCheckedAhead = false;
        var parser = new ZYVPackageParser();
        if (parser.Initialize(path) && ReadsWhole(parser))
        {
            _parser = parser;
            Initialized = true;
            onComplete?.Invoke(true);
            return;
        }

        parser.Dispose();
        if (!_packFallbackUsed)
        {
            _packFallbackUsed = true;
            SetAside(path);
            CopyPackFromStreamingAssets(onComplete);
            return;
        }

        onComplete?.Invoke(false);
    }

    // every record read once: a pack cut short or damaged inside counts as one that does not open; the bytes the
    // prefetch already found whole need no second read
    private bool ReadsWhole(ZYVPackageParser parser)
    {
        if (PackPrefetch.Take(PackName) is { } found && parser.HoldsBytes(found.Bytes))
        {
            ContentCheckedAhead = found.ContentChecked;
            return true;
        }

        foreach (var resource in parser.Resources)
        {
            try
            {
                parser.ResourceBytes(resource.hash_name);
            }
            catch (InvalidDataException e)
            {
                Log.Warning($"{PackName}: {e.Message}");
                return false;
            }
        }

        return true;
    }

    // a saved pack that does not open is kept beside it for a look and replaced by the shipped one
    private void SetAside(string path)
    {
        var aside = path + ".damaged";
        try
        {
            File.Move(path, aside, overwrite: true);
            Log.Warning($"{PackName} could not be opened: set aside as {Path.GetFileName(aside)}; the shipped pack is used");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{PackName} could not be opened and not set aside ({e.Message}); the shipped pack is used");
        }
    }

    private void CopyPackFromStreamingAssets(Action<bool>? onComplete)
    {
        var task = _downloadAssetProvider.CopyFromStreamingAssets(PackName, Host, path =>
        {
            if (string.IsNullOrEmpty(path))
            {
                onComplete?.Invoke(false);
            }
            else
            {
                UpdateFileVersion(PackName, _localPackVersion);
                InitParser(path, onComplete);
            }

            CheckServerPackUpdates(_localPackVersion);
        });
        if (task is null)
        {
            // no host to run the copy: report rather than keep start-up waiting
            onComplete?.Invoke(false);
        }
    }

    private void CheckServerPackUpdates(Version savedVersion)
    {
        var remoteText = _remote.GetText(_packServerVersionKey, _LocalPackVersion);
        var remote = ConvertToVersion(remoteText);
        if (remote <= savedVersion || _isDownloading)
        {
            return;
        }

        _isDownloading = true;
        var task = _downloadAssetProvider.DownloadPackFromServer(PackName, remote, _PackServerSuffix, Host, OnDownloadedFromServer);
        if (task is null && _isDownloading)
        {
            _isDownloading = false;
        }
    }

    private void OnDownloadedFromServer(bool success, string savedFileName, string versionText)
    {
        var downloaded = Path.Combine(PersistentFolder, savedFileName);
        var test = new ZYVPackageParser();
        if (success && test.Initialize(downloaded))
        {
            test.Dispose();
            _parser?.Dispose();
            _parser = null;
            ContentCheckedAhead = false;
            bool replaced = CopyDownloadedPack(SavedPath, downloaded, ConvertToVersion(versionText));
            var parser = new ZYVPackageParser();
            if (parser.Initialize(SavedPath))
            {
                _parser = parser;
                Initialized = true;
                if (replaced)
                {
                    _onDataDownloaded?.Invoke();
                }
            }
            else
            {
                parser.Dispose();
                Initialized = false;
            }

            _isDownloading = false;
            return;
        }

        test.Dispose();
        TryDeleteFile(downloaded);
        _isDownloading = false;
    }

    /// <summary>Moves the downloaded pack over the saved one when its version is above both the saved and the built-in one.</summary>
    private bool CopyDownloadedPack(string savedPath, string downloadedPath, Version version)
    {
        if (!File.Exists(downloadedPath))
        {
            return false;
        }

        if (version > GetFileVersion(PackName) && version > _localPackVersion)
        {
            try
            {
                File.Move(downloadedPath, savedPath, overwrite: true);
                UpdateFileVersion(PackName, version);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Could not replace " + savedPath + ": " + e.Message);
            }
        }

        TryDeleteFile(downloadedPath);
        return false;
    }
}
