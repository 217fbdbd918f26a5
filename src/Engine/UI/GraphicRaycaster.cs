namespace Engine.UI;

/// <summary>
/// Lets pointers hit the graphics of its canvas (and of nested canvases without a raycaster of their own).
/// Disabling it lets pointers through to the canvases below.
/// </summary>
public sealed class GraphicRaycaster : Component
{
    /// <summary>Graphics facing away (mirrored on both axes or turned over) are still hit unless this is set.</summary>
    public bool IgnoreReversedGraphics { get; set; }

    protected override void Awake() => UiSystem.Ensure(Host);

    /// <summary>The raycaster that serves a layer: its own, else the nearest one above it.</summary>
    internal static GraphicRaycaster? For(Canvas layer)
    {
        for (var c = layer; c is not null; c = c.Parent)
        {
            var r = c.Node.GetComponent<GraphicRaycaster>();
            if (r is { IsAlive: true })
            {
                return r;
            }
        }

        return null;
    }
}
