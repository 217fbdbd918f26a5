using Engine.Imaging;

namespace ProjectUI;

/// <summary>
/// What the tournament windows ask of the screens around them: the game scene's input, the start screens' tab bar and
/// the award collection's icons. Bound by the screens that answer it; while none is bound each ask does nothing.
/// </summary>
public interface ITournamentSurroundings
{
    /// <summary>Turns the game scene's canvases' input back on.</summary>
    void EnableGameSceneInput();

    /// <summary>Hides the start screens' tab bar.</summary>
    void HideTabBar();

    /// <summary>The award icon of a name, or nothing.</summary>
    Sprite? AwardIcon(string name);
}
