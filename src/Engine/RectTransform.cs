using System.Numerics;

namespace Engine;

/// <summary>
/// The placement of a node in y-up space: anchors in the parent's rect, pivot, anchored position, size delta,
/// scale (negative x mirrors) and rotation about z. A root node's parent rect is the whole screen, unless
/// something (a canvas) drives the root. Size, local position and the local and world matrices are cached: a
/// change marks this rect and everything below it, and a new screen size marks them all.
/// </summary>
public sealed class RectTransform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _localScale = Vector2.One;
    private float _rotation;
    private Func<Rect>? _rootRectDriver;

    // caches: valid while the flag is set and the host's geometry epoch (the screen size) is unchanged; a rect's
    // local cache is only valid when its parent's is, and the same for the world matrix
    private Vector2 _size;
    private Vector2 _localPosition;
    private Matrix3x2 _localMatrix;
    private Matrix3x2 _worldMatrix;
    private bool _localValid;
    private bool _worldValid;
    private int _epoch = -1;

    // on a tree's root: the layout of the tree needs a pass (and the screen size it was last laid out for)
    private bool _layoutDirty = true;
    private int _layoutEpoch = -1;

    internal RectTransform(Node node) => Node = node;

    public Node Node { get; }

    /// <summary>
    /// When set (by a canvas on a root), the rect this node fills in screen space, replacing the anchors. It is read
    /// again when the screen size changes or the rect is changed; it should depend on nothing else.
    /// </summary>
    public Func<Rect>? RootRectDriver
    {
        get => _rootRectDriver;
        set
        {
            _rootRectDriver = value;
            Changed(affectsLayout: true);
        }
    }

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value, affectsLayout: true); }

    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value, affectsLayout: true); }

    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value, affectsLayout: true); }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value, affectsLayout: false); }

    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value, affectsLayout: true); }

    /// <summary>Scale about the pivot; on a driven root (a canvas) it also sets the size in canvas units.</summary>
    public Vector2 LocalScale
    {
        get => _localScale;
        set => Set(ref _localScale, value, affectsLayout: _rootRectDriver is not null && Node.Parent is null);
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => _rotation;
        set
        {
            if (_rotation != value)
            {
                _rotation = value;
                Changed(affectsLayout: false);
            }
        }
    }

    /// <summary>Rotation about z summed down the hierarchy (degrees; mirroring by negative scale is not folded in).</summary>
    public float WorldRotation
    {
        get => _rotation + (Parent?.WorldRotation ?? 0f);
        set => Rotation = value - (Parent?.WorldRotation ?? 0f);
    }

    public RectTransform? Parent => Node.Parent?.Rect;

    public Vector2 OffsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offsetMax = OffsetMax;
            var size = offsetMax - value;
            SizeDelta = size;
            AnchoredPosition = value + (size * _pivot);
        }
    }

    public Vector2 OffsetMax
    {
        get => _anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offsetMin = OffsetMin;
            var size = value - offsetMin;
            SizeDelta = size;
            AnchoredPosition = offsetMin + (size * _pivot);
        }
    }

    /// <summary>Width and height of the rect.</summary>
    public Vector2 Size
    {
        get
        {
            EnsureLocal();
            return _size;
        }
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rect in this node's own space, relative to its pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            var s = Size;
            return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The pivot's position in the parent's space.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            EnsureLocal();
            return _localPosition;
        }

        set => AnchoredPosition = _anchoredPosition + (value - LocalPosition);
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            EnsureLocal();
            return _localMatrix;
        }
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            EnsureLocal();
            if (!_worldValid)
            {
                _worldMatrix = Node.Parent is null ? _localMatrix : _localMatrix * Node.Parent.Rect.WorldMatrix;
                _worldValid = true;
            }

            return _worldMatrix;
        }
    }

    /// <summary>The pivot in world (screen) space.</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            var parentWorld = Node.Parent?.Rect.WorldMatrix ?? Matrix3x2.Identity;
            if (Matrix3x2.Invert(parentWorld, out var inv))
            {
                LocalPosition = Vector2.Transform(value, inv);
            }
        }
    }

    /// <summary>Accumulated scale down the hierarchy (sign included).</summary>
    public Vector2 LossyScale => Node.Parent is null ? _localScale : _localScale * Node.Parent.Rect.LossyScale;

    /// <summary>World corners in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners needed", nameof(corners));
        }

        var r = LocalRect;
        var m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    public Vector2[] GetWorldCorners()
    {
        var corners = new Vector2[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The axis-aligned bounds of the world corners.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            return Engine.Rect.Bounds(c);
        }
    }

    /// <summary>A screen point in this rect's local space (relative to the pivot); false when the transform is degenerate.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (Matrix3x2.Invert(WorldMatrix, out var inv))
        {
            local = Vector2.Transform(screenPoint, inv);
            return true;
        }

        local = default;
        return false;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenToLocal(screenPoint, out var local) && LocalRect.Contains(local);

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>Sets the size along one axis (0 = x, 1 = y), keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect().Size;
        var d = _sizeDelta;
        if (axis == 0)
        {
            d.X = size - (parentSize.X * (_anchorMax.X - _anchorMin.X));
        }
        else
        {
            d.Y = size - (parentSize.Y * (_anchorMax.Y - _anchorMin.Y));
        }

        SizeDelta = d;
    }

    /// <summary>Places the rect at a fixed rect of its parent's space, measured from the parent's bottom-left corner.</summary>
    public void PlaceInParent(Rect rect)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.Zero;
        Pivot = Vector2.Zero;
        AnchoredPosition = rect.Min;
        SizeDelta = rect.Size;
    }

    /// <summary>Anchors the rect to fill its parent with no offsets.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    internal void CopyFrom(RectTransform other)
    {
        _anchorMin = other._anchorMin;
        _anchorMax = other._anchorMax;
        _pivot = other._pivot;
        _anchoredPosition = other._anchoredPosition;
        _sizeDelta = other._sizeDelta;
        _localScale = other._localScale;
        _rotation = other._rotation;
        _rootRectDriver = other._rootRectDriver;
        Changed(affectsLayout: true);
    }

    /// <summary>Keeps a world placement after re-parenting (position, rotation and scale).</summary>
    internal void SetWorldMatrix(Matrix3x2 world)
    {
        var parentWorld = Node.Parent?.Rect.WorldMatrix ?? Matrix3x2.Identity;
        if (!Matrix3x2.Invert(parentWorld, out var inv))
        {
            return;
        }

        var local = world * inv;
        var sx = MathF.Sqrt((local.M11 * local.M11) + (local.M12 * local.M12));
        var sy = MathF.Sqrt((local.M21 * local.M21) + (local.M22 * local.M22));
        var det = (local.M11 * local.M22) - (local.M12 * local.M21);
        if (det < 0)
        {
            sx = -sx;
        }

        _rotation = MathF.Atan2(local.M12 / sx, local.M11 / sx) * 180f / MathF.PI;
        _localScale = new Vector2(sx, sy);
        Changed(affectsLayout: false);
        LocalPosition = local.Translation;
    }

    /// <summary>Asks for a layout pass over this rect's tree in the next frame.</summary>
    internal void MarkLayoutDirty()
    {
        var n = Node;
        while (n.Parent is not null)
        {
            n = n.Parent;
        }

        n.Rect._layoutDirty = true;
    }

    /// <summary>On a root: whether its tree needs a layout pass; taking it clears the mark.</summary>
    internal bool TakeLayoutDirty()
    {
        var epoch = Node.Host.GeometryEpoch;
        if (!_layoutDirty && _layoutEpoch == epoch)
        {
            return false;
        }

        _layoutDirty = false;
        _layoutEpoch = epoch;
        return true;
    }

    /// <summary>Drops the cached placement of this rect and everything below it (its parent or the screen changed).</summary>
    internal void InvalidateTree()
    {
        // a rect whose cache is already dropped has none valid below it
        if (!_localValid)
        {
            return;
        }

        _localValid = false;
        _worldValid = false;
        var children = Node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Rect.InvalidateTree();
        }
    }

    private Rect ParentRect()
    {
        if (Node.Parent is not null)
        {
            return Node.Parent.Rect.LocalRect;
        }

        var screen = Node.Host.Screen;
        return new Rect(0, 0, screen.Width, screen.Height);
    }

    private void EnsureLocal()
    {
        var epoch = Node.Host.GeometryEpoch;
        if (_localValid && _epoch == epoch)
        {
            return;
        }

        if (_rootRectDriver is not null && Node.Parent is null)
        {
            var r = _rootRectDriver();
            _size = new Vector2(r.Width / SafeScale(_localScale.X), r.Height / SafeScale(_localScale.Y));
            _localPosition = new Vector2(r.X + (r.Width * _pivot.X), r.Y + (r.Height * _pivot.Y));
        }
        else
        {
            var pr = ParentRect();
            _size = ((_anchorMax - _anchorMin) * pr.Size) + _sizeDelta;
            var aMin = pr.Min + (_anchorMin * pr.Size);
            var aMax = pr.Min + (_anchorMax * pr.Size);
            _localPosition = aMin + ((aMax - aMin) * _pivot) + _anchoredPosition;
        }

        _localMatrix = Matrix3x2.CreateScale(_localScale) * Matrix3x2.CreateRotation(_rotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(_localPosition);
        _epoch = epoch;
        _localValid = true;
        _worldValid = false;
    }

    private void Changed(bool affectsLayout)
    {
        InvalidateTree();
        if (affectsLayout)
        {
            MarkLayoutDirty();
        }
    }

    private static float SafeScale(float s) => MathF.Abs(s) < 1e-6f ? 1f : MathF.Abs(s);

    private void Set(ref Vector2 field, Vector2 value, bool affectsLayout)
    {
        if (field != value)
        {
            field = value;
            Changed(affectsLayout);
        }
    }
}
