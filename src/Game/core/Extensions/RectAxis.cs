/*
 * Axis choice for SetTextAndUpdateSize; 0 and 1 match the axis numbers it passes on.
 */
namespace Orvane.Extensions;

public enum RectAxis
{
    Horizontal = 0,
    Vertical = 1,
}
