/*
 * Checks the static medal functions and timer texts of EventUtils. The constructor clears static
 * state and sets the thresholds 2000, 3500 and 5000, which hold for a test unless it resets or
 * replaces them. Timer texts also need a language, which the tests set through
 * NotificationsFixture. Dispose clears both again, because static values would otherwise carry
 * over to the next test.
 */
using Events;
using Game.Tests.Core;
using Game.Tests.Services.Notifications;
using ProjectUI;
using ProjectUI.Services;

namespace Game.Tests.SeasonalEvents;

/// <summary>The medal questions under thresholds 2000, 3500, 5000, before any thresholds, under thresholds that do not rise, and the timer texts.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class EventUtilsTests : IDisposable
{
    public EventUtilsTests()
    {
        // Clears first and sets thresholds second; the other way round the reset could wipe them.
        CoreHost.ResetStatics();
        EventUtils.InitPrizeScores(new ProjectEventManager(), new EventPrizeScore(2000, 3500, 5000));
    }

    public void Dispose()
    {
        UiServices.ResetForTests();
        CoreHost.ResetStatics();
    }

    /// <summary>
    /// Progress runs within the current segment: 2750 is 750 of the 1500 points from 2000 to 3500,
    /// so 0.5. At exactly 3500 the medal is already Silver while the ceiling is still 3500 and
    /// progress 0; one point more moves the ceiling to 5000 and gives 1/1500, about 0.00067. From
    /// 5000 on, progress stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1999, EventPrize.None, 2000, 0.9995f)]
    [InlineData(1000, EventPrize.None, 2000, 0.5f)]
    [InlineData(2000, EventPrize.Bronze, 3500, 0f)]
    [InlineData(2750, EventPrize.Bronze, 3500, 0.5f)]
    [InlineData(3499, EventPrize.Bronze, 3500, 0.99933f)]
    [InlineData(3500, EventPrize.Silver, 3500, 0f)]
    [InlineData(3501, EventPrize.Silver, 5000, 0.00067f)]
    [InlineData(5000, EventPrize.Gold, 5000, 1f)]
    [InlineData(9000, EventPrize.Gold, 5000, 1f)]
    public void Prize_ceiling_and_progress_follow_the_thresholds(int score, EventPrize prize, int ceil, float percent)
    {
        Assert.Equal(prize, EventUtils.GetPrizeByScore(score));
        Assert.Equal(ceil, EventUtils.GetCeilScore(score));
        Assert.Equal(percent, EventUtils.CalculatePercentForPrize(score), 4);
    }

    /// <summary>
    /// Goes by medal, not score: Silver gives 5000, although the ceiling for a score of exactly
    /// 3500 is 3500. Copper counts like no medal, and Gold keeps the last threshold.
    /// </summary>
    [Theory]
    [InlineData(EventPrize.None, 2000)]
    [InlineData(EventPrize.Copper, 2000)]
    [InlineData(EventPrize.Bronze, 3500)]
    [InlineData(EventPrize.Silver, 5000)]
    [InlineData(EventPrize.Gold, 5000)]
    public void The_target_after_a_medal_is_the_next_threshold(EventPrize prize, int target) =>
        Assert.Equal(target, EventUtils.GetTargetScoreByPrize(prize));

    /// <summary>
    /// Letter case does not matter. A failed parse also gives 0, the value of "none", so only the
    /// returned flag tells the two apart.
    /// </summary>
    [Theory]
    [InlineData("gold", true, 4)]
    [InlineData("Bronze", true, 2)]
    [InlineData("COPPER", true, 1)]
    [InlineData("none", true, 0)]
    [InlineData("platinum", false, 0)]
    [InlineData("", false, 0)]
    [InlineData(null, false, 0)]
    public void Prize_names_parse_by_lower_case_name(string? name, bool found, int value)
    {
        Assert.Equal(found, EventUtils.TryParse(name, out var parsed));
        Assert.Equal(value, parsed);
    }

    [Fact]
    public void Before_any_thresholds_every_medal_answer_is_zero_or_none_and_the_timer_empty()
    {
        // Undoes the thresholds set in the constructor; no language is set here either.
        EventUtils.ResetForTests();

        Assert.False(EventUtils.IsInitialized);
        Assert.Equal(EventPrize.None, EventUtils.GetPrizeByScore(9000));
        Assert.Equal(0, EventUtils.GetCeilScore(100));
        Assert.Equal(0, EventUtils.GetTargetScoreByPrize(EventPrize.Bronze));
        Assert.Equal(0f, EventUtils.CalculatePercentForPrize(4000));
        Assert.Equal(0, EventUtils.GetNumberOfEarnedMedals(0, 9000));
        Assert.Equal(string.Empty, EventUtils.GetLocalEventTimerValue());
    }

    [Fact]
    public void A_missing_argument_leaves_the_previous_thresholds()
    {
        // Each call lacks one argument and must change nothing, including the valid 1, 2, 3 passed
        // here.
        EventUtils.InitPrizeScores(null, new EventPrizeScore(1, 2, 3));
        EventUtils.InitPrizeScores(new ProjectEventManager(), null);
        // 3500 is the old ceiling for 2000; had 1, 2, 3 been taken over, the answer could not be
        // above 3.
        Assert.Equal(3500, EventUtils.GetCeilScore(2000));
    }

    /// <summary>
    /// The rows cover equal thresholds, falling ones, a silver below bronze, and all zero.
    /// </summary>
    [Theory]
    [InlineData(2000, 2000, 5000)]
    [InlineData(3000, 2000, 2000)]
    [InlineData(3000, 1000, 5000)]
    [InlineData(0, 0, 0)]
    public void Thresholds_that_do_not_rise_count_an_empty_segment_complete_and_stay_within_zero_and_one(int bronze, int silver, int gold)
    {
        EventUtils.InitPrizeScores(new ProjectEventManager(), new EventPrizeScore(bronze, silver, gold));

        // The scores lie below, on, between and above the thresholds, with a negative one
        // included.
        foreach (var score in new[] { -100, 0, 999, 1000, 1500, 2000, 2500, 3000, 4000, 5000, 6000 })
        {
            var percent = EventUtils.CalculatePercentForPrize(score);
            Assert.InRange(percent, 0f, 1f);
            // A segment without length would divide zero by zero, which in floating point gives
            // NaN instead of an exception.
            Assert.False(float.IsNaN(percent));
        }

        // The arguments are score, start and end, independent of the thresholds. An empty or
        // reversed segment counts as complete; otherwise the result is held at 0 below the start
        // and 1 above the end.
        Assert.Equal(1f, EventUtils.FractionOfSegment(2000, 2000, 2000));
        Assert.Equal(1f, EventUtils.FractionOfSegment(2500, 3000, 2000));
        Assert.Equal(0f, EventUtils.FractionOfSegment(100, 2000, 3500));
        Assert.Equal(1f, EventUtils.FractionOfSegment(9000, 2000, 3500));
    }

    /// <summary>
    /// Days pair with hours, hours with minutes, and under an hour minutes pair with seconds,
    /// unless seconds are unwanted: then 59m 59s reads 0h 59m. In a negative span both units carry
    /// the sign.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, false, "1d 0h")]
    [InlineData(0, 0, 59, 59, false, "59m 59s")]
    [InlineData(0, 0, 59, 59, true, "0h 59m")]
    [InlineData(0, 3, 5, 0, false, "3h 5m")]
    [InlineData(0, 0, -2, -30, false, "-2m -30s")]
    public void Event_timer_texts_pick_their_two_units(int days, int hours, int minutes, int seconds, bool withoutSeconds, string text)
    {
        NotificationsFixture.Language("en");
        Assert.Equal(text, EventUtils.TimeSpanToTimerValue(new TimeSpan(days, hours, minutes, seconds), withoutSeconds));
    }

    [Fact]
    public void The_tournament_timer_under_a_minute_reads_less_than_one_minute_mirrored_in_arabic()
    {
        // Has to come before a language is set: without one the text is empty.
        Assert.Equal(string.Empty, EventUtils.TimeSpanToTournamentTimerValue(TimeSpan.FromSeconds(30)));

        NotificationsFixture.Language("en");
        Assert.Equal("< 1 m", EventUtils.TimeSpanToTournamentTimerValue(TimeSpan.FromSeconds(30)));
        // Only two units are shown, so the ten minutes are left out.
        Assert.Equal("2d 5h", EventUtils.TimeSpanToTournamentTimerValue(new TimeSpan(2, 5, 10, 0)));

        var arabic = NotificationsFixture.Language("ar");
        // The unit comes first and the sign last and turned round, the reverse of the English "< 1
        // m".
        Assert.Equal(arabic.GetValueByKey("ev.m", true) + " 1 >", EventUtils.TimeSpanToTournamentTimerValue(TimeSpan.FromSeconds(30)));
    }
}
