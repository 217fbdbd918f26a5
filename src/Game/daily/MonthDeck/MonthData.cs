namespace Orvane.DailyChallenge.Model;

/// <summary>One month page: its first and last day, its weekday offset, and its completion.</summary>
public sealed class MonthData
{
    private readonly DCData _data;

    public MonthData(DCData data, DateTime anyDate)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        firstDate = DCUtils.GetFirstDayOfMonth(anyDate.Date);
    }

    public DateTime firstDate { get; }

    public int daysInMonth => DateTime.DaysInMonth(firstDate.Year, firstDate.Month);

    /// <summary>Weekday of the first day (0 = Sunday).</summary>
    public int firstDayOfWeek => (int)firstDate.DayOfWeek;

    public DateTime lastDate => firstDate.AddDays(daysInMonth - 1);

    /// <summary>The month's trophy has been collected (not merely every day solved).</summary>
    public bool isComplete => _data.DailyProgress.CheckMonthTrophy(firstDate);

    public int levelsCompletes => _data.DailyProgress.GetCompletedByMonth(firstDate).Length;

    public int levelsTotal => daysInMonth;
}
