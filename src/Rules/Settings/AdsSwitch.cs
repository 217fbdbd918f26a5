using GameCore.Ports;

namespace GameCore;

/// <summary>The ads switch: kept in its store, announced to its listeners after each change.</summary>
public sealed class AdsSwitch
{
    /// <summary>Where the switch is kept; start-up points it at the preference store.</summary>
    public IPreferenceAccess Store { get; set; } = new MemoryPreferences();

    /// <summary>Raised with the new value after the switch changed.</summary>
    public event Action<bool>? Changed;

    /// <summary>On until switched off.</summary>
    public bool IsEnabled
    {
        get => Store.GetInt(GameSettings.IsAdsEnabledKey, 1) != 0;
        set
        {
            Store.SetInt(GameSettings.IsAdsEnabledKey, value ? 1 : 0);
            Changed?.Invoke(value);
        }
    }
}
