/*
 * Moves the incoming window from an offset to zero and leaves the outgoing one untouched, using it
 * only for its size. Completion comes from a separate delayed call, which is the one tween that
 * DoFinalize kills.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Orvane.UI.Transitions;

/// <summary>Only the incoming view slides in (quartic ease-out) from one view size away; the old one stays.</summary>
public sealed class WindowSwipeTransitionForNew(ESwipeAnimationType animationType, float duration) : IWindowTransition
{
    private Tween? _transitionTween;

    public void Transition(Node? oldWindow, Node? newWindow, Action? onComplete)
    {
        // The old view's size is preferred, then the new one's; with neither, the size is zero and
        // only the delayed call runs.
        var size = oldWindow?.Rect.Size ?? newWindow?.Rect.Size ?? Vector2.Zero;
        if (newWindow is not null)
        {
            newWindow.Rect.AnchoredPosition += SwipeOffsets.NewStart(animationType, size.X, size.Y);
            newWindow.Rect.TweenAnchoredPosition(Vector2.Zero, duration).SetEase(Ease.OutQuart);
        }

        _transitionTween = Tweens.DelayedCall(duration, () => onComplete?.Invoke(), ignoreTimeScale: true);
    }

    public void DoFinalize()
    {
        _transitionTween?.Kill();
        _transitionTween = null;
    }
}
