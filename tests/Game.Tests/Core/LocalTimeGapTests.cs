/*
 * Checks how Optimize converts local times that do not exist because the clocks jump forward. Use
 * puts a clock with a chosen zone into the static ProjectTime.Provider, so results do not depend
 * on the machine's own zone, and Dispose resets it after each test.
 */
using GameCore.Time;
using Orvane.Extensions;

namespace Game.Tests.Core;

[Collection(CoreStaticsCollection.Name)]
public sealed class LocalTimeGapTests : IDisposable
{
    private sealed class ZoneClock(TimeZoneInfo zone) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => zone;
    }

    public void Dispose() => ProjectTime.ResetForTests();

    private static TimeZoneInfo Use(string id)
    {
        var zone = TimeZoneInfo.FindSystemTimeZoneById(id);
        ProjectTime.Provider = new ZoneClock(zone);
        return zone;
    }

    /// <summary>
    /// Reads the parts as UTC, so expected values are independent of the zone under test.
    /// </summary>
    private static long Unix(int y, int mo, int d, int h, int mi) =>
        new DateTimeOffset(y, mo, d, h, mi, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    [Fact]
    public void A_time_in_a_daylight_saving_gap_is_read_with_the_offset_before_the_change()
    {
        Use("Europe/Berlin");
        var gap = new DateTime(2021, 3, 28, 2, 30, 0, DateTimeKind.Local);
        // Berlin jumps from 02:00 to 03:00 on this day. Read with the earlier offset of +1, 02:30
        // becomes 01:30 UTC, which converts back to 03:30, not to the time that was put in.
        Assert.Equal(Unix(2021, 3, 28, 1, 30), Optimize.FromLocalTimeToUnixTimeStamp(gap));
        Assert.Equal(Unix(2021, 3, 28, 1, 30), Optimize.ConvertToUnixTimestamp(DateTime.SpecifyKind(gap, DateTimeKind.Unspecified)));
        Assert.Equal(new DateTime(2021, 3, 28, 3, 30, 0), Optimize.FromUnixTimeStampLocalTime(Unix(2021, 3, 28, 1, 30)));

        // times around the gap keep their ordinary meaning
        Assert.Equal(Unix(2021, 3, 28, 0, 59), Optimize.FromLocalTimeToUnixTimeStamp(new DateTime(2021, 3, 28, 1, 59, 0)));
        Assert.Equal(Unix(2021, 3, 28, 1, 0), Optimize.FromLocalTimeToUnixTimeStamp(new DateTime(2021, 3, 28, 3, 0, 0)));
    }

    [Fact]
    public void Midnight_of_a_switch_day_that_skips_midnight_does_not_throw()
    {
        var zone = Use("America/Santiago");
        // The switch day is searched for in the zone data, not written down; First throws if no
        // midnight of 2023 is skipped.
        var day = Enumerable.Range(0, 366).Select(i => new DateTime(2023, 1, 1).AddDays(i)).First(d => zone.IsInvalidTime(d));
        var before = zone.GetUtcOffset(day.AddHours(-1));
        Assert.Equal(new DateTimeOffset(day, before).ToUnixTimeSeconds(), Optimize.FromLocalTimeToUnixTimeStamp(day));
        // The skipped hour moves midnight to 01:00 on the way back.
        Assert.Equal(day.AddHours(1), Optimize.FromUnixTimeStampLocalTime(Optimize.FromLocalTimeToUnixTimeStamp(day)));
    }
}
