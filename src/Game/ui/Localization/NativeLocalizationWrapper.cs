using System.Globalization;

namespace Orvane.Localization;

/// <summary>The device locale as the native utilities report it.</summary>
public static class NativeLocalizationWrapper
{
    public const string AndroidUtilsClass = "com.orvane.rig.RigUtils";

    /// <summary>The locale of the process's culture: no native module answers "GetLocale" on this host.</summary>
    public static string GetLanguage() => CultureInfo.CurrentUICulture.Name;

    public static string GetLanguageCode() => LocalizationSettings.DefaultLanguageCode;
}
