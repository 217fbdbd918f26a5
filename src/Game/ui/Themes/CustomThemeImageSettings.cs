using Newtonsoft.Json;

namespace Orvane.Themes;

/// <summary>Settings asset of keyed theme sprites and colours for one screen or feature.</summary>
public sealed class CustomThemeImageSettings
{
    [JsonProperty("Themes")]
    public List<CustomThemeImagesStyle>? Themes { get; set; } = [];
}
