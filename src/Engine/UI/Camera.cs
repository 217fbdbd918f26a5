using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Imaging;

namespace Engine.UI;

/// <summary>
/// An orthographic 2D camera: <see cref="OrthographicSize"/> is half the view height in world units, centred on the
/// node's world position. A camera with a <see cref="TargetTexture"/> draws what belongs to it (its particle systems)
/// into that texture; the screen UI is drawn by the canvases.
/// </summary>
public sealed class Camera : Component
{
    private readonly List<Vertex2D> _vertices = [];
    private readonly List<int> _indices = [];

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

    protected override void Awake() => UiSystem.Ensure(Host);

    protected override void OnEnable() => UiSystem.Ensure(Host).Register(this);

    protected override void OnDisable() => Host.GetSystem<UiSystem>()?.Unregister(this);

    protected override void OnDestroy() => Host.GetSystem<UiSystem>()?.Unregister(this);

    /// <summary>Centre of the view in world units.</summary>
    public Vector2 Position { get; set; }

    /// <summary>
    /// Draws the particle systems that name this camera into the target texture: cleared to the background colour,
    /// each particle a square of its size and colour (the sprite's pixels when it has one), alpha blended.
    /// </summary>
    public void Render() => RenderOnCpu();

    /// <summary>
    /// Draws into the target texture through the renderer when it can draw into render targets (on the GPU in the
    /// window, the pixels staying there), else on the CPU as <see cref="Render()"/>.
    /// </summary>
    public void Render(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var target = TargetTexture;
        if (target is null || !target.IsCreated)
        {
            return;
        }

        if (!renderer.BeginTarget(target.ColorBuffer.Handle, BackgroundColor))
        {
            RenderOnCpu();
            return;
        }

        try
        {
            var tex = target.ColorBuffer;
            foreach (var system in Host.FindObjectsOfType<UiParticleSystem>())
            {
                if (system.RenderCamera == this && system.IsActiveAndEnabled)
                {
                    DrawQuads(renderer, tex.Width, tex.Height, system.Simulation, system.Color);
                }
            }
        }
        finally
        {
            renderer.EndTarget();
        }
    }

    private void RenderOnCpu()
    {
        var target = TargetTexture;
        if (target is null || !target.IsCreated)
        {
            return;
        }

        var tex = target.ColorBuffer;
        tex.Fill(BackgroundColor);
        foreach (var system in Host.FindObjectsOfType<UiParticleSystem>())
        {
            if (system.RenderCamera == this && system.IsActiveAndEnabled)
            {
                Draw(tex, system.Simulation, system.Color);
            }
        }

        tex.Apply();
    }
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

    // one batch per simulation: each particle a quad of its size in target pixels, the sprite's region as its uvs
    private void DrawQuads(IRenderer renderer, int width, int height, Particles.ParticleSimulation sim, Color tint)
    {
        var pixelsPerUnit = height / Math.Max(1e-4f, OrthographicSize * 2f);
        var sprite = sim.Settings.Sprite;
        var (uvMin, uvMax) = sprite?.Uv ?? (Vector2.Zero, Vector2.One);
        var size = new Vector2(width, height);
        var particles = sim.Particles;
        _vertices.Clear();
        _indices.Clear();
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var centre = WorldToViewportPoint(sim.Position + p.Position) * size;
            var half = Math.Max(0.5f, p.Size * pixelsPerUnit * 0.5f);
            var color = p.Color * tint;
            var first = _vertices.Count;
            _vertices.Add(new Vertex2D(centre + new Vector2(-half, -half), color, uvMin));
            _vertices.Add(new Vertex2D(centre + new Vector2(-half, half), color, new Vector2(uvMin.X, uvMax.Y)));
            _vertices.Add(new Vertex2D(centre + new Vector2(half, half), color, uvMax));
            _vertices.Add(new Vertex2D(centre + new Vector2(half, -half), color, new Vector2(uvMax.X, uvMin.Y)));
            _indices.AddRange([first, first + 1, first + 2, first + 2, first + 3, first]);
        }

        if (_indices.Count > 0)
        {
            var texture = sprite?.Texture is { IsAlive: true } t ? t.Handle : null;
            renderer.DrawTriangles(texture, CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(_indices));
        }

        foreach (var child in sim.Children)
        {
            DrawQuads(renderer, width, height, child, tint);
        }
    }

    private void Draw(Texture2D tex, Particles.ParticleSimulation sim, Color tint)
    {
        var pixelsPerUnit = tex.Height / Math.Max(1e-4f, OrthographicSize * 2f);
        var sprite = sim.Settings.Sprite;
        var particles = sim.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var centre = WorldToViewportPoint(sim.Position + p.Position) * new Vector2(tex.Width, tex.Height);
            var half = Math.Max(0.5f, p.Size * pixelsPerUnit * 0.5f);
            var color = p.Color * tint;
            var x0 = Math.Max(0, (int)MathF.Floor(centre.X - half));
            var x1 = Math.Min(tex.Width, (int)MathF.Ceiling(centre.X + half));
            var y0 = Math.Max(0, (int)MathF.Floor(centre.Y - half));
            var y1 = Math.Min(tex.Height, (int)MathF.Ceiling(centre.Y + half));
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    var c = color;
                    if (sprite is not null)
                    {
                        var u = (x + 0.5f - (centre.X - half)) / (half * 2);
                        var v = (y + 0.5f - (centre.Y - half)) / (half * 2);
                        var r = sprite.Region;
                        c *= sprite.Texture.GetPixel((int)(r.X + (u * r.Width)), (int)(r.Y + (v * r.Height)));
                    }

                    var dst = tex.GetPixel(x, y);
                    var a = c.A + (dst.A * (1 - c.A));
                    tex.SetPixel(x, y, a <= 0 ? Color.Clear : new Color(
                        ((c.R * c.A) + (dst.R * dst.A * (1 - c.A))) / a,
                        ((c.G * c.A) + (dst.G * dst.A * (1 - c.A))) / a,
                        ((c.B * c.A) + (dst.B * dst.A * (1 - c.A))) / a,
                        a));
                }
            }
        }

        foreach (var child in sim.Children)
        {
            Draw(tex, child, tint);
        }
    }
}
