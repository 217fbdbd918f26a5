using Engine;

namespace Orvane.DailyChallenge;

/// <summary>One day cell of a month page: its state decides how it is drawn and whether a tap selects it.</summary>
public class CalendarDay : Component
{
    private Action<DateTime>? _onSelected;

    /// <summary>Told of every state change (the cell's view).</summary>
    public event Action<CalendarDay>? StateChanged;

    public DateTime day { get; private set; }

    public DCData? data { get; private set; }

    public IDailyLevel? dailyLevel { get; private set; }

    public CalendarDayState state { get; private set; }

    public bool isSelected { get; private set; }

    /// <summary>The state of a day on the page of <paramref name="monthDate"/>'s month, against today's local date.</summary>
    public static CalendarDayState GetState(DateTime monthDate, DateTime date, IDailyLevel? level, DateTime today)
    {
        var first = DCUtils.GetFirstDayOfMonth(monthDate.Date);
        var last = DCUtils.GetLastDayOfMonth(first);
        if (date < first || date > last)
        {
            return CalendarDayState.Incorrect;
        }

        if (date > today)
        {
            return CalendarDayState.Locked;
        }

        return level?.IsComplete == true ? CalendarDayState.Completed : CalendarDayState.Opened;
    }

    public void Init(DCData dcData, DateTime date, DateTime monthDate, Action<DateTime>? onSelected, IDailyLevel? level)
    {
        ArgumentNullException.ThrowIfNull(dcData);
        data = dcData;
        day = date;
        dailyLevel = level;
        _onSelected = onSelected;
        SetDayState(GetState(monthDate, date, level, dcData.Clock.Today), date, level, isSelected);
    }

    /// <summary>A tap on the cell: only open and completed days are selected.</summary>
    public void OnTap()
    {
        if (state is CalendarDayState.Opened or CalendarDayState.Completed)
        {
            _onSelected?.Invoke(day);
        }
    }

    public void SetDayState(CalendarDayState dayState, DateTime date, IDailyLevel? level, bool selected)
    {
        state = dayState;
        day = date;
        dailyLevel = level;
        isSelected = selected && dayState != CalendarDayState.Incorrect;
        StateChanged?.Invoke(this);
    }

    public void SelectDay(bool selected) => SetDayState(state, day, dailyLevel, selected && state != CalendarDayState.Incorrect);

    public void Complete() => SetDayState(CalendarDayState.Completed, day, dailyLevel, isSelected);

    protected override void OnDestroy() => StateChanged = null;
}
