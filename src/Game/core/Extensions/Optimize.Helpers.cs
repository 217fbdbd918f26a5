using System.ComponentModel;
using System.Globalization;
using System.Reflection;
using GameCore.Time;

namespace Orvane.Extensions;

/// <summary>Small stateless helpers: dates, numbers, arrays, enum descriptions, class lookup.</summary>
public static partial class Optimize
{
    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static string ToStringSafe(DateTime date) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}.{1:00}.{2} {3:00}:{4:00}", date.Day, date.Month, date.Year, date.Hour, date.Minute);

    public static TimeSpan GetTimeZoneOffset() => ProjectTime.LocalTimeZone.GetUtcOffset(ProjectTime.UtcNow);

    public static long FromLocalTimeToUnixTimeStamp(DateTime date) => (long)Math.Floor((ToUtc(date) - UnixEpoch).TotalSeconds);

    public static DateTime FromUnixTimeStampLocalTime(long seconds) =>
        TimeZoneInfo.ConvertTimeFromUtc(UnixEpoch.AddSeconds(seconds), ProjectTime.LocalTimeZone);

    public static double ConvertToUnixTimestamp(DateTime date) => Math.Floor((ToUtc(date) - UnixEpoch).TotalSeconds);

    /// <summary>
    /// A UTC date as it is; a local or unspecified one read in the local zone. A time the clocks skip (a daylight-saving
    /// gap) is read with the offset in force before the change, so it gives the moment one gap length later on the
    /// clock: 02:30 in Berlin on 2021-03-28 is 01:30 UTC, which the clocks show as 03:30. An ambiguous time (clocks
    /// set back) is read as standard time.
    /// </summary>
    private static DateTime ToUtc(DateTime date)
    {
        if (date.Kind == DateTimeKind.Utc)
        {
            return date;
        }

        var zone = ProjectTime.LocalTimeZone;
        var local = DateTime.SpecifyKind(date, DateTimeKind.Unspecified);
        if (!zone.IsInvalidTime(local))
        {
            return TimeZoneInfo.ConvertTimeToUtc(local, zone);
        }

        // the gaps last at most a few hours: the offset a day earlier is the one before the change
        var before = zone.GetUtcOffset(local.AddDays(-1));
        return DateTime.SpecifyKind(local - before, DateTimeKind.Utc);
    }

    public static DateTime RoundDateByDay(DateTime date) => new(date.Year, date.Month, date.Day, 0, 0, 0, DateTimeKind.Unspecified);

    public static DateTime RoundDateByMonth(DateTime date) => new(date.Year, date.Month, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The smallest multiple of <paramref name="step"/> strictly above <paramref name="value"/>.</summary>
    public static int IncreaseValue(int value, int step) => (FloorDiv(value, step) + 1) * step;

    /// <summary>The largest multiple of <paramref name="step"/> not above the value, minus one step; the multiple itself when that is below 0.</summary>
    public static int DicreaseValue(int value, int step)
    {
        int multiple = FloorDiv(value, step) * step;
        int lower = multiple - step;
        return lower < 0 ? multiple : lower;
    }

    private static int FloorDiv(int value, int step)
    {
        int q = value / step;
        return (value % step != 0 && (value < 0 ^ step < 0)) ? q - 1 : q;
    }

    public static int IntPow(int @base, int exponent)
    {
        int result = 1;
        for (int i = 0; i < exponent; i++)
        {
            result = unchecked(result * @base);
        }

        return result;
    }

    public static double RoundToFraction(double value, double fraction, int decimals) =>
        Math.Round(Math.Round(value / fraction, MidpointRounding.ToEven) * fraction, decimals, MidpointRounding.ToEven);

    public static int FindIndex<T>(T[]? array, Predicate<T> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        return array is null ? -1 : Array.FindIndex(array, predicate);
    }

    public static int FindIndex(string[]? array, string? value)
    {
        if (array is null)
        {
            return -1;
        }

        for (int i = 0; i < array.Length; i++)
        {
            if (string.Equals(array[i], value, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public static bool Contains(string[]? array, string? value) => FindIndex(array, value) >= 0;

    public static T? Find<T>(T[]? array, Predicate<T> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        return array is null ? default : Array.Find(array, predicate);
    }

    public static T? GetValueSafe<T>(IList<T>? list, int index) =>
        list is not null && index >= 0 && index < list.Count ? list[index] : default;

    public static T[]? Copy<T>(T[]? array) => array is null ? null : (T[])array.Clone();

    /// <summary>Adds every entry of <paramref name="source"/> whose key <paramref name="target"/> lacks.</summary>
    public static void AddRange<TKey, TValue>(IDictionary<TKey, TValue> target, IDictionary<TKey, TValue>? source)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (source is null)
        {
            return;
        }

        foreach (var pair in source)
        {
            target.TryAdd(pair.Key, pair.Value);
        }
    }

    public static bool ValidateThaiChars(char ch) => ch >= '\u0E00' && ch <= '\u0E7F';

    /// <summary>The description of the enum member at the position given by the value's number.</summary>
    public static string GetDescription<T>(T value)
    {
        if (value is not Enum)
        {
            return string.Empty;
        }

        var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static);
        long position = Convert.ToInt64(value, CultureInfo.InvariantCulture);
        if (position < 0 || position >= fields.Length)
        {
            return string.Empty;
        }

        return fields[position].GetCustomAttribute<DescriptionAttribute>()?.Description ?? string.Empty;
    }

    /// <summary>
    /// The class named by a stored name: by its full name, else in the namespace of <paramref name="baseType"/>.
    /// Only the program's registered classes are found (<see cref="DeserializableTypes"/>).
    /// </summary>
    public static Type? GetDeserializaedTypeName(string? typeName, Type? baseType)
    {
        if (string.IsNullOrEmpty(typeName))
        {
            return null;
        }

        return DeserializableTypes.Find(typeName)
            ?? (baseType?.Namespace is { } ns ? DeserializableTypes.Find(ns + "." + typeName) : null);
    }
}
