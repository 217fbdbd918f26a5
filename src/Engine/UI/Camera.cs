using System.Numerics;
using Engine.Imaging;

namespace Engine.UI;

/// <summary>
/// An orthographic 2D camera: <see cref="OrthographicSize"/> is half the view height in world units, centred on the
/// node's world position. A camera with a <see cref="TargetTexture"/> draws what belongs to it (its particle systems)
/// into that texture; the screen UI is drawn by the canvases.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width over height of the view (of the target texture, or the screen).</summary>
    public float Aspect => TargetTexture is { } t ? t.Width / (float)Math.Max(1, t.Height)
        : Host.Screen.Width / (float)Math.Max(1, Host.Screen.Height);

    public RenderTexture? TargetTexture { get; set; }

    public Color BackgroundColor { get; set; } = Color.Clear;

    /// <summary>The camera marked as the main one (the first enabled camera on a node named "Main Camera" otherwise).</summary>
    public static Camera? Main
    {
        get
        {
            var host = GameHost.Current;
            if (host is null)
            {
                return null;
            }

            Camera? named = null;
            foreach (var c in host.FindObjectsOfType<Camera>())
            {
                if (c.IsMain && c.IsActiveAndEnabled)
                {
                    return c;
                }

                if (named is null && c.Name == "Main Camera" && c.IsActiveAndEnabled)
                {
                    named = c;
                }
            }

            return named;
        }
    }

    public bool IsMain { get; set; }

    /// <summary>Centre of the view in world units.</summary>
    public Vector2 Position
    {
        get => Rect.WorldPosition;
        set => Rect.WorldPosition = value;
    }

    /// <summary>A viewport point (0..1 from the bottom-left) in world units.</summary>
    public Vector2 ViewportToWorldPoint(Vector2 viewport)
    {
        var h = OrthographicSize * 2f;
        var w = h * Aspect;
        return Position + new Vector2((viewport.X - 0.5f) * w, (viewport.Y - 0.5f) * h);
    }

    /// <summary>A world point as a viewport point (0..1 from the bottom-left).</summary>
    public Vector2 WorldToViewportPoint(Vector2 world)
    {
        var h = OrthographicSize * 2f;
        var w = h * Aspect;
        var d = world - Position;
        return new Vector2((d.X / w) + 0.5f, (d.Y / h) + 0.5f);
    }
}
