/*
 * Measures the win rate of each committed level and turns the rates into a markdown page and a
 * short summary. Measure plays the levels in parallel, or takes their rates from the rate cache,
 * then unpacks the flat results into a level-mode and a daily table and hands them to Write. Write
 * examines the steps between neighbouring levels, measures the boards of a daily step past the
 * limit again with another seed, and composes the text. Cache keys are built from a fingerprint of
 * the level's text, so an edited level gets a new key.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using GameCore;

namespace LevelGenerator;

/// <summary>
/// Measures the committed levels on games neither the search nor the ordering played and writes the win-rate
/// curve, and whether it meets its criteria, as markdown.
/// </summary>
public static class CurveReport
{
    /// <summary>
    /// The game counts go into the cache keys, the standard errors and the page's own text, so
    /// changing one calls for new measurements.
    /// </summary>
    public const int LevelModeGames = 800;
    public const int DailyGames = 300;

    /// <summary>Games of each board of a daily step that passes the limit on the first measurement.</summary>
    public const int ConfirmGames = 2000;
    /// <summary>
    /// Starts the last line of the page; the result of DailyDigest follows it directly.
    /// </summary>
    public const string DailyDigestLabel = "Digest of the daily boards: ";
    /// <summary>
    /// Base seed of the first measurement, also used to sample the daily targets shown on the page.
    /// The repeat measurement of high steps has its own base, so its games are seeded differently.
    /// </summary>
    private const ulong ValidationSeed = 0x7E57AB1E;
    private const ulong ConfirmSeed = 0xC0F12A;

    /// <param name="Text">The page.</param>
    /// <param name="Summary">The criteria's results, one line each.</param>
    public sealed record Result(string Text, IReadOnlyList<string> Summary);

    public static Result Measure(LevelSetGenerator generator, string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(generator);
        // Rates are matched to levels by position alone, so this list must hold the level-mode
        // levels in number order first and then the daily boards in calendar order.
        var paths = LevelSetGenerator.AllLevelPaths().ToList();
        var rates = new double[paths.Count];
        var cache = RateCache.Load(contentRoot);
        // Each turn writes only its own rates[i] and takes its seed from i, so the order in which
        // threads finish does not decide which seed a level gets. The cache is shared by all
        // turns.
        Parallel.For(0, paths.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            // Positions below LevelModeCount are level-mode levels; the rest are daily boards,
            // which get fewer games each.
            var games = i < LevelSetGenerator.LevelModeCount ? LevelModeGames : DailyGames;
            var text = File.ReadAllText(Path.Combine(contentRoot, paths[i]));
            var key = RateCache.Key(paths[i], Fingerprint(text), games);
            // Games are played only when the key is not in the cache; a new rate goes through
            // cache.Add, whose return value is the one stored.
            rates[i] = cache.TryGet(key, out var known) ? known
                : cache.Add(key, generator.WinRate(Read(contentRoot, paths[i]), SeedMix.Mix(ValidationSeed, (ulong)i), games));
        });
        cache.Save();

        // One entry more than there are levels, so that level[n] can be indexed by the level
        // number; entry 0 stays unused. The daily table likewise takes months 0 to 11 and days 1
        // to 31, and days a month lacks stay 0.
        var level = new double[LevelSetGenerator.LevelModeCount + 1];
        var daily = new double[12, 32];
        // Runs on through both loops below, which must visit the levels in exactly the order of
        // paths.
        var k = 0;
        for (var n = 1; n <= LevelSetGenerator.LevelModeCount; n++)
        {
            level[n] = rates[k++];
        }

        var days = LevelSetGenerator.DaysInMonth;
        for (var m = 0; m < 12; m++)
        {
            for (var d = 1; d <= days[m]; d++)
            {
                daily[m, d] = rates[k++];
            }
        }

        return Write(level, daily, generator, contentRoot);
    }

    /// <summary>A short fingerprint of a committed file's text.</summary>
    public static string Fingerprint(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ReplaceLineEndings("\n"))))[..10];

    /// <summary>One fingerprint of every daily board's text, in calendar order.</summary>
    public static string DailyDigest(string contentRoot)
    {
        // Joins the fingerprints, one per line, and fingerprints the joined text. Calendar order
        // is part of the result, so swapping two different boards changes the digest as an edit
        // does.
        var sb = new StringBuilder();
        for (var m = 0; m < 12; m++)
        {
            for (var d = 1; d <= LevelSetGenerator.DaysInMonth[m]; d++)
            {
                sb.Append(Fingerprint(File.ReadAllText(Path.Combine(contentRoot, LevelSetGenerator.DailyPath(m, d))))).Append('\n');
            }
        }

        return Fingerprint(sb.ToString());
    }

    /// <summary>
    /// A null result from the parser becomes an exception that names the relative path.
    /// </summary>
    private static LevelSettings Read(string contentRoot, string relative) =>
        LevelsDataUtils.LevelSettingsFromJson(File.ReadAllText(Path.Combine(contentRoot, relative)))
        ?? throw new InvalidDataException("unreadable level " + relative);

    /// <summary>
    /// A rate from 0 to 1 as a whole percentage without the sign: 0.7 gives "70".
    /// </summary>
    private static string P(double r) => (r * 100).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The same with one decimal, for measured rates: 0.705 gives "70.5".
    /// </summary>
    private static string P1(double r) => (r * 100).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds the page from top to bottom and collects the summary lines on the way. It does more
    /// than format: it reads the level files again for their fingerprints and may play further
    /// games to confirm high daily steps. The level table is indexed by number from 1, the daily
    /// one by month from 0 and day from 1.
    /// </summary>
    private static Result Write(double[] level, double[,] daily, LevelSetGenerator generator, string contentRoot)
    {
        // Passed to the formatted strings so that decimal points come out the same whatever the
        // machine's culture.
        var inv = CultureInfo.InvariantCulture;
        var players = generator.Players;
        var summary = new List<string>();
        var sb = new StringBuilder();
        sb.Append("# Level difficulty\n\n");
        sb.Append("Measured by `dotnet run --project tools/LevelGenerator` (it regenerates the levels, then writes this page):\n");
        sb.Append("the win rate of the generator's greedy bot on each committed level, over fresh games that neither the search\n");
        sb.Append(string.Create(inv, $"nor the ordering played ({LevelModeGames} per level-mode level, {DailyGames} per daily board).\n\n"));
        sb.Append("How a level is kept, on three sets of games that never overlap:\n\n");
        sb.Append(string.Create(inv, $"1. Selection: a candidate is screened on {LevelSetGenerator.ScreenGames} games, and one not far off is played {LevelSetGenerator.SelectionGames} more; the hardness\n"));
        sb.Append(string.Create(inv, $"   moves towards the wanted rate until a candidate's rate over those {LevelSetGenerator.ScreenGames + LevelSetGenerator.SelectionGames} is within {P(LevelSetGenerator.Tolerance)} points of it.\n"));
        sb.Append(string.Create(inv, $"2. Acceptance: that candidate is kept only if its rate over games of its own ({LevelSetGenerator.AcceptanceGames} for a level, {LevelSetGenerator.DailyAcceptanceGames} for a daily\n"));
        sb.Append(string.Create(inv, $"   board) is within {P(LevelSetGenerator.AcceptTolerance)} points ({P(LevelSetGenerator.DailyAcceptTolerance)} for a daily board) of the wanted rate; otherwise the search goes on. The\n"));
        sb.Append("   games that selected a candidate never decide whether it is kept.\n");
        sb.Append(string.Create(inv, $"3. Order: the kept level-mode levels are played {LevelSetGenerator.LevelModeOrderGames} more games each and put in the order of their rate over\n"));
        sb.Append(string.Create(inv, $"   those and the acceptance games ({LevelSetGenerator.AcceptanceGames + LevelSetGenerator.LevelModeOrderGames}), easiest first; each month's days with targets are played\n"));
        sb.Append(string.Create(inv, $"   {LevelSetGenerator.DailyOrderGames} more games each and put in the order of their rate over those and the acceptance games\n"));
        sb.Append(string.Create(inv, $"   ({LevelSetGenerator.DailyAcceptanceGames + LevelSetGenerator.DailyOrderGames}) among themselves, and the days without targets keep their places.\n\n"));
        sb.Append("This page's figures come from a fourth set of games. The criterion for \"no level much harder than its successor\":\n");
        sb.Append(string.Create(inv, $"on these fresh games no step up from a level to its successor is larger than {StepCheck.Limit:0} standard errors of the\n"));
        sb.Append("difference of the two measured rates (for the daily boards: from a day with targets to the next day with targets\n");
        sb.Append(string.Create(inv, $"in the same month). Over dozens of steps chance alone passes {StepCheck.Notable:0} standard errors about once in 44 steps of a\n"));
        sb.Append(string.Create(inv, $"flat curve and {StepCheck.Limit:0} about once in 740, so steps past {StepCheck.Notable:0} are listed but only {StepCheck.Limit:0} fails the criterion.\n"));
        sb.Append(string.Create(inv, $"The daily boards have about 270 such steps, each month nearly level from one day to the next, so even a well-ordered\n"));
        sb.Append(string.Create(inv, $"set has a step past {StepCheck.Limit:0} on these games now and then: both boards of such a step are measured again on\n"));
        sb.Append(string.Create(inv, $"{ConfirmGames} games each of a fifth set, and the step fails the criterion only if it is past {StepCheck.Limit:0} standard errors there too.\n\n"));
        sb.Append("A daily board without targets is played against the dynamic target the game sets: the daily average of the\n");
        sb.Append(string.Create(inv, $"player's last {GameSettings.DcScoreGamesCount} classic games, as `DcAverageScore` computes it. Each game takes a bot player whose history\n"));
        // Samples 1000 daily targets from the player pool and sorts them, so the first and last
        // entries give the range and entry 500 the median.
        var targets = Enumerable.Range(0, 1000).Select(i => players.DailyTarget(SeedMix.Mix(ValidationSeed, (ulong)i))).Order().ToList();
        sb.Append(string.Create(inv, $"is drawn from {players.Pool.Count} classic games of the bot (mean score {players.Pool.Average():0}); their targets range from\n"));
        sb.Append(string.Create(inv, $"{targets[0]} to {targets[^1]} (median {targets[targets.Count / 2]}), against the floor of {GameSettings.DcScoreMinValue}.\n\n"));

        var count = LevelSetGenerator.LevelModeCount;
        // A step's Rise is the later rate minus the earlier one, so a positive rise means that the
        // successor is easier than the level before it.
        var steps = StepCheck.Steps([.. Enumerable.Range(1, count)], n => level[n], LevelModeGames);
        // Largest in points and largest in standard errors can be different steps, since the error
        // depends on the two rates. Both lookups need at least one step, so at least two levels.
        var worst = steps.MaxBy(s => s.Rise)!;
        var worstError = steps.MaxBy(s => s.Rise / s.Error)!;
        var high = steps.Where(s => s.TooHigh).ToList();
        var notable = steps.Where(s => s.IsNotable).ToList();
        // Math.Max prints 0 rather than a negative number when all steps go down.
        var levelLine = string.Create(inv, $"Level mode: level 1 {P1(level[1])} %, level {count} {P1(level[count])} %; largest step up {P1(Math.Max(0, worst.Rise))} points (level {worst.From} to {worst.To}), largest in standard errors {Math.Max(0, worstError.Rise / worstError.Error):0.00} (level {worstError.From} to {worstError.To}); steps over {StepCheck.Notable:0} standard errors: {notable.Count}, over {StepCheck.Limit:0}: {high.Count}.");
        summary.Add(levelLine);
        // The 1e-9 keeps a rate exactly on the edge inside the band despite rounding: with a
        // tolerance of 0.05, 0.75 - 0.7 comes out slightly above 0.05 in floating point.
        var within = Enumerable.Range(1, count).Count(n => Math.Abs(level[n] - LevelSetGenerator.LevelModeRate(n)) <= LevelSetGenerator.Tolerance + 1e-9);
        summary.Add(string.Create(inv, $"Level mode: {within} of {count} levels within {P(LevelSetGenerator.Tolerance)} points of their wanted rate."));

        sb.Append("## Level mode\n\n");
        sb.Append(string.Create(inv, $"Level 1: {P1(level[1])} %, level {count}: {P1(level[count])} %. {within} of {count} levels are within {P(LevelSetGenerator.Tolerance)} points of their wanted rate.\n"));
        // When even the largest rise is zero or less there is no step up to name, so a plain
        // sentence takes its place.
        sb.Append(worst.Rise <= 0
            ? "No level is measured easier than its predecessor.\n"
            : string.Create(inv, $"Largest step up from a level to its successor: {P1(worst.Rise)} points (level {worst.From} to {worst.To}, {worst.Rise / worst.Error:0.00} standard errors).\n"));
        sb.Append(string.Create(inv, $"Largest step up in standard errors: {Math.Max(0, worstError.Rise / worstError.Error):0.00} (level {worstError.From} to {worstError.To}). "));
        sb.Append(high.Count == 0
            ? string.Create(inv, $"No step is larger than {StepCheck.Limit:0} standard errors: the criterion holds.")
            : string.Create(inv, $"Steps larger than {StepCheck.Limit:0} standard errors: {string.Join(", ", high.Select(s => $"{s.From} to {s.To}"))}: the criterion fails."));
        sb.Append(notable.Count == 0
            ? string.Create(inv, $" No step is larger than {StepCheck.Notable:0}.\n\n")
            : string.Create(inv, $" Larger than {StepCheck.Notable:0}: {notable.Count} of {steps.Count} ({string.Join(", ", notable.Select(s => $"{s.From} to {s.To}"))}).\n\n"));
        sb.Append("\"Board\" is a fingerprint of the committed file.\n\n");
        sb.Append("| Level | Wanted % | Measured % | Board | |\n|---:|---:|---:|:---|:---|\n");
        for (var n = 1; n <= count; n++)
        {
            var path = LevelSetGenerator.LevelModePath(n);
            var print = Fingerprint(File.ReadAllText(Path.Combine(contentRoot, path)));
            // The last column is a bar with one # per 2.5 points: a rate of 0.7 gives 28 of them.
            sb.Append(string.Create(inv, $"| {n} | {P(LevelSetGenerator.LevelModeRate(n))} | {P1(level[n])} | {print} | {new string('#', (int)Math.Round(level[n] * 40))} |\n"));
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
                // A day the month lacks gets an empty cell, so that each row keeps twelve month
                // columns.
                sb.Append(d <= days[m] ? " " + P(daily[m, d]) + " |" : " |");
            }

            sb.Append('\n');
        }

        sb.Append("\nThe wanted rate of a day depends on its month's length; the column above is for a 31-day month.\n\n");
        var boards = 0;
        var outside = new List<string>();
        var dailySteps = new List<(int Month, StepCheck.Step Step)>();
        for (var m = 0; m < 12; m++)
        {
            // The lookup lambda below captures this copy, because the m of a for loop is one
            // variable shared by all its turns. The Select beside it can use m directly, as
            // AddRange enumerates it at once.
            var month = m;
            for (var d = 1; d <= days[m]; d++)
            {
                boards++;
                // Uses the month's real length, unlike the table's wanted column, so a day can be
                // judged against a slightly different rate than the one printed there.
                if (Math.Abs(daily[m, d] - LevelSetGenerator.DailyRate(d, days[m])) > LevelSetGenerator.Tolerance + 1e-9)
                {
                    outside.Add(string.Create(inv, $"{m + 1:00}/{d:00}"));
                }
            }

            // Days without targets are left out, so a step can reach across one: if only day 7
            // lacked targets, day 6 would be compared with day 8. The list is made per month, so
            // no step joins two months.
            var targeted = Enumerable.Range(1, days[m]).Where(LevelSpecs.HasTargets).ToList();
            dailySteps.AddRange(StepCheck.Steps(targeted, d => daily[month, d], DailyGames).Select(s => (m, s)));
        }

        var dailyHigh = dailySteps.Where(s => s.Step.TooHigh).ToList();

        // a step past the limit is measured again, both boards on many games of their own: over hundreds of nearly
        // level steps, chance alone puts one past it now and then
        var cache = RateCache.Load(contentRoot);
        // Win rate of one daily board over the confirmation games, with m counted from 0. The key
        // carries ConfirmGames, which tells this rate apart in the cache from the one of the first
        // measurement.
        double Confirm(int m, int d)
        {
            var path = LevelSetGenerator.DailyPath(m, d);
            var key = RateCache.Key(path, Fingerprint(File.ReadAllText(Path.Combine(contentRoot, path))), ConfirmGames);
            // Since d stays below 100, m * 100 + d is a different number for each board: month
            // index 2, day 5 gives 205.
            return cache.TryGet(key, out var known) ? known
                : cache.Add(key, generator.WinRate(Read(contentRoot, path), SeedMix.Mix(ConfirmSeed, (ulong)((m * 100) + d)), ConfirmGames));
        }

        // ToList at the end makes the measurements happen here, before the cache is saved, and
        // keeps later uses of the list from running them again.
        var confirmed = dailyHigh.Select(s =>
        {
            var (a, b) = (Confirm(s.Month, s.Step.From), Confirm(s.Month, s.Step.To));
            // Built from the new rates alone; the first measurement only chose which steps to
            // repeat. The error is worked out for the larger number of games.
            return (s.Month, Step: new StepCheck.Step(s.Step.From, s.Step.To, b - a, StepCheck.Error(a, ConfirmGames, b, ConfirmGames)));
        }).ToList();
        cache.Save();
        // A step fails the criterion only when it is past the limit in both measurements.
        var dailyFailed = confirmed.Where(s => s.Step.TooHigh).ToList();
        var dailyNotable = dailySteps.Where(s => s.Step.IsNotable).ToList();
        // These are value tuples, for which MaxBy throws on an empty list, so at least one month
        // must have two days with targets.
        var dailyWorst = dailySteps.MaxBy(s => s.Step.Rise);
        // Months are kept from 0 and printed from 1: month 0, day 9 gives "01/09".
        string Day((int Month, StepCheck.Step Step) s, int day) => string.Create(inv, $"{s.Month + 1:00}/{day:00}");
        var bandLine = string.Create(inv, $"Daily boards: {boards - outside.Count} of {boards} within {P(LevelSetGenerator.Tolerance)} points of their wanted rate.");
        var dailyLine = string.Create(inv, $"Daily boards with targets: largest step up {P1(Math.Max(0, dailyWorst.Step.Rise))} points ({Day(dailyWorst, dailyWorst.Step.From)} to {Day(dailyWorst, dailyWorst.Step.To)}); steps over {StepCheck.Notable:0} standard errors: {dailyNotable.Count}, over {StepCheck.Limit:0}: {dailyHigh.Count}, of {dailySteps.Count}; still over {StepCheck.Limit:0} on {ConfirmGames} games a board: {dailyFailed.Count}.");
        summary.Add(bandLine);
        summary.Add(dailyLine);
        sb.Append(string.Create(inv, $"On these fresh games {boards - outside.Count} of {boards} boards are within {P(LevelSetGenerator.Tolerance)} points of their wanted rate"));
        sb.Append(outside.Count == 0 ? ".\n" : string.Create(inv, $"; outside: {string.Join(", ", outside)}.\n"));
        // Standard error of a measured share, the root of p(1 - p) / n. At p = 0.7 over 300 games
        // that is the root of 0.0007, about 0.026, printed as 2.6 points.
        var error = Math.Sqrt(0.7 * 0.3 / DailyGames);
        sb.Append(string.Create(inv, $"Over {DailyGames} games a measured rate itself strays by about {error * 100:0.0} points (one standard error at 70 %), so even a\n"));
        // Tolerance divided by the error is half the band's width in standard errors, which is the
        // z that OutsideShare takes.
        sb.Append(string.Create(inv, $"board whose true rate is the wanted one is measured outside the band about {OutsideShare(LevelSetGenerator.Tolerance / error) * 100:0} % of the time.\n\n"));
        sb.Append(string.Create(inv, $"From each day with targets to the next day with targets of its month, the largest step up is {P1(Math.Max(0, dailyWorst.Step.Rise))} points\n"));
        sb.Append(string.Create(inv, $"({Day(dailyWorst, dailyWorst.Step.From)} to {Day(dailyWorst, dailyWorst.Step.To)}, {dailyWorst.Step.Rise / dailyWorst.Step.Error:0.00} standard errors). "));
        // A repeated step may turn out to go down, so the points are printed without a sign after
        // "up" or "down", while the standard errors keep theirs.
        string Measured((int Month, StepCheck.Step Step) s) =>
            string.Create(inv, $"{Day(s, s.Step.From)} to {Day(s, s.Step.To)}: {(s.Step.Rise < 0 ? "down" : "up")} {P1(Math.Abs(s.Step.Rise))} points, {s.Step.Rise / s.Step.Error:0.00} standard errors");
        // Three outcomes: no step past the limit, steps that all drop back on the repeat, or steps
        // that stay past it. The + binds tighter than the conditional, so the text after it
        // belongs to the second branch only.
        sb.Append(dailyHigh.Count == 0
            ? string.Create(inv, $"No step of the {dailySteps.Count} is larger than {StepCheck.Limit:0} standard errors: the criterion holds.")
            : string.Create(inv, $"Steps larger than {StepCheck.Limit:0} standard errors on these games: {dailyHigh.Count} of {dailySteps.Count}. Measured again on {ConfirmGames} games a board ({string.Join("; ", confirmed.Select(Measured))}), ") +
              (dailyFailed.Count == 0
                ? string.Create(inv, $"no step is larger than {StepCheck.Limit:0} standard errors: the criterion holds.")
                : string.Create(inv, $"{dailyFailed.Count} still {(dailyFailed.Count == 1 ? "is" : "are")} larger than {StepCheck.Limit:0}: the criterion fails.")));
        sb.Append(dailyNotable.Count == 0
            ? string.Create(inv, $" No step is larger than {StepCheck.Notable:0}.\n\n")
            : string.Create(inv, $" Larger than {StepCheck.Notable:0}: {dailyNotable.Count} ({string.Join(", ", dailyNotable.Select(s => $"{Day(s, s.Step.From)} to {Day(s, s.Step.To)}"))}).\n\n"));
        // Covers the daily files as they are on disk at this moment, whatever their measured
        // rates.
        sb.Append(DailyDigestLabel).Append(DailyDigest(contentRoot)).Append('\n');
        return new Result(sb.ToString(), summary);
    }

    // the share of a normal spread beyond z standard errors on either side
    private static double OutsideShare(double z)
    {
        // Abramowitz and Stegun 7.1.26
        var x = z / Math.Sqrt(2);
        // First part of a polynomial approximation of the error function for x of zero or more, so
        // z must not be negative.
        var t = 1 / (1 + (0.3275911 * x));
        // The polynomial in t is nested, so each power comes from repeated multiplication instead
        // of a call to Math.Pow.
        var erf = 1 - (((((((((1.061405429 * t) - 1.453152027) * t) + 1.421413741) * t) - 0.284496735) * t) + 0.254829592) * t * Math.Exp(-x * x));
        // Both tails together: z = 1 gives about 0.32 and z = 2 about 0.05.
        return 1 - erf;
    }
}
