/*
 * Covers the small calculations and settings the daily challenge depends on: month counting, the
 * ad lock on old days, tablet detection, the parsing of DailyConfig and the zone-aware clock. Most
 * cases call a static helper or parse a configuration and compare plain values. The shipped
 * configuration is also loaded, so a change to its values has to be matched here.
 */
using System.Globalization;
using Orvane.DailyChallenge;
using static Game.Tests.Daily.DailyClocks;

namespace Game.Tests.Daily;

public class HelperTests
{
    /// <summary>
    /// Counts month steps back from max while the date is still after min. From 15 March the dates
    /// 15 March, 15 February and 15 January are after 1 January, giving 3; from 1 March the third
    /// date equals min and stops the count at 2. A max on or before min gives 0.
    /// </summary>
    [Theory]
    [InlineData("2024-01-01", "2024-03-01", 2)]
    [InlineData("2024-01-01", "2024-03-15", 3)]
    [InlineData("2024-03-01", "2024-03-01", 0)]
    [InlineData("2024-05-01", "2024-03-01", 0)]
    [InlineData("2023-11-01", "2024-02-01", 3)]
    public void Months_between_count_the_steps_back_while_still_after(string min, string max, int expected) =>
        Assert.Equal(expected, DCUtils.GetMonthsNumberBetween(DateTime.Parse(min, CultureInfo.InvariantCulture), DateTime.Parse(max, CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData(0, false)]          // exactly the required hours: no lock
    [InlineData(1, true)]           // one minute more
    [InlineData(-60, false)]
    public void Ad_lock_starts_strictly_after_the_required_hours(int extraMinutes, bool locked)
    {
        var day = D(2024, 3, 10);
        var now = day.AddHours(24).AddMinutes(extraMinutes);
        Assert.Equal(locked, DCUtils.AdsLockingCheck(now, D(2024, 3, 1), day, 24f));
    }

    /// <summary>
    /// The day is the 10th and the install day the 11th. Years have passed by then, so only the
    /// install rule can keep the day open.
    /// </summary>
    [Fact]
    public void A_day_before_the_install_day_is_never_locked() =>
        Assert.False(DCUtils.AdsLockingCheck(D(2030, 1, 1), D(2024, 3, 11), D(2024, 3, 10), 24f));

    /// <summary>
    /// Width and height may come in either order. The sides 2048 and 1536 have a ratio of about
    /// 1.33 and count as a tablet, while 1584 to 1080, about 1.47, does not.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, true)]
    [InlineData(2048, 1536, true)]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 1584, false)]
    public void Tablet_shape_is_a_ratio_below_the_threshold(int width, int height, bool tablet) =>
        Assert.Equal(tablet, DeviceInfo.IsTabletShape(width, height));

    [Fact]
    public void Month_ends_and_cups_by_month()
    {
        Assert.Equal(D(2024, 2, 29), DCUtils.GetLastDayOfMonth(D(2024, 2, 10, 15)));
        Assert.Equal(D(2024, 2, 1), DCUtils.GetFirstDayOfMonth(D(2024, 2, 10, 15)));
        // Builds a list of twelve cups, so that month 12 reads the last entry and the months 0 and
        // 13 fall just outside it and give null instead of throwing.
        var cups = string.Join(",", Enumerable.Range(1, 12).Select(m => "\"cup" + m + "\""));
        var config = DailyConfig.Parse("{\"_cups\":[" + cups + "]}");
        Assert.Equal("cup12", config.GetCupByMonth(12));
        Assert.Null(config.GetCupByMonth(0));
        Assert.Null(config.GetCupByMonth(13));
    }

    [Fact]
    public void The_shipped_configuration_locks_old_days_after_a_day_and_shows_the_buttons()
    {
        var config = DailyConfig.Load(Ui.ContentPaths.Resources);
        Assert.Equal(24f, config.AdsRewardedNeededRequireTime);
        Assert.True(config.InfoButtonEnabled);
        Assert.True(config.TrophyroomButtonEnabled);
        Assert.Equal(1, config.RateShowsLimit);
        Assert.Equal(1, config.monthBeforeInstallDate);
        Assert.False(config.useStaticEarliestDate);
        // the lock shows only once the game enables rewarded ads
        Assert.False(config.NeedLockPassedLevelWithRewardedAds);
        config.AdsRewardedEnabledByClient = true;
        Assert.True(config.NeedLockPassedLevelWithRewardedAds);
    }

    [Fact]
    public void A_broken_configuration_gives_the_defaults()
    {
        // The text breaks off after a valid entry. The limit must still be the default 1, not the
        // 5 read before the break, so a failed parse keeps nothing of its input.
        var config = DailyConfig.Parse("{\"_rateShowsLimit\": 5, ");
        Assert.Equal(1, config.RateShowsLimit);
        Assert.True(config.AutostartInfoPopup);
        Assert.Equal("DCCupsGraphics/", config.PathToCaps);
    }

    [Theory]
    [InlineData("west", 2024, 3, 10, 1, 30)]   // before the spring change
    [InlineData("west", 2024, 3, 10, 3, 30)]   // after it
    [InlineData("west", 2024, 11, 3, 23, 59)]
    [InlineData("east", 2024, 6, 1, 0, 30)]
    [InlineData("utc", 2024, 6, 1, 23, 59)]
    public void The_clock_reads_the_zone_s_local_time(string zone, int y, int m, int d, int h, int min)
    {
        var (clock, _) = AtLocal(zone, D(y, m, d, h, min));
        Assert.Equal(D(y, m, d, h, min), clock.Now);
        Assert.Equal(D(y, m, d), clock.Today);
        // The time belongs to the player's zone, not to UTC or the machine's zone, so a Utc or
        // Local kind would let later conversions shift it.
        Assert.Equal(DateTimeKind.Unspecified, clock.Now.Kind);
    }
}
