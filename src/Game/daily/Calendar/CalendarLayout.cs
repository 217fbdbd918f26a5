/*
 * Computes cell sizes from canvas shares: portrait starts from the width of 7 columns, landscape
 * from the height of 6 rows, and the screen's aspect gives the other side.
 */
namespace Orvane.DailyChallenge.View;

/// <summary>The day grid's cell size for a screen and canvas, and whether the weekday names row is shown.</summary>
public readonly record struct CalendarLayout(float CellWidth, float CellHeight, bool ShowDayNames)
{
    public static CalendarLayout For(bool isTablet, int screenWidth, int screenHeight, float canvasWidth, float canvasHeight, float bottomInset)
    {
        var aspect = screenWidth > 0 ? (float)screenHeight / screenWidth : 1f;
        // For a 1000 x 2000 phone, aspect 2 gives p of about 2.93; a canvas width of 1000 gives w
        // of about 128.6 and h of about 120.5.
        var p = MathF.Pow(aspect, 1.55f);
        var portrait = screenWidth < screenHeight;
        var widthOverHeight = screenHeight > 0 ? (float)screenWidth / screenHeight : 1f;
        float w, h;
        var show = true;
        if (!isTablet && portrait)
        {
            w = canvasWidth * 0.9f / 7f;
            h = w * p * 0.32f;
            // Exactly 0.5 still shows the names; only wider screens hide them.
            show = !(widthOverHeight > 0.5f);
        }
        else if (!isTablet)
        {
            h = canvasHeight * 0.35f / 6f;
            w = h * 0.75f / p;
            show = false;
        }
        else if (portrait)
        {
            w = canvasWidth * 0.85f / 7f;
            h = w * p * 0.4f;
            show = !(widthOverHeight > 0.8f);
        }
        else
        {
            h = canvasHeight * 0.35f / 6f;
            w = h * 1.25f / p;
            show = !(screenWidth > 0 && (float)screenHeight / screenWidth < 0.7f);
        }

        if (portrait)
        {
            // Spreads the inset over the six rows, so 60 takes 10 from each.
            h -= bottomInset / 6f;
        }

        return new CalendarLayout(w, h, show);
    }
}
