/*
 * Supplies AverageScoreBase with its game and day limits and with the last step on the average:
 * shift by a percentage, round down to a multiple, hold at a minimum.
 */
using GameCore.Ports;

namespace GameCore;

/// <summary>A second average with the same steps under the "median_score_" remote keys.</summary>
public class MedianAverageScore(IRemoteConfig config, AverageScoreDataController averageScoreDataController) : AverageScoreBase(averageScoreDataController)
{
    protected override void InitConfigValues()
    {
        GamesCount = config.GetInt(GameSettings.MedianScoreGamesCountKey, GameSettings.MedianScoreGamesCount);
        DaysCount = config.GetInt(GameSettings.MedianScoreDaysCountKey, GameSettings.MedianScoreDaysCount);
    }

    protected override int DoAdditionalAverageCountings(int average)
    {
        var min = config.GetInt(GameSettings.MedianScoreMinValueKey, GameSettings.MedianScoreMinValue);
        // A zero average skips the adjustment and gives the minimum.
        if (average == 0)
        {
            return min;
        }

        var percents = config.GetInt(GameSettings.MedianScoreAdditionalPercentsKey, GameSettings.MedianScoreAdditionalPercents);
        // With the defaults, 1234 loses 123 and becomes 1111, which rounds down to 1100, the
        // nearest lower multiple of 50.
        var v = average + (int)Math.Round(percents * average / 100.0, MidpointRounding.ToEven);
        var range = config.GetInt(GameSettings.MedianScoreAverageRangeKey, GameSettings.MedianScoreAverageRange);
        // A remote range of 0 would divide by zero; 1 leaves the value unrounded.
        range = range == 0 ? 1 : range;
        v = range * (int)Math.Floor(v / (double)range);
        return Math.Max(v, min);
    }
}
