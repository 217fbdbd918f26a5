/*
 * Picks a move by listing the placements that fit for the pieces in the slots, as they are
 * currently rotated, on a bit-mask copy of the 9 by 9 board. In greedy mode Evaluate plays each
 * placement into _scratch and scores the result, with IsClosed reading the same buffer. Because
 * that buffer is reused for each candidate, calls on one greedy bot must not overlap.
 */
using GameCore.Ports;

namespace LevelGenerator;

/// <summary>A simple player: a random legal move, or a greedy one that prefers clears and a tidy board.</summary>
public sealed class SimpleBot(IRandomSource random, bool greedy)
{
    private readonly int[] _scratch = new int[9];

    public (int Slot, int X, int Y)? ChooseMove(HeadlessGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var board = BitBoard.FromField(game.Cells);
        var moves = new List<(int Slot, int X, int Y, int Value)>();
        for (var s = 0; s < game.Slots.Slots.Count; s++)
        {
            var cells = game.Slots.Slots[s]?.Settings?.CellsSet;
            if (cells == null || cells.Length == 0)
            {
                continue;
            }

            var (rows, w, h) = BitBoard.PieceMasks(cells);
            // The bounds keep the whole piece on the board: a piece three rows high is tried at y
            // 0 to 6.
            for (var y = 0; y <= 9 - h; y++)
            {
                for (var x = 0; x <= 9 - w; x++)
                {
                    if (BitBoard.Fits(board, rows, w, h, x, y))
                    {
                        moves.Add((s, x, y, greedy ? Evaluate(board, rows, h, x, y, cells.Length) : 0));
                    }
                }
            }
        }

        if (moves.Count == 0)
        {
            return null;
        }

        if (!greedy)
        {
            var m = moves[random.Next(moves.Count)];
            return (m.Slot, m.X, m.Y);
        }

        // Equal best values are settled by the random source, so the scan order of slots and cells
        // gives no preference.
        var best = moves.Max(m => m.Value);
        var top = moves.Where(m => m.Value == best).ToList();
        var pick = top[random.Next(top.Count)];
        return (pick.Slot, pick.X, pick.Y);
    }

    private int Evaluate(int[] board, int[] piece, int height, int x, int y, int cells)
    {
        var groups = BitBoard.PlaceAndClear(board, piece, height, x, y, _scratch);
        var filled = 0;
        var holes = 0;
        var edges = 0;
        for (var r = 0; r < 9; r++)
        {
            filled += System.Numerics.BitOperations.PopCount((uint)_scratch[r]);
            for (var c = 0; c < 9; c++)
            {
                var occupied = (_scratch[r] & (1 << c)) != 0;
                // Looking only right and down counts each neighbouring pair once and stays inside
                // the board.
                if (c < 8 && occupied != ((_scratch[r] & (1 << (c + 1))) != 0))
                {
                    edges++;
                }

                if (r < 8 && occupied != ((_scratch[r + 1] & (1 << c)) != 0))
                {
                    edges++;
                }

                if (!occupied && IsClosed(r, c))
                {
                    holes++;
                }
            }
        }

        // A single cell alone on the board scores 2 - 3 - 8 = -9 in the middle, with four edges,
        // but 2 - 3 - 4 = -5 in a corner, where the border adds no edges.
        return (groups * 200) + (cells * 2) - (filled * 3) - (edges * 2) - (holes * 12);
    }

    private bool IsClosed(int r, int c)
    {
        // Cells beyond the border count as occupied, so an empty corner is closed by just two
        // filled neighbours.
        bool Occ(int rr, int cc) => rr < 0 || rr > 8 || cc < 0 || cc > 8 || (_scratch[rr] & (1 << cc)) != 0;
        return Occ(r - 1, c) && Occ(r + 1, c) && Occ(r, c - 1) && Occ(r, c + 1);
    }
}
