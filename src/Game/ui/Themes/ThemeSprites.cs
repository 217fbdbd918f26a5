using Engine.Imaging;

namespace Orvane.Themes;

/// <summary>The named sprites that theme entries refer to.</summary>
public static class ThemeSprites
{
    private static readonly Dictionary<string, Sprite> _Sprites = new(StringComparer.Ordinal);

    public static void Register(string name, Sprite sprite)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(sprite);
        _Sprites[name] = sprite;
    }

    /// <summary>The sprite of a name; null for no name or an unknown one.</summary>
    public static Sprite? Get(string? name) =>
        !string.IsNullOrEmpty(name) && _Sprites.TryGetValue(name, out var sprite) ? sprite : null;

    internal static void ResetForTests() => _Sprites.Clear();
}
