using Newtonsoft.Json;

namespace Orvane.Localization;

/// <summary>Settings asset: the fonts of each language group.</summary>
public sealed class GlyphonFontsSettings
{
    [JsonProperty("fonts")]
    public List<GlyphonLocalizedFont> fonts { get; set; } = [];
}
