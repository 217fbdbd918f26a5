/*
 * Stands in for the icon cache in the popup tests: it records requests, counts unloads and gives
 * out only the sprites that a test has handed in.
 */
using AwardsModule;
using Engine.Imaging;

namespace Game.Tests.Achievements;

/// <summary>An icon cache that loads nothing by itself: a test hands sprites in with <see cref="Arrive"/>.</summary>
internal sealed class FakeIcons : IAchievementIcons
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public event Action<Sprite>? OnSpriteLoaded;

    public List<(string? Ach, string? Sprite)> Requested { get; } = [];

    public int Unloads { get; private set; }

    /// <summary>
    /// A null name gives null, as does a sprite that has not arrived.
    /// </summary>
    public Sprite? GetSprite(string? spriteName) => spriteName is not null && _sprites.TryGetValue(spriteName, out var s) ? s : null;

    public void LoadIconAsync(string? achName, string? spriteName) => Requested.Add((achName, spriteName));

    /// <summary>
    /// Drops the sprites for either value of the flag, while UnloadBundles only counts the call and
    /// keeps them.
    /// </summary>
    public void UnloadBundlesAndResources(bool isFinalize)
    {
        Unloads++;
        _sprites.Clear();
    }

    public void UnloadBundles() => Unloads++;

    public Sprite Arrive(string name)
    {
        var sprite = Sprite.FromTexture(Texture2D.FromImage(new Engine.PixelImage(4, 4)));
        sprite.Name = name;
        // Stored before the event is raised, so a handler that calls GetSprite already finds it. A
        // second arrival under the same name replaces the first.
        _sprites[name] = sprite;
        OnSpriteLoaded?.Invoke(sprite);
        return sprite;
    }
}
