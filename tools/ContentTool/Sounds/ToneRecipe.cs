using Newtonsoft.Json;

namespace ContentTool.Sounds;

/// <summary>A tone inside a sound: a waveform gliding between two pitches under an attack-decay envelope.</summary>
public sealed class ToneRecipe
{
    [JsonProperty("wave")]
    public string Wave { get; set; } = "sine";

    [JsonProperty("start")]
    public double Start { get; set; }

    [JsonProperty("duration")]
    public double Duration { get; set; } = 0.1;

    [JsonProperty("freq")]
    public double Frequency { get; set; } = 440;

    /// <summary>Pitch at the end of the tone; the start pitch when absent.</summary>
    [JsonProperty("freqEnd")]
    public double? FrequencyEnd { get; set; }

    [JsonProperty("gain")]
    public double Gain { get; set; } = 1;

    [JsonProperty("attack")]
    public double Attack { get; set; } = 0.005;

    /// <summary>Exponential decay rate of the envelope per second.</summary>
    [JsonProperty("decay")]
    public double Decay { get; set; } = 8;
}
