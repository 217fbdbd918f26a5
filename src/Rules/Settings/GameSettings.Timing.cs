namespace GameCore;

/// <summary>Remote keys read elsewhere, timing constants and the fixed switches.</summary>
public static partial class GameSettings
{
    public const string SilentTournamentsEnabledKey = "silent_tournaments_enabled";
    public const int SilentTournamentsEnabled = 1;
    public const string SilentTournamentsEncryptEnabledKey = "silent_tournaments_encrypt";
    public const int SilentTournamentsEncryptEnabled = 0;
    public const string BoosterToolTipTimeKey = "hint_tooltip_time";
    public const int BoosterToolTipTime = 5;
    public const string BoosterToolTipIntervalKey = "hint_tooltip_interval";
    public const int BoosterToolTipInterval = 3;

    /// <summary>Not read by the game.</summary>
    public const string EventStartDate = "2022-07-02T12:00:00";

    /// <summary>Backend request timeout in seconds.</summary>
    public const int ServerTimeOut = 5;
    public const int ServerResponseDelay = 5;
    public const int StartScreenBackgroundDelay = 3000;

    public const int NotificationDcFirstMilestone = 3;
    public const int NotificationDcSecondMilestone = 15;
    public const float MaxTabletRation = 1.5f;

    /// <summary>Not read by the game.</summary>
    public const bool IsTestingTournamentCalibration = false;

    /// <summary>Not read by the game.</summary>
    public const bool AbNotifications = true;
}
