/*
 * Stores a picture name and colour under a key that CustomThemeImageSettings matches exactly, case
 * included, to build per-theme styles.
 */
using Newtonsoft.Json;

namespace Orvane.Themes;

/// <summary>A keyed sprite and colour of one theme.</summary>
public sealed class CustomThemeImagesItem
{
    [JsonProperty("Key")]
    public string Key { get; set; } = string.Empty;

    [JsonProperty("Sprite")]
    public string? Sprite { get; set; }

    [JsonProperty("Color")]
    [JsonConverter(typeof(HexColorConverter))]
    public Engine.Color Color { get; set; } = Engine.Color.White;
}
