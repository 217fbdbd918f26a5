using System.Globalization;
using Orvane.DI;
using ProjectUI.Services;

namespace Events;

/// <summary>Timer texts and medal thresholds of the seasonal events and tournaments.</summary>
public static class EventUtils
{
    /// <summary>The medal thresholds in force (the defaults until the schedule gives others).</summary>
    public static EventPrizeScore Score { get; private set; } = EventPrizeScore.Default;

    public static bool IsInitialized { get; private set; }

    /// <summary>Takes new thresholds; none leaves the previous ones in place.</summary>
    public static void InitPrizeScores(EventPrizeScore? score)
    {
        if (score is null)
        {
            return;
        }

        Score = score;
        IsInitialized = true;
    }

    public static ProjectUI.EventPrize GetPrizeByScore(int score) =>
        score < Score.Bronze ? ProjectUI.EventPrize.None
        : score < Score.Silver ? ProjectUI.EventPrize.Bronze
        : score < Score.Gold ? ProjectUI.EventPrize.Silver
        : ProjectUI.EventPrize.Gold;

    /// <summary>The threshold the score is heading for: bronze below bronze, silver up to silver, gold above.</summary>
    public static int GetCeilScore(int score) => score < Score.Bronze ? Score.Bronze : score <= Score.Silver ? Score.Silver : Score.Gold;

    /// <summary>Medals added from one score to the next (none counts as one step); 0 or less when nothing was added.</summary>
    public static int GetNumberOfEarnedMedals(int previousScore, int currentScore)
    {
        static int V(ProjectUI.EventPrize prize) => prize == ProjectUI.EventPrize.None ? 1 : (int)prize;
        return V(GetPrizeByScore(currentScore)) - V(GetPrizeByScore(previousScore));
    }

    public static int GetTargetScoreByPrize(ProjectUI.EventPrize prize) => prize switch
    {
        ProjectUI.EventPrize.None or ProjectUI.EventPrize.Copper => Score.Bronze,
        ProjectUI.EventPrize.Bronze => Score.Silver,
        _ => Score.Gold,
    };

    public static float CalculatePercentForPrize(int score)
    {
        var prize = GetPrizeByScore(score);
        if (prize == ProjectUI.EventPrize.Gold)
        {
            return 1f;
        }

        var from = prize == ProjectUI.EventPrize.Bronze ? Score.Bronze : prize == ProjectUI.EventPrize.Silver ? Score.Silver : 0;
        var to = GetTargetScoreByPrize(prize);
        return to <= from ? 1f : (score - from) / (float)(to - from);
    }

    internal static void ResetForTests()
    {
        Score = EventPrizeScore.Default;
        IsInitialized = false;
    }

    /// <summary>The running event's time left; empty while no event screens are bound.</summary>
    public static string GetLocalEventTimerValue() => ProjectContext.GetInstance<IEventScreens>()?.TimeLeftText ?? string.Empty;

    /// <summary>"2d 5h", "5h 12m", "12m" or "&lt; 1m", with the unit texts of the language.</summary>
    public static string TimeSpanToTournamentTimerValue(TimeSpan duration)
    {
        string T(string key) => UiServices.Localization?.GetValueByKey(key, true) ?? key;
        var c = CultureInfo.InvariantCulture;
        if (duration.Days > 0)
        {
            return string.Format(c, "{0}{1} {2}{3}", duration.Days, T("ev.d"), duration.Hours, T("ev.h"));
        }

        if ((int)duration.TotalHours > 0)
        {
            return string.Format(c, "{0}{1} {2}{3}", (int)duration.TotalHours, T("ev.h"), duration.Minutes, T("ev.m"));
        }

        if (duration.Minutes > 0)
        {
            return string.Format(c, "{0}{1}", duration.Minutes, T("ev.m"));
        }

        return UiServices.Localization?.IsArabic == true ? T("ev.m") + " 1 >" : "< 1 " + T("ev.m");
    }
}
