using DcModuleProject;
using Game.Tests.Core;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Model;
using Orvane.Data;
using static Game.Tests.Daily.DailyClocks;

namespace Game.Tests.Daily;

[Collection(CoreStaticsCollection.Name)]
public sealed class StreakTests : IDisposable
{
    private static readonly DateTime Current = D(2024, 6, 10);
    private readonly CoreHost _host = new();
    private readonly DailyFixture _f = new DailyFixture("utc", D(2024, 6, 10, 9)).WithMigrationsDone();

    public void Dispose()
    {
        _f.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Days back from the current day, one letter each (C complete, i started and not complete, - no level), the
    /// last interrupted day in days back, and the expected count and day (in days back) the walk stops at.
    /// </summary>
    [Theory]
    [InlineData("CCC-C", 30, 3, 3)]
    [InlineData("iCC-", 30, 2, 3)]      // an incomplete current day still counts the days before it
    [InlineData("-CC-", 30, 2, 3)]      // so does a current day without a level
    [InlineData("CCCCC", 2, 2, 2)]      // the last interrupted day stops the walk, not counted
    [InlineData("CiCC", 30, 1, 1)]
    [InlineData("CCCC", 1, 1, 1)]
    [InlineData("i", 30, 0, 1)]
    [InlineData("CC", 0, 1, 1)]         // the current day is the interrupted one: itself and the day before
    [InlineData("iC", 0, 0, 1)]
    public void The_walk_counts_completed_days_back_to_the_first_gap(string days, int interruptedBack, int count, int stopBack)
    {
        for (var i = 0; i < days.Length; i++)
        {
            if (days[i] != '-')
            {
                var level = new DCLevel(new StoreData.Date(Current.AddDays(-i)));
                level.SetProgress(days[i] == 'C' ? 1 : 0.5f);
                level.SetLevelCompetion(days[i] == 'C');
                _f.Module.ApplyLevelProgress(level);
            }
        }

        var manager = ProjectDcModuleManager.Instance;
        manager.Init(new DcModuleSetup(_f.Module, _f.Pack, new ProjectDotNetJsonProvider(), _f.Prefs, _f.DbPath, _f.Clock, new FakeGameModes()));

        var (walked, date) = manager.GetUninterruptedDcLevelsCount(Current, Current.AddDays(-interruptedBack));
        Assert.Equal((count, Current.AddDays(-stopBack)), (walked, date));
    }

    [Fact]
    public void While_the_feature_is_off_the_walk_counts_nothing_and_keeps_the_interrupted_day()
    {
        var manager = ProjectDcModuleManager.Instance;
        Assert.Equal((0, Current.AddDays(-3)), manager.GetUninterruptedDcLevelsCount(Current, Current.AddDays(-3)));
    }
}
