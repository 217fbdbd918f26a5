using GameCore.Ports;

namespace GameCore;

/// <summary>The IQ mode's keeper: a new game starts at the remote start score.</summary>
public class IqScoreManager(IPreferenceAccess prefs, IRemoteConfig? config) : PrefsScoreManager(prefs, "9x9.IqSavedScore", "9x9.IqBestScore")
{
    public override void ResetScore()
    {
        if (config != null)
        {
            Score = config.GetInt(GameSettings.IqFeatureStartScoreKey, GameSettings.IqFeatureStartScore);
        }
    }
}
