using Engine;
using Engine.UI;

namespace GameCore;

/// <summary>The three flexible spacers of the game screen around the board and the slots, by mode and device.</summary>
public class FieldUiSpacesHelper : Component
{
    public LayoutElement? TopSpace { get; set; }

    public LayoutElement? MiddleSpace { get; set; }

    public LayoutElement? BottomSpace { get; set; }

    /// <summary>Whether the device is a tablet (the utilities service's answer; phones until it is bound).</summary>
    public static Func<bool> IsTablet { get; set; } = () => false;

    /// <summary>Whether the bin is switched on (its A/B switch; off until it is bound).</summary>
    public static Func<bool> IsBoosterEnabled { get; set; } = () => false;

    public void Init(GameModeCollection.Value mode)
    {
        var (top, middle, bottom) = Heights(mode, IsTablet(), IsBoosterEnabled());
        Set(TopSpace, top);
        Set(MiddleSpace, middle);
        Set(BottomSpace, bottom);
    }

    public static (float Top, float Middle, float Bottom) Heights(GameModeCollection.Value mode, bool tablet, bool booster)
    {
        switch (mode)
        {
            case GameModeCollection.Value.Dc or GameModeCollection.Value.EventAdvancedBlocks or GameModeCollection.Value.LevelMode or GameModeCollection.Value.LiveOpsMode:
                return tablet && booster ? (0.2f, 0.1f, 0.27f) : (tablet ? 0.32f : 0.28f, 0.09f, 0.09f);
            case GameModeCollection.Value.EventRotate:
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
