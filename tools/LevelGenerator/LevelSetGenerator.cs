using System.Globalization;
using GameCore;
using GameCore.Ports;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LevelGenerator;

/// <summary>
/// Builds the level sets from a seed. Each candidate level is played by the greedy bot through the real rules
/// over many seeds, and a candidate is kept when its win rate is close to the rate wanted for its place, measured
/// on games of its own after it was selected (<see cref="DifficultySearch"/>): the level mode falls from near
/// certain at level 1 to a hard end, each month of daily boards from easy on its first day to hard on its last.
/// Each place is searched on its own seeds, all places at once; the kept levels are then put in the order of a
/// large measurement of their own (the level mode as a whole, each month's days with targets among themselves),
/// so no level is measurably harder than its successor.
/// </summary>
public sealed class LevelSetGenerator
{
    public const ulong Seed = 20240901;
    public const int LevelModeCount = 60;

    /// <summary>Games of the first look at a candidate.</summary>
    public const int ScreenGames = 40;

    /// <summary>Games added to the screen's for a candidate that is not far off.</summary>
    public const int SelectionGames = 160;

    /// <summary>Games of a selected level-mode candidate's own, never used to select it.</summary>
    public const int AcceptanceGames = 400;

    /// <summary>Games of a selected daily candidate's own: there are six times as many boards.</summary>
    public const int DailyAcceptanceGames = 250;

    /// <summary>More games of a kept level-mode level's own, added to its acceptance games to order the set.</summary>
    public const int LevelModeOrderGames = 800;

    /// <summary>More games of a kept daily board with targets, added to its acceptance games to order its month.</summary>
    public const int DailyOrderGames = 600;

    /// <summary>How far the selection rate may be from the wanted rate, and the band the report counts in.</summary>
    public const double Tolerance = 0.05;

    /// <summary>How far a level-mode level's acceptance rate may be from the wanted rate.</summary>
    public const double AcceptTolerance = 0.03;

    /// <summary>How far a daily board's acceptance rate may be from the wanted rate.</summary>
    public const double DailyAcceptTolerance = 0.04;

    /// <summary>Classic games of the bot from which each player's score history is drawn.</summary>
    public const int ClassicPoolSize = 300;

    public const double FirstLevelRate = 0.97;
    public const double LastLevelRate = 0.42;
    public const double FirstDayRate = 0.92;
    public const double LastDayRate = 0.55;

    private const int MaxAttempts = 40;

    // a day may need its hardness far past a level's; far off, the hardness moves two steps a candidate
    private const int DailyMaxAttempts = 80;

    private static readonly string[] _MonthNames =
    [
        "January", "February", "March", "April", "May", "June",
        "July", "August", "September", "October", "November", "December",
    ];

    private static readonly int[] _DaysInMonth = [31, 29, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31];

    private readonly IReadOnlyList<ElementSettings> _pieceTable;
    private readonly LevelCandidates _candidates;
    private readonly Lazy<PlayerAverage> _players;
    private readonly object _gate = new();

    public LevelSetGenerator(IReadOnlyList<ElementSettings> pieceTable)
    {
        ArgumentNullException.ThrowIfNull(pieceTable);
        _pieceTable = pieceTable;
        _candidates = new LevelCandidates(pieceTable);
        _players = new Lazy<PlayerAverage>(() => new PlayerAverage(pieceTable, SeedMix.Mix(Seed, 0xC1A551C), ClassicPoolSize));
    }

    public static IReadOnlyList<int> DaysInMonth => _DaysInMonth;

    /// <summary>The bot players whose recent classic games set the dynamic daily targets.</summary>
    public PlayerAverage Players => _players.Value;

    /// <summary>Called after each place's search, with the place's path.</summary>
    public Action<string, DifficultySearch.Found<LevelSettings>>? Progress { get; set; }

    /// <summary>
    /// What the search found for each generated level, by the path it was placed at (relative to the content
    /// folder), with the wanted rate of that place.
    /// </summary>
    public SortedDictionary<string, DifficultySearch.Found<LevelSettings>> Found { get; } = new(StringComparer.Ordinal);

    public static string LevelModePath(int n) => $"packs/LevelMode/LevelMode/Level_{n}.json";

    public static string DailyPath(int month, int day) =>
        string.Create(CultureInfo.InvariantCulture, $"packs/DCLevels/DCLevels/{month + 1:00}/{day:00}.json");

    /// <summary>The paths of every generated level-mode level and daily board.</summary>
    public static IEnumerable<string> AllLevelPaths() =>
        Enumerable.Range(1, LevelModeCount).Select(LevelModePath)
            .Concat(Enumerable.Range(0, 12).SelectMany(m => Enumerable.Range(1, _DaysInMonth[m]).Select(d => DailyPath(m, d))));

    /// <summary>The wanted win rate of level n: a straight fall from the first level's to the last one's.</summary>
    public static double LevelModeRate(int n) =>
        FirstLevelRate - ((FirstLevelRate - LastLevelRate) * (n - 1) / (LevelModeCount - 1));

    /// <summary>The wanted win rate of a day: a straight fall through its month.</summary>
    public static double DailyRate(int day, int daysInMonth) =>
        FirstDayRate - ((FirstDayRate - LastDayRate) * (day - 1) / (daysInMonth - 1));

    /// <summary>Every generated file, by path relative to the content folder.</summary>
    public SortedDictionary<string, string> Generate() => Generate(levelMode: true, daily: true);

    /// <summary>
    /// The generated files: the fixed ones always, the level-mode levels and the daily boards when asked for.
    /// </summary>
    public SortedDictionary<string, string> Generate(bool levelMode, bool daily)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);

        var order = new JArray();
        for (var n = 1; n <= LevelModeCount; n++)
        {
            order.Add(new JObject { ["Order"] = n });
        }

        files["packs/LevelModeOrder/LevelModeOrder/Order.json"] = order.ToString(Formatting.Indented) + "\n";

        var sequence = new EpisodesSequence { Version = "1.0.0" };
        for (var m = 0; m < 12; m++)
        {
            var episodeId = (m + 1).ToString("00", CultureInfo.InvariantCulture);
            var levelIds = Enumerable.Range(1, _DaysInMonth[m]).Select(d => d.ToString("00", CultureInfo.InvariantCulture)).ToList();
            sequence.Episodes.Add(new EpisodeInfo(episodeId, levelIds) { Description = _MonthNames[m] });
        }

        files["packs/DCLevels/DCLevels/EpisodesSequence.json"] = JsonConvert.SerializeObject(sequence, Formatting.Indented) + "\n";
        files["packs/DCLevels/DCLevels/ResetProgressEpisodes.json"] = "[]\n";

        var tutorial = TutorialBoards.Create(_pieceTable);
        for (var i = 0; i < tutorial.Count; i++)
        {
            files[$"resources/Tutorial/TutorialLevel_{i}.json"] = LevelText.Write(tutorial[i]);
        }

        var places = new List<string>();
        if (levelMode)
        {
            places.AddRange(Enumerable.Range(1, LevelModeCount).Select(LevelModePath));
        }

        if (daily)
        {
            places.AddRange(Enumerable.Range(0, 12).SelectMany(m => Enumerable.Range(1, _DaysInMonth[m]).Select(d => DailyPath(m, d))));
        }

        var found = new DifficultySearch.Found<LevelSettings>[places.Count];
        Parallel.For(0, places.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            found[i] = SearchPlace(places[i]);
            Progress?.Invoke(places[i], found[i]);
        });
        var byPlace = places.Select((p, i) => (p, found[i])).ToDictionary(x => x.p, x => x.Item2, StringComparer.Ordinal);

        if (levelMode)
        {
            var paths = Enumerable.Range(1, LevelModeCount).Select(LevelModePath).ToList();
            var extra = new double[paths.Count];
            Parallel.For(0, paths.Count, i => extra[i] = WinRate(byPlace[paths[i]].Level, SeedMix.Mix(OrderSeed, PlaceKey(paths[i])), LevelModeOrderGames));
            var rates = paths.Select((p, i) => RateOf(byPlace[p], AcceptanceGames, extra[i], LevelModeOrderGames)).ToList();
            Place(files, paths, paths.Select(p => byPlace[p]).ToList(), rates);
        }

        if (daily)
        {
            for (var m = 0; m < 12; m++)
            {
                var days = Enumerable.Range(1, _DaysInMonth[m]).ToList();
                foreach (var group in days.GroupBy(LevelSpecs.HasTargets))
                {
                    var paths = group.Select(d => DailyPath(m, d)).ToList();
                    var kept = paths.Select(p => byPlace[p]).ToList();

                    // days without targets keep their places; the others are ordered among themselves
                    Place(files, paths, kept, group.Key ? OrderRates(paths, kept) : null);
                }
            }
        }

        return files;
    }

    /// <summary>The candidate kept for one place, searched on the place's own seeds.</summary>
    public DifficultySearch.Found<LevelSettings> SearchPlace(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var key = PlaceKey(path);
        var random = new SeededRandomSource(SeedMix.Mix(Seed, key));
        var games = SeedMix.Mix(Seed ^ 0x6A3E5, key);
        var acceptance = SeedMix.Mix(AcceptanceSeed, key);
        Func<int, LevelSpec> spec;
        double wanted;
        DifficultySearch.Settings settings;
        int acceptanceGames;
        if (TryParseLevelMode(path, out var n))
        {
            spec = h => LevelSpecs.LevelMode(n, h);
            wanted = LevelModeRate(n);
            settings = Settings(MaxAttempts, LevelSpecs.MaxHardness, AcceptTolerance);
            acceptanceGames = AcceptanceGames;
        }
        else if (TryParseDaily(path, out var month, out var day))
        {
            spec = h => LevelSpecs.Daily(month, day, h);
            wanted = DailyRate(day, _DaysInMonth[month]);
            settings = Settings(DailyMaxAttempts, LevelSpecs.DailyMaxHardness, DailyAcceptTolerance);
            acceptanceGames = DailyAcceptanceGames;
        }
        else
        {
            throw new ArgumentException("not a generated level: " + path, nameof(path));
        }

        return DifficultySearch.Run(
            h => _candidates.BuildCandidate(random, spec(h)),
            (level, batch) => batch == 0
                ? WinRate(level, SeedMix.Mix(games, 0), ScreenGames)
                : WinRate(level, SeedMix.Mix(games, 1), SelectionGames),
            level => WinRate(level, acceptance, acceptanceGames),
            wanted,
            settings);
    }

    /// <summary>
    /// The bot's share of wins over <paramref name="count"/> games. A level without targets is played against
    /// the daily target of a different bot player in each game.
    /// </summary>
    public double WinRate(LevelSettings level, ulong gamesSeed, int count)
    {
        ArgumentNullException.ThrowIfNull(level);
        Func<ulong, int> target = level.Targets is { Count: > 0 } ? _ => 0 : Players.DailyTarget;
        return BotTrial.CountWins(level, GameModeCollection.Value.LevelMode, target, gamesSeed, count) / (double)count;
    }

    private const ulong AcceptanceSeed = Seed ^ 0xACCE97ED;
    private const ulong OrderSeed = Seed ^ 0x0DE7ED;

    private static DifficultySearch.Settings Settings(int maxAttempts, int maxHardness, double acceptTolerance) =>
        new(ScreenGames, SelectionGames, Tolerance, ScreenMargin: 0.1, acceptTolerance, maxAttempts, LevelSpecs.MinHardness, maxHardness);

    // a candidate never measured on its acceptance games is ordered by its order games alone
    private static double RateOf(DifficultySearch.Found<LevelSettings> found, int acceptanceGames, double extra, int orderGames) =>
        found.Measured ? ((found.Rate * acceptanceGames) + (extra * orderGames)) / (acceptanceGames + orderGames) : extra;

    // the daily boards' acceptance rates alone are too few games to order a month's close neighbours
    private List<double> OrderRates(IReadOnlyList<string> paths, IReadOnlyList<DifficultySearch.Found<LevelSettings>> kept)
    {
        var extra = new double[paths.Count];
        Parallel.For(0, paths.Count, i => extra[i] = WinRate(kept[i].Level, SeedMix.Mix(OrderSeed, PlaceKey(paths[i])), DailyOrderGames));
        return [.. kept.Select((f, i) => RateOf(f, DailyAcceptanceGames, extra[i], DailyOrderGames))];
    }

    // each place's seeds, as the search has always keyed them
    private static ulong PlaceKey(string path) =>
        TryParseLevelMode(path, out var n) ? (ulong)n
        : TryParseDaily(path, out var m, out var d) ? (ulong)(1000 + (m * 100) + d)
        : throw new ArgumentException("not a generated level: " + path, nameof(path));

    private static bool TryParseLevelMode(string path, out int n)
    {
        n = 0;
        const string prefix = "packs/LevelMode/LevelMode/Level_";
        return path.StartsWith(prefix, StringComparison.Ordinal) && path.EndsWith(".json", StringComparison.Ordinal) &&
            int.TryParse(path[prefix.Length..^5], NumberStyles.None, CultureInfo.InvariantCulture, out n) && n is >= 1 and <= LevelModeCount;
    }

    private static bool TryParseDaily(string path, out int month, out int day)
    {
        month = day = 0;
        const string prefix = "packs/DCLevels/DCLevels/";
        var parts = path.StartsWith(prefix, StringComparison.Ordinal) ? path[prefix.Length..].Split('/') : [];
        if (parts.Length != 2 || !parts[1].EndsWith(".json", StringComparison.Ordinal) ||
            !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var m) ||
            !int.TryParse(parts[1][..^5], NumberStyles.None, CultureInfo.InvariantCulture, out day) ||
            m is < 1 or > 12 || day < 1 || day > _DaysInMonth[m - 1])
        {
            return false;
        }

        month = m - 1;
        return true;
    }

    /// <summary>
    /// Writes the kept levels to the places: in the order of <paramref name="rates"/>, highest first, or each
    /// on its own place when no rates are given.
    /// </summary>
    private void Place(
        SortedDictionary<string, string> files,
        IReadOnlyList<string> paths,
        IReadOnlyList<DifficultySearch.Found<LevelSettings>> kept,
        IReadOnlyList<double>? rates)
    {
        var order = rates == null ? [.. Enumerable.Range(0, paths.Count)] : FallingOrder.ByRate(rates);
        for (var i = 0; i < paths.Count; i++)
        {
            var chosen = kept[order[i]];
            files[paths[i]] = LevelText.Write(chosen.Level);
            lock (_gate)
            {
                Found[paths[i]] = chosen with { Wanted = kept[i].Wanted };
            }
        }
    }
}
