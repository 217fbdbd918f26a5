/*
 * Holds one day's completion, start, progress and ad flags with its client level, and serialises
 * only the fields marked for JSON. StoreDataJson keeps these days in a list and finds one by its
 * Date. Being started is worked out from a flag and the progress, while completion is a flag that
 * SetProgress can raise. Changes stay in memory until the record holding the day is written.
 */
using Engine.Imaging;
using Newtonsoft.Json;

namespace Orvane.DailyChallenge;

/// <summary>One calendar day of the module's progress, as stored in "dc_progress".</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DCLevel : IDailyLevel
{
    [JsonProperty("_date")]
    private StoreData.Date _date;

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

    /// <summary>
    /// The JSON reader builds days through this constructor; until _date is filled the day is
    /// 0-0-0, which IsValid rejects.
    /// </summary>
    public DCLevel()
    {
    }

    public DCLevel(StoreData.Date date) => _date = date;

    /// <summary>A day converted from the earlier stored form.</summary>
    public DCLevel(DateTime date, DCModule.DCModule.Scripts.Model.StoreData.Deprecated.DCLevel? earlier)
    {
        // With no earlier day the date argument is not stored either, so the result is an undated
        // day that is neither started nor complete.
        if (earlier is null)
        {
            return;
        }

        _date = new StoreData.Date(date);
        _isComplete = earlier.IsComplete;
        // The earlier IsStarted already counts progress, so a flag of false with progress 0.5 is
        // stored here as true.
        _isStarted = earlier.IsStarted;
        _progress = earlier.Progress;
        _isAdsRewardedShown = earlier.IsAdsRewardedShown;
        _clientLevel = earlier.ClientLevel;
    }

    public StoreData.Date Date => _date;

    public bool IsComplete => _isComplete;

    public bool IsStarted => _isStarted || _progress > 0;

    public bool IsAdsRewardedShown
    {
        get => _isAdsRewardedShown;
        set => _isAdsRewardedShown = value;
    }

    /// <summary>Not stored: computed again by <see cref="SetAdsRewardedNeed"/> before each use.</summary>
    public bool IsAdsRewardedNeeded { get; private set; }

    public ClientLevel? ClientLevel
    {
        get => _clientLevel;
        set => _clientLevel = value;
    }

    public void SetClientLevel(ClientLevel? clientLevel) => _clientLevel = clientLevel;

    public Sprite? GetLevelIcon(Func<string?, Sprite?>? provider) => provider?.Invoke(_clientLevel?.ID);

    /// <summary>An untouched day needs the ad once the time rule holds, until the ad was shown for it.</summary>
    public void SetAdsRewardedNeed(DateTime now, DateTime installDate, DateTime levelDate, float requiredHours)
    {
        // IsStarted also counts progress, so a day at 0.2 is not untouched even when its start
        // flag is unset.
        bool untouched = !IsStarted && !IsComplete;
        IsAdsRewardedNeeded = untouched && !_isAdsRewardedShown && DCUtils.AdsLockingCheck(now, installDate, levelDate, requiredHours);
    }

    public float GetProgress() => _progress;

    public void ResetCurrentProgress(bool resetCompletion)
    {
        // Without resetCompletion both flags stay: a complete day at 1 becomes a complete day at
        // 0, but a day started by progress alone stops being started.
        _progress = 0;
        if (resetCompletion)
        {
            _isComplete = false;
            _isStarted = false;
        }
    }

    public void SetLevelCompetion(bool isComplete) => _isComplete = isComplete;

    public void SetProgress(float progress)
    {
        _progress = progress;
        // Reaching 1 sets completion and a later 0.4 does not take it back; that needs
        // ResetCurrentProgress(true) or SetLevelCompetion(false).
        if (progress >= 1)
        {
            _isComplete = true;
        }
    }

    public void StartLevel() => _isStarted = true;
}
