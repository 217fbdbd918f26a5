/*
 * Lays out a square board in two passes, background cells first and main cells second, taking the
 * views from one shared pool. CreateField returns the earlier views to the pool, has
 * CalculateExtrems write the cell size and board edges into the settings, and then places the
 * views and stores them in the caller's grids. Separator lines are added on the first build only,
 * after the geometry is known, because their positions are multiples of the cell size. Both
 * containers must be set beforehand.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using GameCore.Elements.Cell;
using Orvane.Pool;

namespace GameCore;

/// <summary>Builds the board's two layers of cell views and its separator lines, and works out the board geometry.</summary>
public class FieldCreateManager : Component
{
    public const float _LineSizeOffset = 0f;
    public const string _FieldCellStyle0Key = "fieldCellStyle_0";
    public const string _FieldCellStyle1Key = "fieldCellStyle_1";
    public const int _stepCellsCount = 3;

    /// <summary>
    /// Created from the template of the first CreateField call; later calls reuse it, whatever
    /// template they pass.
    /// </summary>
    private PoolManager<FieldCellBehaviour>? _cellsPool;
    private bool _isFieldCreated;

    /// <summary>The background layer's container.</summary>
    public RectTransform? ParentBack { get; set; }

    /// <summary>The main layer's container; its rect is the board area (centre pivot).</summary>
    public RectTransform? ParentMain { get; set; }

    /// <summary>
    /// With a period of 3, two lines in each direction fall after cells 3 and 6, splitting a
    /// nine-cell side into three.
    /// </summary>
    public int LinesCount { get; set; } = 2;

    public int CellsPeriod { get; set; } = 3;

    public float LinesBold { get; set; } = 4;

    /// <summary>The separator line template (an image node).</summary>
    public Node? FieldLineTemplate { get; set; }

    /// <summary>
    /// The field and both grids must hold at least CountX by CountY entries, indexed [x, y]. A null
    /// field, or a null entry in it, gets default cell settings.
    /// </summary>
    public void CreateField(FieldCellBehaviour cellTemplate, CellSettings[,]? field, FieldSettings settings,
        FieldCellBehaviour[,] back, FieldCellBehaviour[,] main)
    {
        ArgumentNullException.ThrowIfNull(cellTemplate);
        ArgumentNullException.ThrowIfNull(settings);
        if (ParentBack == null || ParentMain == null)
        {
            throw new InvalidOperationException("The board's containers are not set.");
        }

        if (_cellsPool == null)
        {
            _cellsPool = new PoolManager<FieldCellBehaviour>(cellTemplate);
        }
        else
        {
            _cellsPool.ReturnAllToPool();
        }

        var r = ParentMain.LocalRect;
        // Must run before the loops: it also fills settings.FieldCellSize, which they read for
        // every cell.
        var (startX, startY) = CalculateExtrems(r.Width, r.Height, r.XMin, r.YMax, settings);
        for (var layer = 0; layer < 2; layer++)
        {
            var isBg = layer == 0;
            var parent = isBg ? ParentBack : ParentMain;
            var grid = isBg ? back : main;
            for (var y = 0; y < settings.CountY; y++)
            {
                for (var x = 0; x < settings.CountX; x++)
                {
                    var view = _cellsPool.Dequeue();
                    view.Node.SetParent(parent.Node);
                    view.Node.Name = "Cell_" + x + "_" + y;
                    grid[x, y] = view;
                    var size = settings.FieldCellSize;
                    // Rows run downwards from the top edge, so y is subtracted; half a cell moves
                    // the point to the centre. With size 100, column 2 is centred at startX + 250.
                    view.SetPosition(new Vector2(startX + (size * x) + (size / 2), startY - (size * y) - (size / 2)), y, settings.CountY);
                    var cell = field?[x, y] ?? new CellSettings(x, y, true, false);
                    string? style = null;
                    if (isBg)
                    {
                        // Integer division numbers the 3x3 blocks, and odd blocks take style 1.
                        // With nine columns, cell (4, 1) gives 1 + 3 * 0 = 1, so style 1; cell (4,
                        // 4) gives 1 + 3 * 1 = 4, so style 0.
                        style = ((x / _stepCellsCount) + (settings.CountX / _stepCellsCount * (y / _stepCellsCount))) % 2 == 1 ? _FieldCellStyle1Key : _FieldCellStyle0Key;
                    }

                    view.SetupCell(cell, size, isBg, style);
                }
            }
        }

        // The lines are not pooled, so building them again would stack a second set over the
        // first.
        if (!_isFieldCreated)
        {
            CreateLines(r.Width, r.Height, settings);
            _isFieldCreated = true;
        }
    }

    /// <summary>The board is the largest centred square; returns its start point (cut to whole units) and fills the geometry.</summary>
    public static (float StartX, float StartY) CalculateExtrems(float w, float h, float x0, float y1, FieldSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var s = Math.Min(w, h);
        float startX, startY;
        if (w > h)
        {
            startX = x0 + ((w - h) / 2);
            startY = y1;
        }
        else
        {
            startX = x0;
            startY = y1 - ((h - w) / 2);
        }

        // Only the returned start point is cut, towards zero (-337.5 becomes -337); the edges
        // stored below keep their fractions.
        startX = MathF.Truncate(startX);
        startY = MathF.Truncate(startY);
        // The side is divided by the column count alone. For a 900 by 1100 area and nine columns,
        // a cell is 100 and 100 units stay free above and below the board.
        settings.FieldCellSize = settings.CountX > 0 ? s / settings.CountX : 0;
        settings.LeftLocalFieldExtremeX = x0 + ((w - s) / 2);
        settings.RightLocalFieldExtremeX = settings.LeftLocalFieldExtremeX + s;
        settings.TopLocalFieldExtremeY = y1 - ((h - s) / 2);
        settings.BottomLocalFieldExtremeY = settings.TopLocalFieldExtremeY - s;
        return (startX, startY);
    }

    private void CreateLines(float w, float h, FieldSettings settings)
    {
        if (FieldLineTemplate == null || ParentBack == null)
        {
            return;
        }

        var s = Math.Min(w, h);
        var size = settings.FieldCellSize;
        for (var i = 0; i < LinesCount; i++)
        {
            var horizontal = Node.Instantiate(FieldLineTemplate, ParentBack.Node);
            horizontal.Name = "LineH_" + i;
            // Measured from the container's lower left corner, unlike the cells. With h 1100, s
            // 900 and size 100, the lines lie at 100 + 300 = 400 and 700. The width and height
            // come from the main container, so the back one must match it in size.
            PlaceLine(horizontal.Rect, new Vector2(w / 2, ((h - s) / 2) + (size * CellsPeriod * (i + 1))), new Vector2((size * settings.CountX) + _LineSizeOffset, LinesBold));
            var vertical = Node.Instantiate(FieldLineTemplate, ParentBack.Node);
            vertical.Name = "LineV_" + i;
            PlaceLine(vertical.Rect, new Vector2(((w - s) / 2) + (size * CellsPeriod * (i + 1)), h / 2), new Vector2(LinesBold, (size * settings.CountY) + _LineSizeOffset));
            horizontal.SetActive(true);
            vertical.SetActive(true);
        }
    }

    private static void PlaceLine(RectTransform rect, Vector2 centre, Vector2 size)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
    }
}
