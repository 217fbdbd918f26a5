/*
 * Holds the settings of a drawn sprite and turns them into a mesh and into sizes for the layout.
 * Setters go through SetDirty, which marks the vertices, and where asked the layout, as out of
 * date. OnPopulateMesh then picks a plain quad or hands over to ImageMesh for slicing and filling.
 * Drawing, texture and measuring all read ActiveSprite, so an override replaces the sprite in each
 * of them.
 */
using System.Numerics;
using Engine.Imaging;

namespace Engine.UI;

/// <summary>
/// Draws a sprite (or plain colour without one): simple (optionally keeping the sprite's aspect), sliced by the
/// sprite's border, or filled horizontally, vertically or radially by <see cref="FillAmount"/> from <see cref="FillOrigin"/>.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private ImageType _type;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private float _fillAmount = 1f;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private float _ppuMultiplier = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set => SetDirty(ref _sprite, value, affectsLayout: true);
    }

    /// <summary>Drawn instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite
    {
        get => _overrideSprite;
        set => SetDirty(ref _overrideSprite, value, affectsLayout: true);
    }

    public Sprite? ActiveSprite => _overrideSprite ?? _sprite;

    public ImageType Type
    {
        get => _type;
        set => SetDirty(ref _type, value, affectsLayout: true);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => SetDirty(ref _fillMethod, value);
    }

    public float FillAmount
    {
        get => _fillAmount;
        // Math.Clamp passes NaN through, so it is turned into 0 first.
        set => SetDirty(ref _fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>
    /// Where filling starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial 90: the corner, 0 bottom-left,
    /// 1 top-left, 2 top-right, 3 bottom-right. Radial 180: the edge, 0 bottom, 1 left, 2 top, 3 right.
    /// Radial 360: the direction from the centre, 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => SetDirty(ref _fillOrigin, value);
    }

    public bool FillClockwise
    {
        get => _fillClockwise;
        set => SetDirty(ref _fillClockwise, value);
    }

    /// <summary>Sliced: draw the middle part.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => SetDirty(ref _fillCenter, value);
    }

    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => SetDirty(ref _preserveAspect, value, affectsLayout: true);
    }

    /// <summary>Scales the sliced border: 2 makes the border half as wide.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _ppuMultiplier;
        // The lower limit matters because the border widths are divided by this value; zero would
        // make them infinite.
        set => SetDirty(ref _ppuMultiplier, Math.Max(0.01f, value), affectsLayout: true);
    }

    /// <summary>
    /// Yields null once the texture is no longer alive, so a dead texture's handle is not passed
    /// on.
    /// </summary>
    public override TextureHandle? MainTexture => ActiveSprite?.Texture is { IsAlive: true } t ? t.Handle : null;

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            var s = ActiveSprite;
            var reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            // With a sprite of 200 pixels per unit and a reference of 100 this is 2, so 64 sprite
            // pixels cover 32 canvas units. The reference is kept above zero because it divides,
            // and is 100 without a canvas.
            return s is null ? 1f : s.PixelsPerUnit / Math.Max(1e-4f, reference);
        }
    }

    public float MinWidth => 0;

    public float MinHeight => 0;

    public float PreferredWidth => PreferredAlong(0);

    public float PreferredHeight => PreferredAlong(1);

    public float FlexibleWidth => -1;

    public float FlexibleHeight => -1;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rect to the sprite's size in canvas units.</summary>
    public void SetNativeSize()
    {
        var s = ActiveSprite;
        if (s is null)
        {
            return;
        }

        var size = s.Size / PixelsPerUnit;
        // Bringing both anchors to one point makes SizeDelta the full size; with stretched anchors
        // it would be added to the span between them.
        Rect.AnchorMax = Rect.AnchorMin;
        Rect.SizeDelta = size;
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        vh.Clear();
        var r = Rect.LocalRect;
        var sprite = ActiveSprite;
        // Without a sprite the whole 0 to 1 range is used; with one, only the sprite's part of its
        // texture.
        var (uvMin, uvMax) = sprite?.Uv ?? (Vector2.Zero, Vector2.One);
        switch (_type)
        {
            // Without a sprite or a border there are no edges to keep unstretched, so these types
            // fail the guard and end in the default quad. Aspect is not kept in this branch.
            case ImageType.Sliced or ImageType.Tiled when sprite is not null && !sprite.Border.IsEmpty:
                ImageMesh.Sliced(vh, r, sprite, PixelsPerUnit * _ppuMultiplier, Color, uvMin, uvMax, _fillCenter);
                break;
            case ImageType.Filled:
                if (_preserveAspect && sprite is not null)
                {
                    // Fitted before filling, so that the fill amount is a share of the visible
                    // sprite and not of the whole rect.
                    r = FitAspect(r, sprite.Size);
                }

                ImageMesh.Filled(vh, r, Color, uvMin, uvMax, _fillMethod, _fillAmount, _fillOrigin, _fillClockwise);
                break;
            default:
                if (_preserveAspect && sprite is not null)
                {
                    r = FitAspect(r, sprite.Size);
                }

                vh.AddQuad(r.Min, r.Max, Color, uvMin, uvMax);
                break;
        }
    }

    /// <summary>
    /// Returns the largest rect of the sprite's aspect inside the given one, with the left-over
    /// space split by the pivot. A square sprite in a 200 by 100 rect becomes 100 wide and, with
    /// pivot 0.5, moves right by 50.
    /// </summary>
    private Engine.Rect FitAspect(Engine.Rect r, Vector2 spriteSize)
    {
        // An empty sprite or rect has no usable ratio, and the divisions below would fail to give
        // a finite one.
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || r.Width <= 0 || r.Height <= 0)
        {
            return r;
        }

        var spriteRatio = spriteSize.X / spriteSize.Y;
        var rectRatio = r.Width / r.Height;
        var pivot = Rect.Pivot;
        // The sprite is wider in shape than the rect, so width is the limit and the height
        // shrinks; otherwise the reverse.
        if (spriteRatio > rectRatio)
        {
            var h = r.Width / spriteRatio;
            return new Engine.Rect(r.X, r.Y + ((r.Height - h) * pivot.Y), r.Width, h);
        }

        var w = r.Height * spriteRatio;
        return new Engine.Rect(r.X + ((r.Width - w) * pivot.X), r.Y, w, r.Height);
    }

    private float PreferredAlong(int axis)
    {
        var s = ActiveSprite;
        if (s is null)
        {
            return 0;
        }

        // The middle can stretch to any size, so only the borders ask for room: 10 left and 10
        // right ask for 20 pixels of width.
        if (_type is ImageType.Sliced or ImageType.Tiled)
        {
            var b = s.Border;
            return (axis == 0 ? b.Left + b.Right : b.Bottom + b.Top) / PixelsPerUnit;
        }

        return (axis == 0 ? s.Size.X : s.Size.Y) / PixelsPerUnit;
    }

    /// <summary>
    /// Does nothing when the value is unchanged, so assigning the same value each frame costs no
    /// rebuild. The layout is marked only on request: animating the fill amount redraws the image
    /// without a new layout pass.
    /// </summary>
    private void SetDirty<T>(ref T field, T value, bool affectsLayout = false)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
            if (affectsLayout)
            {
                SetLayoutDirty();
            }
        }
    }
}
