namespace Platform.Desktop;

/// <summary>How the desktop stand-ins answer; read from "native-settings.json" in the data folder.</summary>
public sealed class NativeSettings
{
    public const string FileName = "native-settings.json";

    /// <summary>"phone" or "tablet".</summary>
    public string DeviceType { get; set; } = "phone";

    /// <summary>The device locale; empty for the operating system's language.</summary>
    public string Locale { get; set; } = string.Empty;

    public int StatusBarHeight { get; set; }

    public int NavigationBarHeight { get; set; }

    public string AdvertisingId { get; set; } = "00000000-0000-0000-0000-000000000000";

    /// <summary>Made once when the settings file is first written.</summary>
    public string InstallationId { get; set; } = string.Empty;

    /// <summary>
    /// Whether this device shows ads: off, the ad module never starts (no interstitial, no banner and no height for
    /// one, rewarded offers granted at once); on, full-screen placeholders stand in for the ads.
    /// </summary>
    public bool AdPlaceholders { get; set; }

    /// <summary>How long an interstitial, rewarded video or cross-promotion placeholder stays on screen.</summary>
    public float AdSeconds { get; set; } = 3f;

    public bool InterstitialReady { get; set; } = true;

    public bool RewardedReady { get; set; } = true;

    public int BannerHeight { get; set; } = 150;

    public bool CrossPromoAvailable { get; set; }

    /// <summary>Whether the native rate dialog "shows" when asked.</summary>
    public bool RateDialogAvailable { get; set; }

    public bool InternetReachable { get; set; } = true;

    /// <summary>Whether the screenshot autotest starts once the game's listener registers.</summary>
    public bool ScreenshotAutotest { get; set; }

    /// <summary>The autotest's languages, comma separated ("en,ar"); empty for every shipped language.</summary>
    public string ScreenshotAutotestLanguages { get; set; } = string.Empty;

    /// <summary>Whether an opened address goes to the desktop browser; off, it is only logged (tests).</summary>
    public bool OpenUrlsInBrowser { get; set; } = true;

    public bool HapticsSupported { get; set; } = true;

    /// <summary>Whether the A/B module reports its groups after "AbTestInit".</summary>
    public bool SendAbGroups { get; set; } = true;

    /// <summary>Whether the A/B module hands out its default groups for the tests "ab-groups.json" does not name.</summary>
    public bool DefaultAbGroups { get; set; } = true;

    public int UnreadMessagesCount { get; set; }

    /// <summary>Whether the support desk answers unread-count requests.</summary>
    public bool AnswerUnreadMessages { get; set; } = true;

    /// <summary>Whether this machine has a game-services account: without one, sign-in fails.</summary>
    public bool GameServicesAvailable { get; set; }

    public string GameServicesPlayerId { get; set; } = string.Empty;

    public string GameServicesDisplayName { get; set; } = string.Empty;

    /// <summary>The player's own leaderboard score; none when the player never posted one.</summary>
    public long? GameServicesLeaderboardScore { get; set; }

    public int GameServicesLeaderboardRank { get; set; } = 1;

    /// <summary>A return from the background after at least this long starts a new session.</summary>
    public float NewSessionAfterBackgroundSeconds { get; set; } = 1800f;

    /// <summary>The id of the notification the player tapped to open the app; -1 when the app was opened normally.</summary>
    public int TappedNotificationId { get; set; } = -1;
}
