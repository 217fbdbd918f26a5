/*
 * Holds the cell settings of one day state as an immutable value, which DCTheme and
 * DailyColorScheme look up by that state.
 */
using Newtonsoft.Json;

namespace Orvane.DailyChallenge.Themes;

/// <summary>How a module theme tunes a day cell of one state.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CalendarDayAdjust
{
    /// <summary>
    /// The properties have no setters, so Json.NET passes the values in here, matching JSON names
    /// to parameter names.
    /// </summary>
    [JsonConstructor]
    public CalendarDayAdjust(CalendarDayState state, bool dayNumber, bool dayCompleteContent, bool bold)
    {
        this.state = state;
        this.dayNumber = dayNumber;
        this.dayCompleteContent = dayCompleteContent;
        this.bold = bold;
    }

    [JsonProperty("state")]
    public CalendarDayState state { get; }

    /// <summary>The cell shows its day number.</summary>
    [JsonProperty("dayNumber")]
    public bool dayNumber { get; }

    [JsonProperty("dayCompleteContent")]
    public bool dayCompleteContent { get; }

    [JsonProperty("bold")]
    public bool bold { get; }

    /// <summary>
    /// Pairs the Incorrect state with all three flags off.
    /// </summary>
    public static CalendarDayAdjust Default() => new(CalendarDayState.Incorrect, false, false, false);
}
