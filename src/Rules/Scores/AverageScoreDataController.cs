/*
 * Reads and extends the score history, a single list stored under one data key.
 */
using GameCore.Ports;
using Orvane.DataManagement;

namespace GameCore;

/// <summary>The stored history of finished classic and IQ game scores.</summary>
public class AverageScoreDataController(IDataProvider dataProvider, IGameClock clock)
{
    public const string DataKey = "9x9.DcAverageScoreData";

    public IGameClock Clock => clock;

    /// <summary>
    /// Null, not an empty list, when nothing is stored, so callers check for it.
    /// </summary>
    public List<ScoreItem>? GetScoreData() => dataProvider.GetValue<List<ScoreItem>?>(DataKey, null);

    public void AddScore(int score) => AddScore([new ScoreItem(ScoreItem.ToStoraeTime(clock.Now), score)]);

    public void AddScore(IEnumerable<ScoreItem> items)
    {
        // The whole list is read, extended at its end and written back; AverageScoreBase relies on
        // that order to find the latest games.
        var list = GetScoreData() ?? [];
        list.AddRange(items);
        dataProvider.SetValue(DataKey, list);
    }
}
