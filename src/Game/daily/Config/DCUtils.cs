using System.Numerics;
using Engine;

namespace Orvane.DailyChallenge;

/// <summary>Month arithmetic, the rewarded-ad lock rule and placing a rectangle from relative corners.</summary>
public static class DCUtils
{
    /// <summary>Midnight of day 1 of the value's month.</summary>
    public static DateTime GetFirstDayOfMonth(DateTime value) => new(value.Year, value.Month, 1, 0, 0, 0, value.Kind);

    /// <summary>Midnight of the last day of the value's month.</summary>
    public static DateTime GetLastDayOfMonth(DateTime value) =>
        GetFirstDayOfMonth(value).AddDays(DateTime.DaysInMonth(value.Year, value.Month) - 1);

    /// <summary>How many times max can be moved back by a month while it is still after min; 0 when min is after max.</summary>
    public static int GetMonthsNumberBetween(DateTime min, DateTime max)
    {
        if (min > max)
        {
            return 0;
        }

        int months = 0;
        while (max > min)
        {
            max = max.AddMonths(-1);
            months++;
        }

        return months;
    }

    /// <summary>The hours from the day to now are strictly more than <paramref name="hours"/>, and the day is on or after the install day.</summary>
    public static bool AdsLockingCheck(DateTime now, DateTime installDay, DateTime day, float hours) =>
        (now - day).TotalHours > hours && day.Date >= installDay.Date;

    /// <summary>
    /// Two corners (bottom-left, top-right, as fractions of the canvas) for the mirrored right-to-left layout:
    /// x becomes 1 - x and the corners swap sides, so the width stays positive.
    /// </summary>
    public static Vector2[] MirrorCorners(IReadOnlyList<Vector2> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Count < 2)
        {
            throw new ArgumentException("Two corners are needed.", nameof(corners));
        }

        return [new Vector2(1 - corners[1].X, corners[0].Y), new Vector2(1 - corners[0].X, corners[1].Y)];
    }

    /// <summary>Centres the rectangle's anchors in its parent and sets its position and size from two relative corners.</summary>
    public static void SetRectByCorners(RectTransform rect, IReadOnlyList<Vector2> corners, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Count < 2)
        {
            throw new ArgumentException("Two corners are needed.", nameof(corners));
        }

        var lower = corners[0];
        var upper = corners[1];
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(((lower.X + upper.X) / 2f * width) - (width / 2f), ((lower.Y + upper.Y) / 2f * height) - (height / 2f));
        rect.SizeDelta = new Vector2((upper.X - lower.X) * width, (upper.Y - lower.Y) * height);
    }
}
