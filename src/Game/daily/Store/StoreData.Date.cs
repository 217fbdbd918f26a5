using Newtonsoft.Json;

namespace Orvane.DailyChallenge;

public abstract partial class StoreData
{
    /// <summary>A calendar day as day, month and year numbers, with no time zone.</summary>
    public struct Date : IEquatable<Date>
    {
        [JsonProperty("Day")]
        public int Day;

        [JsonProperty("Month")]
        public Month Month;

        [JsonProperty("Year")]
        public int Year;

        public Date(int day, Month month, int year)
        {
            Day = day;
            Month = month;
            Year = year;
        }

        /// <summary>The day, month and year of the value itself, with no zone conversion.</summary>
        public Date(DateTime value)
            : this(value.Day, (Month)value.Month, value.Year)
        {
        }

        /// <summary>Whether the record names a real day (a date field never set does not).</summary>
        [JsonIgnore]
        public readonly bool IsValid =>
            Year is >= 1 and <= 9999 && Month is >= Month.January and <= Month.December && Day >= 1 && Day <= DateTime.DaysInMonth(Year, (int)Month);

        public static Date FromDateTime(DateTime value) => new(value);

        /// <summary>Day 1 of the value's month and year.</summary>
        public static Date FirstDayOfMonth(DateTime value) => new(1, (Month)value.Month, value.Year);

        /// <summary>Midnight of the day; fails for a record that names no day.</summary>
        public readonly DateTime ToDateTime() =>
            TryToDateTime(out var value) ? value : throw new InvalidOperationException("The date " + this + " names no day.");

        public readonly bool TryToDateTime(out DateTime value)
        {
            value = IsValid ? new DateTime(Year, (int)Month, Day) : default;
            return IsValid;
        }

        /// <summary>Midnight of day 1 of the record's month.</summary>
        public readonly DateTime FirstDayOfMonthDateTime() => new Date(1, Month, Year).ToDateTime();

        public readonly bool Equals(Date other) => Day == other.Day && Month == other.Month && Year == other.Year;

        public override readonly bool Equals(object? obj) => obj is Date other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(Day, Month, Year);

        public override readonly string ToString() => $"{Year:D4}-{(int)Month:D2}-{Day:D2}";

        public static bool operator ==(Date left, Date right) => left.Equals(right);

        public static bool operator !=(Date left, Date right) => !left.Equals(right);
    }
}
