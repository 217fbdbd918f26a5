using System.Globalization;
using System.Text;
using GameCore;

namespace LevelGenerator;

/// <summary>
/// Measures the committed levels with games the search never saw and writes the win-rate curve as markdown.
/// </summary>
public static class CurveReport
{
    public const int LevelModeGames = 400;
    public const int DailyGames = 200;
    private const ulong ValidationSeed = 0x7E57AB1E;

    public static string Measure(LevelSetGenerator generator, string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(generator);
        var level = new double[LevelSetGenerator.LevelModeCount + 1];
        for (var n = 1; n <= LevelSetGenerator.LevelModeCount; n++)
        {
            level[n] = generator.WinRate(Read(contentRoot, LevelSetGenerator.LevelModePath(n)), SeedMix.Mix(ValidationSeed, (ulong)n), LevelModeGames);
        }

        var days = LevelSetGenerator.DaysInMonth;
        var daily = new double[12, 32];
        for (var m = 0; m < 12; m++)
        {
            for (var d = 1; d <= days[m]; d++)
            {
                daily[m, d] = generator.WinRate(Read(contentRoot, LevelSetGenerator.DailyPath(m, d)), SeedMix.Mix(ValidationSeed, (ulong)(1000 + (m * 100) + d)), DailyGames);
            }
        }

        return Write(level, daily, generator.Players);
    }

    private static LevelSettings Read(string contentRoot, string relative) =>
        LevelsDataUtils.LevelSettingsFromJson(File.ReadAllText(Path.Combine(contentRoot, relative)))
        ?? throw new InvalidDataException("unreadable level " + relative);

    private static string Write(double[] level, double[,] daily, PlayerAverage players)
    {
        var inv = CultureInfo.InvariantCulture;
        string P(double r) => (r * 100).ToString("0", inv);
        var sb = new StringBuilder();
        sb.Append("# Level difficulty\n\n");
        sb.Append("Measured by `dotnet run --project tools/LevelGenerator` (it regenerates the levels, then writes this page):\n");
        sb.Append("the win rate of the generator's greedy bot on each committed level, over games the generator's search never\n");
        sb.Append(string.Create(inv, $"played ({LevelModeGames} per level-mode level, {DailyGames} per daily board). The search keeps a candidate when its rate\n"));
        sb.Append(string.Create(inv, $"over {LevelSetGenerator.SelectionGames} games, and again over {2 * LevelSetGenerator.SelectionGames} with {LevelSetGenerator.SelectionGames} more, is within {P(LevelSetGenerator.Tolerance)} points of the wanted rate.\n\n"));
        sb.Append("A daily board without targets is played against the dynamic target the game sets: the daily average of the\n");
        sb.Append(string.Create(inv, $"player's last {GameSettings.DcScoreGamesCount} classic games, as `DcAverageScore` computes it. Each game takes a bot player whose history\n"));
        var targets = Enumerable.Range(0, 1000).Select(i => players.DailyTarget(SeedMix.Mix(ValidationSeed, (ulong)i))).Order().ToList();
        sb.Append(string.Create(inv, $"is drawn from {players.Pool.Count} classic games of the bot (mean score {players.Pool.Average():0}); their targets range from\n"));
        sb.Append(string.Create(inv, $"{targets[0]} to {targets[^1]} (median {targets[targets.Count / 2]}), against the floor of {GameSettings.DcScoreMinValue}.\n\n"));

        var worstRise = 0.0;
        var worstAt = 0;
        for (var n = 1; n < level.Length - 1; n++)
        {
            if (level[n + 1] - level[n] > worstRise)
            {
                worstRise = level[n + 1] - level[n];
                worstAt = n;
            }
        }

        sb.Append("## Level mode\n\n");
        sb.Append(string.Create(inv, $"Level 1: {P(level[1])} %, level {level.Length - 1}: {P(level[^1])} %. "));
        sb.Append(worstAt == 0
            ? "No level is harder than its successor.\n\n"
            : string.Create(inv, $"Largest step up from a level to its successor: {P(worstRise)} points (level {worstAt} to {worstAt + 1}).\n\n"));
        sb.Append("| Level | Wanted % | Measured % | |\n|---:|---:|---:|:---|\n");
        for (var n = 1; n < level.Length; n++)
        {
            sb.Append(string.Create(inv, $"| {n} | {P(LevelSetGenerator.LevelModeRate(n))} | {P(level[n])} | {new string('#', (int)Math.Round(level[n] * 40))} |\n"));
        }

        sb.Append("\n## Daily boards\n\n");
        sb.Append("Each month falls from its first day to its last. Days marked * have no targets (the dynamic target).\n\n");
        sb.Append("| Day | Wanted % |");
        for (var m = 1; m <= 12; m++)
        {
            sb.Append(string.Create(inv, $" {m:00} |"));
        }

        sb.Append("\n|---:|---:|" + string.Concat(Enumerable.Repeat("---:|", 12)) + "\n");
        var days = LevelSetGenerator.DaysInMonth;
        for (var d = 1; d <= 31; d++)
        {
            sb.Append(string.Create(inv, $"| {d}{(LevelSpecs.HasTargets(d) ? string.Empty : "*")} | {P(LevelSetGenerator.DailyRate(d, 31))} |"));
            for (var m = 0; m < 12; m++)
            {
                sb.Append(d <= days[m] ? " " + P(daily[m, d]) + " |" : " |");
            }

            sb.Append('\n');
        }

        sb.Append("\nThe wanted rate of a day depends on its month's length; the column above is for a 31-day month.\n");
        var boards = 0;
        var outside = new List<string>();
        for (var m = 0; m < 12; m++)
        {
            for (var d = 1; d <= days[m]; d++)
            {
                boards++;
                if (Math.Abs(daily[m, d] - LevelSetGenerator.DailyRate(d, days[m])) > LevelSetGenerator.Tolerance + 1e-9)
                {
                    outside.Add(string.Create(inv, $"{m + 1:00}/{d:00}"));
                }
            }
        }

        sb.Append(string.Create(inv, $"On these fresh games {boards - outside.Count} of {boards} boards are within {P(LevelSetGenerator.Tolerance)} points of their wanted rate"));
        sb.Append(outside.Count == 0 ? ".\n" : string.Create(inv, $"; outside: {string.Join(", ", outside)}.\n"));
        sb.Append(string.Create(inv, $"Over {DailyGames} games a measured rate itself strays by about 3 points (one standard error at 70 %); the search\n"));
        sb.Append("also keeps the first of many candidates to land, so a candidate whose search games went its way is kept more\n");
        sb.Append("often than one whose games did not, and fresh games find it further off.\n");
        return sb.ToString();
    }
}
