/*
 * Maps a month onto a reusable pool of day cells and passes day choices from the cells to
 * listeners. The pool comes first, from InstantiateDays or FindAllDays, and Init must supply
 * dcData before Calculate fills the cells and the days list. A tap or ResetSelection only raises
 * OnDaySelected; the highlight moves when SelectDay is called. Lookups, selection and the blink
 * walk the days list, so they act on the month last given to Calculate.
 */
using System.Collections;
using Engine;
using Orvane.DailyChallenge.Model;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;

namespace Orvane.DailyChallenge.Controller;

/// <summary>Lays out the 42 day cells for a month, preselects and selects a day, and plays the blink of completed days.</summary>
public sealed class CalendarController : BaseController
{
    /// <summary>
    /// Six weeks of seven: up to 6 leading cells plus 31 days make 37, which trailing cells round
    /// up to 42.
    /// </summary>
    public const int CellCount = 42;

    public event Action<DateTime>? OnDaySelected;

    public CalendarView? calendarView { get; set; }

    public CalendarDay[] daysArray { get; private set; } = [];

    public Node? daysParent { get; set; }

    public DCText[] DaysNames { get; set; } = [];

    public float escapeDelay { get; set; }

    /// <summary>The cells in use for the shown month, by date, in grid order.</summary>
    public List<KeyValuePair<DateTime, CalendarDay>> days { get; } = [];

    public MonthController? _currentMonth { get; private set; }

    /// <summary>
    /// Stays DateTime.MinValue until SelectDay runs; Calculate and RemoveSelection leave it
    /// unchanged.
    /// </summary>
    public DateTime selectedDay { get; private set; } = DateTime.MinValue;

    /// <summary>Cells of the previous month before day 1, for a first weekday (0 = Sunday).</summary>
    public static int LeadingCells(DateTime first, int offset)
    {
        var weekday = (int)first.DayOfWeek;
        // With Monday first (offset 1), a month starting on Wednesday gives 3 - 1 = 2, and one
        // starting on Sunday gives 0 - 1 + 7 = 6.
        return weekday - offset + (weekday < offset ? 7 : 0);
    }

    /// <summary>Cells of the next month after the last day, for a first weekday (0 = Sunday).</summary>
    public static int TrailingCells(DateTime last, int offset)
    {
        // The weekday closing a row: 6 (Saturday) for offset 0, 0 (Sunday) for offset 1. A month
        // ending on Wednesday with offset 1 then needs 0 - 3 + 7 = 4 trailing cells.
        var lastWeekday = offset + 6 < 7 ? offset + 6 : offset - 1;
        var weekday = (int)last.DayOfWeek;
        return lastWeekday - weekday + (weekday > lastWeekday ? 7 : 0);
    }

    public override void Init(DCData data, DCMaster dcMaster)
    {
        base.Init(data, dcMaster);
        calendarView?.Open(dcMaster);
    }

    public void OnHide() => calendarView?.Close();

    public void InstantiateDays(Func<Node, CalendarDay> dayTemplate, DCMaster master)
    {
        ArgumentNullException.ThrowIfNull(dayTemplate);
        _ = master;
        var parent = daysParent ?? Node;
        daysArray = new CalendarDay[CellCount];
        for (var i = 0; i < CellCount; i++)
        {
            daysArray[i] = dayTemplate(parent);
        }
    }

    public void FindAllDays() => daysArray = [.. Node.GetComponentsInChildren<CalendarDay>()];

    /// <summary>
    /// Cells are reused by position and CalendarDay.Init carries over their isSelected flag, so an
    /// old highlight can remain until SelectDay or RemoveSelection runs.
    /// </summary>
    public void Calculate(MonthController month)
    {
        ArgumentNullException.ThrowIfNull(month);
        _currentMonth = month;
        var offset = dcData?.WeekDayOffset ?? 0;
        var first = month.firstDate;
        var last = month.lastDate;
        var lead = LeadingCells(first, offset);
        var count = lead + DateTime.DaysInMonth(first.Year, first.Month) + TrailingCells(last, offset);
        var start = first.AddDays(-lead);
        days.Clear();
        // The array length is checked too, because FindAllDays may have found fewer cells than the
        // month needs.
        for (var i = 0; i < count && i < daysArray.Length; i++)
        {
            var date = start.AddDays(i);
            days.Add(new KeyValuePair<DateTime, CalendarDay>(date.Date, CreateDay(date, first, i)));
        }

        // Hides the cells past the last week; a 28-day month that starts on the first weekday uses
        // cells 0 to 27 and hides the rest.
        for (var i = count; i < daysArray.Length; i++)
        {
            daysArray[i].Node.SetActive(false);
        }
    }

    public CalendarDay CreateDay(DateTime date, DateTime selectedMonth, int dayNumber)
    {
        var cell = daysArray[dayNumber];
        // A shorter month may have switched this cell off, so it is switched on again before being
        // filled.
        cell.Node.SetActive(true);
        var data = dcData ?? throw new InvalidOperationException("The calendar controller is not initialised.");
        cell.Init(data, date, selectedMonth, RequestDaySelection, data.DailyProgress.GetLevelByDate(date));
        return cell;
    }

    public void ResetSelection()
    {
        if (_currentMonth is null || dcData is null)
        {
            return;
        }

        // Up to two days are requested, latest first, so listeners can be called twice and the
        // last call decides the selection.
        foreach (var day in CalendarPreselection.RequestedDays(_currentMonth.firstDate, dcData.DailyProgress, dcData.Clock.Today))
        {
            if (Find(day) is not null)
            {
                RequestDaySelection(day);
            }
        }
    }

    public void RequestDaySelection(DateTime date) => OnDaySelected?.Invoke(date);

    public void SelectDay(DateTime day)
    {
        selectedDay = day;
        foreach (var (date, cell) in days)
        {
            // Days of neighbouring months are in the list as well, but their state is Incorrect
            // and they never get the highlight.
            var selected = date.Date == day.Date && cell.state != CalendarDayState.Incorrect;
            cell.SetDayState(cell.state, date, cell.dailyLevel, selected);
        }
    }

    public void RemoveSelection()
    {
        foreach (var (date, cell) in days)
        {
            cell.SetDayState(cell.state, date, cell.dailyLevel, false);
        }
    }

    public RectTransform? GetDateTransform(DateTime date) => Find(date)?.Rect;

    public void AnimateDays(float delay)
    {
        var k = 0;
        foreach (var (_, cell) in days)
        {
            if (cell.state == CalendarDayState.Completed && cell.Node.GetComponent<CalendarDayView>() is { } view)
            {
                view.Animate("Blink", BlinkDelay(k), 1f);
            }

            // Counts every cell, completed or not, so that k / 7 stays the cell's row in the grid.
            k++;
        }

        StartTask(Escape(delay));
    }

    /// <summary>Start delay of the blink of the k-th cell in grid order: each row 0.1 s after the row above.</summary>
    public static float BlinkDelay(int k) => 0.2f + (0.1f * (k / 7));

    public void HideCompletion(DateTime date, DCMaster master, bool isSelected)
    {
        _ = master;
        if (Find(date) is { } cell && dcData is not null)
        {
            // Only the view is redrawn; the cell keeps its Completed state, so its next state
            // change draws the completion again.
            cell.Node.GetComponent<CalendarDayView>()?.HideCompletion(dcData, date, isSelected);
        }
    }

    public void UpdateDayViews()
    {
        foreach (var (_, cell) in days)
        {
            cell.Node.GetComponent<CalendarDayView>()?.UpdateView();
        }
    }

    public void SetProgress(DateTime[] completedLevels) => _ = completedLevels;

    private CalendarDay? Find(DateTime date)
    {
        foreach (var (d, cell) in days)
        {
            if (d == date.Date)
            {
                return cell;
            }
        }

        return null;
    }

    private IEnumerator Escape(float delay)
    {
        // Both delays are in seconds and add up; the hub's flag is set only after this wait, once
        // the escape has been started.
        yield return Wait.Seconds(escapeDelay + delay);
        calendarView?.PlayEscape();
        if (DcMaster?.ControllerMaster is { } hub)
        {
            hub.IsCalendarAnimationPlayed = true;
        }
    }
}
