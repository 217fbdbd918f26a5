namespace LevelGenerator;

/// <summary>
/// Whether a measured curve falls up to noise: a step up from one level to its successor counts against it only
/// when it is larger than <see cref="Limit"/> standard errors of the difference of the two measured rates. Over
/// dozens of steps, chance alone passes two standard errors about once in 44 steps of a flat curve, three about once
/// in 740, so the limit is three and steps past <see cref="Notable"/> are only listed.
/// </summary>
public static class StepCheck
{
    public const double Limit = 3;
    public const double Notable = 2;

    /// <param name="From">The position of the easier-meant level.</param>
    /// <param name="Rise">How much higher the successor's rate is (negative when it falls).</param>
    /// <param name="Error">The standard error of the difference of the two rates.</param>
    public sealed record Step(int From, int To, double Rise, double Error)
    {
        public bool TooHigh => Rise > Limit * Error;

        public bool IsNotable => Rise > Notable * Error;
    }

    /// <summary>The standard error of a difference of two rates, each over its own count of games.</summary>
    public static double Error(double a, int gamesA, double b, int gamesB)
    {
        // a rate of 0 or 1 still has the spread of one game in its count
        static double Variance(double p, int n) => Math.Max(p * (1 - p), 1.0 / n) / n;
        return Math.Sqrt(Variance(a, gamesA) + Variance(b, gamesB));
    }

    /// <summary>The steps between successive positions of <paramref name="positions"/>.</summary>
    public static IReadOnlyList<Step> Steps(IReadOnlyList<int> positions, Func<int, double> rate, int games)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(rate);
        var steps = new List<Step>();
        for (var i = 0; i + 1 < positions.Count; i++)
        {
            var (a, b) = (rate(positions[i]), rate(positions[i + 1]));
            steps.Add(new Step(positions[i], positions[i + 1], b - a, Error(a, games, b, games)));
        }

        return steps;
    }
}
