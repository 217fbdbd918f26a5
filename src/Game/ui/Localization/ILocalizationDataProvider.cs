/*
 * Gives LocalizationController its language list, locale matching and text tables.
 */
namespace Orvane.Localization;

public interface ILocalizationDataProvider
{
    bool IsExist(string code);

    string ParseLanguageCode(string code);

    LocalizationData GetLocalization(string code);

    List<LanguageFile> GetLanguagesList();
}
