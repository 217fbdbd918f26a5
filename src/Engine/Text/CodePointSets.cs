namespace Engine.Text;

/// <summary>The code points each script needs, for loading font sizes.</summary>
public static class CodePointSets
{
    /// <summary>ASCII, Latin-1, Latin Extended-A, common punctuation and symbols.</summary>
    public static IReadOnlyList<int> Latin { get; } = [.. Range(0x20, 0x7E), .. Range(0xA0, 0x17F), .. Range(0x2010, 0x2027),
        .. Range(0x2030, 0x203A), 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0xFFFD];

    public static IReadOnlyList<int> Cyrillic { get; } = Range(0x400, 0x4FF);

    public static IReadOnlyList<int> Greek { get; } = Range(0x370, 0x3FF);

    /// <summary>Arabic letters and digits, and the presentation forms that shaped text uses.</summary>
    public static IReadOnlyList<int> Arabic { get; } = [.. Range(0x600, 0x6FF), .. Range(0xFB50, 0xFDFF), .. Range(0xFE70, 0xFEFF)];

    public static IReadOnlyList<int> All { get; } = [.. Latin, .. Cyrillic, .. Greek, .. Arabic];

    /// <summary>Latin plus the script of a language code ("ru", "el", "ar", ...).</summary>
    public static IReadOnlyList<int> ForLanguage(string? language)
    {
        var code = (language ?? string.Empty).ToUpperInvariant();
        if (code.StartsWith("AR", StringComparison.Ordinal) || code.StartsWith("FA", StringComparison.Ordinal))
        {
            return [.. Latin, .. Arabic];
        }

        if (code.StartsWith("EL", StringComparison.Ordinal))
        {
            return [.. Latin, .. Greek];
        }

        if (code is "RU" or "UK" or "BE" or "BG" or "SR" or "KK" or "MK" || code.StartsWith("RU", StringComparison.Ordinal))
        {
            return [.. Latin, .. Cyrillic];
        }

        return Latin;
    }

    private static int[] Range(int first, int last) => Enumerable.Range(first, last - first + 1).ToArray();
}
