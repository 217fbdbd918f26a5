using Newtonsoft.Json;

namespace ContentTool.Sounds;

/// <summary>A catalogue entry: a sound id, the generated file it plays and its volume.</summary>
public sealed class CatalogueEntryRecipe
{
    [JsonProperty("Id")]
    public string Id { get; set; } = string.Empty;

    [JsonProperty("Clip")]
    public string Clip { get; set; } = string.Empty;

    [JsonProperty("Volume")]
    public float Volume { get; set; } = 1;
}
