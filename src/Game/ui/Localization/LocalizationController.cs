/*
 * Loads every language table once in the constructor, picks the start language from the locale,
 * and answers key lookups from memory. A lookup tries the current table, then the default one, and
 * may shape the result for Arabic. SetLanguage only switches between loaded tables, then raises
 * OnLanguageChange. The current code, its table and the Arabic flag belong together and must
 * change together.
 */
using System.Text;

namespace Orvane.Localization;

/// <summary>Texts of every language in memory; the language comes from the device locale at start.</summary>
public class LocalizationController : ILocalizationController
{
    private readonly Dictionary<string, LocalizationData> _localizationDict = new(StringComparer.Ordinal);
    private LocalizationData? _actualLocalization;
    private LocalizationData? _defaultLocalization;
    private string _actualLanguage;
    private bool _isArabic;

    public LocalizationController(ILocalizationDataProvider provider, string? deviceLocale = null)
    {
        LocalizationDataProvider = provider ?? throw new ArgumentNullException(nameof(provider));

        var locale = LocaleCode(deviceLocale ?? NativeLocalizationWrapper.GetLanguage());
        _actualLanguage = provider.ParseLanguageCode(locale);
        // The provider answers with an empty code when no language fits the locale, and the
        // default code takes over.
        if (string.IsNullOrEmpty(_actualLanguage))
        {
            _actualLanguage = LocalizationSettings.DefaultLanguageCode;
        }

        _isArabic = _actualLanguage.Contains(LocalizationSettings.ArabicLanguageCode, StringComparison.Ordinal);

        foreach (var file in provider.GetLanguagesList())
        {
            // Loading all tables here is what lets SetLanguage work without reading files.
            _localizationDict[file.LanguageCode] = provider.GetLocalization(file.LanguageCode);
        }

        _localizationDict.TryGetValue(_actualLanguage, out _actualLocalization);
        _localizationDict.TryGetValue(LocalizationSettings.DefaultLanguageCode, out _defaultLocalization);
        // Both tables stay null when the default language is not listed either, hence the
        // null-conditional lookups in GetValueByKey.
        _actualLocalization ??= _defaultLocalization;
    }

    public event Action? OnLanguageChange;

    public ILocalizationDataProvider LocalizationDataProvider { get; }

    public string Actual => _actualLanguage;

    public string Default => LocalizationSettings.DefaultLanguageCode;

    public bool IsArabic => _isArabic;

    /// <summary>The letters of a locale text, lower-cased: "pt_BR" gives "ptbr".</summary>
    public static string LocaleCode(string? locale)
    {
        var sb = new StringBuilder();
        foreach (var c in locale ?? string.Empty)
        {
            // Separators and digits are dropped, so "es_419" gives "es"; null gives an empty
            // string.
            if (char.IsLetter(c))
            {
                sb.Append(char.ToLowerInvariant(c));
            }
        }

        return sb.ToString();
    }

    public string GetValueByKey(string key, bool fixAr)
    {
        if (key is null)
        {
            return string.Empty;
        }

        var text = _actualLocalization?.Find(key);
        // An empty value counts as missing, so an untranslated key shows the default language's
        // text.
        if (string.IsNullOrEmpty(text))
        {
            text = _defaultLocalization?.Find(key);
        }

        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        // The flag follows the current language, not the table the text came from, so a default
        // text shown under Arabic is shaped too. Pass false for fixAr to get the stored text.
        return _isArabic && fixAr ? FixArabic(text) : text;
    }

    public List<LanguageFile> GetLanguages() => LocalizationDataProvider.GetLanguagesList();

    public bool IsLanguageExist(string languageCode) => LocalizationDataProvider.IsExist(languageCode);

    public void SetLanguage(string languageCode)
    {
        // An unknown code changes nothing and raises no event.
        if (!LocalizationDataProvider.IsExist(languageCode))
        {
            return;
        }

        _actualLanguage = languageCode;
        _localizationDict.TryGetValue(LocalizationSettings.DefaultLanguageCode, out _defaultLocalization);
        // A listed language without a loaded table shows the default texts, while Actual still
        // reports the requested code.
        _actualLocalization = _localizationDict.TryGetValue(languageCode, out var table) ? table : _defaultLocalization;
        _isArabic = languageCode.Contains(LocalizationSettings.ArabicLanguageCode, StringComparison.Ordinal);
        // Raised last, so handlers already read the new code, texts and Arabic flag. Setting the
        // current language again raises it too.
        OnLanguageChange?.Invoke();
    }

    /// <summary>Shapes an Arabic text for a left-to-right renderer and repairs its placeholders.</summary>
    public static string FixArabic(string value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return value ?? string.Empty;
        }

        var notice = LocalizationSettings.MakerNotice;
        var hadNotice = value.Contains(notice, StringComparison.Ordinal);
        if (hadNotice)
        {
            // The notice is taken out before shaping so that the shaper cannot reorder its
            // letters. Every occurrence is removed and a single one is put at the front
            // afterwards, wherever it stood.
            value = value.Replace(notice, string.Empty, StringComparison.Ordinal);
        }

        var repaired = Utils.FixArabicBrackets(ArabicShaper.Shape(value));
        return hadNotice ? notice + repaired : repaired;
    }
}
