using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvane.Utils;

/// <summary>Scrolls a vertical scroll view so that an element sits in the middle of its viewport.</summary>
public static class ScrollToCenter
{
    private static readonly Vector2[] _Corners = new Vector2[4];

    public static void ScrollToCeneter(ScrollView scrollView, RectTransform? target)
    {
        ArgumentNullException.ThrowIfNull(scrollView);
        var view = scrollView.Viewport;
        var bounds = TransformBoundsTo(target, view);
        float offset = view.LocalRect.Center.Y - bounds.Center.Y;
        float distance = NormalizeScrollDistance(scrollView, 1, offset);
        if (!float.IsFinite(distance))
        {
            return;
        }

        scrollView.VerticalNormalizedPosition = Math.Clamp(scrollView.VerticalNormalizedPosition - distance, 0f, 1f);
    }

    /// <summary>A distance along an axis as a share of how far the content can scroll along it.</summary>
    public static float NormalizeScrollDistance(ScrollView scrollView, int axis, float distance)
    {
        ArgumentNullException.ThrowIfNull(scrollView);
        var view = scrollView.Viewport;
        var content = TransformBoundsTo(scrollView.Content, view);
        var viewBounds = view.LocalRect;
        float contentSize = axis == 0 ? content.Width : content.Height;
        float viewSize = axis == 0 ? viewBounds.Width : viewBounds.Height;
        return distance / (contentSize - viewSize);
    }

    /// <summary>The bounds of a rect's world corners in another rect's local space (empty at the origin without a source).</summary>
    public static Rect TransformBoundsTo(RectTransform? source, RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (source is null || !Matrix3x2.Invert(target.WorldMatrix, out var toLocal))
        {
            return new Rect(0, 0, 0, 0);
        }

        source.GetWorldCorners(_Corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in _Corners)
        {
            var p = Vector2.Transform(corner, toLocal);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
