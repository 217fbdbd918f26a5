using System.Globalization;
using ProjectUI.Services;

namespace Events;

/// <summary>Timer texts of the seasonal events and tournaments.</summary>
public static class EventUtils
{
    /// <summary>The running event's time left; set by the events feature (empty until it is).</summary>
    public static Func<string>? LocalEventTimer { get; set; }

    public static string GetLocalEventTimerValue() => LocalEventTimer?.Invoke() ?? string.Empty;

    /// <summary>"2d 5h", "5h 12m", "12m" or "&lt; 1m", with the unit texts of the language.</summary>
    public static string TimeSpanToTournamentTimerValue(TimeSpan duration)
    {
        string T(string key) => UiServices.Localization?.GetValueByKey(key, true) ?? key;
        var c = CultureInfo.InvariantCulture;
        if (duration.Days > 0)
        {
            return string.Format(c, "{0}{1} {2}{3}", duration.Days, T("ev.d"), duration.Hours, T("ev.h"));
        }

        if ((int)duration.TotalHours > 0)
        {
            return string.Format(c, "{0}{1} {2}{3}", (int)duration.TotalHours, T("ev.h"), duration.Minutes, T("ev.m"));
        }

        if (duration.Minutes > 0)
        {
            return string.Format(c, "{0}{1}", duration.Minutes, T("ev.m"));
        }

        return UiServices.Localization?.IsArabic == true ? T("ev.m") + " 1 >" : "< 1 " + T("ev.m");
    }
}
