using System.Globalization;
using GameCore.Time;
using ProjectUI.Services;
using EventPrize = ProjectUI.EventPrize;

namespace Events;

/// <summary>Medal questions under the running event's thresholds, and the timer texts of the events and tournaments.</summary>
public static class EventUtils
{
    public const string DaysKey = "ev.d";
    public const string HoursKey = "ev.h";
    public const string MinutesKey = "ev.m";
    public const string SecondsKey = "ev.s";

    private static readonly Dictionary<EventPrize, int> _targets = [];

    /// <summary>The medal names in value order, lower-cased: none, copper, bronze, silver, gold.</summary>
    public static IReadOnlyList<string> PrizeNames { get; } =
        [.. Enum.GetNames<EventPrize>().Select(n => n.ToLowerInvariant())];

    /// <summary>The schedule that gave the thresholds in force.</summary>
    public static IEventsManager? EventsManager { get; private set; }

    /// <summary>The thresholds in force; none until the schedule gives them.</summary>
    public static EventPrizeScore? Score { get; private set; }

    /// <summary>The threshold of each medal (none at 0).</summary>
    public static IReadOnlyDictionary<EventPrize, int> Targets => _targets;

    /// <summary>False until the first thresholds arrive; every medal answer is 0 or none till then.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>Takes new thresholds; a missing argument leaves the previous ones in place.</summary>
    public static void InitPrizeScores(IEventsManager? eventsManager, EventPrizeScore? score)
    {
        if (eventsManager is null || score is null)
        {
            return;
        }

        EventsManager = eventsManager;
        Score = score;
        _targets.Clear();
        _targets[EventPrize.None] = 0;
        _targets[EventPrize.Bronze] = score.Bronze;
        _targets[EventPrize.Silver] = score.Silver;
        _targets[EventPrize.Gold] = score.Gold;
        IsInitialized = true;
    }

    /// <summary>The medal of a name ("bronze", "Gold"...): found with its value, or not found with 0.</summary>
    public static bool TryParse(string? prizeName, out int value)
    {
        value = 0;
        if (string.IsNullOrEmpty(prizeName))
        {
            return false;
        }

        var index = IndexOf(prizeName.ToLowerInvariant());
        if (index < 0)
        {
            return false;
        }

        value = index;
        return true;
    }

    private static int IndexOf(string lowerName)
    {
        for (int i = 0; i < PrizeNames.Count; i++)
        {
            if (string.Equals(PrizeNames[i], lowerName, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public static EventPrize GetPrizeByScore(int score)
    {
        return IsInitialized ? GetPrizeByScore(score, Score) : EventPrize.None;
    }

    /// <summary>The medal a score reaches under given thresholds (none without them).</summary>
    public static EventPrize GetPrizeByScore(int score, EventPrizeScore? thresholds) =>
        thresholds is null ? EventPrize.None
        : score < thresholds.Bronze ? EventPrize.None
        : score < thresholds.Silver ? EventPrize.Bronze
        : score < thresholds.Gold ? EventPrize.Silver
        : EventPrize.Gold;

    /// <summary>The threshold the score is heading for: bronze below bronze, silver up to silver, gold above.</summary>
    public static int GetCeilScore(int score)
    {
        if (!IsInitialized)
        {
            return 0;
        }

        return score < Score!.Bronze ? Score.Bronze : score <= Score.Silver ? Score.Silver : Score.Gold;
    }

    /// <summary>The threshold of the medal after <paramref name="prize"/> (gold stays at gold).</summary>
    public static int GetTargetScoreByPrize(EventPrize prize)
    {
        if (!IsInitialized)
        {
            return 0;
        }

        return prize switch
        {
            EventPrize.None or EventPrize.Copper => Score!.Bronze,
            EventPrize.Bronze => Score!.Silver,
            _ => Score!.Gold,
        };
    }

    /// <summary>How far the score has come from the last medal reached toward the next, 0..1; 1 at gold.</summary>
    public static float CalculatePercentForPrize(int score)
    {
        if (!IsInitialized)
        {
            return 0;
        }

        var prize = GetPrizeByScore(score);
        if (prize == EventPrize.Gold)
        {
            return 1;
        }

        return FractionOfSegment(score, _targets[prize], GetTargetScoreByPrize(prize));
    }

    /// <summary>
    /// Where <paramref name="score"/> lies between two thresholds, held to 0..1; a segment of no width (thresholds
    /// that do not rise) counts as complete.
    /// </summary>
    public static float FractionOfSegment(float score, float lower, float upper)
    {
        if (upper - lower <= 0)
        {
            return 1;
        }

        var c = (score - lower) / (upper - lower);
        return float.IsNaN(c) ? 0 : Math.Clamp(c, 0, 1);
    }

    /// <summary>Medals added from one score to the next (none counts as one step); 0 or less when nothing was added.</summary>
    public static int GetNumberOfEarnedMedals(int previousScore, int currentScore)
    {
        if (!IsInitialized)
        {
            return 0;
        }

        static int V(EventPrize prize) => prize == EventPrize.None ? 1 : (int)prize;
        return V(GetPrizeByScore(currentScore)) - V(GetPrizeByScore(previousScore));
    }

    /// <summary>The running event's time left; empty before the thresholds arrive.</summary>
    public static string GetLocalEventTimerValue() =>
        !IsInitialized || EventsManager is null ? string.Empty : GetEventTimerValue(EventsManager.GetEventEndTime());

    public static string GetEventTimerValue(DateTime eventEndDate) => TimeSpanToTimerValue(eventEndDate - ProjectTime.LocalNow, false);

    /// <summary>"2d 5h", "5h 12m" or "12m 30s" (hours and minutes instead when seconds are not wanted).</summary>
    public static string TimeSpanToTimerValue(TimeSpan deltaDate, bool withoutSeconds)
    {
        var c = CultureInfo.InvariantCulture;
        if ((int)deltaDate.TotalDays > 0)
        {
            return string.Format(c, "{0}{1} {2}{3}", (int)deltaDate.TotalDays, Unit(DaysKey), deltaDate.Hours, Unit(HoursKey));
        }

        if (withoutSeconds || (int)deltaDate.TotalHours > 0)
        {
            return string.Format(c, "{0}{1} {2}{3}", (int)deltaDate.TotalHours, Unit(HoursKey), deltaDate.Minutes, Unit(MinutesKey));
        }

        return string.Format(c, "{0}{1} {2}{3}", (int)deltaDate.TotalMinutes, Unit(MinutesKey), deltaDate.Seconds, Unit(SecondsKey));
    }

    /// <summary>"2d 5h", "5h 12m", "12m" or "&lt; 1m", with the unit texts of the language; empty without localization.</summary>
    public static string TimeSpanToTournamentTimerValue(TimeSpan duration)
    {
        if (UiServices.Localization is null)
        {
            return string.Empty;
        }

        var c = CultureInfo.InvariantCulture;
        if (duration.Days > 0)
        {
            return string.Format(c, "{0}{1} {2}{3}", duration.Days, Unit(DaysKey), duration.Hours, Unit(HoursKey));
        }

        if ((int)duration.TotalHours > 0)
        {
            return string.Format(c, "{0}{1} {2}{3}", (int)duration.TotalHours, Unit(HoursKey), duration.Minutes, Unit(MinutesKey));
        }

        if (duration.Minutes > 0)
        {
            return string.Format(c, "{0}{1}", duration.Minutes, Unit(MinutesKey));
        }

        return UiServices.Localization.IsArabic ? Unit(MinutesKey) + " 1 >" : "< 1 " + Unit(MinutesKey);
    }

    private static string Unit(string key) => UiServices.Localization?.GetValueByKey(key, true) ?? string.Empty;

    internal static void ResetForTests()
    {
        EventsManager = null;
        Score = null;
        _targets.Clear();
        IsInitialized = false;
    }

    /// <summary>
    /// A live-ops award's cached frame (its own, or its style's) and picture; <paramref name="setup"/> gets both once
    /// both reads have answered.
    /// </summary>
    public static void LoadLiveopsFrameAndIconAndSetup(EventsInfo award, Action<Engine.Imaging.Sprite?, Engine.Imaging.Sprite?> setup)
    {
        ArgumentNullException.ThrowIfNull(award);
        ArgumentNullException.ThrowIfNull(setup);
        if (Orvane.DI.ProjectContext.GetInstance<LiveopsEventsDataController>() is not { } liveops)
        {
            setup(null, null);
            return;
        }

        Engine.Imaging.Sprite? frame = null, face = null;
        var answers = 0;
        void Answer()
        {
            if (++answers == 2)
            {
                setup(frame, face);
            }
        }

        if (award.IsLeveOpsCustomFrame)
        {
            liveops.LoadIconAsync(LiveopsEventsDataController.IconCustomFrameKey(award), f => { frame = f; Answer(); });
        }
        else
        {
            liveops.GetDefaultFrameAsync(award, f => { frame = f; Answer(); });
        }

        liveops.LoadIconAsync(LiveopsEventsDataController.IconKey(award), f => { face = f; Answer(); });
    }
}
