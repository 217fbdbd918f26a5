using System.Globalization;

namespace Orvane.DailyChallenge.Controller;

/// <summary>
/// Builds the module's analytics events from its stored progress and hands them to the two outgoing channels;
/// nothing is built while the normal channel has no listener.
/// </summary>
public sealed class DailyAnalytics(DcClock clock)
{
    private readonly DcClock _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    private int _lastReportedMonthDif;

    /// <summary>The normal channel: event name and parameters.</summary>
    public event Action<string, Dictionary<string, string>>? OnCustomEventSent;

    /// <summary>The game-start channel ("dc_game_start").</summary>
    public event Action<string, Dictionary<string, string>>? OnSimpleGameStartEventSent;

    /// <summary>The culture of the ratio texts (the device's): two decimals with its separators.</summary>
    public CultureInfo Culture { get; set; } = CultureInfo.CurrentCulture;

    private bool HasListener => OnCustomEventSent is not null;

    public void DCCalendarShow(DCSource source)
    {
        if (!HasListener)
        {
            return;
        }

        var (screen, ctrl) = source switch
        {
            DCSource.Banner => ("startScreen", "promoBanner"),
            DCSource.GameScreen => ("dcWinScreen", "buttonContinue"),
            DCSource.GameScreenBack => ("dcWinScreen", "buttonMain"),
            _ => ("startScreen", "tabBar"),
        };
        Send("dc_calendar_show", new Dictionary<string, string> { ["fromScrn"] = screen, ["fromCtrl"] = ctrl });
    }

    public void DCCalendarPlay(DCData dCData, DateTime date, DateTime currentMonthDate)
    {
        if (HasListener)
        {
            Send("dc_calendar_play", DaySet(dCData, date, currentMonthDate));
        }
    }

    public void DCGameStart(DCData dCData, DateTime date, DateTime currentMonthDate)
    {
        if (HasListener)
        {
            OnSimpleGameStartEventSent?.Invoke("dc_game_start", DaySet(dCData, date, currentMonthDate));
        }
    }

    public void DCCalendarCupGot(DCData dCData, DateTime date)
    {
        if (HasListener)
        {
            Send("dc_calendar_cupGot", TrophySet(dCData, date));
        }
    }

    public void DCCupContinue(DCData dCData, DateTime date)
    {
        if (HasListener)
        {
            Send("dc_cup_continue", TrophySet(dCData, date));
        }
    }

    /// <summary>The info pages opened: "info" from the info button, "auto" otherwise.</summary>
    public void DCCalendarInfoShow(string ctrl)
    {
        if (HasListener)
        {
            Send("dc_calendar_info_show", new Dictionary<string, string> { ["fromCtrl"] = ctrl });
        }
    }

    /// <summary>A page change of the info pages (pages counted from 1), with the seconds since the last change.</summary>
    public void DCCalendarInfoTap(int slideFrom, int slideTo, float time1s)
    {
        if (HasListener)
        {
            Send("dc_calendar_info_tap", new Dictionary<string, string>
            {
                ["slideOn"] = Int(slideFrom),
                ["slideTo"] = Int(slideTo),
                ["time_1s"] = Int((int)Math.Truncate(time1s)),
            });
        }
    }

    /// <summary>
    /// The shown month changed: a month before the current one is reported when its distance differs from the
    /// distance last reported; the current month reports nothing and forgets the last distance.
    /// </summary>
    public void DCCalendarPreviousMonth(DateTime shownMonth, bool bySwipe)
    {
        if (!HasListener)
        {
            return;
        }

        int distance = MonthsBetween(shownMonth, _clock.Today);
        if (distance <= 0)
        {
            _lastReportedMonthDif = 0;
            return;
        }

        if (distance == _lastReportedMonthDif)
        {
            return;
        }

        _lastReportedMonthDif = distance;
        Send("dc_calendar_previousMonth", new Dictionary<string, string>
        {
            ["monthDif"] = Int(-distance),
            ["by"] = bySwipe ? "swipe" : "arrowType",
        });
    }

    public void CalendarInfo()
    {
        if (HasListener)
        {
            Send("dc_calendar_info", []);
        }
    }

    public void SendCustomEvent(string id, Dictionary<string, string> parameters)
    {
        if (HasListener)
        {
            Send(id, parameters);
        }
    }

    /// <summary>Whole months from the earlier date's month to the later one's; 0 when the first is later.</summary>
    public static int MonthsBetween(DateTime earlier, DateTime later) =>
        DCUtils.GetMonthsNumberBetween(DCUtils.GetFirstDayOfMonth(earlier.Date), DCUtils.GetFirstDayOfMonth(later.Date));

    private Dictionary<string, string> DaySet(DCData data, DateTime date, DateTime currentMonthDate)
    {
        var now = _clock.Now;
        var today = now.Date;
        var currentMonth = DCUtils.GetFirstDayOfMonth(today);
        bool isCurrentMonth = currentMonthDate.Date == currentMonth;
        int daysInMonth = DateTime.DaysInMonth(date.Year, date.Month);
        var level = data.DailyProgress.GetLevelByDate(date);
        string state = level is null || !level.IsStarted ? "new" : level.IsComplete ? "completed" : "inprogress";
        float progress = (float)data.DailyProgress.GetCompletedByMonth(DCUtils.GetFirstDayOfMonth(date.Date)).Length / daysInMonth;
        float available = isCurrentMonth ? (float)today.Day / daysInMonth : 1f;
        return new Dictionary<string, string>
        {
            ["day"] = date.Date == today ? "current" : "past",
            ["dayDif"] = Int(-(int)Math.Truncate((now - date.Date).TotalDays)),
            ["month"] = isCurrentMonth ? "current" : "past",
            ["monthDif"] = Int(-MonthsBetween(date, today)),
            ["state"] = state,
            ["progress"] = progress.ToString("N2", Culture),
            ["available"] = available.ToString("N2", Culture),
            ["userLvl"] = data.UserLevel,
        };
    }

    private Dictionary<string, string> TrophySet(DCData data, DateTime date) => new()
    {
        ["cnt"] = Int(data.DailyProgress.GetCompletedMonths().Length),
        ["monthDif"] = "-" + Int(MonthsBetween(date, _clock.Today)),
        ["year"] = Int(date.Year),
        ["month"] = date.Month.ToString("D2", CultureInfo.InvariantCulture),
        ["userLvl"] = data.UserLevel,
    };

    private void Send(string name, Dictionary<string, string> parameters) => OnCustomEventSent?.Invoke(name, parameters);

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);
}
