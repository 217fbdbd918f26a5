/*
 * Identifies a module theme; each DCTheme carries one of these values.
 */
namespace Orvane.DailyChallenge.Themes;

public enum DCThemeStyle
{
    Light = 0,
    Dark = 1,
    Wooden = 2,
    Custom1 = 3,
    Custom2 = 4,
    Custom3 = 5,
}
