using GameCore;
using GameCore.Ports;

namespace LevelGenerator;

/// <summary>
/// The daily target the game sets for the bot as a player: a history of the bot's classic games goes into the
/// score history and the daily average is taken from it by the game's own rules (<see cref="DcAverageScore"/>).
/// </summary>
public sealed class PlayerAverage
{
    /// <summary>The stages of the medium segment, where a new player's classic games start.</summary>
    public static readonly int[] ClassicThresholds = [1000, 2500];

    private const int MaxClassicMoves = 5000;
    private static readonly DateTime _Now = new(2024, 1, 1, 12, 0, 0, DateTimeKind.Local);
    private readonly int[] _pool;

    /// <summary>Plays <paramref name="poolSize"/> classic games of the bot; each player's history is drawn from them.</summary>
    public PlayerAverage(IReadOnlyList<ElementSettings> pieceTable, ulong seed, int poolSize)
    {
        ArgumentNullException.ThrowIfNull(pieceTable);
        _pool = new int[poolSize];
        Parallel.For(0, poolSize, i => _pool[i] = ClassicScore(pieceTable, SeedMix.Mix(seed, (ulong)i)));
    }

    public IReadOnlyList<int> Pool => _pool;

    /// <summary>The daily target of the player whose recent classic games are picked by <paramref name="playerSeed"/>.</summary>
    public int DailyTarget(ulong playerSeed)
    {
        var random = new SeededRandomSource(SeedMix.Mix(playerSeed, 3));
        var history = new AverageScoreDataController(new MemoryKeyValueStore(), new ManualClock(_Now));
        var average = new DcAverageScore(new MemoryPreferences(), new DefaultRemoteConfig(), history);
        history.AddScore(Enumerable.Range(0, GameSettings.DcScoreGamesCount)
            .Select(_ => new ScoreItem(ScoreItem.ToStoraeTime(_Now), _pool[random.Next(_pool.Length)]))
            .ToList());
        return average.GetAverageScore();
    }

    /// <summary>The score of one classic game of the bot, played to its end.</summary>
    public static int ClassicScore(IReadOnlyList<ElementSettings> pieceTable, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(pieceTable);
        var level = LevelsDataUtils.GetNewLevelSettings();
        level.AllElements = [.. pieceTable.Select(e => new ElementSettings(e))];
        level.ScoreDifficulties = [.. ClassicThresholds];
        var game = new HeadlessGame(level, GameModeCollection.Value.Default, new GameplayServices { Random = new SeededRandomSource(SeedMix.Mix(seed, 1)) });
        var bot = new SimpleBot(new SeededRandomSource(SeedMix.Mix(seed, 2)), greedy: true);
        for (var i = 0; i < MaxClassicMoves && !game.IsOver; i++)
        {
            var move = bot.ChooseMove(game);
            if (move == null || !game.Place(move.Value.Slot, move.Value.X, move.Value.Y))
            {
                break;
            }
        }

        return game.Round.Score;
    }
}
