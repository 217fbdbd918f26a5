namespace Game.Tests.Backend;

/// <summary>A clock in a chosen time zone, optionally stopped at one instant.</summary>
internal sealed class ZoneTimeProvider(TimeZoneInfo zone, DateTimeOffset? fixedUtc = null) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone => zone;

    public override DateTimeOffset GetUtcNow() => fixedUtc ?? base.GetUtcNow();

    public static TimeZoneInfo Offset(TimeSpan offset) =>
        TimeZoneInfo.CreateCustomTimeZone("test" + offset.TotalMinutes, offset, "test", "test");
}
