using Newtonsoft.Json;

namespace Orvane.Localization;

/// <summary>
/// Language files parsed ahead, off the main thread, while the window opens. A provider that then reads exactly the
/// same text takes the table parsed from it, once; any other text (a file changed, broken or gone in between) is
/// parsed on the spot and reported as before.
/// </summary>
public static class LocalizationPrefetch
{
    private static readonly object Gate = new();
    private static readonly List<(string Text, LocalizationData Data)> Parsed = [];
    private static int _generation;

    /// <summary>The tables parsed and not yet taken.</summary>
    public static int Count
    {
        get
        {
            lock (Gate)
            {
                return Parsed.Count;
            }
        }
    }

    /// <summary>Parses each text on this thread and keeps the tables of those that parse; the others are left to the provider.</summary>
    public static void ParseAhead(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        int generation;
        lock (Gate)
        {
            generation = _generation;
        }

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

            lock (Gate)
            {
                if (generation != _generation)
                {
                    return;
                }

                if (data is not null)
                {
                    Parsed.Add((text, data));
                }
            }
        }
    }

    /// <summary>The table parsed from exactly <paramref name="text"/>, once; null when there is none.</summary>
    public static LocalizationData? Take(string text)
    {
        lock (Gate)
        {
            var i = Parsed.FindIndex(p => string.Equals(p.Text, text, StringComparison.Ordinal));
            if (i < 0)
            {
                return null;
            }

            var data = Parsed[i].Data;
            Parsed.RemoveAt(i);
            return data;
        }
    }

    /// <summary>Drops what was not taken; a parse still running keeps nothing more.</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            _generation++;
            Parsed.Clear();
        }
    }
}
