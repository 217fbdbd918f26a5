namespace GameCore;

/// <summary>Remote keys read elsewhere, timing constants and the fixed switches.</summary>
public static partial class GameSettings
{
    public const string MainScreenTimeoutKey = "main_screen_timeout";

    /// <summary>Seconds in the background after which the game restarts at the start scene.</summary>
    public const int MainScreenTimeout = 3000;
    public const string SilentTournamentsEnabledKey = "silent_tournaments_enabled";
    public const int SilentTournamentsEnabled = 1;
    public const string SilentTournamentsEncryptEnabledKey = "silent_tournaments_encrypt";
    public const int SilentTournamentsEncryptEnabled = 0;
    public const string RateStartKey = "rate_us_first";
    public const int RateStart = 0;
    public const string AdsInterstitialLevelKey = "interstitial_level";
    public const int AdsInterstitialLevel = 0;
    public const string BoosterToolTipTimeKey = "hint_tooltip_time";
    public const int BoosterToolTipTime = 5;
    public const string BoosterToolTipIntervalKey = "hint_tooltip_interval";
    public const int BoosterToolTipInterval = 3;

    /// <summary>Not read by the game.</summary>
    public const string EventStartDate = "2022-07-02T12:00:00";

    /// <summary>Longest wait, in seconds, for a rewarded video to become ready.</summary>
    public const float RewardedVideoWaitTime = 7f;

    /// <summary>Backend request timeout in seconds.</summary>
    public const int ServerTimeOut = 5;
    public const int ServerResponseDelay = 5;
    public const int StartScreenBackgroundDelay = 3000;

    /// <summary>Least loading time at start-up, in seconds, before the packs open.</summary>
    public const float ConfigWaitingTimeoutAndroid = 3.5f;

    /// <summary>Wait, in seconds, for the native A/B groups at the first start.</summary>
    public const float AbDelayAndroid = 2.8f;
    public const float ConfigWaitingTimeoutIos = 0.5f;
    public const int NotificationDcFirstMilestone = 3;
    public const int NotificationDcSecondMilestone = 15;
    public const float MaxTabletRation = 1.5f;

    /// <summary>Added to the top safe-area size.</summary>
    public const float TopSafeAreaOffset = 20f;
    public const string LocalizationAlertNoInternetKey = "alert.nointernet";
    public const string LocalizationAlertNoVideoKey = "alert.novideo";

    /// <summary>Not read by the game.</summary>
    public const bool IsTestingTournamentCalibration = false;

    /// <summary>Not read by the game.</summary>
    public const bool AbNotifications = true;
}
