using System.Globalization;
using GameCore;
using GameCore.Ports;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LevelGenerator;

/// <summary>
/// Builds the level sets from a seed. Each candidate level is played by the greedy bot through the real rules
/// over many seeds, and a candidate is kept when its win rate is close to the rate wanted for its place: the
/// level mode falls from near certain at level 1 to a hard end, each month of daily boards from easy on its first
/// day to hard on its last. Each level is searched on its own seeds, so any level can be regenerated alone.
/// </summary>
public sealed class LevelSetGenerator
{
    public const ulong Seed = 20240901;
    public const int LevelModeCount = 60;

    /// <summary>Games per candidate while searching, and again to confirm a candidate that lands.</summary>
    public const int SelectionGames = 100;

    /// <summary>How far a kept level's measured rate may be from the wanted rate.</summary>
    public const double Tolerance = 0.05;

    /// <summary>Classic games of the bot from which each player's score history is drawn.</summary>
    public const int ClassicPoolSize = 300;

    public const double FirstLevelRate = 0.97;
    public const double LastLevelRate = 0.42;
    public const double FirstDayRate = 0.92;
    public const double LastDayRate = 0.55;

    private const int MaxAttempts = 40;

    // a day may need its hardness far past a level's, and each step costs one candidate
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

    /// <summary>Called after each level's search.</summary>
    public Action<string, DifficultySearch.Found<LevelSettings>>? Progress { get; set; }

    /// <summary>What the search found for each generated level, by path relative to the content folder.</summary>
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
    public SortedDictionary<string, string> Generate() => Generate(_ => true);

    /// <summary>The generated files; levels whose path <paramref name="includeLevel"/> refuses are not searched.</summary>
    public SortedDictionary<string, string> Generate(Func<string, bool> includeLevel)
    {
        ArgumentNullException.ThrowIfNull(includeLevel);
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);

        var order = new JArray();
        for (var n = 1; n <= LevelModeCount; n++)
        {
            if (includeLevel(LevelModePath(n)))
            {
                files[LevelModePath(n)] = LevelText.Write(MakeLevelModeLevel(n));
            }

            order.Add(new JObject { ["Order"] = n });
        }

        files["packs/LevelModeOrder/LevelModeOrder/Order.json"] = order.ToString(Formatting.Indented) + "\n";

        var sequence = new EpisodesSequence { Version = "1.0.0" };
        for (var m = 0; m < 12; m++)
        {
            var episodeId = (m + 1).ToString("00", CultureInfo.InvariantCulture);
            var levelIds = Enumerable.Range(1, _DaysInMonth[m]).Select(d => d.ToString("00", CultureInfo.InvariantCulture)).ToList();
            var episode = new EpisodeInfo(episodeId, levelIds) { Description = _MonthNames[m] };
            sequence.Episodes.Add(episode);
            for (var day = 1; day <= _DaysInMonth[m]; day++)
            {
                if (includeLevel(DailyPath(m, day)))
                {
                    files[DailyPath(m, day)] = LevelText.Write(MakeDailyLevel(m, day));
                }
            }
        }

        files["packs/DCLevels/DCLevels/EpisodesSequence.json"] = JsonConvert.SerializeObject(sequence, Formatting.Indented) + "\n";
        files["packs/DCLevels/DCLevels/ResetProgressEpisodes.json"] = "[]\n";

        var tutorial = TutorialBoards.Create(_pieceTable);
        for (var i = 0; i < tutorial.Count; i++)
        {
            files[$"resources/Tutorial/TutorialLevel_{i}.json"] = LevelText.Write(tutorial[i]);
        }

        return files;
    }

    public LevelSettings MakeLevelModeLevel(int n)
    {
        var random = new SeededRandomSource(SeedMix.Mix(Seed, (ulong)n));
        var games = SeedMix.Mix(Seed ^ 0x6A3E5, (ulong)n);
        var found = DifficultySearch.Run(
            h => _candidates.BuildCandidate(random, LevelSpecs.LevelMode(n, h)),
            (level, batch) => WinRate(level, SeedMix.Mix(games, (ulong)batch), SelectionGames),
            LevelModeRate(n),
            Tolerance,
            MaxAttempts,
            LevelSpecs.MinHardness,
            LevelSpecs.MaxHardness);
        Found[LevelModePath(n)] = found;
        Progress?.Invoke(LevelModePath(n), found);
        return found.Level;
    }

    /// <param name="month">0 for January.</param>
    public LevelSettings MakeDailyLevel(int month, int day)
    {
        var key = (ulong)(1000 + (month * 100) + day);
        var random = new SeededRandomSource(SeedMix.Mix(Seed, key));
        var games = SeedMix.Mix(Seed ^ 0x6A3E5, key);
        var found = DifficultySearch.Run(
            h => _candidates.BuildCandidate(random, LevelSpecs.Daily(month, day, h)),
            (level, batch) => WinRate(level, SeedMix.Mix(games, (ulong)batch), SelectionGames),
            DailyRate(day, _DaysInMonth[month]),
            Tolerance,
            DailyMaxAttempts,
            LevelSpecs.MinHardness,
            LevelSpecs.DailyMaxHardness);
        Found[DailyPath(month, day)] = found;
        Progress?.Invoke(DailyPath(month, day), found);
        return found.Level;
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
}
