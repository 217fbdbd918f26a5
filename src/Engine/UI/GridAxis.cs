/*
 * Selects whether a grid fills rows first or columns first.
 */
namespace Engine.UI;

public enum GridAxis
{
    Horizontal,
    Vertical,
}
