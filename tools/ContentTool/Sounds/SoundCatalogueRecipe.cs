using Newtonsoft.Json;

namespace ContentTool.Sounds;

/// <summary>The recipe file: generated sounds and the catalogue entries that play them.</summary>
public sealed class SoundCatalogueRecipe
{
    [JsonProperty("sounds")]
    public List<SoundRecipe> Sounds { get; set; } = [];

    [JsonProperty("clips")]
    public List<CatalogueEntryRecipe> Clips { get; set; } = [];
}
