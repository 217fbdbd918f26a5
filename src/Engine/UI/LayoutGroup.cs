using System.Numerics;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Arranges the active child rects (those not ignoring layout) inside its padding, aligned by <see cref="ChildAlignment"/>.
/// Positions run from the top-left corner; children are anchored to it.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> _children = [];
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;
    private RectOffset _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    public RectOffset Padding
    {
        get => _padding;
        set => SetLayoutProperty(ref _padding, value);
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => SetLayoutProperty(ref _childAlignment, value);
    }

    public float MinWidth => _totalMin.X;

    public float PreferredWidth => _totalPreferred.X;

    public float FlexibleWidth => _totalFlexible.X;

    public float MinHeight => _totalMin.Y;

    public float PreferredHeight => _totalPreferred.Y;

    public float FlexibleHeight => _totalFlexible.Y;

    public int LayoutPriority => 0;

    /// <summary>The children it arranges, as of the last layout pass.</summary>
    protected IReadOnlyList<RectTransform> RectChildren => _children;

    public virtual void CalculateLayoutInputHorizontal()
    {
        _children.Clear();
        var children = Node.Children;
        for (var k = 0; k < children.Count; k++)
        {
            var c = children[k];
            if (c.ActiveInHierarchy && !LayoutUtility.IsIgnored(c))
            {
                _children.Add(c.Rect);
            }
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>Arranges the children at once (also done by every frame's layout pass).</summary>
    public void Rebuild() => LayoutRebuilder.ForceRebuildLayoutImmediate(Rect);

    /// <summary>
    /// Switches layout groups on or off together, leaving alone those whose node carries one of
    /// <paramref name="untouchedTags"/> (they keep laying out their own children whatever the others do).
    /// </summary>
    public static void SetEnabled(IEnumerable<LayoutGroup> groups, bool enabled, IReadOnlyCollection<string>? untouchedTags = null)
    {
        ArgumentNullException.ThrowIfNull(groups);
        foreach (var g in groups)
        {
            if (g is { IsAlive: true } && (untouchedTags is null || !untouchedTags.Contains(g.Node.Tag)))
            {
                g.Enabled = enabled;
            }
        }
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMin.X : _totalMin.Y;

    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPreferred.X : _totalPreferred.Y;

    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexible.X : _totalFlexible.Y;

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0)
        {
            _totalMin.X = totalMin;
            _totalPreferred.X = totalPreferred;
            _totalFlexible.X = totalFlexible;
        }
        else
        {
            _totalMin.Y = totalMin;
            _totalPreferred.Y = totalPreferred;
            _totalFlexible.Y = totalFlexible;
        }
    }

    protected float PaddingAlong(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>0, 0.5 or 1: where the children sit along an axis (x from the left, y from the top).</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;

    /// <summary>Where content of a size starts along an axis, from the left or top edge, padding and alignment applied.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + PaddingAlong(axis);
        var available = axis == 0 ? Rect.Size.X : Rect.Size.Y;
        var surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + (surplus * GetAlignmentOnAxis(axis));
    }

    /// <summary>Places a child along an axis at a distance from the left or top edge, with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size)
    {
        ArgumentNullException.ThrowIfNull(rect);
        AnchorTopLeft(rect);
        var d = rect.SizeDelta;
        var p = rect.AnchoredPosition;
        if (axis == 0)
        {
            d.X = size;
            p.X = pos + (size * rect.Pivot.X);
        }
        else
        {
            d.Y = size;
            p.Y = -pos - (size * (1f - rect.Pivot.Y));
        }

        rect.SizeDelta = d;
        rect.AnchoredPosition = p;
    }

    /// <summary>Places a child along an axis keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var size = axis == 0 ? rect.Size.X : rect.Size.Y;
        SetChildAlongAxis(rect, axis, pos, size);
    }

    private static void AnchorTopLeft(RectTransform rect)
    {
        var topLeft = new Vector2(0, 1);
        if (rect.AnchorMin != topLeft || rect.AnchorMax != topLeft)
        {
            var size = rect.Size;
            rect.AnchorMin = topLeft;
            rect.AnchorMax = topLeft;
            rect.SizeDelta = size;
        }
    }
}
