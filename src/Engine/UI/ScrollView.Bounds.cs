/*
 * Geometry behind dragging, wheel, spring and normalized positions. UpdateBounds measures the
 * viewport and content into _viewBounds and _contentBounds, and CalculateOffset and Normalized
 * only read those fields, so they must be refreshed after anything moves or resizes. Movement goes
 * through SetContentAnchoredPosition, which respects the enabled axes, or through
 * SetNormalizedPosition, which does not check them. Both measure again after a move.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Bounds, offsets and normalized positions of the scroll view (in the viewport's local space).</summary>
public sealed partial class ScrollView
{
    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }

        var current = Content.AnchoredPosition;
        // A disabled axis keeps its current coordinate, so callers may pass a full two-axis
        // position.
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    private void UpdateBounds()
    {
        _viewBounds = Viewport.LocalRect;
        _contentBounds = GetContentBounds();
        if (Content is null)
        {
            return;
        }

        // content smaller than the view behaves as if it were the view's size, placed by its pivot
        var size = _contentBounds.Size;
        var pos = _contentBounds.Center;
        // Positive where the content is smaller than the view. With a view 0..100, content 0..60
        // and pivot 0, the excess is 40, the centre moves from 30 to 50 and the bounds become
        // 0..100, so the content keeps its left edge.
        var excess = _viewBounds.Size - size;
        var pivot = Content.Pivot;
        if (excess.X > 0)
        {
            pos.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }

        if (excess.Y > 0)
        {
            pos.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }

        _contentBounds = new Engine.Rect(pos.X - (size.X / 2), pos.Y - (size.Y / 2), size.X, size.Y);
    }

    private Engine.Rect GetContentBounds()
    {
        if (Content is null)
        {
            return default;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        Content.GetWorldCorners(corners);
        // The corners go from world space into the viewport's local space, where both rects can be
        // compared. A matrix without an inverse, such as one with zero scale, gives an empty rect.
        if (!Matrix3x2.Invert(Viewport.WorldMatrix, out var toView))
        {
            return default;
        }

        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector2.Transform(corners[i], toView);
        }

        return Engine.Rect.Bounds(corners);
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) must move back to sit inside its limits.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted)
        {
            return offset;
        }

        var min = _contentBounds.Min;
        var max = _contentBounds.Max;
        if (Horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            var maxOffset = _viewBounds.XMax - max.X;
            var minOffset = _viewBounds.XMin - min.X;
            // A negative minOffset means a gap at the left: with a view 0..100 and content 10..210
            // the offset is -10. The 0.001 tolerance keeps rounding noise from counting as a gap.
            if (minOffset < -0.001f)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.X = maxOffset;
            }
        }

        if (Vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            var maxOffset = _viewBounds.YMax - max.Y;
            var minOffset = _viewBounds.YMin - min.Y;
            if (maxOffset > 0.001f)
            {
                offset.Y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.Y = minOffset;
            }
        }

        return offset;
    }

    private float Normalized(int axis)
    {
        var contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        var viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        var contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        // Nothing is hidden, so dividing by the difference would be meaningless; the answer is
        // just 0 or 1.
        if (contentSize <= viewSize + 0.001f)
        {
            return viewMin > contentMin ? 1 : 0;
        }

        // The hidden share that lies before the view's minimum edge: a view 0..100 over content
        // -50..250 gives 50 / 200 = 0.25.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null || float.IsNaN(value))
        {
            return;
        }

        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        var viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        var contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        var hidden = contentSize - viewSize;
        // The inverse of Normalized: 0.25 with 200 hidden units puts the content's minimum 50
        // below the view's. The value is not clamped, so 1.5 goes past the edge.
        var targetMin = viewMin - (value * hidden);
        var delta = targetMin - contentMin;
        if (Math.Abs(delta) < 0.01f)
        {
            return;
        }

        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = axis == 0 ? p with { X = p.X + delta } : p with { Y = p.Y + delta };
        // Leftover inertia on this axis would carry the content away from the position just set.
        Velocity = axis == 0 ? Velocity with { X = 0 } : Velocity with { Y = 0 };
        UpdateBounds();
    }

    /// <summary>
    /// Turns a pull past the edge into a shorter one with the same sign that approaches viewSize
    /// without reaching it. A pull of 100 in a view of 100 gives about 35.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - (1 / ((Math.Abs(overStretching) * 0.55f / viewSize) + 1))) * viewSize * Math.Sign(overStretching);

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
