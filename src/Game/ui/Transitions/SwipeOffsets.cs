using System.Numerics;

namespace Orvane.UI.Transitions;

/// <summary>By how much a swipe moves a view of a given size: the incoming view's start offset, the outgoing view's end.</summary>
internal static class SwipeOffsets
{
    public static Vector2 NewStart(ESwipeAnimationType type, float w, float h) => type switch
    {
        ESwipeAnimationType.FromLeftToRight => new Vector2(-w, 0),
        ESwipeAnimationType.FromRightToLeft => new Vector2(w, 0),
        ESwipeAnimationType.Down => new Vector2(0, -h),
        ESwipeAnimationType.DownUp => new Vector2(0, h),
        _ => Vector2.Zero,
    };

    public static Vector2 OldEnd(ESwipeAnimationType type, float w, float h) => -NewStart(type, w, h);
}
