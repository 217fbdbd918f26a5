/*
 * Holds a 9x9 board as nine ints, one per row, with bit x set when column x is occupied, so that
 * placement tests and clears become bitwise operations. FromField and PieceMasks turn cells into
 * such masks, Fits tests a position and PlaceAndClear applies it. PlaceAndClear checks neither
 * bounds nor overlap, so a position has to pass Fits first.
 */
using GameCore;
using ProjectVectors;

namespace LevelGenerator;

/// <summary>A 9x9 occupancy snapshot as one 9-bit mask per row, for fast move search.</summary>
public static class BitBoard
{
    public const int Full = 0x1FF;

    public static int[] FromField(CellSettings[,] field)
    {
        var rows = new int[9];
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 9; x++)
            {
                if (!field[x, y].IsFree)
                {
                    rows[y] |= 1 << x;
                }
            }
        }

        return rows;
    }

    /// <summary>The piece as row masks relative to its top-left, with its width and height.</summary>
    public static (int[] Rows, int Width, int Height) PieceMasks(Vector2Int[] cells)
    {
        // Sizes come from the largest x and y, so the cells must already be relative to (0, 0). An
        // empty array gives 0 by 0 and no rows.
        int w = 0, h = 0;
        foreach (var c in cells)
        {
            w = Math.Max(w, c.x + 1);
            h = Math.Max(h, c.y + 1);
        }

        var rows = new int[h];
        foreach (var c in cells)
        {
            rows[c.y] |= 1 << c.x;
        }

        return (rows, w, h);
    }

    public static bool Fits(int[] board, int[] piece, int width, int height, int x, int y)
    {
        if (x < 0 || y < 0 || x + width > 9 || y + height > 9)
        {
            return false;
        }

        for (var r = 0; r < height; r++)
        {
            // Shifting by x lines the piece up with the board: a row of 0b11 at x = 3 tests bits 3
            // and 4.
            if ((board[y + r] & (piece[r] << x)) != 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Groups cleared (rows, columns, squares) after placing, and the board after the clear.</summary>
    public static int PlaceAndClear(int[] board, int[] piece, int height, int x, int y, int[] result)
    {
        // The move is played on the caller's buffer, which needs at least nine entries.
        Array.Copy(board, result, 9);
        for (var r = 0; r < height; r++)
        {
            result[y + r] |= piece[r] << x;
        }

        var cols = Full;
        var fullRows = 0;
        var groups = 0;
        for (var r = 0; r < 9; r++)
        {
            // A bit survives only if all nine rows have it, so cols ends as the mask of full
            // columns.
            cols &= result[r];
            if (result[r] == Full)
            {
                fullRows |= 1 << r;
                groups++;
            }
        }

        groups += System.Numerics.BitOperations.PopCount((uint)cols);
        var squares = new List<(int, int)>();
        for (var sy = 0; sy < 9; sy += 3)
        {
            for (var sx = 0; sx < 9; sx += 3)
            {
                // Three adjacent columns: sx = 3 gives 0x38, bits 3 to 5.
                var m = 7 << sx;
                if ((result[sy] & m) == m && (result[sy + 1] & m) == m && (result[sy + 2] & m) == m)
                {
                    squares.Add((sx, sy));
                    groups++;
                }
            }
        }

        // Clearing waits until rows, columns and squares are all detected, because a cell can
        // belong to several full groups and removing one early would hide the others.
        for (var r = 0; r < 9; r++)
        {
            if ((fullRows & (1 << r)) != 0)
            {
                result[r] = 0;
            }
            else
            {
                result[r] &= ~cols;
            }
        }

        foreach (var (sx, sy) in squares)
        {
            for (var r = sy; r < sy + 3; r++)
            {
                result[r] &= ~(7 << sx);
            }
        }

        return groups;
    }
}
