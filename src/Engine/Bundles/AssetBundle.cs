using System.IO.Compression;
using System.Text;
using Engine.Imaging;

namespace Engine.Bundles;

/// <summary>
/// A bundle of named assets: a zip archive whose entries are the assets (PNG pictures, texts, bytes, a manifest).
/// Every entry's CRC-32 is checked when it is read, so a damaged bundle reads as no bundle or no asset.
/// </summary>
public sealed class AssetBundle : IDisposable
{
    private readonly Dictionary<string, byte[]> _entries;
    private readonly List<Texture2D> _loadedTextures = [];

    private AssetBundle(string name, Dictionary<string, byte[]> entries)
    {
        Name = name;
        _entries = entries;
    }

    public string Name { get; }

    public bool IsUnloaded { get; private set; }

    public IReadOnlyCollection<string> AssetNames => _entries.Keys;

    /// <summary>The bundle in a file; null when the file is missing or is not a whole, undamaged bundle.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var entries = ReadEntries(stream);
            return entries is null ? null : new AssetBundle(Path.GetFileName(path), entries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"bundle {Path.GetFileName(path)} not read: {e.Message}");
            return null;
        }
    }

    /// <summary>The bundle in memory; null when the bytes are not a whole, undamaged bundle.</summary>
    public static AssetBundle? LoadFromMemory(byte[]? bytes)
    {
        if (bytes is not { Length: > 0 })
        {
            return null;
        }

        using var stream = new MemoryStream(bytes, false);
        var entries = ReadEntries(stream);
        return entries is null ? null : new AssetBundle("memory", entries);
    }

    /// <summary>Writes a bundle of the given assets (name to bytes).</summary>
    public static void Write(Stream output, IEnumerable<KeyValuePair<string, byte[]>> assets, CompressionLevel level = CompressionLevel.Optimal)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(assets);
        using var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        foreach (var asset in assets)
        {
            var entry = zip.CreateEntry(asset.Key, level);
            using var s = entry.Open();
            s.Write(asset.Value);
        }
    }

    /// <summary>Rewrites a bundle file with the runtime compression; see <see cref="BundleRecompression"/>.</summary>
    public static BundleRecompression RecompressAsync(string inputPath, string outputPath) => BundleRecompression.Start(inputPath, outputPath);

    public bool Contains(string name) => !IsUnloaded && name is not null && _entries.ContainsKey(name);

    /// <summary>
    /// The named asset as a <typeparamref name="T"/>: <see cref="Texture2D"/> or <see cref="Sprite"/> from a PNG entry,
    /// text, bytes, or the <see cref="AssetBundleManifest"/>; null when missing or not of that kind.
    /// </summary>
    public T? LoadAsset<T>(string name) where T : class
    {
        if (IsUnloaded || name is null || !_entries.TryGetValue(name, out var bytes))
        {
            return null;
        }

        object? asset = typeof(T) switch
        {
            var t when t == typeof(byte[]) => bytes.ToArray(),
            var t when t == typeof(string) => Encoding.UTF8.GetString(bytes),
            var t when t == typeof(AssetBundleManifest) => AssetBundleManifest.FromJson(Encoding.UTF8.GetString(bytes)),
            var t when t == typeof(Texture2D) => LoadTexture(name, bytes),
            var t when t == typeof(Sprite) => LoadTexture(name, bytes) is { } tex
                ? new Sprite(tex, new Rect(0, 0, tex.Width, tex.Height), new System.Numerics.Vector2(0.5f, 0.5f)) { Name = name }
                : null,
            _ => null,
        };
        return asset as T;
    }

    /// <summary>Releases the bundle; with <paramref name="unloadAllLoadedObjects"/> the pictures loaded from it go too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (unloadAllLoadedObjects)
        {
            foreach (var t in _loadedTextures)
            {
                t.Destroy();
            }
        }

        _loadedTextures.Clear();
        _entries.Clear();
        IsUnloaded = true;
    }

    public void Dispose() => Unload(false);

    private Texture2D? LoadTexture(string name, byte[] bytes)
    {
        var texture = Texture2D.FromPng(bytes);
        if (texture is not null)
        {
            texture.Name = name;
            _loadedTextures.Add(texture);
        }

        return texture;
    }

    // every entry read in full and checked against its CRC-32; null for anything damaged
    internal static Dictionary<string, byte[]>? ReadEntries(Stream stream)
    {
        try
        {
            using var zip = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: true);
            var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/'))
                {
                    continue;
                }

                using var s = entry.Open();
                using var buffer = new MemoryStream();
                s.CopyTo(buffer);
                var bytes = buffer.ToArray();
                if (bytes.LongLength != entry.Length || PngCrc.Compute([], bytes) != entry.Crc32)
                {
                    return null;
                }

                entries[entry.FullName] = bytes;
            }

            return entries;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }
}
