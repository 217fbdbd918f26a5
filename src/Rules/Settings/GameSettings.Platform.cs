namespace GameCore;

/// <summary>Ad placements, the platform services' remote keys, their waits and alert texts.</summary>
public static partial class GameSettings
{
    public const string PlacementGameStart = "game_start";
    public const string PlacementGameContinue = "game_continue";
    public const string PlacementGameBack = "game_back";
    public const string PlacementGameOver = "game_over";
    public const string PlacementGameWin = "game_win";
    public const string PlacementGameRestart = "game_restart";
    public const string PlacementGameOverAction = "game_over_action";
    public const string PlacementSecondChanceOver = "second_chance_over";
    public const string PlacementBanner = "bottom";
    public const string PlacementLevelModeGameStart = "level_game_start";
    public const string PlacementLevelModeGameContinue = "level_game_continue";
    public const string PlacementLevelModeGameOver = "level_game_over";
    public const string PlacementLevelModeGameWin = "level_game_win";
    public const string PlacementLevelModeGameOverAction = "level_game_over_action";
    public const string PlacementLiveOpsStart = "liveops_game_start";
    public const string PlacementLiveOpsGameOver = "liveops_game_finish";
    public const string PlacementLiveOpsContinue = "liveops_game_continue";
    public const string PlacementLiveOpsRestart = "liveops_game_finish_action";

    /// <summary>Rewarded: playing a past daily challenge.</summary>
    public const string PlacementAddHint = "daily_skip";

    /// <summary>Rewarded: the second chance after a lost game.</summary>
    public const string PlacementSecondChance = "second_chance";

    /// <summary>Rewarded: one use of the bin.</summary>
    public const string PlacementBinUse = "bin_use";

    public const string MainScreenTimeoutKey = "main_screen_timeout";
    public const int MainScreenTimeout = 3000;
    public const string RateStartKey = "rate_us_first";
    public const int RateStart = 0;
    public const string AdsInterstitialLevelKey = "interstitial_level";
    public const int AdsInterstitialLevel = 0;

    /// <summary>Longest wait, in seconds, for a rewarded video to become ready.</summary>
    public const float RewardedVideoWaitTime = 7f;

    /// <summary>Least loading time at start-up before the packs open, in seconds.</summary>
    public const float ConfigWaitingTimeoutAndroid = 3.5f;

    /// <summary>The same kind of wait on the other mobile platform.</summary>
    public const float ConfigWaitingTimeoutIos = 0.5f;

    /// <summary>Wait for the native A/B groups at the first start, in seconds.</summary>
    public const float AbDelayAndroid = 2.8f;

    /// <summary>Added to the status-bar height for the top safe area.</summary>
    public const float TopSafeAreaOffset = 20.0f;

    public const string LocalizationAlertNoInternetKey = "alert.nointernet";
    public const string LocalizationAlertNoVideoKey = "alert.novideo";
}
