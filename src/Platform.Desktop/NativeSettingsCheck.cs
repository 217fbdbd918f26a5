using System.Globalization;
using System.Reflection;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.Desktop;

/// <summary>
/// Reads the settings file value by value: each value must have its member's type, be finite and lie in a range
/// fitting its use, and a text must be short; one that fails is logged shortened and keeps its default.
/// </summary>
public static class NativeSettingsCheck
{
    /// <summary>Longest text a setting may hold.</summary>
    public const int TextLimit = 256;

    private static readonly PropertyInfo[] Members = typeof(NativeSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.CanRead && p.CanWrite).ToArray();

    // the range of each number that has a use beyond "finite"; the others may be any finite value up to a million
    private static readonly Dictionary<string, (double Min, double Max)> Ranges = new(StringComparer.Ordinal)
    {
        [nameof(NativeSettings.AdSeconds)] = (0, 60),
        [nameof(NativeSettings.StatusBarHeight)] = (0, 1000),
        [nameof(NativeSettings.NavigationBarHeight)] = (0, 1000),
        [nameof(NativeSettings.BannerHeight)] = (0, 1000),
        [nameof(NativeSettings.UnreadMessagesCount)] = (0, 100_000),
        [nameof(NativeSettings.GameServicesLeaderboardScore)] = (0, DesktopGameServices.MaxScore),
        [nameof(NativeSettings.GameServicesLeaderboardRank)] = (1, 1_000_000_000),
        [nameof(NativeSettings.NewSessionAfterBackgroundSeconds)] = (0, 30 * 86400),
        [nameof(NativeSettings.TappedNotificationId)] = (-1, 1_000_000),
    };

    /// <summary>The settings an object of the file gives, every value checked.</summary>
    public static NativeSettings Read(JObject file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var settings = new NativeSettings();
        foreach (var member in Members)
        {
            if (!file.TryGetValue(member.Name, StringComparison.Ordinal, out var token))
            {
                continue;
            }

            object? value;
            try
            {
                value = token.Type == JTokenType.Null && Nullable.GetUnderlyingType(member.PropertyType) is null && member.PropertyType.IsValueType
                    ? throw new JsonSerializationException("null")
                    : token.ToObject(member.PropertyType);
            }
            catch (Exception e) when (e is JsonException or ArgumentException or FormatException or OverflowException or InvalidCastException)
            {
                Refuse(member.Name, token, "not a " + TypeName(member.PropertyType));
                continue;
            }

            if (Problem(member.Name, value) is { } problem)
            {
                Refuse(member.Name, token, problem);
                continue;
            }

            member.SetValue(settings, value);
        }

        return settings;
    }

    // why a value cannot be used, or null
    private static string? Problem(string name, object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string text:
                if (text.Length > TextLimit)
                {
                    return "longer than " + TextLimit.ToString(CultureInfo.InvariantCulture) + " characters";
                }

                return name == nameof(NativeSettings.DeviceType) && text is not ("phone" or "tablet") ? "neither phone nor tablet" : null;
            case float or double or int or long:
                var number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                if (!double.IsFinite(number))
                {
                    return "not a finite number";
                }

                var (min, max) = Ranges.GetValueOrDefault(name, (-1_000_000, 1_000_000));
                return number < min || number > max
                    ? string.Create(CultureInfo.InvariantCulture, $"outside {min}..{max}")
                    : null;
            default:
                return null;
        }
    }

    private static void Refuse(string name, JToken token, string problem) =>
        Log.Warning($"[desktop] {NativeSettings.FileName}: {name} = {Log.Shorten(token.ToString(Formatting.None))} is {problem}; using its default");

    private static string TypeName(Type type)
    {
        var t = Nullable.GetUnderlyingType(type) ?? type;
        return t == typeof(string) ? "text" : t == typeof(bool) ? "true or false" : t == typeof(int) || t == typeof(long) ? "whole number" : "number";
    }
}
