using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws: a mesh built in the node's local space (relative to the pivot), coloured, optionally
/// textured and with a material. The mesh is rebuilt when marked dirty or when the rect's size or pivot changes.
/// </summary>
public abstract class Graphic : Component
{
    private VertexHelper _mesh = new();
    private Vertex2D[] _screen = new Vertex2D[64];
    private Color _color = Color.White;
    private bool _meshDirty = true;
    private Vector2 _builtSize = new(float.NaN);
    private Vector2 _builtPivot;
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeTime;
    private float _fadeDuration;
    private bool _fadeIgnoresTimeScale = true;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Pointers can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The material it draws with, or null for the plain one.</summary>
    public Material? Material { get; set; }

    /// <summary>The texture it samples; null draws plain colour.</summary>
    public virtual TextureHandle? MainTexture => null;

    /// <summary>A multiplier the selectable transitions fade (kept apart from <see cref="Color"/>).</summary>
    public Color TintColor => _fadeDuration <= 0 || _fadeTime >= _fadeDuration
        ? _fadeTo
        : Color.Lerp(_fadeFrom, _fadeTo, _fadeTime / _fadeDuration);

    /// <summary>The canvas this graphic draws on.</summary>
    public Canvas? Canvas => Canvas.Of(Node);

    /// <summary>The mesh as last built (local space).</summary>
    public VertexHelper Mesh
    {
        get
        {
            EnsureMesh();
            return _mesh;
        }
    }

    internal bool HasFade => _fadeDuration > 0 && _fadeTime < _fadeDuration;

    public void SetVerticesDirty()
    {
        _meshDirty = true;
        VerticesVersion++;
    }

    /// <summary>Bumped whenever the mesh is marked dirty.</summary>
    protected int VerticesVersion { get; private set; }

    internal int MeshVersion => VerticesVersion;

    /// <summary>Rebuilds the mesh and asks for a layout pass.</summary>
    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>Asks for a layout pass over this graphic's tree: what it reports to layout changed.</summary>
    public void SetLayoutDirty() => MarkLayoutDirty();

    /// <summary>Fades the tint multiplier to a colour over a duration (0: at once).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale = true, bool useAlpha = true)
    {
        var to = useAlpha ? target : target with { A = _fadeTo.A };
        _fadeFrom = TintColor;
        _fadeTo = to;
        _fadeTime = 0;
        _fadeDuration = Math.Max(0, duration);
        _fadeIgnoresTimeScale = ignoreTimeScale;
    }

    /// <summary>Fades the tint's alpha.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale = true) =>
        CrossFadeColor(_fadeTo with { A = alpha }, duration, ignoreTimeScale, useAlpha: true);

    /// <summary>Whether a screen point hits this graphic.</summary>
    public bool Raycast(Vector2 screenPoint) => Raycast(screenPoint, Rect.WorldMatrix);

    /// <summary>Whether a screen point hits this graphic placed by a world matrix (by default: inside its rect).</summary>
    public virtual bool Raycast(Vector2 screenPoint, Matrix3x2 world) =>
        Matrix3x2.Invert(world, out var inv) && Rect.LocalRect.Contains(Vector2.Transform(screenPoint, inv));

    /// <summary>Builds the mesh: by default one quad over the rect in <see cref="Color"/>.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        vh.Clear();
        var r = Rect.LocalRect;
        vh.AddQuad(r.Min, r.Max, _color, Vector2.Zero, Vector2.One);
    }

    /// <summary>Called before the mesh is rebuilt because the rect's size or pivot changed.</summary>
    protected virtual void OnRectTransformDimensionsChange()
    {
    }

    protected override void Awake() => UiSystem.Ensure(Host);

    /// <summary>A clone builds its own mesh.</summary>
    protected internal override void OnCloned(Component source)
    {
        _mesh = new VertexHelper();
        _screen = new Vertex2D[64];
        SetVerticesDirty();
    }

    protected override void Update()
    {
        if (HasFade)
        {
            _fadeTime += _fadeIgnoresTimeScale ? Host.Time.UnscaledDeltaTime : Host.Time.DeltaTime;
        }
    }

    /// <summary>Draws the graphic with the state its canvas walk gives (world matrix, inherited alpha).</summary>
    internal virtual void Render(IRenderer renderer, in UiDrawState state)
    {
        EnsureMesh();
        var tint = TintColor;
        var mul = tint with { A = tint.A * state.Alpha };
        Submit(renderer, MainTexture, _mesh.VertexList, _mesh.IndexList, state, mul, Material);
    }

    /// <summary>Transforms a local mesh to the screen and hands it to the renderer.</summary>
    internal void Submit(IRenderer renderer, TextureHandle? texture, List<UIVertex> vertices, List<int> indices,
        in UiDrawState state, Color multiply, IMaterialProperties? material)
    {
        if (vertices.Count == 0 || indices.Count < 3 || multiply.A <= 0f)
        {
            return;
        }

        if (_screen.Length < vertices.Count)
        {
            _screen = new Vertex2D[Math.Max(vertices.Count, _screen.Length * 2)];
        }

        var m = state.World;
        var tinted = multiply != Color.White;
        var visible = false;
        var source = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices);
        for (var i = 0; i < source.Length; i++)
        {
            ref readonly var v = ref source[i];
            var p = Vector2.Transform(v.Position, m);
            if (state.PixelPerfect)
            {
                p = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
            }

            var color = tinted ? v.Color * multiply : v.Color;
            visible |= color.A > 0f;
            _screen[i] = new Vertex2D(p, color, v.Uv0, v.Uv1, v.Uv2);
        }

        // clear everywhere (a touch area, an empty render texture): it changes no pixel, and a GPU fills it for nothing
        if (!visible && material is null)
        {
            return;
        }

        renderer.DrawTriangles(texture, _screen.AsSpan(0, vertices.Count), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices), material);
    }

    private void EnsureMesh()
    {
        var size = Rect.Size;
        var pivot = Rect.Pivot;
        if (size != _builtSize || pivot != _builtPivot)
        {
            if (!float.IsNaN(_builtSize.X))
            {
                OnRectTransformDimensionsChange();
            }

            _builtSize = size;
            _builtPivot = pivot;
            _meshDirty = true;
        }

        if (!_meshDirty)
        {
            return;
        }

        _meshDirty = false;
        OnPopulateMesh(_mesh);
        var comps = Node.Components;
        for (var k = 0; k < comps.Count; k++)
        {
            var c = comps[k];
            if (c is IMeshModifier modifier && c.Enabled && c.IsAlive)
            {
                modifier.ModifyMesh(_mesh);
            }
        }
    }
}
