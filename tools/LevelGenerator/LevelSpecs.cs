namespace LevelGenerator;

/// <summary>
/// The knobs of the generated levels by level number or day, moved by a hardness step: a higher hardness asks
/// for more points, a lower one for fewer (and drops the combo target); a day without targets instead gets more
/// or fewer blockers, and when easier fewer life cells and later big pieces. A day with targets can be made harder
/// than a level: past <see cref="MaxHardness"/> its score target grows by a share of itself each step.
/// </summary>
public static class LevelSpecs
{
    public const int MinHardness = -8;
    public const int MaxHardness = 10;
    public const int DailyMaxHardness = 30;
    private const double DailyGrowthPastMax = 0.12;

    public static LevelSpec LevelMode(int n, int hardness) => new(
        FilledCells: Math.Min(6 + (n / 2), 30),
        LifeCells: n < 5 ? 0 : Math.Min(1 + (n / 12), 6),
        BlockerCells: n < 10 ? 0 : Math.Min(1 + (n / 20), 4),
        ScoreTarget: Scaled(150 + (n * 15), hardness),
        ComboTarget: n % 3 == 0 && hardness > -4 ? 1 + (n / 25) : 0,
        WithTargets: true,
        PieceCount: 18 + (n % 7),
        ScoreThresholds: [300 + (n * 10), 900 + (n * 20)],
        IsFastComplete: true);

    public static LevelSpec Daily(int month, int day, int hardness)
    {
        var k = (month * 31) + day;
        var withTargets = HasTargets(day);
        var blockers = k % 7 == 0 ? 0 : k % 3;
        var lives = k % 5 == 0 ? 0 : 1 + (k % 4);
        var easier = Math.Max(0, -hardness);
        return new LevelSpec(
            FilledCells: 8 + (k % 17),
            LifeCells: withTargets ? lives : Math.Max(0, lives - easier),
            BlockerCells: withTargets ? blockers : Math.Max(0, blockers + hardness),
            ScoreTarget: hardness <= MaxHardness
                ? Scaled(300 + ((k % 12) * 50), hardness)
                : Scaled(300 + ((k % 12) * 50), MaxHardness, Math.Pow(1 + DailyGrowthPastMax, hardness - MaxHardness)),
            ComboTarget: k % 4 == 1 && hardness > -4 ? 1 + (k % 3) : 0,
            WithTargets: withTargets,
            PieceCount: 16 + (k % 9),
            ScoreThresholds: withTargets ? [400, 1200] : [400 + (300 * easier), 1200 + (600 * easier)],
            IsFastComplete: withTargets);
    }

    /// <summary>Every fourth day has no targets: the game gives it the player's dynamic score target.</summary>
    public static bool HasTargets(int day) => day % 4 != 0;

    private static int Scaled(int score, int hardness, double growth = 1) =>
        Math.Max(100, (int)Math.Round(score * (1 + (0.1 * hardness)) * growth / 10.0) * 10);
}
