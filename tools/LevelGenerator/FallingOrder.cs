namespace LevelGenerator;

/// <summary>Puts kept levels in the order of their measured win rates, so the rate falls with the position.</summary>
public static class FallingOrder
{
    /// <summary>
    /// For each position, the index of the candidate placed there: the candidates sorted by win rate, highest
    /// first, ties kept in their own order.
    /// </summary>
    public static int[] ByRate(IReadOnlyList<double> rates)
    {
        ArgumentNullException.ThrowIfNull(rates);
        return [.. Enumerable.Range(0, rates.Count).OrderByDescending(i => rates[i]).ThenBy(i => i)];
    }
}
