using GameCore.Ports;

namespace GameCore;

public static partial class GameSettings
{
    /// <summary>Preference key of the ads switch (1 on, 0 off).</summary>
    public const string IsAdsEnabledKey = PrefsPrefix + "IsAdsEnabled";

    private static IPreferenceAccess? _switchStore;

    /// <summary>Raised with the new value after the ads switch changed.</summary>
    public static event Action<bool>? IsAdsEnabledStatusUpdated;

    /// <summary>Where the stored switches live; start-up points it at the preference store.</summary>
    public static IPreferenceAccess SwitchStore
    {
        get => _switchStore ??= new MemoryPreferences();
        set => _switchStore = value;
    }

    /// <summary>Gates banners, interstitials, rewarded ads and cross-promotion; on until switched off.</summary>
    public static bool IsAdsEnabled
    {
        get => SwitchStore.GetInt(IsAdsEnabledKey, 1) != 0;
        set
        {
            SwitchStore.SetInt(IsAdsEnabledKey, value ? 1 : 0);
            IsAdsEnabledStatusUpdated?.Invoke(value);
        }
    }

    /// <summary>The tab the awards window opens on from the end-of-game window, start screens and popups.</summary>
    public static string? AwardsWindowStartTabKey => new AwardsModule.AwardsWindowSettings().CupsTabKey;

    /// <summary>Clears the stored-switch state between tests.</summary>
    internal static void ResetSwitches()
    {
        _switchStore = null;
        IsAdsEnabledStatusUpdated = null;
    }
}
