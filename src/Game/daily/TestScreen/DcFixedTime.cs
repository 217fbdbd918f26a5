namespace Orvane.DailyChallenge.TestScreen;

/// <summary>A clock stopped at one moment, in UTC.</summary>
public sealed class DcFixedTime(DateTime utc) : TimeProvider
{
    private readonly DateTimeOffset _now = new(DateTime.SpecifyKind(utc, DateTimeKind.Utc));

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => _now;
}
