using System.Numerics;
using Orvane.DailyChallenge.View;

namespace DcModuleProject;

/// <summary>
/// What the daily feature asks of the menus around it: the tab bar, the start screen's daily button, the feature
/// slides and the way back. Bound once at start-up; while none is bound each ask does nothing.
/// </summary>
public interface IDailyMenus
{
    /// <summary>The tab bar on the calendar: the start screens and the awards by their tabs.</summary>
    void ShowDailyTab();

    /// <summary>Hides the tab bar when there is one.</summary>
    void HideTabBar();

    /// <summary>The tab bar as the module's interface state asks: shown and unlocked, locked, or hidden.</summary>
    void SwitchTabBar(TopUIState state);

    /// <summary>The upper edge of the tab bar as a fraction of the screen height; nothing while there is no tab bar.</summary>
    float? TabBarTop { get; }

    /// <summary>The start screen's daily button as two corners (fractions of the canvas), once laid out.</summary>
    (Vector2 First, Vector2 Second)? PlayButtonCorners { get; }

    /// <summary>The daily feature slides.</summary>
    void OpenFeatureSlides();

    /// <summary>The start screen, from the calendar's back.</summary>
    void OpenStartScreen();
}
