using System.Numerics;
using Engine;
using Engine.Imaging;
using Orvane.Utils;

namespace Orvane.DailyChallenge;

/// <summary>
/// Loads the module's pictures from the folder of shipped pictures, and keeps a file cache in the data folder
/// that the pictures' road does not use.
/// </summary>
public static class CacheManager
{
    /// <summary>Largest picture file read from the cache or the shipped files.</summary>
    public const long PictureLimit = 16L << 20;

    private static readonly HashSet<string> ReportedFailures = new(StringComparer.Ordinal);
    private static string? _prePath;

    /// <summary>The folder the module's pictures are read from (the shipped files).</summary>
    public static string ShippedFolder { get; set; } = string.Empty;

    /// <summary>The data folder under which the file cache lives.</summary>
    public static string PersistentFolder { get; set; } = string.Empty;

    /// <summary>The component whose frame tasks read the files.</summary>
    public static Component? TaskHost { get; set; }

    /// <summary>The cache folder, made on first use.</summary>
    public static string PrePath
    {
        get
        {
            if (_prePath is null)
            {
                _prePath = Path.Combine(PersistentFolder, "cache");
                Directory.CreateDirectory(_prePath);
            }

            return _prePath;
        }
    }

    /// <summary>Loads a picture; the default picture when the file is missing or is no image (logged once per file).</summary>
    public static void LoadFromCacheSprite(string fileName, Sprite? defaultSprite, Action<Sprite?> onComplete, bool encrypted = false)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        LoadFromCacheTexture(fileName, texture => onComplete(texture is null ? defaultSprite : CreateSprite(texture, 100)), encrypted);
    }

    /// <summary>Reads the file's bytes in a frame task and decodes them; nothing when there is no readable image.</summary>
    public static void LoadFromCacheTexture(string fileName, Action<Texture2D?> onComplete, bool encrypted = false)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        _ = encrypted;
        if (!TryShippedPath(fileName, out var path))
        {
            ReportOnce(fileName, "not a file name inside the shipped pictures");
            onComplete(null);
            return;
        }

        var task = DataUtils.ReadFileAsync(TaskHost, path, bytes => onComplete(Decode(fileName, bytes)));
        if (task is null && TaskHost is not { IsActiveAndEnabled: true })
        {
            // no component to run the read on: read at once
            onComplete(Decode(fileName, ReadNow(path)));
        }
    }

    public static Sprite? CreateSprite(Texture2D? texture, float pixelsPerUnit)
    {
        if (texture is null)
        {
            return null;
        }

        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    public static string CreateDirectory(string name)
    {
        var path = Path.Combine(PrePath, SafeName(name));
        Directory.CreateDirectory(path);
        return path;
    }

    public static bool IsInCache(string name) => !string.IsNullOrEmpty(name) && File.Exists(Path.Combine(PrePath, SafeName(name)));

    public static void SaveToCacheTexture(string name, Texture2D? texture)
    {
        if (string.IsNullOrEmpty(name) || texture is null)
        {
            return;
        }

        if (!DataFile.WriteAtomic(Path.Combine(PrePath, SafeName(name)), PngEncoder.Encode(texture.Width, texture.Height, TopDownRgba(texture)), out var error))
        {
            Log.Warning($"picture {SafeName(name)} not cached: {error}");
        }
    }

    public static void SaveToCacheSprite(string name, Sprite? sprite) => SaveToCacheTexture(name, sprite?.Texture);

    public static void ClearCache()
    {
        foreach (var file in Directory.EnumerateFiles(PrePath))
        {
            File.Delete(file);
        }
    }

    public static void SaveToCache<T>(string name, T value)
    {
        _ = value;
        DataFile.WriteAtomic(Path.Combine(PrePath, SafeName(name)), [], out _);
    }

    public static T LoadFromCache<T>(string name, T defaultValue)
    {
        _ = name;
        return defaultValue;
    }

    public static string GetStreamingAssetsPath(string dataPath) => "jar:file://" + dataPath + "!/assets/";

    public static string IOSPath(string dataPath) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/Raw/", dataPath);

    public static string StandalonOSX(string dataPath) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/Resources/Data/StreamingAssets/", dataPath);

    public static string WinRT(string dataPath) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/StreamingAssets/", dataPath);

    internal static void ResetForTests()
    {
        ReportedFailures.Clear();
        _prePath = null;
        TaskHost = null;
    }

    /// <summary>The file's path inside the shipped folder; false for names that would leave it.</summary>
    public static bool TryShippedPath(string? fileName, out string path)
    {
        path = string.Empty;
        if (string.IsNullOrEmpty(fileName) || Path.IsPathRooted(fileName) || fileName.Contains('\\', StringComparison.Ordinal))
        {
            return false;
        }

        foreach (var part in fileName.Split('/'))
        {
            if (part is ".." or ".")
            {
                return false;
            }
        }

        path = Path.Combine(ShippedFolder, fileName);
        return true;
    }

    private static byte[]? ReadNow(string path)
    {
        // a picture: a regular file of a few megabytes at most; anything else in the cache is set aside
        return DataFile.Read(path, PictureLimit, setAside: path.StartsWith(PrePath, StringComparison.Ordinal)).Bytes;
    }

    private static Texture2D? Decode(string fileName, byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            ReportOnce(fileName, "missing");
            return null;
        }

        var texture = new Texture2D(2, 2) { WrapMode = TextureWrapMode.Clamp, Name = Path.GetFileNameWithoutExtension(fileName) };
        if (!texture.LoadPng(bytes))
        {
            ReportOnce(fileName, "not a readable image");
            return null;
        }

        texture.Apply();
        return texture;
    }

    private static void ReportOnce(string? fileName, string what)
    {
        var key = fileName ?? string.Empty;
        lock (ReportedFailures)
        {
            if (!ReportedFailures.Add(key))
            {
                return;
            }
        }

        Log.Warning($"[CacheManager] picture \"{key}\": {what}");
    }

    private static string SafeName(string name) => Path.GetFileName(name ?? string.Empty);

    private static byte[] TopDownRgba(Texture2D texture)
    {
        var pixels = texture.GetPixels32();
        var bytes = new byte[pixels.Length * 4];
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var c = pixels[(y * texture.Width) + x];
                var i = (((texture.Height - 1 - y) * texture.Width) + x) * 4;
                bytes[i] = c.R;
                bytes[i + 1] = c.G;
                bytes[i + 2] = c.B;
                bytes[i + 3] = c.A;
            }
        }

        return bytes;
    }
}
