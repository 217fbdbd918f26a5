using Newtonsoft.Json;

namespace Orvane.Themes;

/// <summary>Settings asset of keyed theme sprites and colours for one screen or feature.</summary>
public sealed class CustomThemeImageSettings
{
    [JsonProperty("Themes")]
    public List<CustomThemeImagesStyle>? Themes { get; set; } = [];

    /// <summary>One style entry per theme for a key, for a themed image.</summary>
    public IEnumerable<CustomThemeImageStyle> ImageStyles(string key)
    {
        foreach (var theme in Themes ?? [])
        {
            if (theme?.StyleItems?.Find(i => i.Key == key) is { } item)
            {
                yield return new CustomThemeImageStyle { Theme = theme.Theme, Color = item.Color, Sprite = item.Sprite };
            }
        }
    }

    /// <summary>One text style entry per theme for a key, for a themed label.</summary>
    public IEnumerable<CustomThemeGlyphonStyle> TextStyles(string key)
    {
        foreach (var theme in Themes ?? [])
        {
            if (theme?.StyleItems?.Find(i => i.Key == key) is { } item)
            {
                yield return new CustomThemeGlyphonStyle { Theme = theme.Theme, FontColor = item.Color };
            }
        }
    }
}
