using System.Globalization;

namespace ProjectUI;

/// <summary>The texts of the daily end window.</summary>
public static class DcGameOverTexts
{
    public const string MonthKeyPrefix = "month_";
    public const string WinTextKey = "dc_complete_no_reward";
    public const string Placeholder = "{0}";

    /// <summary>The win line: the day ("month_N" and the day number) in place of the placeholder.</summary>
    public static string WinInfo(Func<string, string> localize, DateTime day)
    {
        ArgumentNullException.ThrowIfNull(localize);
        var dayText = localize(MonthKeyPrefix + day.Month.ToString(CultureInfo.InvariantCulture)) + " "
            + day.Day.ToString(CultureInfo.InvariantCulture);
        return localize(WinTextKey).Replace(Placeholder, dayText, StringComparison.Ordinal);
    }

    /// <summary>The progress reached as a whole percentage, truncated (0.987 gives "98%").</summary>
    public static string LossPercent(float progress)
    {
        // through decimal (7 significant digits): 0.57f is 0.5699999928 and would truncate to 56 in double
        var clamped = float.IsFinite(progress) ? Math.Clamp(progress, 0f, 1f) : 0f;
        var percent = (int)decimal.Truncate((decimal)clamped * 100m);
        return percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
