/*
 * Builds tweeners that read and write one property of a rect through closures, registered with
 * whichever manager Tweens.Manager gives at the call. SetTarget ties each one to the rect, which
 * supplies the liveness check and lets KillTweens find it. The start value is read when the tween
 * first plays, after any delay, so changes made to the rect before then are picked up.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a rect's position, size, scale and rotation. They end silently when the node is destroyed.</summary>
public static class RectTransformTweens
{
    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.Manager.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration).SetTarget(rect);
    }

    public static Tweener<float> TweenAnchoredX(this RectTransform rect, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        // Each step rereads the position and replaces X alone, so an X tween and a Y tween can run
        // together without undoing each other.
        return Tweens.Manager.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, to, duration)
            .SetTarget(rect);
    }

    public static Tweener<float> TweenAnchoredY(this RectTransform rect, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.Manager.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, to, duration)
            .SetTarget(rect);
    }

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.Manager.To(() => rect.SizeDelta, v => rect.SizeDelta = v, to, duration).SetTarget(rect);
    }

    public static Tweener<Vector2> TweenScale(this RectTransform rect, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.Manager.To(() => rect.LocalScale, v => rect.LocalScale = v, to, duration).SetTarget(rect);
    }

    public static Tweener<Vector2> TweenScale(this RectTransform rect, float to, float duration) =>
        rect.TweenScale(new Vector2(to, to), duration);

    /// <summary>Z rotation in degrees, from the current angle.</summary>
    public static Tweener<float> TweenRotation(this RectTransform rect, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        // Degrees are interpolated as plain numbers with no wrap: from 350 to 10 the rect turns
        // back through 340 degrees, not forward through 20.
        return Tweens.Manager.To(() => rect.Rotation, v => rect.Rotation = v, to, duration).SetTarget(rect);
    }

    /// <summary>Kills the rect's tweens; returns how many.</summary>
    public static int KillTweens(this RectTransform rect, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(rect);
        // Tweens nested in a sequence are not found or counted, because the manager's search skips
        // those with a parent.
        return Tweens.Manager.Kill(rect, complete);
    }
}
