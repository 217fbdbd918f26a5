using Events;
using GameCore.Ports;

namespace GameCore;

/// <summary>A live-ops level's keeper: one running score per level; its best never changes.</summary>
public class LiveOpsScoreManager(IPreferenceAccess prefs)
    : PrefsScoreManager(prefs, "9x9.LiveOpsSavedScore" + LiveOpsAppStateSender.CurrentLevelId, "9x9.LiveOpsBestScore")
{
    public override int GetPreviousBestScore() => BestScore;

    public override void UpdateBestScore()
    {
    }
}
