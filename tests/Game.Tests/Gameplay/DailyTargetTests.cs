/*
 * Checks how the daily score target follows from past games. Target puts a history into an
 * in-memory store, with a manual clock fixed at Now, and returns the DcAverageScore that the tests
 * ask for its result. The migration test builds its own objects, because it needs two
 * DcAverageScore instances over the same data.
 */
using GameCore;
using GameCore.Ports;

namespace Game.Tests.Gameplay;

public class DailyTargetTests
{
    private static readonly DateTime Now = new(2024, 6, 15, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Ages are given in days before Now, so a case does not depend on the day it runs.
    /// </summary>
    private static DcAverageScore Target(IEnumerable<(double DaysAgo, int Score)> history, DefaultRemoteConfig? config = null)
    {
        var store = new MemoryKeyValueStore();
        var data = new AverageScoreDataController(store, new ManualClock(Now));
        data.AddScore(history.Select(h => new ScoreItem(ScoreItem.ToStoraeTime(Now.AddDays(-h.DaysAgo)), h.Score)));
        return new DcAverageScore(new MemoryPreferences(), config ?? new DefaultRemoteConfig(), data);
    }

    [Theory]
    [InlineData(0, 0, 0, 500)]        // no history
    [InlineData(29, 8, 2000, 500)]    // 29 games, the oldest too old: average 0
    [InlineData(29, 6, 1234, 1100)]   // 29 recent games: 1234 - 123 = 1111, down to 1100
    [InlineData(29, 6, 499, 500)]     // 449, 400, then the floor
    [InlineData(29, 6, 10, 500)]      // 9, down to 0, then the floor
    public void The_daily_target_comes_from_the_history(int games, double oldestDays, int score, int expected)
    {
        // Index 0 is the oldest game and each next one is 0.1 day newer: 29 games from 8 days ago
        // end at 5.2 days ago.
        var history = Enumerable.Range(0, games).Select(i => (oldestDays - (i * 0.1), score));
        Assert.Equal(expected, Target(history).GetAverageScore());
    }

    [Fact]
    public void Only_the_last_thirty_games_count_however_old()
    {
        // The ten oldest games score 100000. Letting in just one in place of a 2000 would lift the
        // average above 5000; without them it is 2000, and less a tenth 1800.
        var history = Enumerable.Range(0, 40).Select(i => (100.0 - i, i < 10 ? 100000 : 2000));
        Assert.Equal(1800, Target(history).GetAverageScore());
    }

    [Fact]
    public void A_range_of_zero_means_no_rounding()
    {
        var config = new DefaultRemoteConfig();
        config.Set(GameSettings.DcScoreAverageRangeKey, 0);
        // 1234 less 123 is 1111, kept as it is; in the table above the default range brings the
        // same score down to 1100.
        Assert.Equal(1111, Target([(1, 1234)], config).GetAverageScore());
    }

    [Fact]
    public void The_old_history_migrates_once()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("9x9.DcScoreData", "{\"Scores\":[{\"Time\":" + ScoreItem.ToStoraeTime(Now) + ",\"Score\":1500}]}");
        var data = new AverageScoreDataController(new MemoryKeyValueStore(), new ManualClock(Now));
        _ = new DcAverageScore(prefs, new DefaultRemoteConfig(), data);
        // The second instance sees the same preferences and the same data, so a repeated migration
        // would show up as a second score.
        _ = new DcAverageScore(prefs, new DefaultRemoteConfig(), data);
        Assert.Single(data.GetScoreData()!);
    }
}
