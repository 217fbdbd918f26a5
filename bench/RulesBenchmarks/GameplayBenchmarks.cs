/*
 * Times the game-over check against a bitmask reference, the search for cells to clear, and a full
 * move followed by a save. Setup derives the state for all of them from the same crowded board,
 * but the move benchmark, which changes its board, gets a game of its own. Setup also runs both
 * game-over checks once and throws if they disagree, since their speeds compare only when their
 * answers match.
 */
using BenchmarkDotNet.Attributes;
using GameCore;
using GameCore.Ports;
using LevelGenerator;

namespace Benchmarks;

/// <summary>The board's hot paths: the game-over test with turns, clear detection and one whole move with its save.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GameplayBenchmarks
{
    private HeadlessGame _gameOver = null!;
    private IReadOnlyList<IFieldElement> _pieces = null!;
    private UInt128 _referenceBoard;
    private (UInt128, int, int)[][] _referencePieces = null!;
    private FieldMatchesController _matches = null!;
    private HeadlessGame _move = null!;
    private GameplayServices _moveServices = null!;
    private ElementSettings _single = null!;

    [GlobalSetup]
    public void Setup()
    {
        _gameOver = GameplayBoards.Game(GameplayBoards.Crowded, GameModeCollection.Value.EventRotate, new GameplayServices());
        _pieces = _gameOver.Slots.GetActualElements();
        _referenceBoard = BitmaskReference.Board(GameplayBoards.Crowded);
        _referencePieces = [.. GameplayBoards.PieceKeys.Select(BitmaskReference.Orientations)];

        var crowded = GameplayBoards.Parse(GameplayBoards.Crowded);
        _matches = new FieldMatchesController(crowded.Field!, new FieldSettings(9, 9), GameModeCollection.Value.Default, false, new GameplayServices());

        _moveServices = new GameplayServices();
        var rows = (string[])GameplayBoards.Crowded.Clone();
        // Leaves only column 8 of the first row empty, so the single cell WholeMove puts there
        // completes the line.
        rows[0] = "########.";
        _move = GameplayBoards.Game(rows, GameModeCollection.Value.Default, _moveServices);
        _single = GameplayBoards.Piece("1", "5");
        if (GameOverReference() != GameOverRules())
        {
            throw new InvalidOperationException("the game-over tests disagree on the benchmark board");
        }
    }

    [Benchmark(Baseline = true, Description = "game over, 3 pieces x 4 turns, bitmask reference")]
    public bool GameOverReference() => BitmaskReference.AnyFit(_referenceBoard, _referencePieces);

    [Benchmark(Description = "game over, 3 pieces x 4 turns, FieldController")]
    public bool GameOverRules() => _gameOver.Field.CheckForAnyFreePlaces(_pieces, true);

    [Benchmark(Description = "clear detection (preview search)")]
    public int ClearDetection() => _matches.FindMatches(true, null).MatchesCellsList!.Count;

    [Benchmark(Description = "one whole move with its save")]
    public int WholeMove()
    {
        // The piece is dealt anew on each call, because the previous call has already played it.
        _move.Slots.Fill([_single]);
        _move.Place(0, 8, 0);
        for (var x = 0; x < 8; x++)
        {
            // Fills columns 0 to 7 again after the line was cleared, so the next call finds the
            // same row. Column 8 has to stay empty for its piece.
            _move.Cells[x, 0] = new CellSettings(x, 0, false, false);
        }

        DefaultGameModeProgressDataUtils.Save(_moveServices, _move.Level, "Default");
        return _move.Round.Score;
    }
}
