using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.UI;

/// <summary>
/// One quad over its rect that hands two square holes to its material through the second and third texture
/// coordinate sets (each runs 0..1 across its hole); the highlight shader clears the holes.
/// </summary>
public class HighlightImageComponent : Graphic, IMeshModifier
{
    public const string ShaderName = "UI/Highlight";

    private static Texture2D? _WhiteTexture;
    private readonly Vector2[] _uv = new Vector2[4];
    private Texture2D? _texture;
    private Vector2 _holePosition0 = new(0.5f, 0.5f);
    private Vector2 _holePosition1 = new(0.25f, 0.25f);
    private float _holeRelativeToWidthSize = 0.25f;
    private float _rectWidth;
    private float _rectHeight;

    public Texture2D? Texture
    {
        get => _texture;
        set
        {
            if (ReferenceEquals(_texture, value))
            {
                return;
            }

            _texture = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The texture drawn: the set one, else plain white.</summary>
    public override TextureHandle? MainTexture => (_texture is { IsAlive: true } t ? t : WhiteTexture).Handle;

    public Vector2 HolePosition0 => _holePosition0;

    public Vector2 HolePosition1 => _holePosition1;

    public float HoleRelativeToWidthSize => _holeRelativeToWidthSize;

    private static Texture2D WhiteTexture
    {
        get
        {
            if (_WhiteTexture is not { IsAlive: true })
            {
                _WhiteTexture = new Texture2D(1, 1) { Name = "White" };
                _WhiteTexture.Fill(Color.White);
                _WhiteTexture.Apply();
            }

            return _WhiteTexture;
        }
    }

    /// <summary>Stores the holes (centres as fractions of the rect) and their side (a fraction of the width); used at the next mesh build.</summary>
    public void SetParams(Vector2 holePosition0, Vector2 holePosition1, float holeRelativeToWidthSize)
    {
        _holePosition0 = holePosition0;
        _holePosition1 = holePosition1;
        _holeRelativeToWidthSize = holeRelativeToWidthSize;
    }

    /// <summary>
    /// The hole's coordinates at the rect's corners, in the order (left, bottom), (left, top), (right, top),
    /// (right, bottom); the vertical ones are corrected for a rect that is not square.
    /// </summary>
    public Vector2[] GetUvByPosition(Vector2 position, float ratio)
    {
        float s = _holeRelativeToWidthSize;
        float minX = position.X - (s / 2f);
        float maxX = position.X + (s / 2f);
        float minY = position.Y - (s / 2f);
        float maxY = position.Y + (s / 2f);
        float e = ((1f / ratio) - 1f) * 0.5f;
        float left = -minX / s;
        float right = 1f + ((1f - maxX) / s);
        float bottom = (-minY / s / ratio) - e;
        float top = ((1f + ((1f - maxY) / s)) / ratio) - e;
        _uv[0] = new Vector2(left, bottom);
        _uv[1] = new Vector2(left, top);
        _uv[2] = new Vector2(right, top);
        _uv[3] = new Vector2(right, bottom);
        return _uv;
    }

    /// <summary>One edge of a hole in the hole's space, divided by the ratio.</summary>
    public float GetUv(float relativePos, bool isMinExtreme, float ratio)
    {
        float s = _holeRelativeToWidthSize;
        float edge = isMinExtreme ? -(relativePos - (s / 2f)) / s : 1f + ((1f - (relativePos + (s / 2f))) / s);
        return edge / ratio;
    }

    public void AddQuad(VertexHelper vertexHelper, Vector2 posMin, Vector2 posMax, Vector2 uvMin, Vector2 uvMax)
    {
        ArgumentNullException.ThrowIfNull(vertexHelper);
        int first = vertexHelper.CurrentVertCount;
        vertexHelper.AddVert(new Vector2(posMin.X, posMin.Y), Color, new Vector2(uvMin.X, uvMin.Y));
        vertexHelper.AddVert(new Vector2(posMin.X, posMax.Y), Color, new Vector2(uvMin.X, uvMax.Y));
        vertexHelper.AddVert(new Vector2(posMax.X, posMax.Y), Color, new Vector2(uvMax.X, uvMax.Y));
        vertexHelper.AddVert(new Vector2(posMax.X, posMin.Y), Color, new Vector2(uvMax.X, uvMin.Y));
        vertexHelper.AddTriangle(first, first + 1, first + 2);
        vertexHelper.AddTriangle(first, first + 2, first + 3);
    }

    /// <summary>After each build: the two holes go into the second and third coordinate sets, in vertex order.</summary>
    public void ModifyMesh(VertexHelper vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        if (vertices.CurrentVertCount < 4 || _rectHeight == 0)
        {
            return;
        }

        float ratio = _rectWidth / _rectHeight;
        var hole0 = (Vector2[])GetUvByPosition(_holePosition0, ratio).Clone();
        var hole1 = GetUvByPosition(_holePosition1, ratio);
        for (int i = 0; i < 4; i++)
        {
            var v = vertices.GetVertex(i);
            v.Uv1 = hole0[i];
            v.Uv2 = hole1[i];
            vertices.SetVertex(i, v);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Material ??= new Material(ShaderName);
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        vh.Clear();
        var size = Rect.Size;
        var pivot = Rect.Pivot;
        _rectWidth = size.X;
        _rectHeight = size.Y;
        var min = new Vector2(-pivot.X * size.X, -pivot.Y * size.Y);
        AddQuad(vh, min, min + size, Vector2.Zero, Vector2.One);
    }
}
