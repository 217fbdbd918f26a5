using System.Numerics;

namespace Engine.UI;

/// <summary>The state of the pointer as the event system sends it to handlers (screen pixels, y up).</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The handler that took the pointer-down.</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node hit when the pointer went down.</summary>
    public Node? RawPointerPress { get; internal set; }

    public Node? PointerDrag { get; internal set; }

    /// <summary>The node under the pointer.</summary>
    public Node? PointerEnter { get; internal set; }

    public RaycastResult PointerCurrentRaycast { get; internal set; }

    public RaycastResult PointerPressRaycast { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool EligibleForClick { get; internal set; }

    /// <summary>Clicks in a row (a second click within 0.3 s counts 2).</summary>
    public int ClickCount { get; internal set; }

    public float ClickTime { get; internal set; }

    /// <summary>A handler may set this in its potential-drag call to start dragging at once.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>A handler may mark the event used.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
