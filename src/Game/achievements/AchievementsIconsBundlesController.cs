using Engine;
using Engine.Bundles;
using Engine.Imaging;
using Orvane.AssetBundles;
using Orvane.Extensions;

namespace Awards;

/// <summary>The icons of one size: a sprite cache filled from the family bundles, one bundle load per family.</summary>
public sealed class AchievementsIconsBundlesController
{
    private readonly Dictionary<string, Sprite> _loadedSpritesDict = new(StringComparer.Ordinal);
    private readonly Component _host;
    private readonly AchievementsController _achievementsController;
    private readonly List<string> _processingBundles = [];
    private readonly List<string> _waitingForBundleSprites = [];
    private readonly List<AssetBundle> _loadedBundles = [];
    private readonly AchievementsIconsVariant _iconsVariant;
    private bool _isFinalized;

    public AchievementsIconsBundlesController(Component host, AchievementsController achievementsController, AchievementsIconsVariant iconsVariant)
    {
        ArgumentNullException.ThrowIfNull(achievementsController);
        _host = host;
        _achievementsController = achievementsController;
        _iconsVariant = iconsVariant;
    }

    /// <summary>One icon is ready.</summary>
    public event Action<Sprite>? OnSpriteLoaded;

    /// <summary>All icons of this size are ready.</summary>
    public event Action? OnSpritesLoaded;

    public AchievementsIconsVariant IconsVariant => _iconsVariant;

    public IReadOnlyDictionary<string, Sprite> LoadedSpritesDict => _loadedSpritesDict;

    public IReadOnlyList<AssetBundle> LoadedBundles => _loadedBundles;

    public bool IsFinalized => _isFinalized;

    /// <summary>The family key of an achievement or bundle name: the name without its decimal digits.</summary>
    public static string FamilyKey(string? name) => string.IsNullOrEmpty(name) ? string.Empty : string.Concat(name.Where(c => !char.IsDigit(c)));

    public Sprite? GetSprite(string? spriteName) => spriteName is not null && _loadedSpritesDict.TryGetValue(spriteName, out var s) ? s : null;

    /// <summary>Makes one icon available; it arrives through <see cref="OnSpriteLoaded"/>.</summary>
    public void LoadIconAsync(string? achName, string? spriteName)
    {
        if (string.IsNullOrEmpty(spriteName))
        {
            return;
        }

        if (GetSprite(spriteName) is { } cached)
        {
            OnSpriteLoaded?.Invoke(cached);
            return;
        }

        var bundle = _loadedBundles.FirstOrDefault(b => b.Contains(spriteName));
        if (bundle is not null)
        {
            LoadSpriteFrom(bundle, spriteName);
            return;
        }

        var key = FamilyKey(achName);
        if (_processingBundles.Contains(key))
        {
            // served when the family's bundle arrives
            _waitingForBundleSprites.Add(spriteName);
            return;
        }

        _processingBundles.Add(key);
        _achievementsController.LoadAchievementIconAsync(spriteName, _iconsVariant, OnIconLoaded);
    }

    /// <summary>Loads every icon of this size; the result arrives through <see cref="OnSpritesLoaded"/>.</summary>
    public void LoadIconsAsync() => _achievementsController.LoadAchievementsIconsAsync(_iconsVariant, OnIconsLoaded);

    /// <summary>Unloads every loaded bundle; the sprites already taken from them stay usable.</summary>
    public void UnloadBundles()
    {
        UnloadLoadedBundles(false);
        _processingBundles.Clear();
    }

    /// <summary>Drops the sprites and the waiting and loading lists and unloads the bundles with all they loaded.</summary>
    public void UnloadBundlesAndResources(bool isFinalize)
    {
        _loadedSpritesDict.Clear();
        _waitingForBundleSprites.Clear();
        _processingBundles.Clear();
        UnloadLoadedBundles(true);
        _isFinalized = isFinalize;
    }

    private void UnloadLoadedBundles(bool unloadAllLoadedObjects)
    {
        foreach (var bundle in _loadedBundles)
        {
            AssetBundleProvider.UnloadAssetBundle(bundle, unloadAllLoadedObjects);
        }

        _loadedBundles.Clear();
    }

    private void LoadSpriteFrom(AssetBundle bundle, string spriteName) =>
        Optimize.SafeStartCoroutine(_host, AssetBundleProvider.IeLoadAssetAsync<Sprite>(bundle, spriteName, sprite => OnIconLoaded(bundle, sprite)));

    // the arrival of a family bundle (with the asked sprite, or nothing when the bundle lacks it)
    internal void OnIconLoaded(AssetBundle? bundle, Sprite? sprite)
    {
        if (bundle is null || bundle.IsUnloaded)
        {
            return;
        }

        if (_isFinalized)
        {
            AssetBundleProvider.UnloadAssetBundle(bundle, true);
            return;
        }

        _processingBundles.Remove(FamilyKey(bundle.Name));
        for (var i = 0; i < _waitingForBundleSprites.Count;)
        {
            var name = _waitingForBundleSprites[i];
            if (bundle.Contains(name))
            {
                _waitingForBundleSprites.RemoveAt(i);
                LoadSpriteFrom(bundle, name);
            }
            else
            {
                i++;
            }
        }

        if (!_loadedBundles.Contains(bundle))
        {
            _loadedBundles.Add(bundle);
        }

        if (sprite is not null)
        {
            _loadedSpritesDict[sprite.Name] = sprite;
            OnSpriteLoaded?.Invoke(sprite);
        }
    }

    private void OnIconsLoaded(List<AssetBundle> bundles, List<Sprite> sprites)
    {
        if (_isFinalized)
        {
            foreach (var bundle in bundles)
            {
                AssetBundleProvider.UnloadAssetBundle(bundle, true);
            }

            return;
        }

        // bundles of single icons that the new list replaces are let go; their sprites stay usable
        foreach (var old in _loadedBundles)
        {
            if (!bundles.Contains(old))
            {
                AssetBundleProvider.UnloadAssetBundle(old, false);
            }
        }

        _loadedBundles.Clear();
        _loadedBundles.AddRange(bundles);
        _loadedSpritesDict.Clear();
        foreach (var sprite in sprites)
        {
            _loadedSpritesDict[sprite.Name] = sprite;
        }

        OnSpritesLoaded?.Invoke();
    }
}
