/*
 * Runs one calendar cell through Init, a tap, a selection and, where it takes taps, a completion,
 * and checks its state, callbacks and redraw count for days around today. The cell is a bare
 * component on a Node, with a StateChanged listener in place of a view.
 */
using Engine;
using Game.Tests.Core;
using GameCore.Ports;
using Orvane.DailyChallenge;
using static Game.Tests.Daily.DailyClocks;

namespace Game.Tests.Daily;

[Collection(CoreStaticsCollection.Name)]
public sealed class CalendarDayTests : IDisposable
{
    private readonly CoreHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(2024, 3, 31, false, false)]   // the April page's cell of 31 March
    [InlineData(2024, 4, 21, false, false)]   // tomorrow
    [InlineData(2024, 4, 20, false, true)]    // today
    [InlineData(2024, 4, 21, true, false)]    // tomorrow, even with a complete level
    [InlineData(2024, 4, 2, true, true)]
    public void Only_open_and_completed_cells_take_taps_and_outside_cells_are_never_selected(int y, int m, int d, bool complete, bool tappable)
    {
        // At 00:30 in the east UTC is still on the 19th, so today has to come from the local date.
        var (clock, _) = AtLocal("east", D(2024, 4, 20, 0, 30));
        var data = new DCData(new MemoryPreferences(), DailyConfig.Parse("{}"), clock);
        var day = D(y, m, d);
        DCLevel? level = null;
        if (complete)
        {
            level = new DCLevel(new StoreData.Date(day));
            level.SetProgress(1f);
        }

        var cell = new Node("cell").AddComponent<CalendarDay>();
        var taps = new List<DateTime>();
        var redraws = 0;
        cell.StateChanged += _ => redraws++;
        cell.Init(data, day, D(2024, 4, 1), taps.Add, level);
        cell.OnTap();
        Assert.Equal(tappable ? [day] : [], taps);
        cell.SelectDay(true);
        Assert.Equal(cell.state != CalendarDayState.Incorrect, cell.isSelected);
        // Two in every row: neither the tap, taken or refused, nor a refused selection changes the
        // count.
        Assert.Equal(2, redraws);
        if (tappable)
        {
            // Completing keeps the selection, also for the last row's cell, which was complete
            // from the start.
            cell.Complete();
            Assert.Equal(CalendarDayState.Completed, cell.state);
            Assert.True(cell.isSelected);
        }
    }
}
