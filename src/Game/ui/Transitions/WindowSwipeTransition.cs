/*
 * Slides both windows at once, the incoming one to zero and the outgoing one to the opposite
 * offset: at width 400, FromLeftToRight shifts the new one by -400 and sends the old one to 400. A
 * separate delayed call marks the end, and DoFinalize kills only that call, not the slides.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Orvane.UI.Transitions;

/// <summary>Both views slide by one view width or height; completes after its duration of real time.</summary>
public sealed class WindowSwipeTransition(ESwipeAnimationType animationType, float duration) : IWindowTransition
{
    private Tween? _transitionTween;

    public void Transition(Node? oldWindow, Node? newWindow, Action? onComplete)
    {
        var size = oldWindow?.Rect.Size ?? newWindow?.Rect.Size ?? Vector2.Zero;
        if (newWindow is not null)
        {
            newWindow.Rect.AnchoredPosition += SwipeOffsets.NewStart(animationType, size.X, size.Y);
            newWindow.Rect.TweenAnchoredPosition(Vector2.Zero, duration);
        }

        oldWindow?.Rect.TweenAnchoredPosition(SwipeOffsets.OldEnd(animationType, size.X, size.Y), duration);
        _transitionTween = Tweens.DelayedCall(duration, () =>
        {
            // The old view may be destroyed during the slide. If alive, it returns to zero before
            // onComplete runs, ready to be shown again.
            if (oldWindow is { IsAlive: true })
            {
                oldWindow.Rect.AnchoredPosition = Vector2.Zero;
            }

            onComplete?.Invoke();
        }, ignoreTimeScale: true);
    }

    public void DoFinalize()
    {
        _transitionTween?.Kill();
        _transitionTween = null;
    }
}
