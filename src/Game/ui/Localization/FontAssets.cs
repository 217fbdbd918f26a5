using Engine.Text;

namespace Orvane.Localization;

/// <summary>The renderer's fonts for the font records of the settings, loaded once per file.</summary>
public static class FontAssets
{
    private static readonly Dictionary<string, Engine.Text.FontAsset?> _Loaded = new(StringComparer.Ordinal);

    /// <summary>Folder that relative font paths are read from (the resources folder).</summary>
    public static string? ResourcesFolder { get; set; }

    /// <summary>The loaded font of a record; null (and a log line from the loader) when its file cannot be read.</summary>
    public static Engine.Text.FontAsset? Resolve(FontAsset? asset)
    {
        if (asset is null || string.IsNullOrEmpty(asset.Path))
        {
            return null;
        }

        var path = Path.IsPathRooted(asset.Path) || ResourcesFolder is null
            ? asset.Path
            : Path.Combine(ResourcesFolder, asset.Path);
        if (!_Loaded.TryGetValue(path, out var font))
        {
            font = Engine.Text.FontAsset.Load(path, CodePointSets.All);
            _Loaded[path] = font;
        }

        return font;
    }
}
