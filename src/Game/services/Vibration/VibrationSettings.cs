/*
 * Keeps the haptics switch in the preferences as 1 or 0. The first read without a stored value
 * writes one from the configuration, and that value then stands until the setter replaces it,
 * whatever the configuration says later.
 */
using Engine;
using ModuleWrapperManagers;

namespace Orvane.Vibration;

/// <summary>The stored haptics switch; decided by remote configuration on its first read.</summary>
public static class VibrationSettings
{
    public const string VibrationKey = "9x9.Settings.Vibration";
    public const string HapticConfigKey = "haptic";

    public static bool IsVibrationEnabled
    {
        get
        {
            var prefs = GameHost.Current?.Prefs;
            // Without a host nothing is stored, so the configuration can still decide on a later
            // read.
            if (prefs is null)
            {
                return false;
            }

            if (!prefs.HasKey(VibrationKey))
            {
                // Only 1 turns haptics on: a configured 0 or 2 is stored as 0.
                prefs.SetInt(VibrationKey, ProjectConfigManager.Instance.GetConfigValue(HapticConfigKey, 1) == 1 ? 1 : 0);
            }

            return prefs.GetInt(VibrationKey) == 1;
        }
        set => GameHost.Current?.Prefs.SetInt(VibrationKey, value ? 1 : 0);
    }
}
