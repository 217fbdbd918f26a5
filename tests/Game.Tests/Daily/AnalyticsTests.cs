/*
 * Checks the names and string parameters of the events that DailyAnalytics builds from DCData and
 * the clock. Make() sets the clock to a local time in a named zone and records the two channels
 * apart: custom events in _sent, game starts in _starts. A test then calls an event method and
 * reads the recorded entries; xUnit creates the class anew for each test case, so the lists start
 * empty.
 */
using System.Globalization;
using GameCore.Ports;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Controller;
using static Game.Tests.Daily.DailyClocks;

namespace Game.Tests.Daily;

public class AnalyticsTests
{
    private readonly List<(string Name, Dictionary<string, string> Parameters)> _sent = [];
    private readonly List<string> _starts = [];

    private (DailyAnalytics Analytics, DCData Data) Make(string zone, DateTime localNow, bool listen = true)
    {
        var (clock, _) = AtLocal(zone, localNow);
        var data = new DCData(new MemoryPreferences(), DailyConfig.Parse("{}"), clock);
        var analytics = new DailyAnalytics(clock) { Culture = CultureInfo.GetCultureInfo("en-US") };
        if (listen)
        {
            analytics.OnCustomEventSent += (n, p) => _sent.Add((n, p));
        }

        analytics.OnSimpleGameStartEventSent += (n, _) => _starts.Add(n);
        return (analytics, data);
    }

    [Fact]
    public void Nothing_is_built_without_a_listener_on_the_normal_channel()
    {
        // The game start listener is still attached here, yet _starts stays empty too: without a
        // custom event listener neither channel sends.
        var (analytics, data) = Make("utc", D(2024, 3, 12, 9), listen: false);
        analytics.DCGameStart(data, D(2024, 3, 12), D(2024, 3, 1));
        analytics.DCCalendarShow(DCSource.Main);
        Assert.Empty(_starts);
        Assert.Empty(_sent);
    }

    /// <summary>
    /// Days are counted between local dates, not by elapsed hours. At 00:01 and at 23:59 on 12
    /// March the 11th is one day back, though nearly 48 hours have passed since its midnight in the
    /// second case. In the autumn row 48.5 hours have passed, and the answer is still -1.
    /// </summary>
    [Theory]
    [InlineData("utc", 2024, 3, 12, 9, 0, "2024-03-12", "current", "0")]
    [InlineData("utc", 2024, 3, 12, 0, 1, "2024-03-11", "past", "-1")]
    [InlineData("utc", 2024, 3, 12, 23, 59, "2024-03-11", "past", "-1")]
    [InlineData("east", 2024, 3, 12, 0, 30, "2024-03-12", "current", "0")]   // UTC is still on the 11th
    [InlineData("west", 2024, 3, 11, 23, 30, "2024-03-11", "current", "0")]  // UTC is already on the 12th
    [InlineData("west", 2024, 3, 10, 3, 30, "2024-03-09", "past", "-1")]     // the spring change
    [InlineData("west", 2024, 11, 3, 23, 30, "2024-11-02", "past", "-1")]    // the autumn change: a 25 h day
    public void The_day_set_counts_whole_local_days(string zone, int y, int m, int d, int h, int min, string day, string current, string dayDif)
    {
        var (analytics, data) = Make(zone, D(y, m, d, h, min));
        var date = DateTime.Parse(day, CultureInfo.InvariantCulture);
        analytics.DCCalendarPlay(data, date, DCUtils.GetFirstDayOfMonth(date));
        var p = Assert.Single(_sent).Parameters;
        Assert.Equal(current, p["day"]);
        Assert.Equal(dayDif, p["dayDif"]);
        Assert.Equal("current", p["month"]);
        Assert.Equal("0", p["monthDif"]);
        // No level is stored in data, so the state is new in every row.
        Assert.Equal("new", p["state"]);
    }

    [Fact]
    public void Day_set_keys_progress_and_availability()
    {
        var (analytics, data) = Make("utc", D(2024, 3, 10, 9));
        for (int d = 1; d <= 15; d++)
        {
            var level = new DCLevel(new StoreData.Date(D(2024, 1, d)));
            level.SetProgress(1f);
            data.UpdateLevelInAssignedList(level);
        }

        var started = new DCLevel(new StoreData.Date(D(2024, 3, 9)));
        started.SetProgress(0.4f);
        data.UpdateLevelInAssignedList(started);

        analytics.DCCalendarPlay(data, D(2024, 1, 3), D(2024, 1, 1));
        // A game start goes to _starts alone, so _sent still holds the single calendar event.
        analytics.DCGameStart(data, D(2024, 3, 9), D(2024, 3, 1));
        var (name, p) = Assert.Single(_sent);
        Assert.Equal("dc_calendar_play", name);
        // The order of the keys is checked as well as their names.
        Assert.Equal(["day", "dayDif", "month", "monthDif", "state", "progress", "available", "userLvl"], p.Keys);
        Assert.Equal("past", p["month"]);
        Assert.Equal("-2", p["monthDif"]);
        Assert.Equal("completed", p["state"]);
        Assert.Equal("0.48", p["progress"]);   // 15 of 31
        // January is wholly past, so all 31 days are available; in March only the days up to the
        // 10th are, 10 / 31 = 0.32.
        Assert.Equal("1.00", p["available"]);
        Assert.Equal(["dc_game_start"], _starts);

        analytics.DCCalendarPlay(data, D(2024, 3, 9), D(2024, 3, 1));
        Assert.Equal("inprogress", _sent[1].Parameters["state"]);
        Assert.Equal("0.32", _sent[1].Parameters["available"]);   // 10 of 31
    }

    [Fact]
    public void Trophy_events_of_the_current_month_say_minus_zero()
    {
        var (analytics, data) = Make("utc", D(2024, 3, 10, 9));
        data.DailyProgress.OpenMonthTrophy(D(2024, 3, 1));
        analytics.DCCalendarCupGot(data, D(2024, 3, 1));
        analytics.DCCupContinue(data, D(2023, 12, 1));
        Assert.Equal(["dc_calendar_cupGot", "dc_cup_continue"], _sent.Select(s => s.Name));
        // These events put the minus sign before the distance, so the current month reads -0,
        // where the day set says 0.
        Assert.Equal("-0", _sent[0].Parameters["monthDif"]);
        Assert.Equal("03", _sent[0].Parameters["month"]);
        Assert.Equal("1", _sent[0].Parameters["cnt"]);
        // December 2023 to March 2024 is three months, counted across the year's end.
        Assert.Equal("-3", _sent[1].Parameters["monthDif"]);
        Assert.Equal("2023", _sent[1].Parameters["year"]);
    }

    [Fact]
    public void Previous_months_are_reported_when_the_distance_changes()
    {
        var (analytics, _) = Make("utc", D(2024, 6, 10, 9));
        // Seen from June the distances are 1, 2, 3, 2, 0 and 1. The current month sends nothing,
        // so six calls leave five events; only April is reached by arrow.
        foreach (var month in new[] { 5, 4, 3, 4, 6, 5 })
        {
            analytics.DCCalendarPreviousMonth(D(2024, month, 1), bySwipe: month != 4);
        }

        Assert.Equal(["-1", "-2", "-3", "-2", "-1"], _sent.Select(s => s.Parameters["monthDif"]));
        Assert.Equal(["swipe", "arrowType", "swipe", "arrowType", "swipe"], _sent.Select(s => s.Parameters["by"]));
    }

    /// <summary>
    /// Two sources share each screen, so only the control tells Main from Banner and GameScreen
    /// from GameScreenBack.
    /// </summary>
    [Theory]
    [InlineData(DCSource.Main, "startScreen", "tabBar")]
    [InlineData(DCSource.Banner, "startScreen", "promoBanner")]
    [InlineData(DCSource.GameScreen, "dcWinScreen", "buttonContinue")]
    [InlineData(DCSource.GameScreenBack, "dcWinScreen", "buttonMain")]
    public void Calendar_show_by_source(DCSource source, string screen, string ctrl)
    {
        var (analytics, _) = Make("utc", D(2024, 6, 10, 9));
        analytics.DCCalendarShow(source);
        Assert.Equal(screen, _sent[0].Parameters["fromScrn"]);
        Assert.Equal(ctrl, _sent[0].Parameters["fromCtrl"]);
    }

    [Fact]
    public void Info_page_taps_truncate_the_seconds()
    {
        var (analytics, _) = Make("utc", D(2024, 6, 10, 9));
        // 3.9 seconds become 3, not 4. The whole dictionary is compared, so an extra parameter
        // fails too.
        analytics.DCCalendarInfoTap(1, 2, 3.9f);
        Assert.Equal(new Dictionary<string, string> { ["slideOn"] = "1", ["slideTo"] = "2", ["time_1s"] = "3" }, _sent[0].Parameters);
    }
}
