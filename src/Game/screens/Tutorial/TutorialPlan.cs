/*
 * Searches a tutorial board for the target of its first start element. Find scans x within y and
 * returns the first position that passes Fits and then Clears, or null if there is none or the
 * level lacks a field or cells.
 */
using GameCore;
using ProjectVectors;

namespace ProjectUI;

/// <summary>Where a tutorial board's piece goes: the first place (row by row) where it fits and fills a row, a column or a 3x3 square.</summary>
public static class TutorialPlan
{
    public static (int X, int Y)? Find(LevelSettings? level)
    {
        var field = level?.Field;
        var cells = level?.StartElements?.FirstOrDefault()?.CellsSet;
        if (field is null || cells is not { Length: > 0 })
        {
            return null;
        }

        var w = field.GetLength(0);
        var h = field.GetLength(1);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (Fits(field, cells, x, y) && Clears(field, cells, x, y))
                {
                    return (x, y);
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Only the right and far edges are tested, so the cell offsets are expected to be zero or
    /// more.
    /// </summary>
    private static bool Fits(CellSettings[,] field, Vector2Int[] cells, int x, int y) => cells.All(c =>
        x + c.x < field.GetLength(0) && y + c.y < field.GetLength(1) && field[x + c.x, y + c.y] is { IsFree: true, IsBlocked: false });

    private static bool Clears(CellSettings[,] field, Vector2Int[] cells, int x, int y)
    {
        // Treats a cell as full if it is taken already or would be covered by the piece at (x, y).
        // Only lines and squares touching the piece are checked, since the move can complete no
        // others.
        bool Full(int cx, int cy) => !field[cx, cy].IsFree || cells.Any(c => x + c.x == cx && y + c.y == cy);
        var w = field.GetLength(0);
        var h = field.GetLength(1);
        foreach (var c in cells)
        {
            int px = x + c.x, py = y + c.y;
            if (Enumerable.Range(0, w).All(i => Full(i, py)) || Enumerable.Range(0, h).All(j => Full(px, j)))
            {
                return true;
            }

            // Integer division finds the square's first cell: px 7 gives 7 / 3 * 3 = 6. Then k
            // runs through its nine cells, k = 5 being column 2, row 1. Both field sides must be
            // multiples of three for the square to stay inside.
            int sx = px / 3 * 3, sy = py / 3 * 3;
            if (Enumerable.Range(0, 9).All(k => Full(sx + (k % 3), sy + (k / 3))))
            {
                return true;
            }
        }

        return false;
    }
}
