/*
 * Chooses the axis and sign of the offsets that SwipeOffsets computes.
 */
namespace Orvane.UI.Transitions;

public enum ESwipeAnimationType
{
    FromLeftToRight = 0,
    FromRightToLeft = 1,
    Down = 2,
    DownUp = 3,
}
