/*
 * Process runs one step of pointer handling: it reads the host's input, raycasts once, updates
 * hover, then runs the press, drag, release and scroll steps on that same hit. One
 * PointerEventData carries the state between steps and frames, and handlers receive that same
 * object. Press picks the press, click and drag targets, Drag and Release act on those stored
 * targets rather than searching again, and Release clears them. Hover comes first, so a newly
 * entered node gets its enter event before its pointer-down.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Turns the host's pointer into UI events: hit-tests the graphics in reverse draw order (canvas layers by sorting
/// order, then hierarchy), sends down/up/click/enter/exit/drag/scroll to the nearest handler (bubbling to parents),
/// hands a press that moves past the drag threshold to the drag handler (the press handler gets its pointer-up and no
/// click), and keeps the handlers under a non-interactable group from acting.
/// </summary>
public sealed class EventSystem
{
    private const float DoubleClickTime = 0.3f;
    private readonly UiSystem _ui;
    /// <summary>
    /// Scratch list in draw order, refilled by each raycast.
    /// </summary>
    private readonly List<(Canvas Layer, UiItem Item)> _all = [];
    /// <summary>
    /// Nodes under the pointer after the last hover update, from the hit node up to its root.
    /// </summary>
    private readonly List<Node> _hovered = [];
    private readonly List<Node> _newHovered = [];
    /// <summary>
    /// False until the first processed frame, whose delta is zero because there is no earlier
    /// position to subtract.
    /// </summary>
    private bool _hasPosition;
    /// <summary>
    /// Click handler found at press time, kept apart from PointerPress because the two can be
    /// different nodes, such as a child that takes the down and a parent that takes the click.
    /// </summary>
    private Node? _clickTarget;

    internal EventSystem(UiSystem ui) => _ui = ui;

    /// <summary>Pixels a pressed pointer must move before a drag starts.</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    /// <summary>Pointer events are not sent while this is off.</summary>
    public bool Enabled { get; set; } = true;

    public PointerEventData Pointer { get; } = new();

    /// <summary>The top-most graphic at a screen point, if any.</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        _all.Clear();
        _ui.CollectAll(_all);
        Canvas? lastLayer = null;
        GraphicRaycaster? raycaster = null;
        // Walks from the last drawn to the first, so the first graphic that passes is the
        // top-most; a graphic that fails a test is skipped and those behind it can still be hit.
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            var (layer, item) = _all[i];
            var g = item.Graphic;
            if (!g.RaycastTarget || !item.BlocksRaycasts)
            {
                continue;
            }

            // Looks the raycaster up only when the layer changes from the previous candidate's,
            // rather than for each graphic.
            if (layer != lastLayer)
            {
                lastLayer = layer;
                raycaster = GraphicRaycaster.For(layer);
            }

            if (raycaster is null || !raycaster.IsActiveAndEnabled)
            {
                continue;
            }

            if (item.State.HasClip && !item.State.Clip.Contains(screenPoint))
            {
                continue;
            }

            // A negative determinant means the graphic is mirrored on screen: a scale of (-1, 1)
            // gives -1, while a half turn, (-1, -1), gives 1 and still counts as facing forward.
            if (raycaster.IgnoreReversedGraphics && item.State.World.GetDeterminant() < 0)
            {
                continue;
            }

            if (g.Raycast(screenPoint, item.State.World))
            {
                return new RaycastResult(g, g.Node, layer, layer.SortingOrder, i, screenPoint);
            }
        }

        return default;
    }

    /// <summary>Whether the pointer is over a UI graphic that takes pointers.</summary>
    public bool IsPointerOverUi() => Pointer.PointerCurrentRaycast.IsValid;

    internal void Process(GameHost host)
    {
        if (!Enabled)
        {
            return;
        }

        var input = host.Input;
        var pos = input.PointerPosition;
        var data = Pointer;
        data.Delta = _hasPosition ? pos - data.Position : Vector2.Zero;
        data.Position = pos;
        _hasPosition = true;
        var hit = Raycast(pos);
        data.PointerCurrentRaycast = hit;
        UpdateHover(hit.Node);

        if (input.PointerPressedThisFrame)
        {
            Press(hit, (float)host.Time.UnscaledTime);
        }
        else if (input.PointerHeld || input.PointerReleasedThisFrame)
        {
            // Also runs on the release frame, so the last movement reaches the drag handler before
            // Release ends the drag. A press and release within one frame goes through Press and
            // Release only.
            Drag();
        }

        if (input.PointerReleasedThisFrame)
        {
            Release(hit);
        }

        if (input.ScrollDelta != 0 || input.ScrollDeltaX != 0)
        {
            data.ScrollDelta = new Vector2(input.ScrollDeltaX, input.ScrollDelta);
            var target = ExecuteEvents.GetEventHandler<IScrollHandler>(hit.Node);
            if (target is not null && CanvasGroup.AllowsInteraction(target))
            {
                ExecuteEvents.Execute<IScrollHandler>(target, data, static (h, d) => h.OnScroll(d));
            }

            // Cleared so that later events sharing this data do not carry an old scroll amount.
            data.ScrollDelta = Vector2.Zero;
        }
    }

    private void Press(RaycastResult hit, float now)
    {
        var data = Pointer;
        data.ResetUsed();
        data.PressPosition = data.Position;
        data.PointerPressRaycast = hit;
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.RawPointerPress = hit.Node;

        var press = ExecuteEvents.GetEventHandler<IPointerDownHandler>(hit.Node);
        var click = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.Node);
        // With no down handler, the click handler becomes the press target and so also the one for
        // pointer-up.
        press ??= click;
        if (press is not null && CanvasGroup.AllowsInteraction(press))
        {
            ExecuteEvents.Execute<IPointerDownHandler>(press, data, static (h, d) => h.OnPointerDown(d));
        }
        else
        {
            press = null;
        }

        if (press is not null && press == data.PointerPress && now - data.ClickTime < DoubleClickTime)
        {
            data.ClickCount++;
        }
        else
        {
            data.ClickCount = 1;
        }

        data.ClickTime = now;
        data.PointerPress = press;
        _clickTarget = click is not null && CanvasGroup.AllowsInteraction(click) ? click : null;

        var drag = ExecuteEvents.GetEventHandler<IDragHandler>(hit.Node);
        // Only the nearest drag handler is considered: if its groups forbid interaction there is
        // no drag, even when a parent further up could take one.
        data.PointerDrag = drag is not null && CanvasGroup.AllowsInteraction(drag) ? drag : null;
        if (data.PointerDrag is not null)
        {
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        }
    }

    private void Drag()
    {
        var data = Pointer;
        if (data.PointerDrag is null)
        {
            return;
        }

        if (!data.Dragging)
        {
            // Compares squared lengths to avoid a square root. With the default threshold of 10, a
            // move of (6, 8) gives 36 + 64 = 100 and starts the drag. The distance is from the
            // press position, so slow movement adds up over frames.
            var moved = (data.Position - data.PressPosition).LengthSquared() >= PixelDragThreshold * PixelDragThreshold;
            if (!moved && data.UseDragThreshold)
            {
                return;
            }

            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
            data.EligibleForClick = false;
        }

        // The press handler loses the pointer once another node drags. If one node handles both,
        // it stays pressed until release, but its click is already cancelled above.
        if (data.PointerPress is not null && data.PointerPress != data.PointerDrag)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
            data.PointerPress = null;
            data.EligibleForClick = false;
            _clickTarget = null;
        }

        // The frame that begins a drag also sends its first movement; a held pointer that does not
        // move sends nothing.
        if (data.PointerDrag is not null && data.Delta != Vector2.Zero)
        {
            ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(RaycastResult hit)
    {
        var data = Pointer;
        if (data.PointerPress is not null)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        }

        // The click needs the handler under the release point to be the one found at press, so
        // pressing one child of a button and releasing over another still clicks. Interaction is
        // checked again because a group may have changed while the pointer was held.
        var clickUnder = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.Node);
        if (data.EligibleForClick && _clickTarget is not null && clickUnder == _clickTarget && CanvasGroup.AllowsInteraction(_clickTarget))
        {
            ExecuteEvents.Execute<IPointerClickHandler>(_clickTarget, data, static (h, d) => h.OnPointerClick(d));
        }

        if (data.Dragging && data.PointerDrag is not null)
        {
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        // Cleared after the events, so the up, click and end-drag handlers can still read the
        // press state.
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        _clickTarget = null;
    }

    private void UpdateHover(Node? target)
    {
        _newHovered.Clear();
        for (var n = target; n is not null; n = n.Parent)
        {
            _newHovered.Add(n);
        }

        var data = Pointer;
        for (var i = 0; i < _hovered.Count; i++)
        {
            var n = _hovered[i];
            // Nodes in both chains get neither event: moving between two siblings exits one and
            // enters the other, and their parent hears nothing. Destroyed nodes are dropped
            // silently.
            if (!_newHovered.Contains(n) && n.IsAlive)
            {
                ExecuteEvents.Execute<IPointerExitHandler>(n, data, static (h, d) => h.OnPointerExit(d));
            }
        }

        // Goes backwards to enter parents before children, the reverse of the exits above, which
        // run child first.
        for (var i = _newHovered.Count - 1; i >= 0; i--)
        {
            var n = _newHovered[i];
            if (!_hovered.Contains(n))
            {
                ExecuteEvents.Execute<IPointerEnterHandler>(n, data, static (h, d) => h.OnPointerEnter(d));
            }
        }

        _hovered.Clear();
        _hovered.AddRange(_newHovered);
        // Set last, so exit and enter handlers still see the previous target in PointerEnter.
        data.PointerEnter = target;
    }
}
