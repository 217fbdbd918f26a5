namespace Orvane.DailyChallenge;

/// <summary>Today's state of the daily challenges, read from the stored progress at each call.</summary>
public sealed class DCBannerInfo(DCData? data)
{
    /// <summary>Today, local, at midnight.</summary>
    public DateTime Date => data?.Clock.Today ?? GameCore.Time.ProjectTime.LocalNow.Date;

    /// <summary>Reading it on a day without a stored level stores an untouched one.</summary>
    public DCBannerState DCBannerState
    {
        get
        {
            if (data is null)
            {
                return DCBannerState.None;
            }

            var today = data.Clock.Today;
            if (data.DailyProgress.CheckMonthCompletion(today))
            {
                return DCBannerState.MonthCompleted;
            }

            var level = data.GetLevelByDate(today);
            return level.IsComplete ? DCBannerState.DayCompleted : level.IsStarted ? DCBannerState.DayStarted : DCBannerState.NewDayReady;
        }
    }

    /// <summary>Progress of today's stored level, 0..1; never stores anything.</summary>
    public float DayProgress => data?.DailyProgress.GetLevelByDate(data.Clock.Today)?.GetProgress() ?? 0f;

    public IDailyLevel? GetCustomDateLevel(DateTime date) => data?.DailyProgress.GetLevelByDate(date);

    public DateTime[]? GetTrophyList() => data?.DailyProgress.GetMonthsWithTrophies();
}
