/*
 * Holds one theme's picture name and tint for CustomThemeImage, read from JSON or built by
 * CustomThemeImageSettings.
 */
using Newtonsoft.Json;

namespace Orvane.Themes;

/// <summary>A per-theme style of an image: named sprite and colour.</summary>
public sealed class CustomThemeImageStyle
{
    [JsonProperty("Theme")]
    [JsonConverter(typeof(Newtonsoft.Json.Converters.StringEnumConverter))]
    public Themes Theme { get; set; }

    [JsonProperty("Sprite")]
    public string? Sprite { get; set; }

    /// <summary>
    /// White applies when the property is absent; text that does not parse gives clear.
    /// </summary>
    [JsonProperty("Color")]
    [JsonConverter(typeof(HexColorConverter))]
    public Engine.Color Color { get; set; } = Engine.Color.White;

    [JsonProperty("StyleguideColorKey")]
    public string? StyleguideColorKey { get; set; }
}
