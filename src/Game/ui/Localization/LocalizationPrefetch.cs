using Engine;
using Newtonsoft.Json;

namespace Orvane.Localization;

/// <summary>
/// Language files parsed ahead, off the main thread, while the window opens. A provider that then reads exactly the
/// same text takes the table parsed from it, once; any other text (a file changed, broken or gone in between) is
/// parsed on the spot and reported as before.
/// </summary>
public static class LocalizationPrefetch
{
    private static readonly PrefetchShelf<(string Text, LocalizationData Data)> Parsed = new();

    /// <summary>The tables parsed and not yet taken.</summary>
    public static int Count => Parsed.Count;

    /// <summary>Parses each text on this thread and keeps the tables of those that parse; the others are left to the provider.</summary>
    public static void ParseAhead(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var generation = Parsed.Generation;
        foreach (var text in texts)
        {
            LocalizationData? data;
            try
            {
                data = JsonConvert.DeserializeObject<LocalizationData>(text);
            }
            catch (JsonException)
            {
                continue;
            }

            if (data is not null && !Parsed.TryAdd(generation, (text, data)))
            {
                return;
            }
        }
    }

    /// <summary>The table parsed from exactly <paramref name="text"/>, once; null when there is none.</summary>
    public static LocalizationData? Take(string text) =>
        Parsed.TryTake(text, static (p, t) => string.Equals(p.Text, t, StringComparison.Ordinal), out var parsed) ? parsed.Data : null;

    /// <summary>Drops what was not taken; a parse still running keeps nothing more.</summary>
    public static void Clear() => Parsed.Clear();
}
