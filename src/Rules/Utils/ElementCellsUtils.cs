/*
 * Converts piece shapes between three forms: a text key, an array of cell coordinates, and a
 * matrix indexed column first, with y growing downwards. The methods are pure and keep no state,
 * so a rotated shape comes from chaining ToMatrix, RotateMatrix and the matrix overload of
 * ToCellsSet. Matrices are expected to be rectangular, since the height is read from the first
 * column alone.
 */
using ProjectVectors;

namespace Utils;

/// <summary>Shape texts, coordinates and matrices of pieces, and their quarter turns.</summary>
public static class ElementCellsUtils
{
    /// <summary>Rows of "1"/"0" split by line feeds; any other character is skipped.</summary>
    public static Vector2Int[] ToCellsSet(string? cellsKey)
    {
        if (string.IsNullOrEmpty(cellsKey))
        {
            return [];
        }

        var cells = new List<Vector2Int>();
        int x = 0, y = 0;
        // A skipped character does not advance x, so a carriage return before the line feed does
        // no harm. For example, "110\n011" gives (0,0), (1,0), (1,1), (2,1).
        foreach (var c in cellsKey)
        {
            switch (c)
            {
                case '\n':
                    x = 0;
                    y++;
                    break;
                case '1':
                    cells.Add(new Vector2Int(x, y));
                    x++;
                    break;
                case '0':
                    x++;
                    break;
            }
        }

        return [.. cells];
    }

    /// <summary>Cells of a matrix (matrix[x][y]), row by row from the top.</summary>
    public static Vector2Int[] ToCellsSet(bool[][]? matrix)
    {
        if (matrix == null || matrix.Length == 0)
        {
            return [];
        }

        var cells = new List<Vector2Int>();
        var height = matrix[0].Length;
        // With y in the outer loop the cells come out in the same order as from the text overload,
        // although the matrix is stored by columns.
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < matrix.Length; x++)
            {
                if (matrix[x][y])
                {
                    cells.Add(new Vector2Int(x, y));
                }
            }
        }

        return [.. cells];
    }

    public static bool[][]? ToMatrix(Vector2Int[]? cells)
    {
        if (cells == null)
        {
            return null;
        }

        // Starting at 1 means that an empty array gives a 1 x 1 matrix holding false, not one
        // without columns.
        var width = 1;
        var height = 1;
        foreach (var c in cells)
        {
            width = Math.Max(width, c.x + 1);
            height = Math.Max(height, c.y + 1);
        }

        var matrix = new bool[width][];
        for (var x = 0; x < width; x++)
        {
            matrix[x] = new bool[height];
        }

        foreach (var c in cells)
        {
            // Negative coordinates did not widen the matrix and would index outside it, so those
            // cells are dropped.
            if (c.x >= 0 && c.y >= 0)
            {
                matrix[c.x][c.y] = true;
            }
        }

        return matrix;
    }

    /// <summary>A quarter turn; clockwise on screen with rows counted downwards.</summary>
    public static bool[][]? RotateMatrix(bool[][]? source, bool clockwise)
    {
        if (source == null || source.Length == 0)
        {
            return null;
        }

        var w = source.Length;
        var h = source[0].Length;
        // The sides swap: a source of w columns and h rows becomes h columns and w rows.
        var result = new bool[h][];
        for (var x = 0; x < h; x++)
        {
            result[x] = new bool[w];
        }

        for (var i = 0; i < h; i++)
        {
            for (var j = 0; j < w; j++)
            {
                if (clockwise)
                {
                    // Cell (x, y) moves to (h - 1 - y, x). In a shape 3 wide and 2 high, the
                    // top-left cell (0,0) lands at (1,0), the top-right corner of the 2 x 3
                    // result; the other branch sends it to (0,2), the bottom-left.
                    result[h - 1 - i][j] = source[j][i];
                }
                else
                {
                    result[i][w - 1 - j] = source[j][i];
                }
            }
        }

        return result;
    }

    /// <summary>The largest x or y plus 1; 0 for a missing array, 1 for an empty one.</summary>
    public static int GetMaxDemension(Vector2Int[]? cells)
    {
        if (cells == null)
        {
            return 0;
        }

        var max = 0;
        foreach (var c in cells)
        {
            max = Math.Max(max, Math.Max(c.x, c.y));
        }

        return max + 1;
    }

    /// <summary>Width and height of the shape's bounding box (largest x + 1, largest y + 1).</summary>
    public static (int Width, int Height) GetExtent(Vector2Int[]? cells)
    {
        if (cells == null || cells.Length == 0)
        {
            return (0, 0);
        }

        // Measured from the origin, not from the smallest cell: a single cell at (2,0) has extent
        // (3, 1).
        int w = 0, h = 0;
        foreach (var c in cells)
        {
            w = Math.Max(w, c.x + 1);
            h = Math.Max(h, c.y + 1);
        }

        return (w, h);
    }
}
