/*
 * Defines the operations on the progress record apart from its storage form, which StoreDataJson
 * supplies. Callers mostly work with DateTime, while the nested Date holds a bare calendar day.
 */
using Orvane.DailyChallenge.Restore;

namespace Orvane.DailyChallenge;

/// <summary>The module's whole progress: install day, the days, the collected month trophies and a few flags.</summary>
public abstract partial class StoreData
{
    public abstract Date installDate { get; set; }

    public abstract DateTime LastRequestedDate { get; set; }

    public abstract DCLevel? LastRequestedLevel { get; set; }

    public abstract bool RecoverAnimation { get; set; }

    public abstract DateTime RecoverAnimationDate { get; set; }

    public abstract int RateShows { get; set; }

    /// <summary>
    /// The level's own Date decides which day is replaced, so it must be set before the call.
    /// </summary>
    public abstract void UpdateLevelInAssignedList(DCLevel level);

    public abstract DCLevel? GetLevelByDate(DateTime date);

    public abstract DateTime[] GetCompletedLevelsDates();

    public abstract bool CheckLevelComplition(DateTime date);

    /// <summary>
    /// Expects day 1 of the month, since the range is counted from the date given.
    /// </summary>
    public abstract DateTime[] GetCompletedByMonth(DateTime monthFirstDay);

    public abstract DateTime[] GetMonthsWithTrophies();

    /// <summary>
    /// Judged from the completed days alone; CheckMonthTrophy answers whether the trophy was
    /// collected.
    /// </summary>
    public abstract bool CheckMonthCompletion(DateTime date);

    public abstract bool CheckMonthTrophy(DateTime date);

    public abstract void OpenMonthTrophy(DateTime date);

    public abstract void CloseMonthTrophy(DateTime date);

    public abstract bool IsTutorialNeeded();

    public abstract void SwitchTutorial(bool isShown);

    public abstract DateTime[] GetCompletedMonths();

    public abstract void Restore<TInfo, TProgress>(RestoredProgress<TInfo, TProgress> restored)
        where TProgress : ILevelProgressRestore;
}
