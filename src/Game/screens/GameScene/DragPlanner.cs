using System.Numerics;
using GameCore;
using GameCore.Elements;
using ProjectVectors;

namespace Screens;

/// <summary>
/// Where a finger must rest so that a lifted piece lands with its box's top-left on a board cell: the lifted layout's
/// first cell sits above the finger by the lift offset. Scene tests and window tests plan their drags with it.
/// </summary>
public static class DragPlanner
{
    /// <summary>The screen point for a piece of these cells to land on the board cell centred at <paramref name="cellCentre"/>.</summary>
    /// <param name="cells">The piece's cells.</param>
    /// <param name="cellCentre">The target cell's centre in screen pixels.</param>
    /// <param name="boardCellSize">The board's cell size in reference units.</param>
    /// <param name="scale">The canvas scale factor (screen pixels per reference unit).</param>
    public static Vector2 ReleasePoint(Vector2Int[] cells, Vector2 cellCentre, float boardCellSize, float scale)
    {
        ArgumentNullException.ThrowIfNull(cells);
        var (w, h) = Utils.ElementCellsUtils.GetExtent(cells);
        var layout = ElementCellsLayout.Compute(cells, w, h, boardCellSize, true);
        var first = ElementCellsLayout.FirstCellPoint(layout.Final);
        return cellCentre - (first * scale) - new Vector2(0, ElementCellsLayout._DefaultUpOffsetFactor * scale);
    }

    /// <summary>The screen centre of a board cell for a screen whose canvas has the given scale (the reference 9:16 screen).</summary>
    public static Vector2 CellCentre(int x, int y, float scale) => CellCentre(GameLayout.Reference, x, y) / GameLayout.Reference.Scale * scale;

    /// <summary>The screen centre of a board cell on a screen of this layout.</summary>
    public static Vector2 CellCentre(GameLayout layout, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var board = layout.Board;
        var size = board.Width / 9f;
        var centre = new Vector2(board.X + (size * (x + 0.5f)), board.Y + board.Height - (size * (y + 0.5f)));
        return centre * layout.Scale;
    }

    /// <summary>The screen centre of a slot (the reference 9:16 screen).</summary>
    public static Vector2 SlotCentre(int slot, float scale) => GameNodes.Centre(GameSceneBuilder.SlotRects[slot]) * scale;

    /// <summary>The screen centre of a slot on a screen of this layout.</summary>
    public static Vector2 SlotCentre(GameLayout layout, int slot)
    {
        ArgumentNullException.ThrowIfNull(layout);
        return GameNodes.Centre(layout.Slots[slot]) * layout.Scale;
    }
}
