/*
 * Chooses the heights of three spacers from a table keyed by game mode, tablet or phone, and
 * whether the bin shows. Init looks the values up through Heights and writes them to the spacers
 * that are set. The static overloads hold the whole choice, so it can be queried without a scene.
 */
using Engine;
using Engine.UI;

namespace GameCore;

/// <summary>The three flexible spacers of the game screen around the board and the slots, by mode and device.</summary>
public class FieldUiSpacesHelper : Component
{
    public LayoutElement? TopSpace { get; set; }

    public LayoutElement? MiddleSpace { get; set; }

    public LayoutElement? BottomSpace { get; set; }

    /// <summary>Sets the spacers for the mode; without switches (none bound) a phone without the bin.</summary>
    public void Init(GameModeCollection.Value mode, IGameLayoutSwitches? switches)
    {
        var (top, middle, bottom) = Heights(mode, switches);
        Set(TopSpace, top);
        Set(MiddleSpace, middle);
        Set(BottomSpace, bottom);
    }

    public static (float Top, float Middle, float Bottom) Heights(GameModeCollection.Value mode, IGameLayoutSwitches? switches) =>
        Heights(mode, switches?.IsTablet ?? false, switches?.IsBoosterEnabled ?? false);

    public static (float Top, float Middle, float Bottom) Heights(GameModeCollection.Value mode, bool tablet, bool booster)
    {
        switch (mode)
        {
            case GameModeCollection.Value.Dc or GameModeCollection.Value.EventAdvancedBlocks or GameModeCollection.Value.LevelMode or GameModeCollection.Value.LiveOpsMode:
                // The bin counts only on a tablet. Without it just the top differs: 0.32 on a
                // tablet, 0.28 on a phone.
                return tablet && booster ? (0.2f, 0.1f, 0.27f) : (tablet ? 0.32f : 0.28f, 0.09f, 0.09f);
            case GameModeCollection.Value.EventRotate:
                // This mode ignores the bin; only the top spacer depends on the device.
                return (tablet ? 0.2f : 0.37f, 0.05f, 0.3f);
            default:
                if (tablet)
                {
                    return booster ? (0.2f, 0.1f, 0.27f) : (0.2f, 0.2f, 0.15f);
                }

                return (0.28f, 0.09f, 0.09f);
        }
    }

    private static void Set(LayoutElement? space, float value)
    {
        if (space != null)
        {
            space.FlexibleHeight = value;
        }
    }
}
