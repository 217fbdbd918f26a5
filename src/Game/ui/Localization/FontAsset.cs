using Newtonsoft.Json;

namespace Orvane.Localization;

/// <summary>A font file the text renderer loads by path.</summary>
public sealed class FontAsset
{
    [JsonProperty("Name")]
    public string Name { get; set; } = string.Empty;

    /// <summary>Path of the TTF file (absolute, or relative to the resources folder).</summary>
    [JsonProperty("Path")]
    public string Path { get; set; } = string.Empty;

    public override string ToString() => Name;
}
