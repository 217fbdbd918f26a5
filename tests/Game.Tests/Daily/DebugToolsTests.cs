/*
 * Checks the debug shortcuts of the daily challenge: the weighted draw of DCBenchmark, and the
 * DebugController actions that complete or uncomplete a month. Each month test builds a
 * CalendarModuleFixture, shows the calendar first, attaches a controller through the Debug helper
 * and then reads the outcome from the stored progress, the master or the view. The expected
 * numbers rest on the fixture's own date, on which 16 days of December 2026 can be played.
 */
using Game.Tests.Core;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Controller;

namespace Game.Tests.Daily;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, which matters for tests
/// that touch shared static state.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class DebugToolsTests
{
    private static readonly DateTime December = new(2026, 12, 1);

    /// <summary>
    /// The weights 1, 0, 3 give the running sums 1, 1, 4. A draw of 1.0 already reaches the first
    /// sum, so index 0 wins; 2.0 passes both ones and lands on index 2. Index 1 adds nothing to the
    /// sum and is not picked.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.0f, 0)]
    [InlineData(2.0f, 2)]
    [InlineData(9.0f, 2)]   // above every running sum: the last index
    public void A_weight_draw_picks_the_first_index_whose_running_sum_reaches_it(float draw, int index) =>
        Assert.Equal(index, new DCBenchmark { weights = [1, 0, 3] }.IndexFor(draw));

    [Fact]
    public void Uncompleting_the_current_month_erases_played_days_and_makes_no_future_days()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        var debug = Debug(module);
        debug.UncompleteMonth();
        var progress = module.Data.DailyProgress;
        Assert.Empty(progress.GetCompletedByMonth(December));
        Assert.Equal(0f, progress.GetLevelByDate(new DateTime(2026, 12, 15))!.GetProgress());
        // A day after the playable ones must have no level at all, which differs from the 15th,
        // whose level exists with progress 0.
        Assert.Null(progress.GetLevelByDate(new DateTime(2026, 12, 17)));
        Assert.Equal("0/31", module.Calendar.calendarView!.InfoPanel!.resultText!.Text);
    }

    [Fact]
    public void Completing_the_current_month_without_animation_gives_its_trophy_though_future_days_are_open()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        Debug(module).CompleteMonth(false);
        var progress = module.Data.DailyProgress;
        Assert.True(progress.CheckMonthTrophy(December));
        Assert.Equal(16, progress.GetCompletedByMonth(December).Length);
        Assert.True(module.Master.RecoverAnimation);

        // Run on the month that already has its trophy, so the assertion shows that the animated
        // variant leaves the trophy not given.
        Debug(module).CompleteMonth(true);
        Assert.False(progress.CheckMonthTrophy(December));
    }

    [Fact]
    public void Completing_all_but_one_leaves_the_drawn_day_untouched()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        module.Builder.DCMainControls!.RequestMoveBanner(-1); // November, fully playable
        var debug = Debug(module);
        // Replaces the draw with its highest possible value, so the skipped day is known
        // beforehand.
        debug.NextInt = bound => bound - 1; // the 29th
        debug.CompleteBesidesLast();
        var completed = module.Data.DailyProgress.GetCompletedByMonth(new DateTime(2026, 11, 1)).Select(d => d.Day).Order().ToList();
        Assert.Equal(Enumerable.Range(1, 28).Append(30), completed);
    }

    private static DebugController Debug(CalendarModuleFixture module)
    {
        var debug = module.Builder.Root!.Node.AddComponent<DebugController>();
        debug.Init(module.Data, module.Master);
        return debug;
    }
}
