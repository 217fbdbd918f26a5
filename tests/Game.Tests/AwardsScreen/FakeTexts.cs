using Orvane.Localization;

namespace Game.Tests.AwardsScreen;

/// <summary>Texts from a table; a missing key gives empty text, as the real controller does.</summary>
internal sealed class FakeTexts(Dictionary<string, string> texts, bool isArabic = false) : ILocalizationController
{
    public event Action? OnLanguageChange
    {
        add { }
        remove { }
    }

    public string Actual => IsArabic ? "ar" : "en";

    public string Default => "en";

    public bool IsArabic { get; } = isArabic;

    public string GetValueByKey(string key, bool fixAr) => texts.TryGetValue(key, out var text) ? text : string.Empty;

    public List<LanguageFile> GetLanguages() => [];

    public bool IsLanguageExist(string languageCode) => true;

    public void SetLanguage(string languageCode)
    {
    }
}
