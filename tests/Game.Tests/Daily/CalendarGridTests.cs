/*
 * Checks the calendar's month grid: the arithmetic of leading, trailing and blinking cells, and
 * the page laid out by CalendarModuleFixture. That page is December 2026 with the 16th as its
 * latest open day; Show() lays it out, and a test then presses cells, moves the month or hides a
 * completion and reads back cell states, views and selectedDay. Cells are pooled and reused when
 * the month changes, so look a day up again through module.Cell rather than keep its cell.
 */
using Game.Tests.Core;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Gridlore;
using Orvane.DailyChallenge.View;

namespace Game.Tests.Daily;

[Collection(CoreStaticsCollection.Name)]
public sealed class CalendarGridTests
{
    /// <summary>
    /// The offset is the week's first day, 0 for Sunday and 1 for Monday. August 2020 starts on a
    /// Saturday and ends on a Monday, so 6 leading + 31 + 5 trailing cells = 42, six full weeks.
    /// </summary>
    [Theory]
    [InlineData(2015, 2, 0, 0, 0, 28)]   // starts on a Sunday, 28 days: no leading or trailing cells
    [InlineData(2020, 8, 0, 6, 5, 42)]   // 31 days from a Saturday: the whole pool
    [InlineData(2015, 2, 1, 6, 1, 35)]   // Monday first: a Sunday start gets six leading cells
    [InlineData(2024, 2, 0, 4, 2, 35)]   // leap February from a Thursday, 29 days
    [InlineData(2023, 2, 0, 3, 4, 35)]
    public void A_month_grid_has_its_leading_and_trailing_cells(int year, int month, int offset, int lead, int trail, int count)
    {
        var first = new DateTime(year, month, 1);
        // Minus one, because the first day is already counted.
        var last = first.AddDays(DateTime.DaysInMonth(year, month) - 1);
        Assert.Equal(lead, CalendarController.LeadingCells(first, offset));
        Assert.Equal(trail, CalendarController.TrailingCells(last, offset));
        Assert.Equal(count, lead + DateTime.DaysInMonth(year, month) + trail);
    }

    [Fact]
    public void Laid_out_months_reuse_the_42_cells_and_switch_off_the_rest()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        var calendar = module.Calendar;
        Assert.Equal(CalendarController.CellCount, calendar.daysArray.Length);

        // December 2026 from a Tuesday: 2 leading, 31 days, 2 trailing
        Assert.Equal(35, calendar.days.Count);
        Assert.Equal(new DateTime(2026, 11, 29), calendar.days[0].Key);
        Assert.Equal(CalendarDayState.Incorrect, calendar.days[0].Value.state);
        Assert.Equal(CalendarDayState.Completed, module.Cell(new DateTime(2026, 12, 1)).state);
        Assert.Equal(CalendarDayState.Opened, module.Cell(new DateTime(2026, 12, 16)).state);
        Assert.Equal(CalendarDayState.Locked, module.Cell(new DateTime(2026, 12, 17)).state);
        // 42 pooled cells less the 35 in use.
        Assert.Equal(7, calendar.daysArray.Count(c => !c.Node.ActiveSelf));

        module.Master.ControllerMaster!.MainControlsController!.RequestMoveBanner(-1); // November 2026 from a Sunday: 35 cells
        Assert.Equal(new DateTime(2026, 11, 1), calendar.days[0].Key);
        // November has 30 days and ends on a Monday, so five December days fill its last row.
        Assert.Equal(new DateTime(2026, 12, 5), calendar.days[^1].Key);
    }

    [Fact]
    public void Cells_draw_their_state_selection_progress_and_the_video_lock()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        GridloreCalendarDayView View(int day) => module.Cell(new DateTime(2026, 12, day)).Node.GetComponent<GridloreCalendarDayView>()!;

        var today = View(16); // preselected: the latest open day
        Assert.Equal(SelectionType.Available, today.selectionType);
        Assert.Equal("16", today.dayTextPlain!.Text);
        // Today is open without a video, unlike the 7th below.
        Assert.False(today.adLockOverlay!.ActiveSelf);

        var started = View(15);
        Assert.True(started.progressObject!.ActiveSelf);
        Assert.Equal(0.7f, started.progressView!.Node.GetComponent<Engine.UI.Image>()!.FillAmount, 3);
        Assert.Equal(SelectionType.Unselected, started.selectionType);

        var completed = View(1);
        Assert.True(completed.completedGraphic!.ActiveSelf);
        Assert.True(completed.completedMask!.ActiveSelf);
        // The graphic takes the number's place, but the day can still be tapped.
        Assert.Equal(string.Empty, completed.dayTextPlain!.Text);
        Assert.True(completed.button!.Interactable);

        var untouched = View(7); // more than 24 hours past and after the install day: behind a video
        Assert.True(untouched.adLockOverlay!.ActiveSelf);
        Assert.Equal(0.66f, untouched.group!.Alpha, 3);

        var future = View(20);
        Assert.False(future.button!.Interactable);
        var disabled = Orvane.DailyChallenge.Themes.DcThemeController.GetTheme()!.GetColor(Orvane.DailyChallenge.Themes.DcThemeId.clndr_text_disabled);
        Assert.Equal(disabled, future.dayTextPlain!.Color);

        // The selection type follows the day's state, Started or Completed, and the day selected
        // before falls back to Unselected.
        View(15).RequestSelecting();
        Assert.Equal(SelectionType.Started, View(15).selectionType);
        Assert.Equal(SelectionType.Unselected, View(16).selectionType);
        View(1).RequestSelecting();
        Assert.Equal(SelectionType.Completed, View(1).selectionType);
        Assert.Equal(new DateTime(2026, 12, 1), module.Calendar.selectedDay);
    }

    [Fact]
    public void Without_the_lock_switch_no_cell_shows_the_video_lock()
    {
        using var module = new CalendarModuleFixture();
        // Set before Show(), so that the first layout already reads it.
        module.Data.dailyConfig.AdsRewardedEnabledByClient = false;
        module.Show();
        Assert.All(module.Calendar.days, p => Assert.False(p.Value.Node.GetComponent<CalendarDayView>()!.adLockOverlay!.ActiveSelf));
    }

    [Fact]
    public void Taps_on_future_and_outside_cells_select_nothing_and_hide_completion_makes_a_plain_open_cell()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        var calendar = module.Calendar;
        module.Cell(new DateTime(2026, 12, 20)).Node.GetComponent<CalendarDayView>()!.button!.Press();
        // OnTap is called directly, past the button, so the cell itself has to refuse.
        calendar.days[0].Value.OnTap(); // 29 November on the December page
        Assert.Equal(new DateTime(2026, 12, 16), calendar.selectedDay);

        // The same kind of press on a past day does select, which shows that the presses above
        // were refused rather than lost.
        module.Cell(new DateTime(2026, 12, 3)).Node.GetComponent<CalendarDayView>()!.button!.Press();
        Assert.Equal(new DateTime(2026, 12, 3), calendar.selectedDay);

        // The day keeps its place but is shown as unfinished: state Opened, number back, no
        // graphic.
        calendar.HideCompletion(new DateTime(2026, 12, 3), module.Master, false);
        var view = module.Cell(new DateTime(2026, 12, 3)).Node.GetComponent<GridloreCalendarDayView>()!;
        Assert.False(view.completedGraphic!.ActiveSelf);
        Assert.Equal("3", view.dayTextPlain!.Text);
        Assert.Equal(CalendarDayState.Opened, view.state);
    }

    /// <summary>
    /// Rows hold seven cells and the top row waits 0.2 s, so the delay is 0.2 + 0.1 * (index / 7)
    /// with whole division: 15 / 7 = 2 gives 0.4, 40 / 7 = 5 gives 0.7.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f)]
    [InlineData(15, 0.4f)]
    [InlineData(40, 0.7f)]
    public void Each_row_blinks_a_tenth_of_a_second_after_the_row_above(int index, float delay) =>
        Assert.Equal(delay, CalendarController.BlinkDelay(index), 4);
}
