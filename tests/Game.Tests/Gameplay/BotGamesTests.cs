/*
 * Plays a thousand seeded games with a bot and checks the rules engine against simple recounts
 * made here. PlayOne runs one game and compares the board before and after each move; Occupied
 * supplies those snapshots, and BruteForceAnyFit gives an independent answer to whether the game
 * should be over. The seed appears in several failure messages, so a broken game can be played
 * again alone.
 */
using GameCore;
using GameCore.Ports;
using LevelGenerator;

namespace Game.Tests.Gameplay;

public class BotGamesTests
{
    private static readonly List<ElementSettings> _Table = Boards.Services().Content.GetElements("Default")!;

    [Fact]
    public void A_thousand_seeded_classic_games_keep_the_rules_invariants_to_game_over()
    {
        var totalMoves = 0;
        for (ulong seed = 1; seed <= 1000; seed++)
        {
            totalMoves += PlayOne(seed);
        }

        // More than ten moves a game on average are required, so the run cannot pass on games that
        // end almost at once.
        Assert.True(totalMoves > 10000, $"only {totalMoves} moves in 1000 games");
    }

    private static int PlayOne(ulong seed)
    {
        var level = LevelsDataUtils.GetNewLevelSettings();
        // The pieces are copied for each game, so nothing a game does to them reaches the shared
        // table.
        level.AllElements = [.. _Table.Select(e => new ElementSettings(e))];
        level.ScoreDifficulties = [1000, 2500];
        var game = new HeadlessGame(level, GameModeCollection.Value.Default, new GameplayServices { Random = new SeededRandomSource(seed) });
        // The bot draws from its own seeded source, so its choices do not disturb the pieces the
        // game deals. Every tenth seed plays greedily, 100 games of the thousand.
        var bot = new SimpleBot(new SeededRandomSource(seed * 7919), greedy: seed % 10 == 0);
        var moves = 0;
        Assert.Equal(!BruteForceAnyFit(game), game.IsOver);
        while (!game.IsOver)
        {
            var move = bot.ChooseMove(game) ?? throw new InvalidOperationException($"seed {seed}: not over but no move");
            // Piece, board and score are read before Place, since the move changes all three.
            var piece = game.Slots.Slots[move.Slot]!.Settings!.CellsSet!;
            var before = Occupied(game);
            var scoreBefore = game.Round.Score;
            foreach (var c in piece)
            {
                Assert.DoesNotContain((move.X + c.x, move.Y + c.y), before);
            }

            Assert.True(game.Place(move.Slot, move.X, move.Y), $"seed {seed}: legal move refused");
            moves++;

            var after = Occupied(game);
            var cleared = game.Round.LastMatches.MatchesCellsList?.Count ?? 0;
            // Balance of cells: 20 filled, a piece of 4 and 9 cleared must leave 15. A cell shared
            // by two cleared lines has to be counted once, or the sum would not hold.
            Assert.Equal(before.Count + piece.Length - cleared, after.Count);
            Assert.True(game.Round.Score >= scoreBefore, $"seed {seed}: score fell");
            Assert.Equal(scoreBefore + game.Round.LastMatches.Score, game.Round.Score);
            for (var x = 0; x < 9; x++)
            {
                for (var y = 0; y < 9; y++)
                {
                    // Clearing must not swap cells out of their positions or leave a mark behind
                    // for the next move.
                    Assert.True(game.Cells[x, y].GridX == x && game.Cells[x, y].GridY == y && !game.Cells[x, y].IsMarked);
                }
            }

            // Checked in both directions: the game may neither stop while a piece still fits nor
            // go on when none does.
            Assert.Equal(!BruteForceAnyFit(game), game.IsOver);
            // Ends a very long game without failing it; its moves still count towards the total.
            if (moves > 5000)
            {
                break;
            }
        }

        return moves;
    }

    private static HashSet<(int, int)> Occupied(HeadlessGame game)
    {
        var set = new HashSet<(int, int)>();
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                if (!game.Cells[x, y].IsFree)
                {
                    set.Add((x, y));
                }
            }
        }

        return set;
    }

    /// <summary>Every placement of every piece in the slots, tested cell by cell.</summary>
    private static bool BruteForceAnyFit(HeadlessGame game)
    {
        foreach (var slot in game.Slots.Slots)
        {
            var cells = slot?.Settings?.CellsSet;
            // An empty slot offers no move. If all slots are empty the answer is false.
            if (cells == null)
            {
                continue;
            }

            for (var ox = -5; ox < 9; ox++)
            {
                for (var oy = -5; oy < 9; oy++)
                {
                    // The range tests come before the cell is read, and && stops at the first that
                    // fails. A cell with x = 1 at offset 8 would land on 9 and is turned down
                    // without touching the array.
                    if (cells.All(c => ox + c.x is >= 0 and < 9 && oy + c.y is >= 0 and < 9 && game.Cells[ox + c.x, oy + c.y].IsFree)
                        && ox >= 0 && oy >= 0)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }
}
