/*
 * Holds one theme's look as lists of id and value pairs, which the theme listeners query by their
 * own id when a theme is applied. Lookups scan from the front, so with duplicate ids the first
 * entry wins. A missing colour is logged and replaced by white, while a missing picture, material
 * or day adjustment gives null without a log line.
 */
using Engine;
using Engine.Imaging;
using Engine.UI;

namespace Orvane.DailyChallenge.Themes;

/// <summary>One module theme: colours, materials and pictures by id, and the day cells' adjustments.</summary>
public sealed class DCTheme
{
    public DCThemeStyle theme { get; set; }

    public DCStatusBarStyle statusBarStyle { get; set; }

    public DCStatusBarStyle statusBarAwardsRoomStyle { get; set; }

    public List<(DcThemeId Id, Color Color)> colors { get; } = [];

    public List<(DcThemeId Id, Material Material)> material { get; } = [];

    public List<(DcThemeId Id, Sprite Sprite)> sprites { get; } = [];

    public List<CalendarDayAdjust> adjusts { get; } = [];

    /// <summary>The colour of the first entry with the id; white and an error line when there is none.</summary>
    public Color GetColor(DcThemeId id)
    {
        foreach (var (entryId, color) in colors)
        {
            if (entryId == id)
            {
                return color;
            }
        }

        Log.Error($"Color {id} not found");
        return Color.White;
    }

    /// <summary>
    /// DcThemedImage assigns this result as it is, so an id without an entry leaves that image with
    /// a null sprite.
    /// </summary>
    public Sprite? GetSprite(DcThemeId id)
    {
        foreach (var (entryId, sprite) in sprites)
        {
            if (entryId == id)
            {
                return sprite;
            }
        }

        return null;
    }

    public Material? GetMaterial(DcThemeId id)
    {
        foreach (var (entryId, value) in material)
        {
            if (entryId == id)
            {
                return value;
            }
        }

        return null;
    }

    /// <summary>
    /// CalendarDayAdjust is a class, so Find gives null when no entry has the state.
    /// </summary>
    public CalendarDayAdjust? GetDayAdjust(CalendarDayState state) => adjusts.Find(a => a.state == state);

    public DCStatusBarStyle GetStatusBarStyle(bool forAwardsRoom) => forAwardsRoom ? statusBarAwardsRoomStyle : statusBarStyle;
}
