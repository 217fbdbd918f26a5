using GameCore.Ports;

namespace GameCore;

/// <summary>What a daily round asks of the daily game: the day's progress, the running day and the way back to the calendar.</summary>
public interface IRoundDaily
{
    /// <summary>Stores the day's progress in the calendar; the flag says the day was complete before this save.</summary>
    void SaveProgress(bool wasLevelCompleted);

    /// <summary>The running day's level id; empty without a running day.</summary>
    string RunningLevelId(IPreferenceAccess prefs);

    /// <summary>The daily game was started from the calendar.</summary>
    bool IsEnteredFromCalendar { get; }

    /// <summary>Opens the calendar as reached from the game screen.</summary>
    void OpenCalendar();
}
