using Orvane.DailyChallenge;

namespace Game.Tests.Daily;

/// <summary>A fixed moment in a chosen time zone, and the zones the daily tests run in.</summary>
internal sealed class FixedTime(DateTime utc, TimeZoneInfo zone) : TimeProvider
{
    public DateTime Utc { get; set; } = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    public override TimeZoneInfo LocalTimeZone => zone;

    public override DateTimeOffset GetUtcNow() => new(Utc);
}

internal static class DailyClocks
{
    /// <summary>UTC-5 with daylight time (+1 h) from the second Sunday of March to the first Sunday of November.</summary>
    public static readonly TimeZoneInfo West = TimeZoneInfo.CreateCustomTimeZone(
        "Test/West", TimeSpan.FromHours(-5), "Test West", "Test West", "Test West Summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 2, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 11, 1, DayOfWeek.Sunday)),
        ]);

    /// <summary>UTC+9, no daylight time.</summary>
    public static readonly TimeZoneInfo East = TimeZoneInfo.CreateCustomTimeZone("Test/East", TimeSpan.FromHours(9), "Test East", "Test East");

    /// <summary>UTC+3, no daylight time.</summary>
    public static readonly TimeZoneInfo PlusThree = TimeZoneInfo.CreateCustomTimeZone("Test/PlusThree", TimeSpan.FromHours(3), "Test +3", "Test +3");

    public static TimeZoneInfo Zone(string name) => name switch
    {
        "west" => West,
        "east" => East,
        "plus3" => PlusThree,
        _ => TimeZoneInfo.Utc,
    };

    /// <summary>A clock whose local time in the zone is <paramref name="local"/>.</summary>
    public static (DcClock Clock, FixedTime Time) AtLocal(string zone, DateTime local)
    {
        var tz = Zone(zone);
        var utc = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), tz);
        var time = new FixedTime(utc, tz);
        return (new DcClock(time), time);
    }

    public static DateTime D(int year, int month, int day, int hour = 0, int minute = 0) => new(year, month, day, hour, minute, 0);
}
