/*
 * Drives scrolling from two sides: pointer handlers move the content as events arrive, and
 * LateUpdate does the work over time, which is spring-back, inertia, velocity tracking and change
 * events. A drag records its starting point in OnBeginDrag, OnDrag places the content relative to
 * it, and OnEndDrag hands over to LateUpdate. Both sides share the measured bounds, which are
 * refreshed before any edge calculation, and Velocity, which is gathered during a drag and spent
 * after it.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Moves its <see cref="Content"/> inside its <see cref="Viewport"/> by dragging and the wheel, on either axis, with
/// inertia after a release, elastic or clamped edges, and a normalized position (0 at the left/bottom, 1 at the right/top)
/// reported through <see cref="OnValueChanged"/>.
/// </summary>
public sealed partial class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _viewport;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStart;
    private Engine.Rect _viewBounds;
    private Engine.Rect _contentBounds;
    private Engine.Rect _prevViewBounds;
    private Engine.Rect _prevContentBounds;
    private Vector2 _prevPosition;
    /// <summary>
    /// False until LateUpdate has stored a first snapshot in the _prev fields; that first snapshot
    /// raises no event.
    /// </summary>
    private bool _hasPrev;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area (the scroll view's own rect when not set).</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? Rect;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 50f;

    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    private UiEvent<Vector2> _onValueChanged = new();

    /// <summary>Listeners of a position change (a cloned scroll view starts without listeners).</summary>
    public UiEvent<Vector2> OnValueChanged => _onValueChanged;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            return Normalized(0);
        }
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            return Normalized(1);
        }
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>
    /// Stops a gliding content as soon as a drag becomes possible, before any movement.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // Without content or a local point the drag never starts: _dragging is left as it was and
        // OnDrag ignores the moves that follow.
        if (Content is null || !Viewport.ScreenToLocal(eventData.Position, out var local))
        {
            return;
        }

        UpdateBounds();
        _pointerStartLocal = local;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!_dragging || Content is null || !Viewport.ScreenToLocal(eventData.Position, out var local))
        {
            return;
        }

        UpdateBounds();
        // Measured from the start of the drag, not from the last event, so the shortening at an
        // elastic edge does not build up from event to event.
        var position = _contentStart + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // This puts the content exactly at its limit, which is the final place for Clamped.
        // Elastic then gives back part of the overshoot: pulled 100 past the edge of a 100 wide
        // view, it rests about 35 past it.
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0)
            {
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            }

            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
            }
        }

        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Velocity is kept, so with Inertia on the content glides on from the speed of the drag.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (Content is null)
        {
            return;
        }

        UpdateBounds();

        // wheel up moves the content down, showing what is above
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        // With one axis enabled, the stronger wheel direction drives it, so an ordinary vertical
        // wheel also scrolls a horizontal list. A wheel step of 1 up gives delta.X = -1 there and
        // moves the content 50 units left at the default sensitivity.
        if (Vertical && !Horizontal)
        {
            if (Math.Abs(delta.X) > Math.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }

            delta.X = 0;
        }
        else if (Horizontal && !Vertical)
        {
            if (Math.Abs(delta.Y) > Math.Abs(delta.X))
            {
                delta.X = delta.Y;
            }

            delta.Y = 0;
        }

        var position = Content.AnchoredPosition + (delta * ScrollSensitivity);
        // Only Clamped is held at the edge here; an Elastic content may overshoot and LateUpdate
        // springs it back.
        if (MovementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }

        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected override void Awake() => UiSystem.Ensure(Host);

    protected internal override void OnCloned(Component source)
    {
        // A new event object keeps the clone from sharing the source's listeners, and clearing
        // _hasPrev makes its first LateUpdate take a silent snapshot.
        _onValueChanged = new UiEvent<Vector2>();
        _dragging = false;
        _hasPrev = false;
        Velocity = Vector2.Zero;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    /// <summary>
    /// The order matters: first the content moves, then the drag speed is taken against last
    /// frame's _prevPosition, and only then is the snapshot replaced. Storing it earlier would make
    /// the measured speed zero.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        UpdateBounds();
        // Unscaled time, so scrolling goes on when the game's time scale is 0.
        var dt = Host.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0)
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var v = Get(velocity, axis);
                var off = Get(offset, axis);
                var p = Get(position, axis);
                // An axis past its edge springs towards the limit even with Inertia off; the other
                // axis may glide at the same time.
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    p = Smoothing.SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (Math.Abs(v) < 1)
                    {
                        v = 0;
                    }
                }
                else if (Inertia)
                {
                    // The decay does not depend on frame rate: at 0.135, half a second keeps about
                    // 0.37 of the speed and a full second 0.135. Below 1 unit per second it stops,
                    // as the power alone would never reach zero.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (Math.Abs(v) < 1)
                    {
                        v = 0;
                    }

                    p += v * dt;
                }
                else
                {
                    v = 0;
                }

                velocity = With(velocity, axis, v);
                position = With(position, axis, p);
            }

            Velocity = velocity;
            if (MovementType == MovementType.Clamped)
            {
                position += CalculateOffset(position - Content.AnchoredPosition);
            }

            SetContentAnchoredPosition(position);
        }

        if (_dragging && Inertia && dt > 0)
        {
            var newVelocity = (Content.AnchoredPosition - _prevPosition) / dt;
            // Smooths out jerky pointer moves: a 0.02 s frame takes a fifth of the new speed, and
            // a frame of 0.1 s or more takes all of it.
            Velocity = Vector2.Lerp(Velocity, newVelocity, Math.Min(1f, dt * 10));
        }

        UpdateBounds();
        // A resized viewport or content also counts as a change, since the normalized position
        // depends on both sizes.
        if (!_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || Content.AnchoredPosition != _prevPosition)
        {
            var notify = _hasPrev;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _prevPosition = Content.AnchoredPosition;
            _hasPrev = true;
            if (notify)
            {
                // Called after the snapshot is stored, so a listener that moves the content causes
                // another event on the next frame, not a nested one.
                OnValueChanged.Invoke(NormalizedPosition);
            }
        }
    }
}
