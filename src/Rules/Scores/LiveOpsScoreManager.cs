using Events;
using GameCore.Ports;

namespace GameCore;

/// <summary>A live-ops level's keeper: one running score per level; its best never changes.</summary>
public class LiveOpsScoreManager(IPreferenceAccess prefs)
    : PrefsScoreManager(prefs, ScoreKeyPrefix, "9x9.LiveOpsBestScore")
{
    public const string ScoreKeyPrefix = "9x9.LiveOpsSavedScore";

    /// <summary>The level being played now: a second level played without a change of mode keeps its own score.</summary>
    public override string ScoreKey => ScoreKeyPrefix + LiveOpsCurrentLevel.Id;

    public override int GetPreviousBestScore() => BestScore;

    public override void UpdateBestScore()
    {
    }
}
