using Engine;
using Engine.Text;

namespace Orvane.DailyChallenge.Themes;

/// <summary>A colour scheme of the calendar: skin, calendar text and progress colours, three fonts and the day-cell adjustments.</summary>
public sealed class DailyColorScheme
{
    public Color mainSkinColor { get; set; } = Color.White;

    public Color calendarTextUnselected { get; set; } = Color.Black;

    public Color calendarTextSelected { get; set; } = Color.White;

    public Color calendarTextDisabled { get; set; } = Color.Gray;

    public Color progressBackColor { get; set; } = Color.Gray;

    public Color progressFillColor { get; set; } = Color.White;

    public FontAsset? regularFont { get; set; }

    public FontAsset? mediumFont { get; set; }

    public FontAsset? boldFont { get; set; }

    public List<CalendarDayAdjust> dayAdjusts { get; } = [];

    /// <summary>The first adjustment for the state; nothing when there is none.</summary>
    public CalendarDayAdjust? GetDayAdjust(CalendarDayState state) => dayAdjusts.Find(a => a.state == state);
}
