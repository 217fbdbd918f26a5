namespace Orvane.Localization;

/// <summary>The game's localization service: adds the fonts of the current language and the emoji config.</summary>
public sealed class ProjectLocalizationController : LocalizationController
{
    public ProjectLocalizationController(ILocalizationDataProvider provider, string? deviceLocale = null)
        : base(provider, deviceLocale)
    {
    }

    /// <summary>The emoji configuration, published once its names are in.</summary>
    public static EmojiConfig? EmojiConfig { get; private set; }

    public List<GlyphonLocalizedFont> GetFontsSettings() =>
        LocalizationDataProvider is ProjectLocalizationFileDataProvider p ? p.GetAllFontsSettings() : [];

    public GlyphonLocalizedFont? GetActualFontsSettings() =>
        LocalizationDataProvider is ProjectLocalizationFileDataProvider p ? p.GetFontsSettings(Actual) : null;

    /// <summary>Publishes the emoji configuration once the provider has read it.</summary>
    public bool TryPublishEmojiConfig()
    {
        if (LocalizationDataProvider is ProjectLocalizationFileDataProvider { IsInitialized: true } p)
        {
            EmojiConfig = p.GetEmojiConfig();
            return true;
        }

        return false;
    }

    internal static void ResetForTests() => EmojiConfig = null;
}
