using System.Collections;
using Engine;
using Engine.Bundles;
using Engine.Imaging;
using Orvane.AssetBundles;
using Orvane.Extensions;

namespace Awards;

/// <summary>Loads achievement icons from the family bundles named by the icon-bundle manifest.</summary>
public sealed class AchievementsIconsController
{
    private readonly Component _host;
    private readonly AchievementsController _achievementsController;
    private readonly AssetBundleProvider _provider;
    private readonly List<string> _iconsNames = [];
    private bool _isIconsUpdateProcess;
    private readonly List<AssetBundle> _bundles = [];
    private readonly Dictionary<string, Sprite> _icons = new(StringComparer.Ordinal);
    private FrameTask? _unloadTask;
    private Action<List<AssetBundle>, List<Sprite>>? _onIconsLoaded;
    private string[]? _iconsBundlesNames;

    // the number of the running all-icons load; reports of a load that has ended are stray
    private int _iconsLoad;

    public AchievementsIconsController(Component host, AchievementsController achievementsController, AssetBundleProvider provider)
    {
        ArgumentNullException.ThrowIfNull(achievementsController);
        ArgumentNullException.ThrowIfNull(provider);
        _host = host;
        _achievementsController = achievementsController;
        _provider = provider;
    }

    /// <summary>The bundles to use, once the manifest has been read; nothing before.</summary>
    public IReadOnlyList<string>? IconsBundlesNames => _iconsBundlesNames;

    public bool IsIconsUpdateProcess => _isIconsUpdateProcess;

    /// <summary>
    /// Reads the manifest bundle in a frame task: the nine family bundles followed by everything they depend on, or
    /// nothing when the bundle or its manifest is missing. The manifest bundle is unloaded either way.
    /// </summary>
    public static void ReadIconsBundlesNames(AssetBundleProvider provider, byte[]? assetBundlesManifestBytes, Action<string[]?> callback)
    {
        ArgumentNullException.ThrowIfNull(provider);
        ArgumentNullException.ThrowIfNull(callback);
        provider.LoadAssetBundleManifestAsync(assetBundlesManifestBytes, (bundle, manifest) =>
        {
            string[]? names = null;
            if (bundle is not null && manifest is not null)
            {
                names = [.. provider.GetAllDependensies(manifest, [.. AchievementsSettings.Instance.IconsAssetBundlesNames])];
            }

            AssetBundleProvider.UnloadAssetBundle(bundle, true);
            callback(names);
        });
    }

    /// <summary>Every icon of a size; the callback gets a copy of the loaded bundles and the loaded sprites.</summary>
    public void LoadAchievementsIconsAsync(byte[]? assetBundlesManifestBytes, AchievementsIconsVariant variant, Action<List<AssetBundle>, List<Sprite>>? callback)
    {
        // a new load keeps the bundles a waiting unload was to drop
        StopUnloadTask();
        if (_isIconsUpdateProcess)
        {
            return;
        }

        _isIconsUpdateProcess = true;
        _onIconsLoaded = callback;
        WithBundlesNames(assetBundlesManifestBytes, () => LoadAllIcons(variant));
    }

    /// <summary>One icon; the callback gets the bundle and the sprite, both nothing when the icon is missing.</summary>
    public void LoadAchievementIconAsync(byte[]? assetBundlesManifestBytes, string? spriteName, AchievementsIconsVariant variant, Action<AssetBundle?, Sprite?>? callback) =>
        WithBundlesNames(assetBundlesManifestBytes, () => LoadOneIcon(spriteName, variant, callback));

    /// <summary>Unloads the bundles of an all-icons load; while one runs, after it ends (one such wait at a time).</summary>
    public void UnloadAchievementsIcons(List<AssetBundle>? bundles, bool unloadAllLoadedObjects)
    {
        if (!_isIconsUpdateProcess)
        {
            Unload(bundles, unloadAllLoadedObjects);
            return;
        }

        if (_unloadTask is not null)
        {
            return;
        }

        _unloadTask = Optimize.SafeStartCoroutine(_host, IeUnloadAfterIconsLoad(bundles, unloadAllLoadedObjects));
    }

    public void UnloadAchievementIcon(AssetBundle? bundle, bool unloadAllLoadedObjects) => AssetBundleProvider.UnloadAssetBundle(bundle, unloadAllLoadedObjects);

    private static void Unload(List<AssetBundle>? bundles, bool unloadAllLoadedObjects)
    {
        if (bundles is null)
        {
            return;
        }

        foreach (var bundle in bundles)
        {
            AssetBundleProvider.UnloadAssetBundle(bundle, unloadAllLoadedObjects);
        }

        bundles.Clear();
    }

    private static string BundlesPath => AssetBundleProvider.PersistentBundlesPath(AchievementsSettings.Instance.AssetBundlesPath);

    private static string ShippedBundlesPath => AssetBundleProvider.ShippedBundlesPath(AchievementsSettings.Instance.AssetBundlesPath);

    private IEnumerator IeUnloadAfterIconsLoad(List<AssetBundle>? bundles, bool unloadAllLoadedObjects)
    {
        while (_isIconsUpdateProcess)
        {
            yield return null;
        }

        Unload(bundles, unloadAllLoadedObjects);
        _unloadTask = null;
    }

    private void StopUnloadTask()
    {
        if (_unloadTask is not null)
        {
            Optimize.SafeStopCoroutine(_host, _unloadTask);
            _unloadTask = null;
        }
    }

    // goes on once the bundle list is known (read once and kept); also when the manifest could not be read
    private void WithBundlesNames(byte[]? assetBundlesManifestBytes, Action next)
    {
        if (_iconsBundlesNames is not null)
        {
            next();
            return;
        }

        ReadIconsBundlesNames(_provider, assetBundlesManifestBytes, names =>
        {
            _iconsBundlesNames ??= names;
            next();
        });
    }

    private void FillIconsNames()
    {
        _iconsNames.Clear();
        foreach (var info in _achievementsController.AchievementsData)
        {
            Add(info?.IconActive);
            Add(info?.IconInactive);
        }

        void Add(string? name)
        {
            if (!string.IsNullOrEmpty(name) && !_iconsNames.Contains(name))
            {
                _iconsNames.Add(name);
            }
        }
    }

    private void LoadAllIcons(AchievementsIconsVariant variant)
    {
        FillIconsNames();
        if (_iconsBundlesNames is not { Length: > 0 } || _iconsNames.Count == 0)
        {
            _isIconsUpdateProcess = false;
            _onIconsLoaded = null;
            return;
        }

        _bundles.Clear();
        _icons.Clear();
        var load = ++_iconsLoad;
        List<string> names = [.. _iconsNames];
        _provider.LoadAssetsFromBundlesAsync<Sprite>(BundlesPath, ShippedBundlesPath, [.. _iconsBundlesNames], names, variant.VariantName(),
            (bundle, sprites, done) => OnIconsBundleLoaded(load, names, bundle, sprites, done));
    }

    private void OnIconsBundleLoaded(int load, List<string> names, AssetBundle? bundle, Sprite?[]? sprites, bool done)
    {
        if (load != _iconsLoad || !_isIconsUpdateProcess)
        {
            // a bundle that reports after its load ended (a later file was missing) belongs to nobody
            AssetBundleProvider.UnloadAssetBundle(bundle, true);
            return;
        }

        if (bundle is not null)
        {
            _bundles.Add(bundle);
        }

        if (sprites is not null)
        {
            for (var i = 0; i < sprites.Length && i < names.Count; i++)
            {
                if (sprites[i] is { } sprite)
                {
                    _icons[names[i]] = sprite;
                }
            }
        }

        _isIconsUpdateProcess = !done;
        if (done)
        {
            var callback = _onIconsLoaded;
            _onIconsLoaded = null;
            callback?.Invoke([.. _bundles], [.. _icons.Values]);
        }
    }

    private void LoadOneIcon(string? spriteName, AchievementsIconsVariant variant, Action<AssetBundle?, Sprite?>? callback)
    {
        if (_iconsNames.Count == 0)
        {
            FillIconsNames();
        }

        if (_iconsBundlesNames is not { Length: > 0 } || _iconsNames.Count == 0)
        {
            return;
        }

        var bundleName = AchievementsUtils.GetStringWithMaxSameBeginning(spriteName, AchievementsSettings.Instance.IconsAssetBundlesNames);
        if (bundleName.Length == 0)
        {
            // no family: there is no bundle to look for
            callback?.Invoke(null, null);
            return;
        }

        _provider.LoadAssetsFromBundlesAsync<Sprite>(BundlesPath, ShippedBundlesPath, [bundleName], [spriteName!], variant.VariantName(), (bundle, sprites, _) =>
        {
            if (bundle is not null && sprites is { Length: > 0 })
            {
                callback?.Invoke(bundle, sprites[0]);
                return;
            }

            AssetBundleProvider.UnloadAssetBundle(bundle, true);
            callback?.Invoke(null, null);
        });
    }
}
