/*
 * Gives the status bar looks a theme sets, separately for the awards room.
 */
namespace Orvane.DailyChallenge.Themes;

public enum DCStatusBarStyle
{
    Light = 0,
    Dark = 1,
}
