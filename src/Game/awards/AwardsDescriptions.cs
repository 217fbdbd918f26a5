using Events;
using Orvane.Localization;
using ProjectUI.Services;

namespace AwardsModule;

/// <summary>The texts of an award of the collection: its description with the medal, and the date won or the time left.</summary>
public static class AwardsDescriptions
{
    public const string LiveopsPrefix = "liveops_awards_events_";
    public const string DescriptionSuffix = ".awardsscreen.desc";
    public const string MedalKeyPrefix = "ev.";
    public const int ArabicOneLineLimit = 23;

    /// <summary>The name without ".{prize}" (the prize's name in lower case).</summary>
    public static string BaseName(EventsInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return (info.Name ?? string.Empty).Replace("." + PrizeName(info.EventPrize).ToLowerInvariant(), string.Empty, StringComparison.Ordinal);
    }

    public static string PrizeName(int prize) => Enum.IsDefined((ProjectUI.EventPrize)prize) ? ((ProjectUI.EventPrize)prize).ToString() : "None";

    public static string DescriptionKey(EventsInfo info) => info is { IsLiveopsEvent: true } ? LiveopsPrefix + BaseName(info) : BaseName(info) + DescriptionSuffix;

    public static string MedalKey(EventsInfo info) => MedalKeyPrefix + PrizeName(info?.EventPrize ?? 0).ToLowerInvariant();

    /// <summary>
    /// The award's text and its medal: "text (medal)"; in Arabic "(medal) text" while the whole is shorter than 23
    /// characters, else the text, a line break and "(medal)". With <paramref name="oneLine"/> Arabic stays on one line.
    /// </summary>
    public static string GetDescription(EventsInfo info, ILocalizationController? localization, bool oneLine = false)
    {
        ArgumentNullException.ThrowIfNull(info);
        string Text(string key) => localization?.GetValueByKey(key, true) ?? string.Empty;
        if (info.IsLiveopsEvent)
        {
            return Text(DescriptionKey(info));
        }

        var text = Text(DescriptionKey(info));
        var medal = Text(MedalKey(info));
        if (localization?.IsArabic != true)
        {
            return text + " (" + medal + ")";
        }

        var combined = "(" + medal + ") " + text;
        return oneLine || combined.Length < ArabicOneLineLimit ? combined : text + "\n(" + medal + ")";
    }

    public static string GetDescription(EventsInfo info) => GetDescription(info, UiServices.Localization);

    /// <summary>Won: the date; a seasonal medal: the event's time left; a tournament trophy: the tournament's time left in server time, never below 0.</summary>
    public static string GetProgress(EventsInfo info, Func<string> eventTimer, long tournamentEnd, long serverNow)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(eventTimer);
        if (info.IsCompleted)
        {
            return AwardsUtils.DateText(EventsInfo.FromStorageDateTime(info.CompletedDate));
        }

        if (!info.IsServerEvent)
        {
            return eventTimer();
        }

        return EventUtils.TimeSpanToTimerValue(TimeSpan.FromSeconds(Math.Max(0, tournamentEnd - serverNow)), true);
    }
}
