using GameCore.Ports;

namespace GameCore;

public static partial class GameSettings
{
    /// <summary>Preference key of the ads switch (1 on, 0 off).</summary>
    public const string IsAdsEnabledKey = PrefsPrefix + "IsAdsEnabled";

    /// <summary>The process's one ads switch (start-up binds it for the services that take it).</summary>
    public static AdsSwitch Ads { get; private set; } = new();

    /// <summary>Raised with the new value after the ads switch changed (the switch's own listeners).</summary>
    public static event Action<bool>? IsAdsEnabledStatusUpdated
    {
        add => Ads.Changed += value;
        remove => Ads.Changed -= value;
    }

    /// <summary>Where the stored switches live; start-up points it at the preference store.</summary>
    public static IPreferenceAccess SwitchStore
    {
        get => Ads.Store;
        set => Ads.Store = value;
    }

    /// <summary>Gates banners, interstitials, rewarded ads and cross-promotion; on until switched off.</summary>
    public static bool IsAdsEnabled
    {
        get => Ads.IsEnabled;
        set => Ads.IsEnabled = value;
    }

    /// <summary>The tab the awards window opens on from the end-of-game window, start screens and popups.</summary>
    public static string? AwardsWindowStartTabKey => AwardsModule.AwardsSettings.Instance?.CupsTabKey ?? "CupsTab";

    /// <summary>Clears the stored-switch state between tests.</summary>
    internal static void ResetSwitches()
    {
        Ads = new AdsSwitch();
    }
}
