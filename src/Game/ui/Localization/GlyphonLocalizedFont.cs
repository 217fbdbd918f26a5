using Newtonsoft.Json;

namespace Orvane.Localization;

/// <summary>A language group: its codes and one font asset per style (parallel arrays).</summary>
public sealed class GlyphonLocalizedFont
{
    private static readonly FontStyle[] DefaultStyles =
        [FontStyle.Regular, FontStyle.Heavy, FontStyle.Bold, FontStyle.Semibold, FontStyle.Medium, FontStyle.Italic];

    [JsonProperty("Key")]
    public string Key { get; set; } = string.Empty;

    [JsonProperty("Codes")]
    public string[] Codes { get; set; } = [];

    [JsonProperty("Styles")]
    public FontStyle[] Styles { get; set; } = [];

    [JsonProperty("Assets")]
    public FontAsset[] Assets { get; set; } = [];

    public static string[] GetDefaultStyles() => Array.ConvertAll(DefaultStyles, s => s.ToString());

    /// <summary>The first default style whose name is contained in <paramref name="input"/>'s name.</summary>
    public static bool GetDefaultStyle(FontStyle input, out FontStyle output)
    {
        var name = input.ToString();
        foreach (var style in DefaultStyles)
        {
            if (name.Contains(style.ToString(), StringComparison.Ordinal))
            {
                output = style;
                return true;
            }
        }

        output = FontStyle.Regular;
        return false;
    }

    /// <summary>The asset of a style: the style itself, else its default style, else the group's first asset.</summary>
    public FontAsset? GetAsset(FontStyle style)
    {
        var index = Array.IndexOf(Styles, style);
        if (index >= 0)
        {
            return index < Assets.Length ? Assets[index] : null;
        }

        if (!GetDefaultStyle(style, out var fallback))
        {
            return null;
        }

        index = Array.IndexOf(Styles, fallback);
        if (index >= 0 && index < Assets.Length)
        {
            return Assets[index];
        }

        return Assets.Length > 0 ? Assets[0] : null;
    }
}
