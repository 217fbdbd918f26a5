using System.Globalization;
using Newtonsoft.Json;
using Orvane.DailyChallenge;

namespace DcModuleProject;

/// <summary>The parameters of "g_start_dailyChallenge", counted on the module's local days.</summary>
public static class DcGameStartEvent
{
    public const string EventName = "g_start_dailyChallenge";

    /// <summary>The source text of where the calendar was opened from.</summary>
    public static string SourceText(DCSource source) => source switch
    {
        DCSource.Main => "calendar",
        DCSource.Banner => "start_screen",
        DCSource.GameScreen => "loose_screen",
        _ => "default",
    };

    /// <summary>The parameters in their order; the day is the record's day, compared with the clock's local date.</summary>
    public static Dictionary<string, string> Build(
        DcRunningLevel? level,
        DcLevelProgress record,
        DCSource source,
        bool isRestart,
        int uniqueRunningLevels,
        DcClock clock)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(clock);
        var today = clock.Today;
        var keyDay = DcLevelProgress.TryFromKey(record.Key, out var k) ? k : today;
        var day = new DateTime(keyDay.Year, keyDay.Month, keyDay.Day);
        int diff = (today - day).Days;
        bool sameMonth = today.Year == day.Year && today.Month == day.Month;
        return new Dictionary<string, string>
        {
            ["level_id"] = Escape(level?.LevelId),
            ["from"] = SourceText(isRestart ? DCSource.GameScreen : source),
            ["attempt"] = record.Attempt.ToString(CultureInfo.InvariantCulture),
            ["level_dc_count"] = uniqueRunningLevels.ToString(CultureInfo.InvariantCulture),
            ["continue"] = record.IsContinueGame ? "yes" : "no",
            ["diff"] = diff.ToString(CultureInfo.InvariantCulture),
            ["day"] = diff == 0 ? "current" : "past",
            ["month"] = diff > 0 && !sameMonth ? "past" : "current",
            ["restart"] = isRestart ? "yes" : "no",
        };
    }

    /// <summary>A text made safe inside a JSON string (quotes, backslashes and control characters escaped).</summary>
    public static string Escape(string? text)
    {
        var quoted = JsonConvert.ToString(text ?? string.Empty);
        return quoted[1..^1];
    }
}
