/*
 * Reads and writes two flags in the current host's preferences, building the key from the settings
 * prefix on each access, so a changed prefix leads to different stored flags.
 */
using Engine;

namespace Awards;

/// <summary>The achievements' preference flags (1 is true), behind the settings' preference prefix.</summary>
public static class AchievementsCurrentPreferences
{
    public static string WhatsNewShowedKey => AchievementsSettings.Instance.PrefsPrefix + "IsAchievementsWhatsNewShowed.1.5.0";

    public static string TutorialShowedKey => AchievementsSettings.Instance.PrefsPrefix + "IsAchievementsTutorialShowed";

    public static bool IsAchievementsWhatsNewShowed
    {
        // Without a current host this reads false and the setter does nothing.
        get => GameHost.Current?.Prefs.GetInt(WhatsNewShowedKey, 0) == 1;
        set => GameHost.Current?.Prefs.SetInt(WhatsNewShowedKey, value ? 1 : 0);
    }

    public static bool IsAchievementsTutorialShowed
    {
        get => GameHost.Current?.Prefs.GetInt(TutorialShowedKey, 0) == 1;
        set => GameHost.Current?.Prefs.SetInt(TutorialShowedKey, value ? 1 : 0);
    }
}
