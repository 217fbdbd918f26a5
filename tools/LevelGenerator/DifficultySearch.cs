namespace LevelGenerator;

/// <summary>
/// Looks for a candidate whose win rate is close to the wanted rate. After each candidate the hardness moves
/// towards the wanted rate, two steps while the rate is far off. A candidate is first screened on a few games; one
/// that is not far off is measured on the selection games, and one that lands there within the tolerance is
/// measured again on games of its own (the acceptance games, never used to select) and kept only when that rate
/// lands within the acceptance tolerance, so a candidate whose selection games went its way is not kept for it.
/// When none is accepted, the candidate whose acceptance rate was closest is kept (the closest by selection rate
/// when none got that far).
/// </summary>
public static class DifficultySearch
{
    /// <param name="Rate">The acceptance rate, or the selection rate when the candidate never got that far.</param>
    /// <param name="Measured">Whether the candidate got as far as its acceptance games.</param>
    public sealed record Found<T>(T Level, int Hardness, double Rate, double Wanted, int Attempts, bool Measured, bool Accepted);

    /// <param name="ScreenGames">Games of the first look at a candidate.</param>
    /// <param name="SelectionGames">Games added to the screen's when the screen is not far off.</param>
    /// <param name="ScreenMargin">How far past the tolerance a screened rate may be and still be measured on.</param>
    public sealed record Settings(
        int ScreenGames,
        int SelectionGames,
        double Tolerance,
        double ScreenMargin,
        double AcceptTolerance,
        int MaxAttempts,
        int MinHardness,
        int MaxHardness);

    // a rate this far off moves the hardness two steps
    private const double FarOff = 0.2;

    /// <param name="build">The candidate at a hardness.</param>
    /// <param name="select">The win rate of a candidate over the screen's games (batch 0) or the selection games (batch 1).</param>
    /// <param name="accept">The win rate of a candidate over the acceptance games.</param>
    public static Found<T> Run<T>(Func<int, T> build, Func<T, int, double> select, Func<T, double> accept, double wanted, Settings settings)
    {
        ArgumentNullException.ThrowIfNull(build);
        ArgumentNullException.ThrowIfNull(select);
        ArgumentNullException.ThrowIfNull(accept);
        ArgumentNullException.ThrowIfNull(settings);
        Found<T>? best = null;
        var hardness = 0;
        for (var attempt = 1; attempt <= settings.MaxAttempts; attempt++)
        {
            var level = build(hardness);
            var rate = select(level, 0);
            var measured = false;
            if (Math.Abs(rate - wanted) <= settings.Tolerance + settings.ScreenMargin)
            {
                rate = ((rate * settings.ScreenGames) + (select(level, 1) * settings.SelectionGames)) / (settings.ScreenGames + settings.SelectionGames);
                if (Math.Abs(rate - wanted) <= settings.Tolerance)
                {
                    rate = accept(level);
                    measured = true;
                }
            }

            var found = new Found<T>(level, hardness, rate, wanted, attempt, measured, measured && Math.Abs(rate - wanted) <= settings.AcceptTolerance);
            if (found.Accepted)
            {
                return found;
            }

            if (best == null || (measured && !best.Measured) ||
                (measured == best.Measured && Math.Abs(rate - wanted) < Math.Abs(best.Rate - wanted)))
            {
                best = found;
            }

            var step = Math.Abs(rate - wanted) > FarOff ? 2 : 1;
            hardness = Math.Clamp(hardness + (rate > wanted ? step : -step), settings.MinHardness, settings.MaxHardness);
        }

        return best! with { Attempts = settings.MaxAttempts };
    }
}
