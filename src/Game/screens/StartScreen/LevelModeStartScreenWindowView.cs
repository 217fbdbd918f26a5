/*
 * Sets the level-mode start screen's own window id, once the base class has finished its
 * initialisation.
 */
using Orvane.UI;

namespace ProjectUI;

/// <summary>The view of the level-mode start screen.</summary>
public sealed class LevelModeStartScreenWindowView : CustomAbstractWindowView
{
    public const string ScreenId = "level_mode_start_screen";

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
    }

    public override void Unsubscribe()
    {
    }
}
