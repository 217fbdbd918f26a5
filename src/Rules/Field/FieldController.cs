/*
 * Holds the board and decides where pieces may go. A drop is turned into a grid cell by
 * CheckAwaliblePlace, slid into place by the view and written by PlaceElement, which then searches
 * for matches and hands them to ResultMatchesController. While a piece is dragged,
 * FieldDragChecking marks the cells it would cover and previews the matches. CheckForAnyFreePlaces
 * tests the slots' pieces against the board and also switches them on or off. Initialize must
 * succeed before placement, preview or fit tests do anything; otherwise they return early.
 */
using System.Globalization;
using System.Numerics;
using DcModuleProject;
using GameCore.Ports;
using ProjectVectors;
using Utils;

namespace GameCore;

/// <summary>The board's model: snapping, the fit test, the drag preview, placement, the game-over test, the bin and the second chance.</summary>
public partial class FieldController
{
    public const float _BoosterRemovingDuration = 0.5f;
    private const float SlideDuration = 0.1f;

    private readonly IGameRound _gameSceneManager;
    private readonly IFieldView _fieldBehaviour;
    private readonly IElementsSlots _elementsButtonsManager;
    private readonly GameModeCollection.Value _gameMode;
    private readonly GameplayServices _services;
    /// <summary>
    /// One list reused for all placements and exposed through ElementSetuppedCells, so a caller
    /// that needs the cells after the next placement must copy them.
    /// </summary>
    private readonly List<Vector2Int> _elementSetuppedCells = [];
    /// <summary>
    /// Keeps the marked cell objects themselves, so their marks can be taken off without knowing
    /// the piece or position that set them.
    /// </summary>
    private readonly List<CellSettings> _markedCells = [];
    private CellSettings[,]? _field;
    private FieldMatchesController? _fieldMatchesController;
    private ResultMatchesController? _resultMatchesController;
    private bool _isInitialized;
    /// <summary>
    /// The cell of the preview now shown; (-1, -1) means none, as no cell on the board has these
    /// coordinates.
    /// </summary>
    private Vector2Int _prevElementGridCoords = new(-1, -1);
    private bool _wasHighlightStopped = true;

    public FieldController(IGameRound gameSceneManager, IFieldView fieldBehaviour, IElementsSlots elementsButtonsManager, LevelSettings? levelSettings,
        GameModeCollection.Value gameMode, bool isContinueGame, bool isGameOver, GameplayServices services,
        FieldSettings? fieldSettings = null, Func<int>? averageScoreSource = null, GameModeCollection.Value previousGameMode = 0)
    {
        _gameSceneManager = gameSceneManager;
        _fieldBehaviour = fieldBehaviour;
        _elementsButtonsManager = elementsButtonsManager;
        _gameMode = gameMode;
        _services = services;
        // Must be set before Initialize, which passes it to the view and the match search.
        FieldSettings = fieldSettings ?? new FieldSettings(levelSettings?.FieldSizeX ?? 0, levelSettings?.FieldSizeY ?? 0);
        Initialize(levelSettings, isContinueGame, isGameOver, averageScoreSource, previousGameMode);
    }

    public FieldSettings FieldSettings { get; }

    /// <summary>The game-over test tries the slots' pieces turned too (the mode's answer).</summary>
    public bool RotatesPieces { get; init; }

    /// <summary>
    /// Stays false when the level settings were refused and also when a finished game is shown,
    /// although the board is drawn in that second case.
    /// </summary>
    public bool IsInitialized => _isInitialized;

    public FieldMatchesController? FieldMatchesController => _fieldMatchesController;

    public ResultMatchesController? ResultMatchesController => _resultMatchesController;

    /// <summary>The cells of the piece placed last.</summary>
    public IReadOnlyList<Vector2Int> ElementSetuppedCells => _elementSetuppedCells;

    /// <summary>True when no piece in the slots fits (with turns in the rotate event).</summary>
    public bool IsGameOver => !CheckForAnyFreePlaces(_elementsButtonsManager.GetActualElements(), RotatesPieces);

    public Vector2 GetFieldAchoredPosition(Vector2 worldPoint) => _fieldBehaviour.GetFieldAnchoredPosition(worldPoint);

    /// <summary>Whether the piece fits with its drop point at the given board point; gives the snapped cell.</summary>
    public bool CheckAwaliblePlace(Vector2 firstElementCellPos, ElementSettings element, ref Vector2Int elementGridCoords)
    {
        if (!_isInitialized)
        {
            return false;
        }

        var s = FieldSettings;
        var x = firstElementCellPos.X;
        var y = firstElementCellPos.Y;
        // Points exactly on an edge are accepted. For a point outside, elementGridCoords keeps the
        // caller's value.
        if (x < s.LeftLocalFieldExtremeX || x > s.RightLocalFieldExtremeX || y > s.TopLocalFieldExtremeY || y < s.BottomLocalFieldExtremeY)
        {
            return false;
        }

        // Columns count from the left edge and rows from the top edge downwards, while y itself
        // grows upwards. On the far edge of an 8-wide board the snap gives 7.5, rounded to 8,
        // which is off the board; the fit test below then refuses it.
        var column = Snap(Math.Abs(x - s.LeftLocalFieldExtremeX), s.FieldCellSize);
        var row = Snap(Math.Abs(y - s.TopLocalFieldExtremeY), s.FieldCellSize);
        elementGridCoords = new Vector2Int(column, row);
        return CheckAwaliblePlaceByGridOffset(column, row, element);
    }

    /// <summary>Nearest cell of a distance from the board's edge; an exact half goes to the even cell.</summary>
    public static int Snap(float distance, float cellSize)
    {
        // Subtracting half a cell makes a cell's centre a whole number. With a cell size of 100, a
        // distance of 260 gives 2.1 and so cell 2, 200 gives 1.5 and so 2, and 100 gives 0.5 and
        // so 0.
        var quotient = (distance - (cellSize / 2f)) / cellSize;
        return (int)Math.Round((double)quotient, MidpointRounding.ToEven);
    }

    public bool CheckAwaliblePlaceByGridOffset(int gridDeltaOffsetX, int gridDeltaOffsetY, ElementSettings element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return CheckFigureAwaliblePlace(gridDeltaOffsetX, gridDeltaOffsetY, element.CellsSet);
    }

    public bool CheckFigureAwaliblePlace(int gridDeltaOffsetX, int gridDeltaOffsetY, Vector2Int[]? figureCells)
    {
        // An empty shape is refused here, since the cell loop would otherwise find no obstacle and
        // report a fit.
        if (!_isInitialized || figureCells == null || figureCells.Length == 0)
        {
            return false;
        }

        var (width, height) = ElementCellsUtils.GetExtent(figureCells);
        return FitsAt(gridDeltaOffsetX, gridDeltaOffsetY, figureCells, width, height);
    }

    public void FieldDragChecking(ElementSettings element, Vector2Int elementGridCoords, bool success)
    {
        if (!_isInitialized)
        {
            return;
        }

        // The caller passes the result of the fit test. Only a successful one makes the
        // coordinates fit to index the board below, where no bounds are checked.
        if (!success)
        {
            StopHighlightCellsAnimation(false);
            return;
        }

        // The drag may report the same cell many times; the marks and the match search are redone
        // only when the cell changes.
        if (elementGridCoords == _prevElementGridCoords)
        {
            return;
        }

        RemoveMarks();
        foreach (var c in element.CellsSet ?? [])
        {
            var cell = _field![elementGridCoords.x + c.x, elementGridCoords.y + c.y];
            _fieldBehaviour.SetMark(cell, true);
            cell.IsMarked = true;
            _markedCells.Add(cell);
        }

        // The marks are already on the board when the preview search runs. Nothing is placed, so
        // no cell list is passed.
        var preview = _fieldMatchesController!.FindMatches(true, null);
        _fieldBehaviour.ShowMatchesPreview(preview.MatchesCellsList ?? []);
        _prevElementGridCoords = elementGridCoords;
        _wasHighlightStopped = false;
    }

    public void StopHighlightCellsAnimation(bool immediately)
    {
        // A repeated stop is ignored, unless an immediate one is asked for, which always reaches
        // the view.
        if (_wasHighlightStopped && !immediately)
        {
            return;
        }

        RemoveMarks();
        _fieldBehaviour.StopHighlight(immediately);
        // Forgetting the cell lets the preview appear again when the piece comes back to the same
        // place.
        _prevElementGridCoords = new Vector2Int(-1, -1);
        _wasHighlightStopped = true;
    }

    /// <summary>The drop of a piece whose drop point is at the given world point.</summary>
    public void PutElementToField(IFieldElement element, Vector2 firstElementCellWorldPos, Action? completed)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (!_isInitialized || element.Settings == null)
        {
            return;
        }

        var point = _fieldBehaviour.GetFieldAnchoredPosition(firstElementCellWorldPos);
        var coords = new Vector2Int(-1, -1);
        if (!CheckAwaliblePlace(point, element.Settings, ref coords))
        {
            _elementsButtonsManager.ReturnElementToStartState(element, false);
            completed?.Invoke();
            return;
        }

        // The distance from the drop point to the snapped cell's own position, so the piece glides
        // into line. The board is written only in the callback, once the slide has ended.
        var offset = _fieldBehaviour.GetCellAnchoredPosition(coords.x, coords.y) - point;
        _fieldBehaviour.SlideElement(element, offset, SlideDuration, () => PlaceElement(element, coords, completed));
    }

    /// <summary>Places a piece with its bounding box's top-left at the cell, without the drop geometry.</summary>
    public bool PutElementToCell(IFieldElement element, Vector2Int coords, Action? completed)
    {
        ArgumentNullException.ThrowIfNull(element);
        // A refusal changes nothing and does not call completed, so callers must look at the
        // returned value.
        if (!_isInitialized || element.Settings == null || !CheckAwaliblePlaceByGridOffset(coords.x, coords.y, element.Settings))
        {
            return false;
        }

        PlaceElement(element, coords, completed);
        return true;
    }

    public bool CheckForAnyFreePlaces(IReadOnlyList<IFieldElement> elements, bool isAllRotationsChecking)
    {
        ArgumentNullException.ThrowIfNull(elements);
        // No pieces counts as no fit, so IsGameOver reads true for empty slots. The pieces'
        // enabled state is left alone in this case.
        if (!_isInitialized || elements.Count == 0)
        {
            return false;
        }

        var any = false;
        foreach (var element in elements)
        {
            var settings = element.Settings;
            if (settings == null)
            {
                continue;
            }

            // A rotatable piece is turned before each of four tests, so the tests see one, two,
            // three and four turns. The fourth brings it back to how it lay, which is why only the
            // last test sets fitsUnturned and the piece ends up as it began. Stopping at the first
            // fit would leave it turned. Without rotation the single test is also the last.
            var turns = isAllRotationsChecking && settings.IsRotatable ? 4 : 1;
            var fitsSomehow = false;
            var fitsUnturned = false;
            for (var t = 0; t < turns; t++)
            {
                if (turns > 1)
                {
                    element.Rotate(true, true);
                }

                if (FitsAnywhere(element.Settings!.CellsSet))
                {
                    fitsSomehow = true;
                    if (t == turns - 1)
                    {
                        fitsUnturned = true;
                    }
                }
            }

            // A piece is enabled only if it fits as it lies. Otherwise it is disabled, with a flag
            // that says whether a turn would make it fit.
            if (fitsUnturned)
            {
                element.EnableElement();
            }
            else
            {
                element.DisableElement(fitsSomehow);
            }

            // A fit in any tested turn keeps the game alive. The loop does not stop at the first
            // one, because each remaining piece still needs its enabled state set.
            any |= fitsSomehow;
        }

        return any;
    }

    public void InitLevelTargets(DcLevelProgress? levelProgress, IReadOnlyList<ILevelTargetView>? views) =>
        _resultMatchesController?.InitLevelTargets(levelProgress, views);

    public void OnChangeTheme() => _fieldBehaviour.ChangeTheme();

    public void DoFinalize() => _fieldBehaviour.DoFinalize();

    private static bool FitsAtGrid(CellSettings[,] field, int countX, int countY, int x, int y, Vector2Int[] cells, int width, int height, bool tutorial)
    {
        // The bounding box is tested first so that the cell reads below stay inside the array. On
        // a board 9 wide, a shape 3 wide may start at column 6 but not at 7.
        if (x < 0 || y < 0 || x + width > countX || y + height > countY)
        {
            return false;
        }

        foreach (var c in cells)
        {
            var cell = field[x + c.x, y + c.y];
            // Blocked cells refuse a piece only in the tutorial; in other modes only IsFree
            // decides.
            if (!cell.IsFree || (tutorial && cell.IsBlocked))
            {
                return false;
            }
        }

        return true;
    }

    private bool FitsAt(int x, int y, Vector2Int[] cells, int width, int height) =>
        FitsAtGrid(_field!, FieldSettings.CountX, FieldSettings.CountY, x, y, cells, width, height, _gameMode == GameModeCollection.Value.Tutorial);

    private bool FitsAnywhere(Vector2Int[]? cells)
    {
        if (cells == null || cells.Length == 0)
        {
            return false;
        }

        // The extent is the same for every position, so it is computed once before the scan, which
        // stops at the first fit.
        var (width, height) = ElementCellsUtils.GetExtent(cells);
        for (var y = 0; y < FieldSettings.CountY; y++)
        {
            for (var x = 0; x < FieldSettings.CountX; x++)
            {
                if (FitsAt(x, y, cells, width, height))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void PlaceElement(IFieldElement element, Vector2Int coords, Action? completed)
    {
        // No fit test is made here, so both callers check the place first. The list is emptied
        // because it still holds the previous piece's cells.
        _elementSetuppedCells.Clear();
        foreach (var c in element.Settings!.CellsSet!)
        {
            int x = coords.x + c.x, y = coords.y + c.y;
            var cell = new CellSettings(x, y, false, false);
            _field![x, y] = cell;
            _fieldBehaviour.SetupMainCell(x, y, cell);
            _fieldBehaviour.SetBgCellActive(x, y, false);
            _elementSetuppedCells.Add(new Vector2Int(x, y));
        }

        // The piece leaves its slot before the matches are completed, so what follows does not see
        // it as still available. The completed callback is handed on and not called here.
        _elementsButtonsManager.ClearElement(element);
        _elementsButtonsManager.ReturnElementToStartState(element, true);
        var matches = _fieldMatchesController!.FindMatches(false, _elementSetuppedCells);
        _resultMatchesController!.CompleteMatches(element, matches, completed);
    }

    private void RemoveMarks()
    {
        // The flag is cleared before the view is told, and the list is emptied afterwards, so a
        // second call does nothing.
        foreach (var cell in _markedCells)
        {
            cell.IsMarked = false;
            _fieldBehaviour.SetMark(cell, false);
        }

        _markedCells.Clear();
    }

    private void Initialize(LevelSettings? levelSettings, bool isContinueGame, bool isGameOver, Func<int>? averageScoreSource, GameModeCollection.Value previousGameMode)
    {
        // The array must exist and match both stated sizes, because later loops and bounds tests
        // use the sizes and not the array. On failure the text is logged and the object stays
        // uninitialized.
        if (levelSettings?.Field == null || levelSettings.FieldSizeX == 0 || levelSettings.FieldSizeY == 0
            || levelSettings.Field.GetLength(0) != levelSettings.FieldSizeX || levelSettings.Field.GetLength(1) != levelSettings.FieldSizeY)
        {
            _services.Log.Exception(InitializeFailedText(levelSettings, isContinueGame, isGameOver, previousGameMode));
            return;
        }

        // The view and the match search are handed this same array, so later changes must write
        // into it and not replace it.
        _field = levelSettings.Field;
        _fieldBehaviour.Initialize(_field, FieldSettings, _gameMode, isGameOver);
        // A finished game is only shown: the board is drawn, but no match controllers are created
        // and placement stays off.
        if (isGameOver)
        {
            return;
        }

        _fieldMatchesController = new FieldMatchesController(_field, FieldSettings, _gameMode, isContinueGame, _services);
        _resultMatchesController = new ResultMatchesController(_gameSceneManager, this, _elementsButtonsManager, levelSettings, _gameMode, _services, averageScoreSource);
        _isInitialized = true;
    }

    private string InitializeFailedText(LevelSettings? levelSettings, bool isContinueGame, bool isGameOver, GameModeCollection.Value previousGameMode)
    {
        static string B(bool b) => b ? "True" : "False";
        var text = "[DEBUG] Initialize Failed"
            + string.Format(CultureInfo.InvariantCulture, ", currentGameMode: {0}", _gameMode)
            + string.Format(CultureInfo.InvariantCulture, ", prevGameMode: {0}", previousGameMode)
            + ", isContinueGame: " + B(isContinueGame)
            + ", isGameOver: " + B(isGameOver)
            + ", levelSettings is Null: " + B(levelSettings == null)
            + ", field is Null: " + B(levelSettings?.Field == null);
        // The sizes are reported only when there are settings to read. If every null and zero
        // check in the log says False, the remaining cause is an array whose dimensions differ
        // from the stated sizes.
        if (levelSettings != null)
        {
            text += ", field size X is 0: " + B(levelSettings.FieldSizeX == 0) + ", field size Y is 0: " + B(levelSettings.FieldSizeY == 0);
        }

        return text + ", _cellTemplate is Null: False";
    }
}
