namespace Orvane.DailyChallenge.Model;

/// <summary>The game's calendar questions: earliest playable date, month completion, completed dates of a month.</summary>
public sealed class ModuleData(DCData data)
{
    private readonly DCData _data = data ?? throw new ArgumentNullException(nameof(data));

    public DateTime EarliestDate => _data.earliestMonthDate;

    /// <summary>Every day of the date's month is complete (whether or not its trophy was collected).</summary>
    public bool CheckMonthCompletion(DateTime date) => _data.DailyProgress.CheckMonthCompletion(DCUtils.GetFirstDayOfMonth(date));

    public DateTime[] GetCompletedDatesByMonth(DateTime date) => _data.DailyProgress.GetCompletedByMonth(DCUtils.GetFirstDayOfMonth(date));
}
