/*
 * Holds a day's id and optional text metadata, which Newtonsoft.Json stores through the two marked
 * private fields while callers read them through properties.
 */
using Newtonsoft.Json;

namespace Orvane.DailyChallenge;

/// <summary>The game's record of a day's level; kept as it was stored.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ClientLevel
{
    [JsonProperty("_id")]
    private string _id = string.Empty;

    [JsonProperty("_metaData")]
    private Dictionary<string, string>? _metaData;

    public ClientLevel()
    {
    }

    public ClientLevel(string id, Dictionary<string, string>? metaData)
    {
        _id = id ?? string.Empty;
        _metaData = metaData;
    }

    /// <summary>
    /// Stored JSON may set the field to null, hence the fallback.
    /// </summary>
    public string ID => _id ?? string.Empty;

    public IReadOnlyDictionary<string, string>? MetaData => _metaData;
}
