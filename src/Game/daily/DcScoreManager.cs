using GameCore;
using GameCore.Ports;

namespace DcModuleProject;

/// <summary>The daily keeper: the day's running score; kept when a day's game continues.</summary>
public class DcScoreManager(IPreferenceAccess prefs) : PrefsScoreManager(prefs, "9x9.DcSavedScore", "9x9.DcBestScore")
{
    private DcLevelProgress? _progress;

    public void Init(DcLevelProgress? progress, bool isDifficultyBestScore)
    {
        _ = isDifficultyBestScore;
        _progress = progress;
    }

    public void InitLevelScores()
    {
        if (_progress?.IsContinueGame != true)
        {
            ResetScore();
        }
    }
}
