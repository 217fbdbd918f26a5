/*
 * Pins how event scores turn into medals, prizes, ceilings and title keys. The thresholds are
 * static state: the constructor sets them before each case and Dispose resets them, so other tests
 * do not inherit them.
 */
using Events;
using Game.Tests.Core;
using ProjectUI;
using ProjectUI.EventScreen;

namespace Game.Tests.Round;

/// <summary>The event thresholds (2000, 3500, 5000) as the result window reads them.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class EventMedalsTests : IDisposable
{
    public EventMedalsTests() => EventUtils.InitPrizeScores(new ProjectEventManager(), new EventPrizeScore(2000, 3500, 5000));

    public void Dispose() => EventUtils.ResetForTests();

    /// <summary>
    /// The result is the rank of the score minus the rank of the previous best. From 2500 (rank 1)
    /// to 3600 (rank 2) adds 1; from 4000 (rank 2) to 1000 (rank 0) gives -2, so a caller has to
    /// expect negative counts.
    /// </summary>
    [Theory]
    [InlineData(0, 1999, 0)]
    [InlineData(0, 2000, 1)]
    [InlineData(0, 3600, 2)]
    [InlineData(0, 5000, 3)]
    [InlineData(2500, 3600, 1)]
    [InlineData(3000, 6000, 2)]
    [InlineData(4000, 1000, -2)]
    public void Medals_added_count_the_ranks_between_the_previous_best_and_the_score(int previous, int score, int medals) =>
        Assert.Equal(medals, EventUtils.GetNumberOfEarnedMedals(previous, score));

    /// <summary>
    /// A score of 3500 earns silver while its ceiling is still 3500; 3501 moves on to 5000. Past
    /// gold the ceiling stays at 5000, as for 9000.
    /// </summary>
    [Theory]
    [InlineData(1999, 2000, EventPrize.None, "")]
    [InlineData(2000, 3500, EventPrize.Bronze, EventGameOverWindowView.BronzeMedalEarnedKey)]
    [InlineData(3500, 3500, EventPrize.Silver, EventGameOverWindowView.SilverMedalEarnedKey)]
    [InlineData(3501, 5000, EventPrize.Silver, EventGameOverWindowView.SilverMedalEarnedKey)]
    [InlineData(9000, 5000, EventPrize.Gold, EventGameOverWindowView.GoldMedalEarnedKey)]
    public void Prize_ceiling_and_title_follow_the_thresholds(int score, int ceil, EventPrize prize, string key)
    {
        Assert.Equal(prize, EventUtils.GetPrizeByScore(score));
        Assert.Equal(ceil, EventUtils.GetCeilScore(score));
        Assert.Equal(key, EventGameOverWindowView.GetPrizeKeyByScore(score));
    }

    [Fact]
    public void Missing_thresholds_leave_the_previous_ones()
    {
        // Null arguments must neither throw nor clear the thresholds set in the constructor: 2000
        // still has the ceiling 3500.
        EventUtils.InitPrizeScores(null, null);
        Assert.Equal(3500, EventUtils.GetCeilScore(2000));
    }
}
