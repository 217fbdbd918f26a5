using Newtonsoft.Json;

namespace Orvane.Themes;

/// <summary>Settings asset: the style guide's named colours.</summary>
public sealed class ProjectStyleguideSettings
{
    [JsonProperty("Colors")]
    public List<StyleguideColor> Colors { get; set; } = [];
}
