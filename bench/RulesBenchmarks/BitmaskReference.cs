/*
 * Answers whether any piece still fits on a 9x9 board with integer masks alone, as a yardstick for
 * the game's own test. Cell (x, y) is bit y * 9 + x throughout, so (4, 2) is bit 22, and AnyFit
 * can test a placement with one shift and one AND. Orientations also gives each turn's width and
 * height, which bound the offsets AnyFit tries.
 */
namespace Benchmarks;

/// <summary>
/// Reference game-over test: the board as 81 bits in a 128-bit mask, each piece orientation as a mask
/// shifted across every offset.
/// </summary>
internal static class BitmaskReference
{
    public static UInt128 Board(string[] rows)
    {
        UInt128 mask = 0;
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 9; x++)
            {
                if (rows[y][x] == '#')
                {
                    mask |= UInt128.One << ((y * 9) + x);
                }
            }
        }

        return mask;
    }

    /// <summary>The four orientations of a shape as (mask at offset 0, width, height).</summary>
    public static (UInt128 Mask, int Width, int Height)[] Orientations(string key)
    {
        var cells = Utils.ElementCellsUtils.ToCellsSet(key);
        var result = new (UInt128, int, int)[4];
        for (var r = 0; r < 4; r++)
        {
            UInt128 m = 0;
            int w = 0, h = 0;
            foreach (var c in cells)
            {
                m |= UInt128.One << ((c.y * 9) + c.x);
                w = Math.Max(w, c.x + 1);
                h = Math.Max(h, c.y + 1);
            }

            result[r] = (m, w, h);
            // Turned only after the current cells are stored, so entry 0 is the unturned shape.
            cells = Utils.ElementCellsUtils.ToCellsSet(Utils.ElementCellsUtils.RotateMatrix(Utils.ElementCellsUtils.ToMatrix(cells), true));
        }

        return result;
    }

    public static bool AnyFit(UInt128 board, (UInt128 Mask, int Width, int Height)[][] pieces)
    {
        foreach (var orientations in pieces)
        {
            foreach (var (mask, w, h) in orientations)
            {
                // The size limits keep a shifted mask inside the board. A piece 4 wide stops at x
                // = 5; at x = 6 its last bit would wrap into the next row.
                for (var y = 0; y + h <= 9; y++)
                {
                    for (var x = 0; x + w <= 9; x++)
                    {
                        if ((board & (mask << ((y * 9) + x))) == 0)
                        {
                            return true;
                        }
                    }
                }
            }
        }

        return false;
    }
}
