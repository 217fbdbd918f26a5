using System.Numerics;
using ProjectVectors;

namespace GameCore.Elements;

/// <summary>
/// Where a slot lays its piece's cells: at rest or lifted, centred on the container, in the container's
/// anchored coordinates (y up). The slot's cell views animate to these points.
/// </summary>
public static class ElementCellsLayout
{
    public const float _MovingCellSize = 0.8f;
    public const float _JumpUpCellSize = 0.85f;
    public const float _JumpDownCellSize = 0.7f;
    public const float _MovingCellSpacing = 18f;
    public const float _AnimationTime = 0.3f;
    public const float _DefaultUpOffsetFactor = 300f;

    /// <summary>The slot's resting cell size: a fifth of the container's width.</summary>
    public static float CreatedCellSize(float containerWidth) => containerWidth / GameSettings.MaxFigureCellsDemention;

    /// <summary>A container size trimmed to whole device pixels.</summary>
    public static float TrimToPixels(float size, float scaleFactor) => scaleFactor <= 0 ? size : MathF.Floor(size * scaleFactor) / scaleFactor;

    /// <summary>Whether a shape can stand in a slot (both extents below 6).</summary>
    public static bool FitsSlot(int cellsCountX, int cellsCountY) => cellsCountX < 6 && cellsCountY < 6;

    public static Layout Compute(IReadOnlyList<Vector2Int> cells, int cellsCountX, int cellsCountY, float cellSize, bool isUp)
    {
        ArgumentNullException.ThrowIfNull(cells);
        var a = isUp ? cellSize * _MovingCellSize : cellSize;
        var h = isUp ? cellSize * _JumpUpCellSize : cellSize * _JumpDownCellSize;
        var g = isUp ? _MovingCellSpacing : 0f;
        int n = cellsCountX, m = cellsCountY;
        var x0 = MathF.Truncate((a / 2f) - (a * n / 2f) - (g * (n - 1) / 2f));
        var y0 = MathF.Truncate((g * (m - 1) / 2f) + (a * m / 2f) - (a / 2f));
        var intermediate = new Vector2[cells.Count];
        var final = new Vector2[cells.Count];
        for (var i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            intermediate[i] = new Vector2(x0 + (h * c.x) + (g * c.x), y0 - (h * c.y) - (g * c.y));
            final[i] = new Vector2(x0 + (a * c.x) + (g * c.x), y0 - (a * c.y) - (g * c.y));
        }

        return new Layout(a, h, intermediate, final);
    }

    /// <summary>The centre of the top-left place of the shape's box: the smallest x and largest y of the centres.</summary>
    public static Vector2 FirstCellPoint(IReadOnlyList<Vector2> centres)
    {
        ArgumentNullException.ThrowIfNull(centres);
        if (centres.Count == 0)
        {
            return Vector2.Zero;
        }

        return new Vector2(centres.Min(p => p.X), centres.Max(p => p.Y));
    }

    /// <summary>The final and intermediate cell sizes and the cell centres of one layout.</summary>
    public sealed record Layout(float CellSize, float IntermediateCellSize, IReadOnlyList<Vector2> Intermediate, IReadOnlyList<Vector2> Final);
}
