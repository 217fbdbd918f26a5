/*
 * Serves texts by key in the current language and tells subscribers, such as
 * LocalizedFontComponent, when the language is set.
 */
namespace Orvane.Localization;

public interface ILocalizationController
{
    event Action? OnLanguageChange;

    string GetValueByKey(string key, bool fixAr);

    List<LanguageFile> GetLanguages();

    string Actual { get; }

    string Default { get; }

    bool IsLanguageExist(string languageCode);

    bool IsArabic { get; }

    void SetLanguage(string languageCode);
}
