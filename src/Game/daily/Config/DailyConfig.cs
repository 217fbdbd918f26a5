using Engine;
using Newtonsoft.Json;

namespace Orvane.DailyChallenge;

/// <summary>The daily module's tunable values, read from the settings asset "DCResources/dailyConfig".</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DailyConfig
{
    public const string ResourceName = "DCResources/dailyConfig";
    public const string ResourceFile = ResourceName + ".json";

#pragma warning disable CS0649 // set by the JSON reader
    [JsonProperty("_monthBeforeInstallDate")]
    private int _monthBeforeInstallDate = 1;

    [JsonProperty("_useStaticEarliestDate")]
    private bool _useStaticEarliestDate;

    [JsonProperty("_earliestMonth")]
    private int _earliestMonth;

    [JsonProperty("_earliestYear")]
    private int _earliestYear;

    [JsonProperty("_weekStartDay")]
    private DayOfWeek _weekStartDay = DayOfWeek.Monday;

    [JsonProperty("_rateShowsLimit")]
    private int _rateShowsLimit = 1;

    [JsonProperty("_needLockPassedLevelWithRewardedAds")]
    private bool _needLockPassedLevelWithRewardedAds;

    [JsonProperty("_adsRewardedNeededRequireTime")]
    private float _adsRewardedNeededRequireTime;

    [JsonProperty("_cups")]
    private List<string?>? _cups;

    [JsonProperty("_pathToCups")]
    private string _pathToCups = "DCCupsGraphics/";

    [JsonProperty("_infoButtonEnabled")]
    private bool _infoButtonEnabled;

    [JsonProperty("_trophyroomButtonEnabled")]
    private bool _trophyroomButtonEnabled;

    [JsonProperty("_autostartInfoPopup")]
    private bool _autostartInfoPopup = true;

    [JsonProperty("_useBackButton")]
    private bool _useBackButton;

    [JsonProperty("_tutorContent")]
    private Tutorial.TutorContent? _tutorContent;
#pragma warning restore CS0649

    public int monthBeforeInstallDate => _monthBeforeInstallDate;

    public bool useStaticEarliestDate => _useStaticEarliestDate;

    public int earliestMonth => _earliestMonth;

    public int earliestYear => _earliestYear;

    /// <summary>Midnight of day 1 of the fixed earliest month; nothing when the asset names no real month.</summary>
    public DateTime? staticEarliestDate =>
        _earliestMonth is >= 1 and <= 12 && _earliestYear is >= 1 and <= 9999 ? new DateTime(_earliestYear, _earliestMonth, 1) : null;

    public DayOfWeek weekStartDay => _weekStartDay;

    public int RateShowsLimit => _rateShowsLimit;

    /// <summary>Hours after a day's midnight after which an untouched day needs the rewarded ad.</summary>
    public float AdsRewardedNeededRequireTime => _adsRewardedNeededRequireTime;

    /// <summary>Switched by the game: rewarded ads may unlock days.</summary>
    public bool AdsRewardedEnabledByClient { get; set; }

    public bool NeedLockPassedLevelWithRewardedAds => _needLockPassedLevelWithRewardedAds && AdsRewardedEnabledByClient;

    public string PathToCaps => _pathToCups;

    public bool InfoButtonEnabled => _infoButtonEnabled;

    public bool TrophyroomButtonEnabled => _trophyroomButtonEnabled;

    public bool AutostartInfoPopup => _autostartInfoPopup;

    public bool UseBackButton => _useBackButton;

    /// <summary>The info pages; none configured gives no pages.</summary>
    public Tutorial.TutorContent tutorContent => _tutorContent ??= new Tutorial.TutorContent();

    /// <summary>The cup picture of a month 1..12; nothing outside the configured pictures.</summary>
    public string? GetCupByMonth(int month) =>
        _cups is null || month < 1 || month > _cups.Count ? null : _cups[month - 1];

    /// <summary>Reads the asset from a resources folder; a missing or broken file gives the defaults and a log line.</summary>
    public static DailyConfig Load(string resourcesFolder)
    {
        ArgumentNullException.ThrowIfNull(resourcesFolder);
        var path = Path.Combine(resourcesFolder, ResourceFile);
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[DailyConfig] " + path + ": " + e.Message);
            return new DailyConfig();
        }
    }

    /// <summary>The asset from its JSON text; broken text gives the defaults and a log line.</summary>
    public static DailyConfig Parse(string? json)
    {
        var config = new DailyConfig();
        if (string.IsNullOrWhiteSpace(json))
        {
            return config;
        }

        try
        {
            JsonConvert.PopulateObject(json, config);
            return config;
        }
        catch (JsonException e)
        {
            Log.Warning("[DailyConfig] unreadable settings: " + e.Message);
            return new DailyConfig();
        }
    }
}
