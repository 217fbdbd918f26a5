using Newtonsoft.Json;

namespace ContentTool.Sounds;

/// <summary>One generated sound: its file name and the tones it is mixed from.</summary>
public sealed class SoundRecipe
{
    [JsonProperty("file")]
    public string File { get; set; } = string.Empty;

    /// <summary>Total length in seconds; tones past it are cut.</summary>
    [JsonProperty("length")]
    public double Length { get; set; } = 0.2;

    /// <summary>Peak level of the mix after normalising, 0..1.</summary>
    [JsonProperty("level")]
    public double Level { get; set; } = 0.7;

    [JsonProperty("tones")]
    public List<ToneRecipe> Tones { get; set; } = [];
}
