/*
 * Turns a slot's piece settings into pooled cell views under one container and animates those
 * views between the resting and the lifted layout. CreateElement clears the old piece, takes the
 * new settings, measures their extent and dequeues a view per cell; it ends in
 * ElementCellsReposition, which gets its points from ElementCellsLayout and returns one tween
 * sequence per view. Rotate changes the settings and can run the same repositioning. The view at
 * index i stands for cell i of the settings, so both lists must keep the same order. The world
 * bounds are measured separately, when RecalculateBoundsbyCellsRects is called.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using GameCore.Elements.Cell;
using Orvane.Pool;
using Utils;

namespace GameCore.Elements;

/// <summary>Lays a slot's piece out as pooled cell views, at rest or lifted, turns, greys and measures it.</summary>
public sealed class ElementCellsController
{
    public const float _ActiveElementOpacity = 1f;
    public const float _InactiveElementOpacity = 0.2f;

    private readonly List<ElementCellBehaviour> _cells = [];
    private readonly Node _cellsParent;
    private readonly RectTransform _cellsParentRt;
    private readonly GameModeCollection.Value _gameMode;
    private readonly bool _isGameOver;
    private readonly PoolManager<ElementCellBehaviour> _pool;
    /// <summary>
    /// Stays set after ClearElement, which gives back only the views, until CreateElement replaces
    /// it.
    /// </summary>
    private ElementSettings? _settings;
    private Vector2 _restPosition;
    /// <summary>
    /// Zero until the first piece is built; it then outlives clears and is the size used when a
    /// reposition is passed -1.
    /// </summary>
    private float _createdCellSize;
    private float _cellSizeOffset;
    private Vector2 _localBoundsSize;

    public ElementCellsController(ElementSettings? settings, Node cellsParent, ElementCellBehaviour cellTemplate,
        GameModeCollection.Value gameMode, bool isGameOver, float canvasScaleFactor)
    {
        ArgumentNullException.ThrowIfNull(cellsParent);
        _settings = settings;
        _cellsParent = cellsParent;
        _cellsParentRt = cellsParent.Rect;
        _gameMode = gameMode;
        _isGameOver = isGameOver;
        _pool = new PoolManager<ElementCellBehaviour>(cellTemplate);
        var size = _cellsParentRt.SizeDelta;
        // Trimming comes before any cell size is derived from the width: 100.7 at scale 2 becomes
        // floor(201.4) / 2 = 100.5. A scale of zero or less leaves the size as it is.
        _cellsParentRt.SizeDelta = new Vector2(ElementCellsLayout.TrimToPixels(size.X, canvasScaleFactor), ElementCellsLayout.TrimToPixels(size.Y, canvasScaleFactor));
    }

    public bool IsEmpty { get; private set; } = true;

    public int CellsCountX { get; private set; }

    public int CellsCountY { get; private set; }

    public float CurrentUpOffsetFactor { get; private set; } = ElementCellsLayout._DefaultUpOffsetFactor;

    public float CreatedCellSize => _createdCellSize;

    public IReadOnlyList<ElementCellBehaviour> Cells => _cells;

    public GameModeCollection.Value GameMode => _gameMode;

    /// <summary>World position of the cells' container.</summary>
    public Vector2 CellsParentPosition
    {
        get => _cellsParentRt.WorldPosition;
        set => _cellsParentRt.WorldPosition = value;
    }

    public Vector2 CellsParentScale
    {
        get => _cellsParentRt.LocalScale;
        set => _cellsParentRt.LocalScale = value;
    }

    /// <summary>
    /// Pairs the container's current position with the size last measured, so the rect follows a
    /// drag without a new measurement, but a changed layout needs RecalculateBoundsbyCellsRects
    /// first.
    /// </summary>
    public Rect WorldRectBounds
    {
        get
        {
            var c = CellsParentPosition;
            return new Rect(c.X - (_localBoundsSize.X / 2), c.Y - (_localBoundsSize.Y / 2), _localBoundsSize.X, _localBoundsSize.Y);
        }
    }

    /// <summary>
    /// Returns null when no piece was laid: no cell set, isEmpty passed, or a shape too large for
    /// the slot. The old piece is gone in those cases too.
    /// </summary>
    public Sequence[]? CreateElement(ElementSettings? settings, bool isEmpty)
    {
        ClearElement();
        _settings = settings;
        if (settings?.CellsSet == null || isEmpty)
        {
            return null;
        }

        (CellsCountX, CellsCountY) = Extent(settings.CellsSet);
        // A shape of 6 or more cells either way gets no views and IsEmpty stays true, though the
        // counts already hold its extent.
        return ElementCellsLayout.FitsSlot(CellsCountX, CellsCountY) ? CreateElementCells() : null;
    }

    public void ClearElement()
    {
        IsEmpty = true;
        foreach (var cell in _cells)
        {
            // The tweens must stop before the view goes back, or they would go on moving a view
            // the pool may hand out again. IsEmpty is already true here for any callback the kill
            // raises.
            Tweens.Kill(cell);
            cell.Reset();
            _pool.Enqueue(cell, -1, false);
        }

        _cells.Clear();
    }

    public void EnableElement()
    {
        foreach (var cell in _cells)
        {
            cell.EnableElementCell();
        }
    }

    public void DisableElement()
    {
        foreach (var cell in _cells)
        {
            cell.DisableElementCell();
        }
    }

    public void ChangeTheme()
    {
        foreach (var cell in _cells)
        {
            cell.ChangeTheme();
        }
    }

    public void Rotate(bool clockwise, bool isChecking)
    {
        if (_settings?.CellsSet == null)
        {
            return;
        }

        // The extent is read again after the turn because width and height can swap, 3 by 2
        // becoming 2 by 3. With isChecking the views stay where they are and only the settings and
        // counts change.
        _settings.Rotate(clockwise, false);
        (CellsCountX, CellsCountY) = Extent(_settings.CellsSet);
        if (!isChecking)
        {
            ElementCellsReposition(false, -1);
        }
    }

    public Sequence[] ElementCellsReposition(bool isUp, float cellSize)
    {
        // Passing -1 gives 0 < Epsilon and so picks the created size; zero or a positive size is
        // used as given.
        var s = cellSize + 1 < float.Epsilon ? _createdCellSize : cellSize;
        var cells = _settings?.CellsSet ?? [];
        var layout = ElementCellsLayout.Compute(cells, CellsCountX, CellsCountY, s, isUp);
        _cellSizeOffset = layout.CellSize / 2;
        // Centring has to come before the read below, since the local position it yields is what
        // ReturnElementToStartPosition restores after the container has been moved.
        _cellsParentRt.AnchoredPosition = Vector2.Zero;
        _restPosition = _cellsParentRt.LocalPosition;
        CurrentUpOffsetFactor = ElementCellsLayout._DefaultUpOffsetFactor;
        // After a clear the settings may still list cells while no views are left; the smaller
        // count then gives an empty array.
        var count = Math.Min(_cells.Count, cells.Length);
        var sequences = new Sequence[count];
        var half = ElementCellsLayout._AnimationTime;
        for (var i = 0; i < count; i++)
        {
            var view = _cells[i];
            // A layout still running on this view would compete with the new one for its position
            // and size.
            Tweens.Kill(view);
            var sequence = Tweens.Sequence();
            // Position and size change together in each of two equal steps. With a cell size of
            // 100, lifting passes through 85 to 80, and settling passes through 70 to 100.
            sequence.Append(view.SetPosAnim(layout.Intermediate[i], half));
            sequence.Join(view.SetSizeAnim(layout.IntermediateCellSize, half));
            sequence.Append(view.SetPosAnim(layout.Final[i], half));
            sequence.Join(view.SetSizeAnim(layout.CellSize, half));
            sequence.SetTarget(view);
            sequences[i] = sequence;
            view.SetCellBrightness(isUp);
        }

        return sequences;
    }

    /// <summary>The centre of the top-left place of the shape's box, in world space.</summary>
    public Vector3 GetFirstElementCellPosition()
    {
        // Zero can also be a real position, so callers that must tell the two apart need to check
        // IsEmpty.
        if (_cells.Count == 0)
        {
            return Vector3.Zero;
        }

        // the leftmost centre's x and the topmost centre's y, as ElementCellsLayout.FirstCellPoint, without a list per frame
        var minX = float.MaxValue;
        var maxY = float.MinValue;
        // The two extremes may come from different cells: centres (10, 50) and (60, 90) give (10,
        // 90), a place that may hold no cell.
        for (var i = 0; i < _cells.Count; i++)
        {
            var p = _cells[i].RectTransform.WorldPosition;
            minX = Math.Min(minX, p.X);
            maxY = Math.Max(maxY, p.Y);
        }

        return new Vector3(minX, maxY, 0);
    }

    public void RecalculateBoundsbyCellsRects()
    {
        if (_cells.Count == 0)
        {
            _localBoundsSize = Vector2.Zero;
            return;
        }

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var cell in _cells)
        {
            // These are the rects as they stand now, so a call in mid-animation measures an
            // in-between size. Rects spanning 0 to 80 and 98 to 178 give a width of 178.
            var r = cell.RectTransform.WorldRect;
            minX = Math.Min(minX, r.XMin);
            minY = Math.Min(minY, r.YMin);
            maxX = Math.Max(maxX, r.XMax);
            maxY = Math.Max(maxY, r.YMax);
        }

        _localBoundsSize = new Vector2(maxX - minX, maxY - minY);
    }

    public void ReturnElementToStartPosition() => _cellsParentRt.LocalPosition = _restPosition;

    private Sequence[] CreateElementCells()
    {
        _pool.ReturnAllToPool();
        _createdCellSize = _cellsParentRt.Size.X / GameSettings.MaxFigureCellsDemention;
        // CreateElement has already checked that the settings and their cell set are not null.
        foreach (var _ in _settings!.CellsSet!)
        {
            var view = _pool.Dequeue();
            view.Node.SetParent(_cellsParent);
            // Layout points are offsets from the container's centre, which holds only with both
            // anchors in the middle. Each view starts at that centre and spreads out from there.
            view.RectTransform.AnchorMin = view.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
            view.SetSize(_createdCellSize, _createdCellSize);
            view.AnchoredPosition = Vector2.Zero;
            view.SetupCell(!_isGameOver, _ActiveElementOpacity, _InactiveElementOpacity);
            _cells.Add(view);
        }

        IsEmpty = false;
        return ElementCellsReposition(false, -1);
    }

    private static (int X, int Y) Extent(ProjectVectors.Vector2Int[] cells)
    {
        var (w, h) = ElementCellsUtils.GetExtent(cells);
        return (w, h);
    }
}
