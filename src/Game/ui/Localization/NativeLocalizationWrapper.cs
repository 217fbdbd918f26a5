using System.Globalization;

namespace Orvane.Localization;

/// <summary>The device locale as the native utilities report it.</summary>
public static class NativeLocalizationWrapper
{
    public const string AndroidUtilsClass = "com.orvane.rig.RigUtils";

    /// <summary>Asks the native side for the locale; start-up points it at the native bridge.</summary>
    public static Func<string?>? LocaleSource { get; set; }

    public static string GetLanguage()
    {
        try
        {
            var locale = LocaleSource?.Invoke();
            return string.IsNullOrEmpty(locale) ? CultureInfo.CurrentUICulture.Name : locale;
        }
        catch (InvalidOperationException)
        {
            return CultureInfo.CurrentUICulture.Name;
        }
    }

    public static string GetLanguageCode() => LocalizationSettings.DefaultLanguageCode;
}
