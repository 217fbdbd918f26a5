/*
 * Receives one day of the earlier JSON and exposes it read-only, so that the current DCLevel can
 * copy its values during conversion.
 */
using Newtonsoft.Json;
using Orvane.DailyChallenge;

namespace DCModule.DCModule.Scripts.Model.StoreData.Deprecated;

/// <summary>A day of the earlier stored form; its date is the member name it is stored under.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class DCLevel
{
#pragma warning disable CS0649 // set by the JSON reader
    [JsonProperty("_isComplete")]
    private bool _isComplete;

    [JsonProperty("_isStarted")]
    private bool _isStarted;

    [JsonProperty("_progress")]
    private float _progress;

    [JsonProperty("_isAdsRewardedShown")]
    private bool _isAdsRewardedShown;

    [JsonProperty("_clientLevel")]
    private ClientLevel? _clientLevel;
#pragma warning restore CS0649

    public bool IsComplete => _isComplete;

    /// <summary>
    /// Progress above 0 counts as started even when the flag is unset; the conversion copies this
    /// combined result, not the bare flag.
    /// </summary>
    public bool IsStarted => _isStarted || _progress > 0;

    public float Progress => _progress;

    public bool IsAdsRewardedShown => _isAdsRewardedShown;

    public ClientLevel? ClientLevel => _clientLevel;
}
