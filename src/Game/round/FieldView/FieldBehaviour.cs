/*
 * Shows the game board as a back and a main layer of cell views and runs its animations.
 * Initialize has to come first: it allocates both layers, has FieldCreateManager fill them and
 * decides whether score captions play. The clear preview moves the brightness of main cells up and
 * down, and _currentCells with _wasEmptyPlace remembers what it last lit. Placement, removal and
 * preview tweens are held in CellsAnimationHelper, where DoFinalize can stop them. Methods that
 * take a callback run it when their animation completes, or at once when there is no piece to
 * move.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using GameCore.Elements;
using GameCore.Elements.Cell;
using ProjectVectors;

namespace GameCore;

/// <summary>The board on screen: two layers of cells, the board geometry, and every board animation.</summary>
public class FieldBehaviour : Component, IFieldView
{
    public const float _CellsHighlightAnimDuration = 0.8f;
    public const float _MoveElementToPutPlaceDuration = 0.1f;
    public const float _CellDisapperingDuration = 0.4f;

    /// <summary>
    /// Cells of the last preview, kept after a gradual stop because they are still fading; an
    /// immediate stop empties the list.
    /// </summary>
    private readonly List<Vector2Int> _currentCells = [];
    private CellsAnimationHelper _cellsAnimationHelper = new();
    private FieldCellBehaviour[,] _fieldBack = new FieldCellBehaviour[0, 0];
    private FieldCellBehaviour[,] _fieldMain = new FieldCellBehaviour[0, 0];
    private FieldSettings? _fieldSettings;
    private GameModeCollection.Value _gameMode;
    private bool _isGameOver;
    /// <summary>
    /// True after the preview was stopped, so that the same cells light up again instead of being
    /// taken as unchanged.
    /// </summary>
    private bool _wasEmptyPlace;
    private bool _usesCaptions;

    public FieldCreateManager? FieldCreateManager { get; set; }

    public FiledMatchesAnimationBehaviour? FiledMatchesAnimationBehaviour { get; set; }

    public FieldCellBehaviour? CellTemplate { get; set; }

    public FieldSettings? FieldSettings => _fieldSettings;

    /// <summary>The cells the clear preview now glows on.</summary>
    public IReadOnlyList<Vector2Int> CurrentCells => _currentCells;

    public CellsAnimationHelper CellsAnimationHelper => _cellsAnimationHelper;

    public FieldCellBehaviour MainCell(int x, int y) => _fieldMain[x, y];

    public FieldCellBehaviour BackCell(int x, int y) => _fieldBack[x, y];

    /// <summary>
    /// FieldCreateManager and CellTemplate must be set beforehand; without them it throws before
    /// any field changes.
    /// </summary>
    public void Initialize(CellSettings[,] field, FieldSettings fieldSettings, GameModeCollection.Value gameMode, bool isGameOver)
    {
        ArgumentNullException.ThrowIfNull(fieldSettings);
        if (FieldCreateManager == null || CellTemplate == null)
        {
            throw new InvalidOperationException("The board view is missing its builder or cell template.");
        }

        _fieldSettings = fieldSettings;
        _gameMode = gameMode;
        _isGameOver = isGameOver;
        // The new helper knows nothing of tweens held by the old one, so DoFinalize belongs before
        // a second Initialize.
        _cellsAnimationHelper = new CellsAnimationHelper();
        _currentCells.Clear();
        _wasEmptyPlace = false;
        _fieldBack = new FieldCellBehaviour[fieldSettings.CountX, fieldSettings.CountY];
        _fieldMain = new FieldCellBehaviour[fieldSettings.CountX, fieldSettings.CountY];
        FieldCreateManager.CreateField(CellTemplate, field, fieldSettings, _fieldBack, _fieldMain);
        // Captions stay off in the tutorial, on a game-over board and without the behaviour; the
        // null check here is what lets the later calls use the ! operator.
        _usesCaptions = gameMode != GameModeCollection.Value.Tutorial && !isGameOver && FiledMatchesAnimationBehaviour != null;
        if (_usesCaptions)
        {
            FiledMatchesAnimationBehaviour!.Initialize(fieldSettings);
        }
    }

    /// <summary>The board point (the main layer's local space) of a world point.</summary>
    public Vector2 GetFieldAnchoredPosition(Vector2 worldPoint)
    {
        var main = FieldCreateManager?.ParentMain;
        // With no main layer, or when the conversion fails, the world point comes back unchanged.
        return main != null && main.ScreenToLocal(worldPoint, out var local) ? local : worldPoint;
    }

    public Vector2 GetCellAnchoredPosition(int x, int y) => _fieldMain[x, y].AnchoredPosition;

    /// <summary>The world point of a board point.</summary>
    public Vector2 BoardToWorld(Vector2 boardPoint) => FieldCreateManager?.ParentMain?.LocalToWorld(boardPoint) ?? boardPoint;

    public void SetupMainCell(int x, int y, CellSettings cell)
    {
        var size = _fieldSettings?.FieldCellSize ?? 0;
        _fieldMain[x, y].SetupCell(cell, size, false, null);
    }

    public void SetBgCellActive(int x, int y, bool active) => _fieldBack[x, y].SetActive(active);

    public void ReplaceCell(int x, int y, CellSettings cell)
    {
        // Both layers take the same settings object; ChangeTheme and ResetOccupiedOverlays read
        // the main layer's to tell free cells from taken ones.
        _fieldMain[x, y].Settings = cell;
        _fieldBack[x, y].Settings = cell;
    }

    public void SetMark(CellSettings cell, bool isMarked)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (!InBoard(cell.GridX, cell.GridY))
        {
            return;
        }

        var view = _fieldMain[cell.GridX, cell.GridY];
        if (isMarked)
        {
            view.Settings = cell;
            view.SetCellMark();
        }
        else if (view.IsShowingMark)
        {
            // Only a view that shows a mark is reset, so unmarking does not wipe a cell that shows
            // something else.
            view.Reset();
        }
    }

    public void ShowMatchesPreview(IReadOnlyList<Vector2Int> cells) => StartHighlightCellsAnimation(cells);

    public void StopHighlight(bool immediately) => StopHighlightCellsAnimation(immediately);

    public void StartHighlightCellsAnimation(IReadOnlyList<Vector2Int>? cells)
    {
        if (cells == null || cells.Count == 0)
        {
            StopHighlightCellsAnimation(false);
            _wasEmptyPlace = true;
            return;
        }

        // The same cells in the same order keep their running glow; restarting would throw it back
        // to the default brightness. SequenceEqual is order-sensitive, so a reordered list counts
        // as new.
        if (!_wasEmptyPlace && cells.SequenceEqual(_currentCells))
        {
            return;
        }

        _cellsAnimationHelper.StopHighlightUp();
        _cellsAnimationHelper.StopHighlightDown();
        // Has to run before the list is cleared, as it walks the previous cells.
        ResetOccupiedOverlays();
        _currentCells.Clear();
        _currentCells.AddRange(cells);
        _wasEmptyPlace = false;
        var n = _currentCells.Count;
        for (var i = 0; i < n; i++)
        {
            var view = _fieldMain[_currentCells[i].x, _currentCells[i].y];
            var from = view.BrightnessDefaultColor;
            var to = view.HeighlightUpColor;
            // The tweens start together but last longer along the list, which makes the glow
            // spread: with 8 cells the first takes 0.1 s, the fourth 0.4 s and the last 0.8 s.
            var tween = Tweens.Value(0f, 1f, (i + 1) * _CellsHighlightAnimDuration / n, t =>
            {
                if (view.Node.IsAlive)
                {
                    view.Brightness = Color.Lerp(from, to, t);
                }
            }).SetTarget(view);
            _cellsAnimationHelper.HighlightUpTweens.Add(tween);
        }
    }

    public void StopHighlightCellsAnimation(bool immediately)
    {
        _cellsAnimationHelper.StopHighlightUp();
        if (immediately)
        {
            _cellsAnimationHelper.StopHighlightDown();
            ResetOccupiedOverlays();
            _currentCells.Clear();
        }
        else
        {
            var n = _currentCells.Count;
            for (var i = 0; i < n; i++)
            {
                var view = _fieldMain[_currentCells[i].x, _currentCells[i].y];
                // Starting from the present brightness lets a glow cut off midway fade without a
                // jump.
                var from = view.Brightness;
                var to = view.BrightnessDefaultColor;
                var tween = Tweens.Value(0f, 1f, (i + 1) * _CellsHighlightAnimDuration / n, t =>
                {
                    if (view.Node.IsAlive)
                    {
                        view.Brightness = Color.Lerp(from, to, t);
                    }
                }).SetTarget(view);
                _cellsAnimationHelper.HighlightDownTweens.Add(tween);
                // Killing a fade leaves the cell at a halfway brightness, so StopHighlightDown
                // runs this snap after the kill to bring it to the default.
                _cellsAnimationHelper.HighlightDownSnaps.Add(() =>
                {
                    if (view.Node.IsAlive)
                    {
                        view.ResetBrightnessToDefault();
                    }
                });
            }
        }

        _wasEmptyPlace = true;
    }

    /// <summary>The placement slide: the piece's cells move by the board offset.</summary>
    public void SlideElement(IFieldElement element, Vector2 offset, float duration, Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (element is not ElementBehaviour piece || FieldCreateManager?.ParentMain == null)
        {
            completed();
            return;
        }

        var from = piece.CellsParentPosition;
        // The offset is in board units, so the layer's scale turns it into the space of the
        // piece's position: an offset of 10 at scale 0.5 moves it by 5.
        var to = from + (offset * FieldCreateManager.ParentMain.LossyScale);
        MoveElementToPutPlace(piece, from, to, completed, duration);
    }

    public void MoveElementToPutPlace(ElementBehaviour piece, Vector2 from, Vector2 to, Action completed, float duration = _MoveElementToPutPlaceDuration)
    {
        ArgumentNullException.ThrowIfNull(piece);
        // One slide at a time: an older one must not go on writing a position.
        _cellsAnimationHelper.PlacementTween?.Kill();
        _cellsAnimationHelper.PlacementTween = Tweens.Value(0f, 1f, duration, t =>
        {
            if (piece.IsAlive)
            {
                piece.CellsParentPosition = Vector2.Lerp(from, to, t);
            }
        }).SetEase(Ease.Linear).SetTarget(this).OnComplete(completed);
    }

    public void MoveElementToBooster(IFieldElement element, Vector2 from, Vector2 to, float duration, Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (element is not ElementBehaviour piece)
        {
            completed();
            return;
        }

        Tweens.Value(0f, 1f, duration, t =>
        {
            if (piece.IsAlive)
            {
                piece.CellsParentPosition = Vector2.Lerp(from, to, t);
                // Shrinks as it travels: at t = 0.25 the scale is 0.75, and it reaches 0 at the
                // target.
                piece.CellsParentScale = Vector2.One * (1 - t);
            }
        }).SetTarget(this).OnComplete(() =>
        {
            if (piece.IsAlive)
            {
                // Full size is restored before completed runs, so the piece is not left at scale
                // 0.
                piece.CellsParentScale = Vector2.One;
            }

            completed();
        });
    }

    public void RemoveCellsByAnimation(IReadOnlyList<Vector2Int> cells, Action completed)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ArgumentNullException.ThrowIfNull(completed);
        // Views are looked up once, so later changes to the caller's list do not matter; an empty
        // list still takes the full time before completed runs.
        var views = cells.Select(c => _fieldMain[c.x, c.y]).ToList();
        var half = _CellDisapperingDuration / 2;
        var sequence = Tweens.Sequence();
        // In the first 0.2 s the brightness goes from clear to black; the second half shrinks the
        // cells from full size to nothing.
        sequence.Append(Tweens.Value(0f, 1f, half, t =>
        {
            foreach (var v in views)
            {
                v.Brightness = Color.Lerp(Color.Clear, Color.Black, t);
            }
        }).SetEase(Ease.Linear));
        sequence.AppendCallback(() => views.ForEach(v => v.Brightness = Color.Black));
        sequence.Append(Tweens.Value(1f, 0f, half, t =>
        {
            foreach (var v in views)
            {
                v.SetLocalScale(new Vector2(t, t));
            }
        }).SetEase(Ease.Linear));
        sequence.AppendCallback(() => views.ForEach(v => v.SetLocalScale(Vector2.Zero)));
        sequence.SetTarget(this).OnComplete(() =>
        {
            // Views are reset before completed runs, so the callback can set up these cells
            // without the reset undoing it.
            foreach (var v in views)
            {
                v.Reset();
            }

            completed();
        });
        _cellsAnimationHelper.RemovalSequence = sequence;
    }

    public void PlayComboAnim(int score)
    {
        if (_usesCaptions)
        {
            FiledMatchesAnimationBehaviour!.OnPlayComboAnim(score);
        }
    }

    public void PlayStreakAnim(int score, int streakIndex, Vector2 coords)
    {
        if (_usesCaptions)
        {
            FiledMatchesAnimationBehaviour!.OnPlayStreakAnim(score, streakIndex, coords);
        }
    }

    public void PlayScoreAnim(int score, Vector2 coords)
    {
        if (_usesCaptions)
        {
            FiledMatchesAnimationBehaviour!.OnPlayScoreAnim(score, coords);
        }
    }

    public void ChangeTheme()
    {
        for (var x = 0; x < _fieldMain.GetLength(0); x++)
        {
            for (var y = 0; y < _fieldMain.GetLength(1); y++)
            {
                var main = _fieldMain[x, y];
                // A cell with no settings counts as free. Free main cells are reset and taken ones
                // restyled, while back cells are restyled either way.
                if (main.Settings?.IsFree ?? true)
                {
                    main.Reset();
                }
                else
                {
                    main.OnChangeTheme(false);
                }

                _fieldBack[x, y].OnChangeTheme(true);
            }
        }
    }

    /// <summary>
    /// Unlike ChangeTheme it restyles listed main cells whether free or not. Coordinates index the
    /// arrays directly, so they must lie on the board.
    /// </summary>
    public void UpdateSkin(IReadOnlyList<Vector2Int> cells, bool isFieldMain, bool isFieldBack)
    {
        ArgumentNullException.ThrowIfNull(cells);
        foreach (var c in cells)
        {
            if (isFieldMain)
            {
                _fieldMain[c.x, c.y].OnChangeTheme(false);
            }

            if (isFieldBack)
            {
                _fieldBack[c.x, c.y].OnChangeTheme(true);
            }
        }
    }

    public void DoFinalize()
    {
        // KillAll also runs the pending snaps, so cells caught mid-fade end at their default
        // brightness.
        _cellsAnimationHelper.KillAll();
        if (_usesCaptions)
        {
            FiledMatchesAnimationBehaviour!.DoFinalize();
        }
    }

    private bool InBoard(int x, int y) => x >= 0 && y >= 0 && x < _fieldMain.GetLength(0) && y < _fieldMain.GetLength(1);

    /// <summary>
    /// Free cells are skipped, and a cell without settings counts as one.
    /// </summary>
    private void ResetOccupiedOverlays()
    {
        foreach (var c in _currentCells)
        {
            var view = _fieldMain[c.x, c.y];
            if (!(view.Settings?.IsFree ?? true))
            {
                view.ResetBrightnessToDefault();
            }
        }
    }
}
