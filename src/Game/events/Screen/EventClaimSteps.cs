using Events;

namespace ProjectUI.EventScreen;

/// <summary>One ring step of the event screen: the ring runs from one score to another inside a medal's segment.</summary>
/// <param name="CurrentScore">Where the ring stops.</param>
/// <param name="PreviousTarget">The segment's lower threshold.</param>
/// <param name="TargetScore">The segment's upper threshold.</param>
/// <param name="PreviousScore">Where the ring starts.</param>
/// <param name="ShouldShowMedal">The step ends in a claimed medal.</param>
/// <param name="TargetPrize">The medal the screen names after this step.</param>
/// <param name="AnimationName">The medal animator's state of the claim.</param>
public sealed record ClaimStep(int CurrentScore, int PreviousTarget, int TargetScore, int PreviousScore, bool ShouldShowMedal, EventPrize TargetPrize,
    string AnimationName)
{
    public float From => EventClaimSteps.Fraction(PreviousScore, PreviousTarget, TargetScore);

    public float To => EventClaimSteps.Fraction(CurrentScore, PreviousTarget, TargetScore);
}

/// <summary>
/// The ring's steps from the previous best to the best: a full step with a claim for every medal reached, then a
/// partial step in the segment the best stops in.
/// </summary>
public static class EventClaimSteps
{
    public const string AnimationName = "MedalClaim";
    public const string AnimationGoldName = "MedalClaimGold";

    /// <summary>The steps to play; none when the best did not rise or the previous best already had gold.</summary>
    public static IReadOnlyList<ClaimStep> Build(int previousBest, int best, EventPrizeScore scores)
    {
        ArgumentNullException.ThrowIfNull(scores);
        var steps = new List<ClaimStep>();
        if (previousBest >= best || previousBest >= scores.Gold)
        {
            return steps;
        }

        (int Lower, int Upper, EventPrize Own, EventPrize Next, string Animation)[] segments =
        [
            (0, scores.Bronze, EventPrize.Bronze, EventPrize.Silver, AnimationName),
            (scores.Bronze, scores.Silver, EventPrize.Silver, EventPrize.Gold, AnimationName),
            (scores.Silver, scores.Gold, EventPrize.Gold, EventPrize.Gold, AnimationGoldName),
        ];
        var start = previousBest < scores.Bronze ? 0 : previousBest < scores.Silver ? 1 : 2;
        var from = previousBest;
        for (var i = start; i < segments.Length; i++)
        {
            var s = segments[i];
            if (best < s.Upper)
            {
                steps.Add(new ClaimStep(best, s.Lower, s.Upper, from, false, s.Own, AnimationName));
                break;
            }

            steps.Add(new ClaimStep(s.Upper, s.Lower, s.Upper, from, true, s.Next, s.Animation));
            if (i + 1 < segments.Length)
            {
                from = segments[i + 1].Lower;
            }
        }

        return steps;
    }

    /// <summary>How far a score is into a segment, 0 to 1; a segment of no width counts as complete.</summary>
    public static float Fraction(int score, int lower, int upper)
    {
        if (upper <= lower)
        {
            return 1f;
        }

        return Math.Clamp((score - lower) / (float)(upper - lower), 0f, 1f);
    }
}
