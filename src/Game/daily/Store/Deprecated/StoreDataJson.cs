using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvane.DailyChallenge;

namespace DCModule.DCModule.Scripts.Model.StoreData.Deprecated;

/// <summary>
/// The earlier stored form of the module's progress, in which every date is a date-time text. Read once and
/// converted to the current form.
/// </summary>
public sealed class StoreDataJson<TLevel>
    where TLevel : DCLevel
{
    private StoreDataJson(DateTime today) => InstallDate = today;

    public DateTime InstallDate { get; private set; }

    /// <summary>The days in the order read; a null level stands for a member whose value was null.</summary>
    public List<(DateTime Date, TLevel? Level)> AssignedLevels { get; } = [];

    public List<DateTime> CompletedMonths { get; private set; } = [];

    public bool IsTutorialShown { get; private set; }

    public DateTime LastRequestedDate { get; private set; } = DateTime.MinValue;

    public TLevel? LastRequestedLevel { get; private set; }

    public bool RecoverAnimation { get; private set; }

    public DateTime RecoverAnimationDate { get; private set; } = DateTime.MinValue;

    public int RateShows { get; private set; }

    /// <summary>
    /// Reads the earlier text. A date-time with a numeric offset is turned into the clock's local time; one with "Z"
    /// or without a zone keeps its written clock value. Throws <see cref="JsonException"/> or <see cref="FormatException"/> on broken text.
    /// </summary>
    public static StoreDataJson<TLevel> Parse(string json, DcClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        var root = JObject.Load(reader, new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Replace });
        var record = new StoreDataJson<TLevel>(clock.Today);
        if (Text(root["_installDate"]) is { } install)
        {
            record.InstallDate = ReadDateTime(install, clock);
        }

        if (root["_assignedLevels"] is JObject levels)
        {
            foreach (var member in levels.Properties())
            {
                var date = ReadDateTime(member.Name, clock);
                var level = member.Value.Type == JTokenType.Null ? null : member.Value.ToObject<TLevel>();
                record.AssignedLevels.Add((date, level));
            }
        }

        if (root["_completedMonths"] is JArray months)
        {
            record.CompletedMonths = [.. months.Select(m => ReadDateTime(Text(m) ?? throw new FormatException("A month is not a date text."), clock))];
        }

        record.IsTutorialShown = root["isTutorialShown"]?.Type == JTokenType.Boolean && (bool)root["isTutorialShown"]!;
        record.RecoverAnimation = root["_recoverAnimation"]?.Type == JTokenType.Boolean && (bool)root["_recoverAnimation"]!;
        record.RateShows = root["_rateShows"]?.Type == JTokenType.Integer ? (int)root["_rateShows"]! : 0;
        if (Text(root["_lastRequestedDate"]) is { } requested)
        {
            record.LastRequestedDate = ReadDateTime(requested, clock);
        }

        if (Text(root["_recoverAnimationDate"]) is { } recover)
        {
            record.RecoverAnimationDate = ReadDateTime(recover, clock);
        }

        if (root["_lastRequestedLevel"] is JObject last)
        {
            record.LastRequestedLevel = last.ToObject<TLevel>();
        }

        return record;
    }

    private static string? Text(JToken? token) => token?.Type == JTokenType.String ? (string?)token : null;

    private static DateTime ReadDateTime(string text, DcClock clock)
    {
        var trimmed = text.Trim();
        if (HasNumericOffset(trimmed))
        {
            var moment = DateTimeOffset.Parse(trimmed, CultureInfo.InvariantCulture, DateTimeStyles.None);
            return clock.ToLocal(moment);
        }

        var value = DateTime.Parse(trimmed.TrimEnd('Z', 'z'), CultureInfo.InvariantCulture, DateTimeStyles.None);
        return DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
    }

    // "+hh:mm" / "-hh:mm" after the time part
    private static bool HasNumericOffset(string text)
    {
        int t = text.IndexOf('T', StringComparison.OrdinalIgnoreCase);
        if (t < 0)
        {
            return false;
        }

        return text.IndexOfAny(['+', '-'], t) > t;
    }
}
