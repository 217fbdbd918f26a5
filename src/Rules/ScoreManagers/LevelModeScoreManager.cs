/*
 * Keeps level-mode scores in preferences and answers the previous best with the current one.
 */
using GameCore.Ports;

namespace GameCore.ScoreManagers;

public class LevelModeScoreManager(IPreferenceAccess prefs) : PrefsScoreManager(prefs, "9x9.LevelModeSavedScore", "9x9.LevelModeBestScore")
{
    public override int GetPreviousBestScore() => BestScore;
}
