using System.Collections;
using Engine;
using Engine.Bundles;
using GameCore;
using Orvane.Extensions;
using Orvane.Server;
using Orvane.Utils;

namespace Orvane.AssetBundles;

/// <summary>
/// Downloads asset bundles over HTTP and keeps them recompressed in a folder; reads the manifest, expands
/// dependencies and loads named assets from bundle files. Bundle names from outside are made safe before they
/// become file names, and a download is written beside its place and moved there only once it reads back whole.
/// </summary>
public sealed class AssetBundleProvider
{
    public const string _AssetBudlesVariantSeparator = ".";
    public const int MaxBatch = 32;

    private const string DownloadSuffix = ".download";

    private readonly Component? _host;
    private readonly IServerProvider _serverProvider;
    private readonly List<string> _bundlesDependencies = [];
    private readonly List<string> _bundlesAllDependencies = [];
    private int _assetBundlesDownloadProgress;
    private int _assetBundlesDownloadTotal;
    private int _assetBundlesDownloadErrors;
    private int _batch;

    public AssetBundleProvider(Component? host, IServerProvider serverProvider)
    {
        ArgumentNullException.ThrowIfNull(serverProvider);
        _host = host;
        _serverProvider = serverProvider;
    }

    public bool IsAssetBundleManifestDownloaded { get; private set; }

    public int DownloadErrors => _assetBundlesDownloadErrors;

    /// <summary>Success and a body with something in it.</summary>
    public static bool IsDownloadedDataCorrect(bool success, byte[]? body) => success && body is { Length: > 0 };

    /// <summary>A bundle name made safe as one file name; empty when nothing usable is left.</summary>
    public static string SafeFileName(string? name)
    {
        var safe = FileNameSanitizer.Sanitize(name).Trim();
        return safe is "" or "." ? string.Empty : safe;
    }

    /// <summary>The file name of a bundle: its name, or its name, "." and the variant.</summary>
    public static string BundleFileName(string name, string? variant) =>
        string.IsNullOrEmpty(variant) ? SafeFileName(name) : SafeFileName(name + _AssetBudlesVariantSeparator + variant);

    public void DownloadAssetBundleManifestAsync(string url, int timeOut, string savePath, Action<bool>? callback)
    {
        IsAssetBundleManifestDownloaded = false;
        _serverProvider.Get(url, timeOut, (success, _, body) =>
        {
            if (!IsDownloadedDataCorrect(success, body))
            {
                callback?.Invoke(false);
                return;
            }

            StartSave(savePath, body!, saved =>
            {
                IsAssetBundleManifestDownloaded = true;
                callback?.Invoke(saved);
            });
        });
    }

    /// <summary>
    /// One request per name (the URL and the name joined as path parts); the callback runs once, when every bundle
    /// has answered: true when all were downloaded and saved. An empty list starts nothing and never calls back.
    /// </summary>
    public void DownloadAssetBundlesAsync(string url, int timeOut, string savePath, List<string>? assetBundlesNames, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(url);
        _assetBundlesDownloadProgress = 0;
        _assetBundlesDownloadErrors = 0;
        var names = assetBundlesNames ?? [];
        _assetBundlesDownloadTotal = DataUtils.FillBits(names.Count);
        if (names.Count == 0)
        {
            return;
        }

        if (names.Count > MaxBatch)
        {
            Log.Error($"asset bundles: a batch holds at most {MaxBatch} names, not {names.Count}");
            callback?.Invoke(false);
            return;
        }

        var batch = ++_batch;
        for (var i = 0; i < names.Count; i++)
        {
            var bit = 1 << i;
            var fileName = SafeFileName(names[i]);
            if (fileName.Length == 0)
            {
                Log.Warning("asset bundles: a bundle without a usable name was not downloaded");
                Finish(batch, bit, false, callback);
                continue;
            }

            var path = Path.Combine(savePath, fileName);
            _serverProvider.Get(JoinUrl(url, names[i]), timeOut, (success, _, body) =>
            {
                if (!IsDownloadedDataCorrect(success, body))
                {
                    Finish(batch, bit, false, callback);
                    return;
                }

                StartSave(path, body!, saved => Finish(batch, bit, saved, callback));
            });
        }
    }

    /// <summary>A manifest from the bytes of its bundle: the bundle and the manifest, or nothing and nothing.</summary>
    public void LoadAssetBundleManifestAsync(byte[]? bundleBytes, Action<AssetBundle?, AssetBundleManifest?>? callback) =>
        Start(IeLoadManifest(bundleBytes, callback), () => callback?.Invoke(null, null));

    public void LoadAssetBundleManifestAsync(string path, string defaultPath, string manifestFileName, Action<AssetBundle?, AssetBundleManifest?>? callback) =>
        LoadAssetsFromBundlesAsync<AssetBundleManifest>(path, defaultPath, [manifestFileName], [AssetBundleManifest.AssetName], null,
            (bundle, assets, _) => callback?.Invoke(bundle, assets is { Length: > 0 } ? assets[0] : null));

    /// <summary>
    /// Loads the named assets of each bundle (its file under the bundle path, else under the default path), bundle
    /// i starting 4 × i frames late; the callback gets each bundle with its assets and whether the call is done.
    /// A bundle in neither folder ends the call with (nothing, nothing, true).
    /// </summary>
    public void LoadAssetsFromBundlesAsync<T>(string bundlePath, string defaultBundlePath, List<string>? bundleNames, List<string>? assetNames,
        string? variantName, Action<AssetBundle?, T?[]?, bool>? callback)
        where T : class
    {
        var names = bundleNames ?? [];
        if (names.Count > MaxBatch)
        {
            Log.Error($"asset bundles: a load holds at most {MaxBatch} bundles, not {names.Count}");
            callback?.Invoke(null, null, true);
            return;
        }

        var progress = new int[1];
        var total = DataUtils.FillBits(names.Count);
        for (var i = 0; i < names.Count; i++)
        {
            var fileName = BundleFileName(names[i], variantName);
            var path = FindBundle(fileName, bundlePath, defaultBundlePath);
            if (path is null)
            {
                callback?.Invoke(null, null, true);
                return;
            }

            var bit = 1 << i;
            Start(IeLoadBundle(path, 4 * i, assetNames ?? [], bit, progress, total, callback), () => callback?.Invoke(null, null, true));
        }
    }

    /// <summary>The names followed by every bundle they depend on, directly or not, each once in order of first appearance.</summary>
    public List<string> GetAllDependensies(AssetBundleManifest manifest, List<string>? bundleNames)
    {
        ArgumentNullException.ThrowIfNull(manifest);
        _bundlesAllDependencies.Clear();
        _bundlesDependencies.Clear();
        foreach (var name in bundleNames ?? [])
        {
            if (!_bundlesAllDependencies.Contains(name))
            {
                _bundlesAllDependencies.Add(name);
            }
        }

        for (var i = 0; i < _bundlesAllDependencies.Count; i++)
        {
            _bundlesDependencies.Clear();
            _bundlesDependencies.AddRange(manifest.GetDirectDependencies(_bundlesAllDependencies[i]));
            foreach (var d in _bundlesDependencies)
            {
                if (!_bundlesAllDependencies.Contains(d))
                {
                    _bundlesAllDependencies.Add(d);
                }
            }
        }

        return [.. _bundlesAllDependencies];
    }

    /// <summary>A bundle folder under the app's persistent data folder; empty without a running host.</summary>
    public static string PersistentBundlesPath(string relativePath) => GameHost.Current?.Paths.DataPath(relativePath) ?? string.Empty;

    /// <summary>A bundle folder under the app's shipped files; empty without a running host.</summary>
    public static string ShippedBundlesPath(string relativePath) => GameHost.Current?.Paths.ShippedPath(relativePath) ?? string.Empty;

    /// <summary>
    /// A frame task body: one frame later, the named asset of a loaded bundle as a <typeparamref name="T"/>, or nothing
    /// when the bundle is gone, unloaded, or has no such asset of that kind.
    /// </summary>
    public static IEnumerator IeLoadAssetAsync<T>(AssetBundle? bundle, string? assetName, Action<T?>? callback)
        where T : class
    {
        yield return null;
        callback?.Invoke(bundle is null || assetName is null ? null : bundle.LoadAsset<T>(assetName));
    }

    public static void UnloadAssetBundles(List<AssetBundle?>? bundles, bool unloadAllLoadedObjects)
    {
        if (bundles is null)
        {
            return;
        }

        foreach (var bundle in bundles)
        {
            bundle?.Unload(unloadAllLoadedObjects);
        }

        bundles.Clear();
    }

    public static void UnloadAssetBundle(AssetBundle? bundle, bool unloadAllLoadedObjects) => bundle?.Unload(unloadAllLoadedObjects);

    /// <summary>
    /// Writes the bytes beside the path; the folder is made when missing. Any file error is logged and gives false.
    /// </summary>
    public static bool SaveBundleFileAsBinary(string path, byte[] bytes)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // created new: a link planted at the temporary name is removed, never written through
            using (var file = DataFile.CreateExclusive(path + DownloadSuffix))
            {
                file.Write(bytes);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"asset bundle {Path.GetFileName(path)} not saved: {e.Message}");
            return false;
        }
    }

    /// <summary>Saves the bytes, recompresses them into the path and reports whether the bundle is in place.</summary>
    public static IEnumerator IeSaveAsBinaryAndRecompress(string path, byte[] bytes, Action<bool>? completed)
    {
        var temp = path + DownloadSuffix;
        if (!SaveBundleFileAsBinary(path, bytes))
        {
            TryDelete(temp);
            completed?.Invoke(false);
            yield break;
        }

        var recompression = AssetBundle.RecompressAsync(temp, path);
        while (!recompression.IsDone)
        {
            yield return null;
        }

        TryDelete(temp);
        if (!recompression.Success)
        {
            Log.Warning($"asset bundle {Path.GetFileName(path)} not kept: {recompression.Error}");
        }

        completed?.Invoke(recompression.Success);
    }

    private static string JoinUrl(string url, string name) => url.TrimEnd('/') + "/" + Uri.EscapeDataString(name ?? string.Empty);

    private static string? FindBundle(string fileName, string bundlePath, string defaultBundlePath)
    {
        if (fileName.Length == 0)
        {
            return null;
        }

        foreach (var folder in new[] { bundlePath, defaultBundlePath })
        {
            if (!string.IsNullOrEmpty(folder) && File.Exists(Path.Combine(folder, fileName)))
            {
                return Path.Combine(folder, fileName);
            }
        }

        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not remove {Path.GetFileName(path)}: {e.Message}");
        }
    }

    private static IEnumerator IeLoadManifest(byte[]? bytes, Action<AssetBundle?, AssetBundleManifest?>? callback)
    {
        yield return null;
        var bundle = AssetBundle.LoadFromMemory(bytes);
        callback?.Invoke(bundle, bundle?.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName));
    }

    private static IEnumerator IeLoadBundle<T>(string path, int delayFrames, List<string> assetNames, int bit, int[] progress, int total,
        Action<AssetBundle?, T?[]?, bool>? callback)
        where T : class
    {
        for (var f = 0; f < delayFrames; f++)
        {
            yield return null;
        }

        var bundle = AssetBundle.LoadFromFile(path);
        T?[]? assets = null;
        if (bundle is not null)
        {
            assets = new T?[assetNames.Count];
            for (var i = 0; i < assetNames.Count; i++)
            {
                assets[i] = bundle.LoadAsset<T>(assetNames[i]);
                yield return null;
            }
        }

        progress[0] |= bit;
        callback?.Invoke(bundle, assets, (progress[0] & total) == total);
    }

    private void StartSave(string path, byte[] body, Action<bool> completed) =>
        Start(IeSaveAsBinaryAndRecompress(path, body, completed), () => completed(false));

    // a frame task on the host; without a live host the work is refused and reported as failed
    private void Start(IEnumerator routine, Action refused)
    {
        if (Optimize.SafeStartCoroutine(_host, routine) is null)
        {
            Log.Warning("asset bundles: no active host for the task");
            refused();
        }
    }

    private void Finish(int batch, int bit, bool ok, Action<bool>? callback)
    {
        if (batch != _batch)
        {
            // a later batch reset the counts; this answer belongs to no batch now
            return;
        }

        if (!ok)
        {
            _assetBundlesDownloadErrors++;
        }

        _assetBundlesDownloadProgress |= bit;
        if (_assetBundlesDownloadProgress == _assetBundlesDownloadTotal)
        {
            callback?.Invoke(_assetBundlesDownloadErrors == 0);
        }
    }
}
