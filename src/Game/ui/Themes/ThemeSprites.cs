using Engine.Imaging;

namespace Orvane.Themes;

/// <summary>
/// The named sprites that theme entries refer to. A picture from a file is read when first asked for, so the pictures of
/// screens never shown cost neither start-up time nor memory.
/// </summary>
public static class ThemeSprites
{
    private static readonly Dictionary<string, Sprite> _Sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, (string Source, Func<Sprite?> Read)> _Unread = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> _Sources = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, List<string>> _Sheets = new(StringComparer.Ordinal);

    public static void Register(string name, Sprite sprite)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(sprite);
        _Unread.Remove(name);
        _Sources.Remove(name);
        _Sprites[name] = sprite;
    }

    /// <summary>
    /// A sprite read from <paramref name="source"/> on its first <see cref="Get"/>; the same name from the same source
    /// again keeps what is there (read or not).
    /// </summary>
    public static void RegisterUnread(string name, string source, Func<Sprite?> read)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(read);
        if (_Sources.TryGetValue(name, out var known) && known == source)
        {
            return;
        }

        _Sprites.Remove(name);
        _Sources[name] = source;
        _Unread[name] = (source, read);
    }

    /// <summary>
    /// The unread pictures of these names are read together when one of them is first asked for, and packed into one
    /// texture (see <see cref="SpriteAtlas"/>): the pictures of one screen, so its drawing samples one texture.
    /// </summary>
    public static void RegisterSheet(string sheet, IEnumerable<string> names)
    {
        ArgumentException.ThrowIfNullOrEmpty(sheet);
        ArgumentNullException.ThrowIfNull(names);
        var list = names.Distinct(StringComparer.Ordinal).ToList();
        foreach (var name in list)
        {
            _Sheets[name] = list;
        }
    }

    /// <summary>The sprite of a name; null for no name, an unknown one or an unreadable picture.</summary>
    public static Sprite? Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (_Sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        if (_Sheets.Remove(name, out var sheet) && _Unread.ContainsKey(name))
        {
            ReadSheet(name, sheet);
            return _Sprites.GetValueOrDefault(name);
        }

        if (!_Unread.Remove(name, out var unread))
        {
            return null;
        }

        // read once: an unreadable picture stays missing (and is logged once)
        sprite = unread.Read();
        if (sprite is not null)
        {
            _Sprites[name] = sprite;
        }

        return sprite;
    }

    private static void ReadSheet(string name, List<string> sheet)
    {
        var names = new List<string>();
        var read = new List<Sprite>();
        foreach (var n in sheet)
        {
            _Sheets.Remove(n);
            if (_Unread.Remove(n, out var unread) && unread.Read() is { } sprite)
            {
                names.Add(n);
                read.Add(sprite);
            }
        }

        var packed = SpriteAtlas.Pack(read, name + " sheet");
        for (var i = 0; i < names.Count; i++)
        {
            _Sprites[names[i]] = packed[i];
            if (!ReferenceEquals(packed[i], read[i]))
            {
                // the picture's own texture was never drawn; the sheet holds its pixels now
                read[i].Texture.Destroy();
            }
        }
    }

    internal static void ResetForTests()
    {
        _Sheets.Clear();
        _Sprites.Clear();
        _Unread.Clear();
        _Sources.Clear();
    }
}
