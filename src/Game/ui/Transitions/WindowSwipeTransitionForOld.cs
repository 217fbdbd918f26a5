using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Orvane.UI.Transitions;

/// <summary>Only the outgoing view slides away (quartic ease-out), drawn behind its siblings; it is left where it ends.</summary>
public sealed class WindowSwipeTransitionForOld(ESwipeAnimationType animationType, float duration) : IWindowTransition
{
    private Tween? _transitionTween;

    public void Transition(Node? oldWindow, Node? newWindow, Action? onComplete)
    {
        if (oldWindow is not null)
        {
            var size = oldWindow.Rect.Size;
            oldWindow.SetAsFirstSibling();
            oldWindow.Rect.TweenAnchoredPosition(SwipeOffsets.OldEnd(animationType, size.X, size.Y), duration).SetEase(Ease.OutQuart);
        }

        _transitionTween = Tweens.DelayedCall(duration, () => onComplete?.Invoke(), ignoreTimeScale: true);
    }

    public void DoFinalize()
    {
        _transitionTween?.Kill();
        _transitionTween = null;
    }
}
