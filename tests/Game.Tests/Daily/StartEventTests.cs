/*
 * Checks the parameters that DcGameStartEvent.Build makes for the start of a daily game. The
 * difference in days and the past or current labels come from the record's key and the clock's
 * local today, while the other values come from the running level, the source, the restart flag
 * and the count passed in. Values are compared as text.
 */
using DcModuleProject;
using Orvane.DailyChallenge;
using static Game.Tests.Daily.DailyClocks;

namespace Game.Tests.Daily;

public class StartEventTests
{
    /// <summary>
    /// Month and day are judged apart: on 11 June the level of 10 June gives a difference of 1, a
    /// past day and a current month. On 1 July the level of 30 June also gives 1, but the month is
    /// past too. The last row shows that the year counts in the month comparison.
    /// </summary>
    [Theory]
    [InlineData("east", 2024, 6, 10, 0, 30, 2024, 6, 10, "0", "current", "current")]   // UTC is still on the 9th
    [InlineData("west", 2024, 6, 10, 23, 30, 2024, 6, 10, "0", "current", "current")]  // UTC is already on the 11th
    [InlineData("west", 2024, 6, 11, 0, 10, 2024, 6, 10, "1", "past", "current")]
    [InlineData("east", 2024, 7, 1, 0, 30, 2024, 6, 30, "1", "past", "past")]
    [InlineData("west", 2024, 3, 10, 3, 30, 2024, 3, 9, "1", "past", "current")]       // the spring change
    [InlineData("utc", 2025, 6, 10, 12, 0, 2024, 6, 10, "365", "past", "past")]        // the same month a year before
    public void The_day_difference_counts_local_days(string zone, int y, int m, int d, int h, int min, int dy, int dm, int dd, string diff, string day, string month)
    {
        var (clock, _) = AtLocal(zone, D(y, m, d, h, min));
        var record = new DcLevelProgress(DcLevelProgress.ToKey(D(dy, dm, dd))) { Attempt = 2, IsContinueGame = true };
        var p = DcGameStartEvent.Build(new DcRunningLevel { LevelId = "L0610" }, record, DCSource.Banner, false, 7, clock);
        // The order of the keys is compared as well as their names.
        Assert.Equal(["level_id", "from", "attempt", "level_dc_count", "continue", "diff", "day", "month", "restart"], p.Keys);
        Assert.Equal(diff, p["diff"]);
        Assert.Equal(day, p["day"]);
        Assert.Equal(month, p["month"]);
        Assert.Equal("start_screen", p["from"]);
        Assert.Equal("2", p["attempt"]);
        Assert.Equal("7", p["level_dc_count"]);
        Assert.Equal("yes", p["continue"]);
        Assert.Equal("no", p["restart"]);
    }

    [Fact]
    public void A_restart_comes_from_the_end_window_and_level_ids_are_escaped()
    {
        var (clock, _) = AtLocal("utc", D(2024, 6, 10, 12));
        var record = new DcLevelProgress(DcLevelProgress.ToKey(D(2024, 6, 10)));
        // The quote, the backslash and the line break each come out as a two-character escape, as
        // inside a JSON string.
        var p = DcGameStartEvent.Build(new DcRunningLevel { LevelId = "a\"b\\c\n" }, record, DCSource.Main, true, 0, clock);
        // A restart overrides the source: Main alone would give the text "calendar".
        Assert.Equal("loose_screen", p["from"]);
        Assert.Equal("yes", p["restart"]);
        Assert.Equal("a\\\"b\\\\c\\n", p["level_id"]);
        Assert.Equal("calendar", DcGameStartEvent.SourceText(DCSource.Main));
        Assert.Equal("default", DcGameStartEvent.SourceText(DCSource.GameScreenBack));
    }
}
