/*
 * Keeps the activity windows in order, newest last, so the last two can be compared.
 * StartNewMedian closes the newest window and opens the next.
 */
namespace GameCore;

public class DifficultyTimeScoresData
{
    public List<DifficultyTimeScoresDataItem> Items { get; set; } = [];

    public DifficultyTimeScoresDataItem? Current => Items.Count > 0 ? Items[^1] : null;

    public DifficultyTimeScoresDataItem? Previous => Items.Count > 1 ? Items[^2] : null;

    public bool IsComparable => Items.Count > 1;

    public void StartNewMedian(bool isManualSetup, DateTime date, DateTime now)
    {
        var current = Current;
        // A manual setup restarts a window without games in place; otherwise the old window ends
        // at date and the new one begins at now.
        if (!isManualSetup || current == null || current.TimeList.Count > 0)
        {
            if (current != null)
            {
                current.IsCheckingEnded = true;
                current.EndCheckTime = ScoreItem.ToStoraeTime(date);
            }

            Items.Add(new DifficultyTimeScoresDataItem { IsCheckingStarted = true, StartCheckTime = ScoreItem.ToStoraeTime(now) });
        }
        else
        {
            current.IsCheckingStarted = true;
            current.StartCheckTime = ScoreItem.ToStoraeTime(now);
        }
    }
}
