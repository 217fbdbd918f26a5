namespace Orvane.Localization;

/// <summary>A font entry: the language codes (comma-separated) it serves, its font and size.</summary>
public sealed class DefaultLocalizedFontAsset
{
    public string LocalizationKey { get; set; } = string.Empty;

    public FontAsset? FontAsset { get; set; }

    public float FontSize { get; set; }

    /// <summary>
    /// The entry for a language: the last whose key has a part containing the code; the first when none does.
    /// Null for an empty list.
    /// </summary>
    public static DefaultLocalizedFontAsset? Choose(IReadOnlyList<DefaultLocalizedFontAsset>? entries, string languageCode)
    {
        var index = ChooseIndex(entries, languageCode);
        return index < 0 ? (entries is { Count: > 0 } ? entries[0] : null) : entries![index];
    }

    /// <summary>Index of the last matching entry, or -1 when none matches.</summary>
    public static int ChooseIndex(IReadOnlyList<DefaultLocalizedFontAsset>? entries, string languageCode)
    {
        if (entries is null)
        {
            return -1;
        }

        var chosen = -1;
        for (var i = 0; i < entries.Count; i++)
        {
            var parts = (entries[i]?.LocalizationKey ?? string.Empty).Split(',');
            foreach (var part in parts)
            {
                if (part.Contains(languageCode, StringComparison.Ordinal))
                {
                    chosen = i;
                    break;
                }
            }
        }

        return chosen;
    }
}
