using System.Globalization;
using Engine.Imaging;

namespace Orvane.DailyChallenge;

/// <summary>The month cups (completed and locked looks), the backgrounds and the info-page pictures, cached per look.</summary>
public sealed class TextureProvider
{
    private const string CupPattern = "cup_{0}_{1}.png";
    private const string LowEndFolder = "LowEnd/";

    private static Sprite?[] _cupsUnlocked = new Sprite?[12];
    private static Sprite?[] _cupsLocked = new Sprite?[12];

    private readonly DailyConfig _config;
    private readonly Func<bool> _isLowEndDevice;
    private readonly List<Sprite> _tutorLoaded = [];
    private Dictionary<string, Sprite?>? _tutorSprites;
    private int _tutorGeneration;

    /// <param name="config">Gives the cup folder.</param>
    /// <param name="isLowEndDevice">The view root's low-end test, asked at every load.</param>
    public TextureProvider(DailyConfig config, Func<bool>? isLowEndDevice)
    {
        ArgumentNullException.ThrowIfNull(config);
        _config = config;
        _isLowEndDevice = isLowEndDevice ?? (() => false);
        _cupsUnlocked = new Sprite?[12];
        _cupsLocked = new Sprite?[12];
    }

    public static Sprite? backUnlocked { get; private set; }

    public static Sprite? backLocked { get; private set; }

    public static string pathInStreamingAssets => string.Empty;

    /// <summary>Told whenever images were released (the host may free them).</summary>
    public event Action? AssetsReleased;

    /// <summary>The cached cup of a month index 0..11, or nothing.</summary>
    public static Sprite? CachedCup(int monthIndex, bool isComplete) =>
        monthIndex is >= 0 and < 12 ? (isComplete ? _cupsUnlocked : _cupsLocked)[monthIndex] : null;

    /// <summary>The file a cup is read from, under the shipped pictures.</summary>
    public string CupPath(int monthIndex, bool isComplete, bool isLowRes) =>
        pathInStreamingAssets + _config.PathToCaps + (_isLowEndDevice() || isLowRes ? LowEndFolder : string.Empty)
        + string.Format(CultureInfo.InvariantCulture, CupPattern, isComplete ? "completed" : "locked", monthIndex);

    /// <summary>Hands the month's cup to the callback: from the cache, or once loaded (then cached).</summary>
    public void GetCupSprite(int monthIndex, bool isComplete, Action<Sprite?> onComplete, bool isLowRes = false)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var cache = isComplete ? _cupsUnlocked : _cupsLocked;
        if (monthIndex >= 12 || monthIndex < 0)
        {
            onComplete(null);
            return;
        }

        if (cache[monthIndex] is { } cached)
        {
            onComplete(cached);
            return;
        }

        LoadCup(monthIndex, isComplete, sprite =>
        {
            cache[monthIndex] = sprite;
            onComplete(sprite);
        }, isLowRes);
    }

    public void LoadCup(int monthIndex, bool isComplete, Action<Sprite?> onComplete, bool isLowRes = false) =>
        CacheManager.LoadFromCacheSprite(CupPath(monthIndex, isComplete, isLowRes), null, onComplete);

    /// <summary>Empties both looks of every month not kept.</summary>
    public void UnloadCupSpritesBesides(IReadOnlyCollection<int> kept)
    {
        ArgumentNullException.ThrowIfNull(kept);
        for (var i = 0; i < 12; i++)
        {
            if (!kept.Contains(i))
            {
                _cupsUnlocked[i] = null;
                _cupsLocked[i] = null;
            }
        }

        AssetsReleased?.Invoke();
    }

    public void UnloadAllCupSprites()
    {
        Array.Clear(_cupsUnlocked);
        Array.Clear(_cupsLocked);
        AssetsReleased?.Invoke();
    }

    public void UnloadBacks()
    {
        backUnlocked = null;
        backLocked = null;
        AssetsReleased?.Invoke();
    }

    /// <summary>The info-page pictures read since the last release (held in the cache or by a page).</summary>
    public int LoadedTutorSpriteCount => _tutorLoaded.Count;

    /// <summary>
    /// Empties the info-page map and frees every picture read for it; a read still under way when this runs frees
    /// its picture on arrival and hands nothing on.
    /// </summary>
    public void UnloadTutorSprites()
    {
        _tutorSprites = null;
        _tutorGeneration++;
        foreach (var sprite in _tutorLoaded)
        {
            sprite.Texture.Destroy();
        }

        _tutorLoaded.Clear();
        AssetsReleased?.Invoke();
    }

    public void LoadBackGround(bool isComplete, Action? onComplete)
    {
        CacheManager.LoadFromCacheSprite(_config.PathToCaps + (isComplete ? "unlocked_bg.png" : "locked_bg.png"), null, sprite =>
        {
            if (isComplete)
            {
                backUnlocked = sprite;
            }
            else
            {
                backLocked = sprite;
            }

            onComplete?.Invoke();
        });
    }

    public void GetTutuorSprite(string path, int pageNumber, Action<Sprite?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        _ = pageNumber;
        _tutorSprites ??= new Dictionary<string, Sprite?>(StringComparer.Ordinal);
        if (_tutorSprites.TryGetValue(path, out var cached))
        {
            onComplete(cached);
            return;
        }

        var generation = _tutorGeneration;
        CacheManager.LoadFromCacheSprite(path, null, sprite =>
        {
            if (generation != _tutorGeneration)
            {
                sprite?.Texture.Destroy();
                return;
            }

            if (sprite is not null)
            {
                _tutorLoaded.Add(sprite);
            }

            (_tutorSprites ??= new Dictionary<string, Sprite?>(StringComparer.Ordinal))[path] = sprite;
            onComplete(sprite);
        });
    }
}
