using System.Globalization;
using Orvane.Localization;
using ProjectUI.Services;

namespace AwardsModule;

/// <summary>Dates, achievement descriptions and name matching shared by the awards tabs, popups and the game-over window.</summary>
public static class AwardsUtils
{
    public const string MonthKeyPrefix = "month_";
    public const string AchDescriptionSingularPostfix = ".singular";
    public const string CustomAchNumberFormatSpecifier = "N0";

    /// <summary>The current culture counts years in the Buddhist era.</summary>
    public static bool IsThaiCalendar => string.Equals(CultureInfo.CurrentCulture.Name, "th-TH", StringComparison.Ordinal);

    /// <summary>Day, localized month name and year.</summary>
    public static string ToLocalizedDate(DateTime date) => ToLocalizedDate(date, UiServices.Localization);

    public static string ToLocalizedDate(DateTime date, ILocalizationController? localization) =>
        string.Join(' ', date.Day.ToString(CultureInfo.InvariantCulture), MonthName(date.Month, localization), date.Year.ToString(CultureInfo.InvariantCulture));

    /// <summary>Day, month name and Buddhist-era year of the Thai calendar.</summary>
    public static string FormatThaiDate(DateTime date) => FormatThaiDate(date, UiServices.Localization);

    public static string FormatThaiDate(DateTime date, ILocalizationController? localization)
    {
        var calendar = new ThaiBuddhistCalendar();
        return string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", calendar.GetDayOfMonth(date),
            MonthName(calendar.GetMonth(date), localization), calendar.GetYear(date));
    }

    /// <summary>The date text of an award or achievement: Thai calendar when the culture asks for it.</summary>
    public static string DateText(DateTime date) => IsThaiCalendar ? FormatThaiDate(date) : ToLocalizedDate(date);

    /// <summary>The localized name of month 1 to 12.</summary>
    public static string MonthName(int month, ILocalizationController? localization) =>
        localization?.GetValueByKey(MonthKeyPrefix + month.ToString(CultureInfo.InvariantCulture), true) ?? string.Empty;

    /// <summary>The description of an achievement with its target in "{0}"; a target below 2 tries the singular text first.</summary>
    public static string GetAchievementDescrition(int targetValue, string descriptionLocalizationKey) =>
        GetAchievementDescrition(targetValue, descriptionLocalizationKey, UiServices.Localization);

    public static string GetAchievementDescrition(int targetValue, string descriptionLocalizationKey, ILocalizationController? localization)
    {
        if (localization is null || string.IsNullOrEmpty(descriptionLocalizationKey))
        {
            return string.Empty;
        }

        var number = targetValue.ToString(CustomAchNumberFormatSpecifier, CultureInfo.CurrentCulture);
        return Fill(DescriptionTemplate(localization, descriptionLocalizationKey, targetValue), number);
    }

    /// <summary>The description's text before its target is filled in: the singular form for a target below 2 when there is one.</summary>
    public static string? DescriptionTemplate(ILocalizationController localization, string descriptionLocalizationKey, int targetValue)
    {
        ArgumentNullException.ThrowIfNull(localization);
        if (targetValue < 2 && localization.GetValueByKey(descriptionLocalizationKey + AchDescriptionSingularPostfix, true) is { Length: > 0 } singular)
        {
            return singular;
        }

        return localization.GetValueByKey(descriptionLocalizationKey, true);
    }

    /// <summary>The entry that shares the longest beginning with <paramref name="target"/> (see <see cref="Awards.AchievementsUtils"/>).</summary>
    public static string GetStringWithMaxSameBeginning(string? target, string?[]? strings) => Awards.AchievementsUtils.GetStringWithMaxSameBeginning(target, strings);

    private static string Fill(string? text, string value) =>
        string.IsNullOrEmpty(text) ? string.Empty : text.Replace("{0}", value, StringComparison.Ordinal);
}
