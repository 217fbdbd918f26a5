namespace LevelGenerator;

/// <summary>
/// Looks for a candidate whose measured win rate is within the tolerance of the wanted rate: after each
/// candidate the hardness moves one step towards the wanted rate. A candidate that lands is measured again on a
/// second batch of games and kept only when the rate over both batches still lands, so a lucky batch does not
/// keep a level. The closest candidate is kept when none lands.
/// </summary>
public static class DifficultySearch
{
    public sealed record Found<T>(T Level, int Hardness, double Rate, double Wanted, int Attempts);

    /// <param name="measure">The win rate of a candidate over the games of batch 0 or 1.</param>
    public static Found<T> Run<T>(Func<int, T> build, Func<T, int, double> measure, double wanted, double tolerance, int maxAttempts, int minHardness, int maxHardness)
    {
        ArgumentNullException.ThrowIfNull(build);
        ArgumentNullException.ThrowIfNull(measure);
        Found<T>? best = null;
        var hardness = 0;
        for (var attempt = 1; attempt <= maxAttempts; attempt++)
        {
            var level = build(hardness);
            var rate = measure(level, 0);
            var lands = Math.Abs(rate - wanted) <= tolerance;
            if (lands)
            {
                rate = (rate + measure(level, 1)) / 2;
                lands = Math.Abs(rate - wanted) <= tolerance;
            }

            if (best == null || Math.Abs(rate - wanted) < Math.Abs(best.Rate - wanted))
            {
                best = new Found<T>(level, hardness, rate, wanted, attempt);
            }

            if (lands)
            {
                return best with { Attempts = attempt };
            }

            hardness = Math.Clamp(hardness + (rate > wanted ? 1 : -1), minHardness, maxHardness);
        }

        return best! with { Attempts = maxAttempts };
    }
}
