/*
 * Checks how a rise in score is cut into ring animation steps: one for each medal segment crossed,
 * with its start and end as fractions of that segment. The first test compares the steps as text,
 * and the second feeds thresholds that do not rise and checks that the fractions stay within 0 and
 * 1.
 */
using Events;
using ProjectUI;
using ProjectUI.EventScreen;

namespace Game.Tests.EventScreens;

/// <summary>The event screen's ring steps from the previous best to the best, under 2000, 3500, 5000.</summary>
public sealed class EventClaimStepsTests
{
    private static readonly EventPrizeScore Scores = new(2000, 3500, 5000);

    /// <summary>
    /// For 0 to 4000, the first two segments fill and the third ends at (4000 - 3500) / 1500 =
    /// 0.33. A start at 5000 or above, or a best not above the previous one, gives no steps.
    /// </summary>
    public static TheoryData<int, int, string> Cases() => new()
    {
        // previous best, best: each step as "from-to medal next animation"
        { 0, 0, "" },
        { 0, 1000, "0.00-0.50 - Bronze MedalClaim" },
        { 0, 4000, "0.00-1.00 medal Silver MedalClaim|0.00-1.00 medal Gold MedalClaim|0.00-0.33 - Gold MedalClaim" },
        { 3600, 5100, "0.07-1.00 medal Gold MedalClaimGold" },
        { 2500, 3600, "0.33-1.00 medal Gold MedalClaim|0.00-0.07 - Gold MedalClaim" },
        { 0, 9000, "0.00-1.00 medal Silver MedalClaim|0.00-1.00 medal Gold MedalClaim|0.00-1.00 medal Gold MedalClaimGold" },
        { 5200, 5200, "" },
        { 5000, 9000, "" },
        { 4000, 3000, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Steps_claim_every_medal_reached_then_stop_in_the_best_segment(int previous, int best, string expected)
    {
        var steps = EventClaimSteps.Build(previous, best, Scores);
        // The invariant culture keeps the decimal point the same on any machine.
        var text = string.Join("|", steps.Select(s => FormattableString.Invariant(
            $"{s.From:0.00}-{s.To:0.00} {(s.ShouldShowMedal ? "medal" : "-")} {s.TargetPrize} {s.AnimationName}")));
        Assert.Equal(expected, text);
    }

    [Theory]
    [InlineData(2000, 2000, 5000)]
    [InlineData(3000, 2000, 5000)]
    [InlineData(0, 0, 0)]
    public void Thresholds_that_do_not_rise_never_leave_the_ring_outside_0_to_1(int bronze, int silver, int gold)
    {
        var scores = new EventPrizeScore(bronze, silver, gold);
        // The pairs start below, just under and exactly on 2000, so segments of zero or negative
        // width are met from different sides.
        foreach (var (previous, best) in new[] { (0, 1), (0, 2500), (1999, 6000), (2000, 4000) })
        {
            foreach (var step in EventClaimSteps.Build(previous, best, scores))
            {
                Assert.InRange(step.From, 0f, 1f);
                Assert.InRange(step.To, 0f, 1f);
            }
        }

        // a segment of no width counts as complete
        Assert.Equal(1f, EventClaimSteps.Fraction(2000, 2000, 2000));
        Assert.Equal(1f, EventClaimSteps.Fraction(1000, 3000, 2000));
    }
}
