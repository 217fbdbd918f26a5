/*
 * Carries one saved level entry in public fields that the JSON reader fills, with read-only
 * properties over them.
 */
using Newtonsoft.Json;

namespace Orvane.DailyChallenge.Restore;

/// <summary>A day's level as another calendar saved it.</summary>
public struct ContrelLevelInfoRestore
{
    [JsonProperty("date")]
    public DateTime date;

    [JsonProperty("url")]
    public string? url;

    [JsonProperty("s")]
    public int s;

    [JsonProperty("r")]
    public int r;

    [JsonProperty("l")]
    public int l;

    [JsonProperty("v")]
    public int v;

    /// <summary>
    /// Left out of the JSON, as the other properties are, so that each value is written once, under
    /// its field's key.
    /// </summary>
    [JsonIgnore]
    public readonly DateTime Date => date;

    [JsonIgnore]
    public readonly string? Url => url;

    [JsonIgnore]
    public readonly int S => s;

    [JsonIgnore]
    public readonly int R => r;

    [JsonIgnore]
    public readonly int L => l;

    [JsonIgnore]
    public readonly int V => v;
}
