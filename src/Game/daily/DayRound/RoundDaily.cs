using GameCore;
using GameCore.Ports;
using Orvane.DailyChallenge;

namespace DcModuleProject;

/// <summary>The daily manager as a daily round sees it; saving waits for the manager to be made.</summary>
public sealed class RoundDaily : IRoundDaily
{
    public bool IsEnteredFromCalendar => ProjectDcModuleManager.EnterGamePoint == DcEnterGamePoint.Calendar;

    public void SaveProgress(bool wasLevelCompleted)
    {
        if (ProjectDcModuleManager.HasInstance)
        {
            ProjectDcModuleManager.Instance.SaveProgress(wasLevelCompleted);
        }
    }

    public string RunningLevelId(IPreferenceAccess prefs) => ProjectDcModuleManager.GetDcRunningLevel(prefs)?.LevelId ?? string.Empty;

    public void OpenCalendar() => ProjectDcModuleManager.Instance.OpenDcScreen(DCSource.GameScreen, null, null);
}
