using Engine;
using Engine.Imaging;

namespace Awards;

/// <summary>The icons of one size: a sprite cache filled from the family bundles, one bundle load per family.</summary>
public sealed class AchievementsIconsBundlesController
{
    private readonly Dictionary<string, Sprite> _loadedSpritesDict = new(StringComparer.Ordinal);

    public AchievementsIconsBundlesController(Component host, AchievementsController achievementsController, AchievementsIconsVariant iconsVariant)
    {
        _ = (host, achievementsController);
        IconsVariant = iconsVariant;
    }

    public event Action<Sprite>? OnSpriteLoaded;

    public event Action? OnSpritesLoaded;

    public AchievementsIconsVariant IconsVariant { get; }

    public IReadOnlyDictionary<string, Sprite> LoadedSpritesDict => _loadedSpritesDict;

    public Sprite? GetSprite(string? spriteName) => spriteName is not null && _loadedSpritesDict.TryGetValue(spriteName, out var s) ? s : null;

    public void LoadIconAsync(string? achName, string? spriteName)
    {
    }

    public void LoadIconsAsync()
    {
    }

    public void UnloadBundles()
    {
    }

    public void UnloadBundlesAndResources(bool isFinalize)
    {
        _ = isFinalize;
        OnSpriteLoaded?.Invoke(null!);
        OnSpritesLoaded?.Invoke();
    }
}
