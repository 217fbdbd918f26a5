using System.Collections.Concurrent;
using System.Globalization;

namespace LevelGenerator;

/// <summary>
/// The fresh rates already measured, by place, file fingerprint and games, kept in the git-ignored artifacts
/// folder: a rerun after one set was regenerated measures only the levels that changed.
/// </summary>
public sealed class RateCache
{
    private readonly ConcurrentDictionary<string, double> _rates = new(StringComparer.Ordinal);
    private readonly string _path;

    private RateCache(string path) => _path = path;

    public static string Key(string place, string fingerprint, int games) =>
        string.Create(CultureInfo.InvariantCulture, $"{place} {fingerprint} {games}");

    public static RateCache Load(string contentRoot)
    {
        var cache = new RateCache(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(contentRoot))!, "artifacts", "level-rates.txt"));
        if (!File.Exists(cache._path))
        {
            return cache;
        }

        foreach (var line in File.ReadAllLines(cache._path))
        {
            var cut = line.LastIndexOf(' ');
            if (cut > 0 && double.TryParse(line[(cut + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var rate))
            {
                cache._rates[line[..cut]] = rate;
            }
        }

        return cache;
    }

    public bool TryGet(string key, out double rate) => _rates.TryGetValue(key, out rate);

    public double Add(string key, double rate) => _rates[key] = rate;

    public void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.WriteAllLines(_path, _rates.OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => r.Key + " " + r.Value.ToString("R", CultureInfo.InvariantCulture)));
    }
}
