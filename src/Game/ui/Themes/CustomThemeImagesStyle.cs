/*
 * Groups one theme's items, which CustomThemeImageSettings searches by key, taking the first match
 * and skipping a null list.
 */
using Newtonsoft.Json;

namespace Orvane.Themes;

/// <summary>The keyed items of one theme.</summary>
public sealed class CustomThemeImagesStyle
{
    [JsonProperty("Theme")]
    [JsonConverter(typeof(Newtonsoft.Json.Converters.StringEnumConverter))]
    public Themes Theme { get; set; }

    [JsonProperty("StyleItems")]
    public List<CustomThemeImagesItem>? StyleItems { get; set; } = [];
}
