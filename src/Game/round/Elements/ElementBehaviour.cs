/*
 * Runs a slot's piece from touch to drop. Init builds the cells controller and registers for
 * updates, and CreateElement then fills the slot. A pointer press starts the drag at once or, for
 * a rotatable piece, after a short wait in which a release means a turn. While dragging, OnUpdate
 * moves the cells and refreshes the board preview and the bin; Release then hands the piece to the
 * field, to the bin or back to the slot. BeginDrag disables canvas raycasting, so each way a drop
 * can end has to enable it again.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using GameCore.Elements.Cell;
using GameCore.Ports;
using Orvane;
using ProjectVectors;

namespace GameCore.Elements;

/// <summary>One piece slot: lifts the piece on a touch, follows the finger, previews the drop and drops it or puts it back.</summary>
public class ElementBehaviour : Component, IOnUpdate, IFieldElement
{
    public const float _SmoothSpeed = 16f;
    public const float _TapWaitDuration = 0.1f;

    private ElementCellsController? _cells;
    private IMoveFeedback? _feedback;
    private BaseGameSceneManager? _round;
    /// <summary>
    /// The bin state last reported to the booster; the drop also reads it to choose between bin and
    /// board.
    /// </summary>
    private bool _isOverBooster;
    private FieldController? _field;
    private ElementsButtonsManager? _slots;
    private float _canvasScaleFactor = 1f;
    private Canvas? _canvas;
    private bool _rotatesPieces;
    private bool _isGameOver;
    /// <summary>
    /// The latest cell animations, kept so that a new drag or a drop can kill them before they
    /// fight over the same cells.
    /// </summary>
    private Sequence[]? _repositionSequences;
    /// <summary>
    /// Set just before a forced Release and cleared at its end; it makes the drop send the piece
    /// back whatever lies under it.
    /// </summary>
    private bool _isForceReturn;
    private bool _isDragging;
    private Vector3 _currentTouchPosition;
    private float _currentUpOffset;
    private int _pointerId;
    private int _siblingIndex;
    /// <summary>
    /// True only while TapWait is counting, so a pointer release can tell a tap from a drag.
    /// </summary>
    private bool _isClick;
    private FrameTask? _tapWait;
    private FrameTask? _forceReturn;
    /// <summary>
    /// Init may run more than once on a slot, and this keeps it to one registration with the update
    /// manager.
    /// </summary>
    private bool _isRegistered;

    public event Action? OnUpdateElementState;

    public ElementSettings? Settings { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsDragging => _isDragging;

    public bool IsRotatable => Settings?.IsRotatable ?? false;

    public bool IsEmpty => _cells?.IsEmpty ?? true;

    public int CellsCountX => _cells?.CellsCountX ?? 0;

    public int CellsCountY => _cells?.CellsCountY ?? 0;

    public float CurrentUpOffsetFactor => _cells?.CurrentUpOffsetFactor ?? 0;

    public float CreatedCellSize => _cells?.CreatedCellSize ?? 0;

    public bool CanDrag => !IsEmpty && !_isGameOver;

    public ElementCellsController? CellsController => _cells;

    public ElementRotateController? RotateController { get; set; }

    /// <summary>The cells' container (the slot's first child).</summary>
    public Node? CellsParent { get; set; }

    public Vector2 CellsParentPosition
    {
        get => _cells?.CellsParentPosition ?? Vector2.Zero;
        set
        {
            if (_cells != null)
            {
                _cells.CellsParentPosition = value;
            }
        }
    }

    public Vector2 CellsParentScale
    {
        get => _cells?.CellsParentScale ?? Vector2.One;
        set
        {
            if (_cells != null)
            {
                _cells.CellsParentScale = value;
            }
        }
    }

    /// <summary>The eased lift above the finger now (screen units).</summary>
    public float CurrentUpOffset => _currentUpOffset;

    public void Init(BaseGameSceneManager round, FieldController field, ElementsButtonsManager slots, ElementCellBehaviour cellTemplate,
        Canvas? canvas, GameModeCollection.Value gameMode, bool isGameOver)
    {
        ArgumentNullException.ThrowIfNull(cellTemplate);
        _feedback = round?.Services.Feedback;
        _round = round;
        _field = field;
        _slots = slots;
        _rotatesPieces = field?.RotatesPieces ?? false;
        _isGameOver = isGameOver;
        canvas ??= Node.Root.GetComponentInChildren<Canvas>();
        _canvas = canvas;
        _canvasScaleFactor = canvas?.ScaleFactor ?? 1f;
        if (_canvasScaleFactor <= 0)
        {
            // A zero or negative factor would flatten or reverse the lift, so it falls back to 1.
            _canvasScaleFactor = 1f;
        }

        // A container set beforehand is kept; otherwise the first child is taken, and a slot with
        // no children throws.
        CellsParent ??= Node.ChildCount > 0 ? Node.GetChild(0) : throw new InvalidOperationException("A slot needs its cells' container.");
        // a slot set up again in the same scene (the tutorial's next step) first puts away the cells it shows
        _cells?.ClearElement();
        _cells = new ElementCellsController(Settings, CellsParent, cellTemplate, gameMode, isGameOver, _canvasScaleFactor);
        // Turning is off after game over even when the field rotates pieces.
        RotateController?.Init(this, _rotatesPieces && !isGameOver);
        if (!_isRegistered)
        {
            UpdateManager.Instance.AddForUpdate(this);
            _isRegistered = true;
        }

        foreach (var helper in Node.GetComponentsInChildren<ElementTouchHelper>(true))
        {
            helper.Element = this;
        }
    }

    /// <summary>
    /// Init has to run first: without a cells controller this stores the settings but makes no
    /// cells and returns null. The event fires after the cells exist, so listeners read the new
    /// state.
    /// </summary>
    public Sequence[]? CreateElement(ElementSettings? settings, bool isEmpty)
    {
        Settings = settings;
        _repositionSequences = _cells?.CreateElement(settings, isEmpty);
        OnUpdateElementState?.Invoke();
        return _repositionSequences;
    }

    public void ClearElement()
    {
        _cells?.ClearElement();
        OnUpdateElementState?.Invoke();
    }

    /// <summary>
    /// Forgets the settings only and leaves the cells; ClearElement does the opposite.
    /// </summary>
    public void ClearSettings()
    {
        Settings = null;
        OnUpdateElementState?.Invoke();
    }

    public void EnableElement()
    {
        IsActive = true;
        RotateController?.SetRotatable(true);
        _cells?.EnableElement();
    }

    /// <summary>
    /// An inactive piece can still be picked up, since OnPointerDown does not test IsActive, but it
    /// gets no preview and goes back when dropped. Turning stays allowed when a rotated form would
    /// fit.
    /// </summary>
    public void DisableElement(bool canFitRotated)
    {
        IsActive = false;
        RotateController?.SetRotatable(canFitRotated);
        _cells?.DisableElement();
    }

    /// <summary>
    /// With isChecking true only the cells turn. A real turn also has the field look for free
    /// places again and saves the move, in that order, so the save comes after the new check.
    /// </summary>
    public void Rotate(bool clockwise, bool isChecking)
    {
        _cells?.Rotate(clockwise, isChecking);
        if (!isChecking && _field != null)
        {
            _field.CheckForAnyFreePlaces([this], true);
            _round?.SaveMove();
        }
    }

    public void OnChangeTheme()
    {
        _cells?.ChangeTheme();
        RotateController?.ChangeTheme();
    }

    public void KillCellsRepositionsSequence()
    {
        foreach (var s in _repositionSequences ?? [])
        {
            s.Kill();
        }

        _repositionSequences = null;
    }

    public void CompleteDrag(Action completed) => _slots?.CompleteDrag(completed);

    public bool IsTouching() => Host.Input.TouchCount > 0;

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // The dragging test keeps a second finger from taking over a piece already in the air.
        if (IsEmpty || _isGameOver || _isDragging)
        {
            return;
        }

        if (_rotatesPieces && IsRotatable)
        {
            // A wait still running from an earlier press is stopped, or it would start a drag for
            // the old pointer.
            StopTask(_tapWait);
            _tapWait = StartTask(TapWait(eventData.PointerId));
        }
        else
        {
            BeginDrag(eventData.PointerId);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // With a wait of 0.1 seconds, a release after 0.06 turns the piece clockwise, while one
        // after 0.15 finds the drag already begun and goes on to Release.
        if (_rotatesPieces && _isClick)
        {
            // Stopping the wait keeps it from starting a drag after the finger has gone.
            StopTask(_tapWait);
            _isClick = false;
            Rotate(true, false);
            OnUpdateElementState?.Invoke();
            return;
        }

        Release();
    }

    public void OnUpdate()
    {
        if (!_isDragging || _cells == null)
        {
            return;
        }

        if (!IsTouching())
        {
            // The pointer release may still arrive in this frame and drop the piece normally, so
            // the forced return waits for the frame's end. The null test allows one such task at a
            // time.
            _forceReturn ??= StartTask(ForceReturnAtEndOfFrame());
            return;
        }

        var dt = Host.Time.DeltaTime;
        // The share of the remaining distance covered this frame: about 0.27 at 60 frames a
        // second. A frame of 0.1 seconds would give 1.6, and the cap makes the piece land on the
        // finger instead of passing it.
        var k = Math.Min(1f, dt * _SmoothSpeed);
        var touch = GetTouchPosition();
        _currentTouchPosition = Vector3.Lerp(_currentTouchPosition, touch, k);
        // the lift follows the canvas scale of now: the window may have been resized since the piece was made
        var scale = _canvas is { IsAlive: true, ScaleFactor: > 0 } c ? c.ScaleFactor : _canvasScaleFactor;
        // The lift eases towards the factor times the scale: a factor of 120 at scale 2 aims at
        // 240.
        _currentUpOffset += ((CurrentUpOffsetFactor * scale) - _currentUpOffset) * k;
        _cells.CellsParentPosition = new Vector2(_currentTouchPosition.X, _currentTouchPosition.Y + _currentUpOffset);
        FieldDragChecking();
        // The bin is tested with the raw touch, not the eased and lifted position of the piece, so
        // it reacts to the finger itself.
        BoosterChecking(new Vector2(touch.X, touch.Y));
    }

    public Vector3 GetTouchPosition()
    {
        var touches = Host.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == _pointerId)
            {
                return new Vector3(touches[i].Position, 0);
            }
        }

        // When the dragged finger is not in the list but another still touches, the last eased
        // position is returned and the piece stays where it is.
        return _currentTouchPosition;
    }

    /// <summary>
    /// Both outcomes put the container and the sibling order back; only a failed drop also animates
    /// the cells back, with its own sound and haptic.
    /// </summary>
    public void ReturnElementToStartState(bool isPuttedSuccessful)
    {
        if (isPuttedSuccessful)
        {
            _feedback?.VibrateHaptic("MediumImpact");
            _feedback?.PlaySound("SetBlock");
        }
        else
        {
            ReturnCellsToStartState();
        }

        ReturnElementToStartPosition();
    }

    public void ReturnCellsToStartState()
    {
        _feedback?.VibrateHaptic("Warning");
        _feedback?.PlaySound("BlockReturn");
        _repositionSequences = _cells?.ElementCellsReposition(false, -1);
    }

    public void ReturnElementToStartPosition()
    {
        _cells?.ReturnElementToStartPosition();
        // Undoes the SetAsLastSibling of BeginDrag, so it relies on the index saved there.
        Node.SiblingIndex = _siblingIndex;
    }

    protected override void OnDestroy()
    {
        // The manager may already be gone at shutdown, so its instance is touched only while it
        // exists.
        if (_isRegistered && UpdateManager.HasInstance)
        {
            UpdateManager.Instance.RemoveFromUpdate(this);
        }

        KillCellsRepositionsSequence();
        RotateController?.DoFinalize();
    }

    private IEnumerator TapWait(int pointerId)
    {
        _isClick = true;
        yield return Wait.Seconds(_TapWaitDuration);
        // Cleared before the drag begins, so that the coming release drops the piece instead of
        // turning it.
        _isClick = false;
        BeginDrag(pointerId);
    }

    private void BeginDrag(int pointerId)
    {
        // Has to come before raycasting is disabled: with no drag started, no drop would follow to
        // enable it again.
        if (_cells == null || _field == null)
        {
            return;
        }

        _round?.OnTouchScreen();
        _round?.OnCanvasRaycastingDisable();
        KillCellsRepositionsSequence();
        _isDragging = true;
        // Must be set before GetTouchPosition, which looks for the finger with this id.
        _pointerId = pointerId;
        _currentTouchPosition = GetTouchPosition();

        // The cells are resized to the board's cell size, so the lifted piece matches the places
        // it is held over.
        _repositionSequences = _cells.ElementCellsReposition(true, _field.FieldSettings.FieldCellSize);
        // Read before the slot moves to the front; afterwards the old place in the order would be
        // lost.
        _siblingIndex = Node.SiblingIndex;
        Node.SetAsLastSibling();
        _currentUpOffset = CurrentUpOffsetFactor;
        OnUpdateElementState?.Invoke();
    }

    private void FieldDragChecking()
    {
        if (!IsActive || _field == null || _cells == null || Settings == null)
        {
            return;
        }

        var first = _cells.GetFirstElementCellPosition();
        var boardPoint = _field.GetFieldAchoredPosition(new Vector2(first.X, first.Y));
        // Starts outside the board; the field's check can replace it through ref, and fits tells
        // the preview whether the place is usable.
        var coords = new Vector2Int(-1, -1);
        var fits = _field.CheckAwaliblePlace(boardPoint, Settings, ref coords);
        _field.FieldDragChecking(Settings, coords, fits);
    }

    private IEnumerator ForceReturnAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        // Cleared first, so a later loss of touch can start a new task even when this one ends
        // early.
        _forceReturn = null;
        // The normal release came in time and has already handled the drop.
        if (!_isDragging)
        {
            yield break;
        }

        _isForceReturn = true;
        Release();
    }

    private void Release()
    {
        if (_isDragging)
        {
            // Cleared before the drop, so OnUpdate stops moving the cells and a repeated release
            // does nothing.
            _isDragging = false;
            KillCellsRepositionsSequence();
            if (IsActive)
            {
                _field?.StopHighlightCellsAnimation(true);
            }

            PutElementToField();
        }

        _isForceReturn = false;
    }

    /// <summary>The bin lights up while the finger is over it.</summary>
    private void BoosterChecking(Vector2 touch)
    {
        if (_round is not { IsBoosterActive: true, Booster: { } booster })
        {
            return;
        }

        var over = booster.IsTouchDistanceEntrance(touch);
        // The booster is told only when the state changes, not on each frame the finger stays over
        // it.
        if (over != _isOverBooster)
        {
            _isOverBooster = over;
            if (over)
            {
                booster.OnBoosterEnter();
            }
            else
            {
                booster.OnBoosterExit();
            }
        }
    }

    /// <summary>A piece dropped on the bin: thrown away when the bin allows it, else back to its slot.</summary>
    private void PutElementToBooster(BoosterBehaviour booster)
    {
        _isOverBooster = false;
        // Shared by the locked bin and a refused request: it restores the piece, tells the
        // listeners and ends by enabling raycasting.
        void Back()
        {
            _feedback?.PlaySound("BoosterFail");
            ReturnCellsToStartState();
            ReturnElementToStartPosition();
            OnUpdateElementState?.Invoke();
            _round?.OnCanvasRaycastingEnable();
        }

        if (booster.IsBoosterLocked())
        {
            if (booster.IsBoosterLockedByLimit)
            {
                booster.ShowLimitHint();
            }

            booster.OnBoosterExit();
            Back();
            return;
        }

        booster.OnTryBooster(Settings?.Name, granted =>
        {
            // The answer comes through a callback and may arrive after the slot has changed, so
            // the field and the slot's life are tested at that moment.
            if (!granted || _field == null || !IsAlive)
            {
                Back();
                return;
            }

            _feedback?.PlaySound("Booster");
            // The field takes over from here; raycasting stays off until it calls back.
            _field.PutElementToBooster(this, CellsParentPosition, booster.BoosterCenterPosition, () =>
            {
                OnUpdateElementState?.Invoke();
                _round?.OnCanvasRaycastingEnable();
            });
        });
    }

    private void PutElementToField()
    {
        // The bin takes only an active piece released by the player; a forced return or an
        // inactive piece falls through to the way back below.
        if (_isOverBooster && !_isForceReturn && IsActive && _round is { IsBoosterActive: true, Booster: { } booster })
        {
            PutElementToBooster(booster);
            return;
        }

        _isOverBooster = false;
        if (!IsActive || _isForceReturn || _field == null || _cells == null)
        {
            ReturnCellsToStartState();
            ReturnElementToStartPosition();
            OnUpdateElementState?.Invoke();
            _round?.OnCanvasRaycastingEnable();
            return;
        }

        var first = _cells.GetFirstElementCellPosition();
        // The field receives the position of the piece's first cell, the same point the preview
        // used, so the drop is judged where the player saw it.
        _field.PutElementToField(this, new Vector2(first.X, first.Y), () =>
        {
            OnUpdateElementState?.Invoke();
            _round?.OnCanvasRaycastingEnable();
        });
    }
}
