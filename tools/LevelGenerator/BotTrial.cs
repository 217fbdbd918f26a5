using GameCore;
using GameCore.Ports;

namespace LevelGenerator;

/// <summary>Plays a level with the greedy bot through the real rules and counts its wins over many seeds.</summary>
public static class BotTrial
{
    // far more moves than a won game takes; the real round has no such limit
    public const int MaxBotMoves = 3000;

    /// <summary>
    /// Whether one game of the bot completes the level. A level without targets gets the daily dynamic target,
    /// met at <paramref name="dynamicTarget"/> points, as the daily mode sets it.
    /// </summary>
    public static bool Wins(LevelSettings level, GameModeCollection.Value mode, int dynamicTarget, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(level);
        var copy = LevelsDataUtils.LevelSettingsFromJson(LevelsDataUtils.LevelSettingsToJson(level))!;
        if (copy.Targets == null || copy.Targets.Count == 0)
        {
            copy.Targets = new OrderedDictionary<string, LevelTarget?>(StringComparer.Ordinal)
            {
                [nameof(DynamicScoreLevelTarget)] = new DynamicScoreLevelTarget(),
            };
        }

        var services = new GameplayServices { Random = new SeededRandomSource(SeedMix.Mix(seed, 1)) };
        var game = new HeadlessGame(copy, mode, services, averageScore: () => dynamicTarget);
        var bot = new SimpleBot(new SeededRandomSource(SeedMix.Mix(seed, 2)), greedy: true);
        for (var i = 0; i < MaxBotMoves && !game.IsOver; i++)
        {
            var move = bot.ChooseMove(game);
            if (move == null || !game.Place(move.Value.Slot, move.Value.X, move.Value.Y))
            {
                break;
            }

            // score and combo counts only grow, so a met set of targets stays met until the round ends
            if (game.IsWon)
            {
                return true;
            }
        }

        return game.IsWon;
    }

    /// <summary>
    /// The bot's wins over <paramref name="count"/> seeds derived from <paramref name="seedBase"/>; each game's
    /// dynamic target comes from <paramref name="dynamicTarget"/> with that game's seed.
    /// </summary>
    public static int CountWins(LevelSettings level, GameModeCollection.Value mode, Func<ulong, int> dynamicTarget, ulong seedBase, int count)
    {
        ArgumentNullException.ThrowIfNull(dynamicTarget);
        var wins = 0;
        Parallel.For(0, count, i =>
        {
            var seed = SeedMix.Mix(seedBase, (ulong)i);
            if (Wins(level, mode, dynamicTarget(seed), seed))
            {
                Interlocked.Increment(ref wins);
            }
        });
        return wins;
    }
}
