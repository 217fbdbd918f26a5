/*
 * Averages stored game scores. GetAverageScore first lets the derived class set the game and day
 * counts, then hands it the plain average to adjust. GetAverageValue averages the last GamesCount
 * entries when the history is long enough, and otherwise works with the day limit.
 */
namespace GameCore;

/// <summary>An average over the score history with two steps a derived average adjusts.</summary>
public class AverageScoreBase(AverageScoreDataController averageScoreDataController)
{
    public AverageScoreDataController AverageScoreDataController { get; } = averageScoreDataController;

    public int GamesCount { get; protected set; }

    public int DaysCount { get; protected set; }

    public int GetAverageScore()
    {
        InitConfigValues();
        return DoAdditionalAverageCountings(GetAverageValue());
    }

    public int GetAverageValue()
    {
        var items = AverageScoreDataController.GetScoreData();
        if (items == null || items.Count == 0)
        {
            return 0;
        }

        var n = GamesCount;
        if (items.Count >= n)
        {
            if (n <= 0)
            {
                return 0;
            }

            // Scores are appended, so the last n entries are the latest: with n = 3 and scores 10,
            // 20, 30, 40 the result is 90 / 3 = 30. A long sum keeps large scores from
            // overflowing.
            long sum = 0;
            for (var i = items.Count - n; i < items.Count; i++)
            {
                sum += items[i].Score;
            }

            return (int)(sum / n);
        }

        var now = AverageScoreDataController.Clock.Now;
        long walkedSum = 0;
        var walked = 0;
        foreach (var item in items)
        {
            if ((now - ScoreItem.FromStoraeTime(item.Time)).TotalDays > DaysCount)
            {
                break;
            }

            walkedSum += item.Score;
            walked++;
        }

        // Avoids dividing by zero when no entry was counted; otherwise the fraction is dropped.
        return walked == 0 ? 0 : (int)(walkedSum / walked);
    }

    protected virtual void InitConfigValues()
    {
    }

    protected virtual int DoAdditionalAverageCountings(int average) => average;
}
