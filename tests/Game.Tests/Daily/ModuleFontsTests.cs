/*
 * Checks how DcModuleTexts turns a module font style into a game font. The style's name is first
 * matched to a FontStyle by longest containment, and the current language group then supplies the
 * asset listed for that style. The instance fetches its localization through a delegate and takes
 * up a language only in ApplyLanguage, so the tests call that before they expect a font. Most
 * tests build small groups with the two helpers at the end, while the last one reads the shipped
 * font settings.
 */
using DcModuleProject;
using Newtonsoft.Json;
using Orvane.DailyChallenge.Themes;
using Orvane.Localization;

namespace Game.Tests.Daily;

public sealed class ModuleFontsTests
{
    [Theory]
    [InlineData(DcFontStyle.SF_DisplayBold, FontStyle.SfProDisplayBold)]
    [InlineData(DcFontStyle.SF_DisplayHeavy, FontStyle.SfProDisplayHeavy)]
    [InlineData(DcFontStyle.SF_DisplayRegular, FontStyle.SfProDisplayRegular)]
    [InlineData(DcFontStyle.SF_DisplaySemibold, FontStyle.SfProDisplaySemibold)]
    [InlineData(DcFontStyle.SF_TextRegular, FontStyle.SfProTextRegular)]
    [InlineData(DcFontStyle.SF_TextSemibold, FontStyle.SfProTextSemibold)]
    public void A_module_style_takes_the_font_style_of_the_longest_name_it_contains(DcFontStyle style, FontStyle expected) =>
        Assert.Equal(expected, DcModuleTexts.GetFontStyle(style));

    /// <summary>
    /// In the first case "displaysemibold" contains "bold" (4 letters), "semibold" (8) and itself
    /// (15) but not "displaybold", so index 4 wins. Taking the first hit instead would give "bold"
    /// at index 1.
    /// </summary>
    [Theory]
    [InlineData("displaysemibold", "regular,bold,semibold,displaybold,displaysemibold", 4)]
    [InlineData("textsemibold", "regular,bold,semibold", 2)]
    [InlineData("xbold", "regular,xbol,bold", 1)]   // equal lengths: the earliest
    [InlineData("displayheavy", "bold,regular", 0)]  // none contained: the first
    public void Style_names_match_by_longest_containment(string name, string names, int expected) =>
        Assert.Equal(expected, DcModuleTexts.MatchStyleName(name, names.Split(',')));

    /// <summary>
    /// The list is indexed by casting a FontStyle to int, so it needs one entry per member, in
    /// enumeration order. A member added at the end of FontStyle changes the last name checked
    /// here.
    /// </summary>
    [Fact]
    public void The_style_names_drop_the_prefix_and_keep_the_enumeration_order()
    {
        Assert.Equal(Enum.GetValues<FontStyle>().Length, DcModuleTexts.FontStyleNames.Count);
        Assert.Equal(["regular", "heavy", "bold"], DcModuleTexts.FontStyleNames.Take(3));
        Assert.Equal("textregular", DcModuleTexts.FontStyleNames[(int)FontStyle.SfProTextRegular]);
        Assert.Equal("displayitalic", DcModuleTexts.FontStyleNames[^1]);
    }

    [Fact]
    public void The_language_group_follows_the_language_and_stays_when_no_group_lists_it()
    {
        // Styles and assets are matched by position: SfProDisplayBold is second in the styles, so
        // its font is the second asset, "L-bold".
        var latin = Group("latin", ["en", "de"], [FontStyle.Regular, FontStyle.SfProDisplayBold], ["L-regular", "L-bold"]);
        var arabic = Group("arabic", ["ar"], [FontStyle.SfProTextRegular], ["A-text"]);
        var localization = Localization(latin, arabic);
        var texts = new DcModuleTexts(() => localization);

        texts.ApplyLanguage();
        Assert.Equal(("en", "latin"), (texts.LanguageCode, texts.LanguageGroup?.Key));
        Assert.Equal("L-bold", texts.GetFont(DcFontStyle.SF_DisplayBold)?.Name);
        Assert.Equal("L-regular", texts.GetFont(DcFontStyle.SF_TextSemibold)?.Name);   // not listed: the first asset

        // Switching the controller's language is followed by ApplyLanguage each time, as that call
        // refreshes both the code and the group held by the texts.
        localization.SetLanguage("ar");
        texts.ApplyLanguage();
        Assert.Equal(("ar", "arabic"), (texts.LanguageCode, texts.LanguageGroup?.Key));
        Assert.Equal("A-text", texts.GetFont(DcFontStyle.SF_TextRegular)?.Name);

        // The code moves on to "ru" while the group stays "arabic", so the two need not belong
        // together after such a switch.
        localization.SetLanguage("ru");   // a language without a group of its own
        texts.ApplyLanguage();
        Assert.Equal(("ru", "arabic"), (texts.LanguageCode, texts.LanguageGroup?.Key));
    }

    [Fact]
    public void Without_a_group_or_its_assets_there_is_no_font()
    {
        // The style is listed but there are no assets, so even the fallback to the first asset has
        // nothing to give and GetFont returns null.
        var empty = Group("empty", ["en"], [FontStyle.Regular], []);
        var texts = new DcModuleTexts(() => Localization(empty));
        Assert.Null(texts.GetFont(DcFontStyle.SF_DisplayBold));   // no group applied yet
        texts.ApplyLanguage();
        Assert.Equal("empty", texts.LanguageGroup?.Key);
        Assert.Null(texts.GetFont(DcFontStyle.SF_DisplayBold));

        // With no localization at all the language code is "en", no group is set, and a lookup
        // gives back the key itself.
        var none = new DcModuleTexts(() => null);
        none.ApplyLanguage();
        Assert.Equal("en", none.LanguageCode);
        Assert.Null(none.LanguageGroup);
        Assert.Equal("dc_play", none.Lookup("dc_play"));
    }

    [Fact]
    public void Every_module_style_has_a_font_of_its_own_weight_in_the_shipped_groups()
    {
        var fonts = JsonConvert.DeserializeObject<GlyphonFontsSettings>(
            File.ReadAllText(Path.Combine(Game.Tests.Ui.ContentPaths.Resources, "Localization/GlyphonFontsSettings.json")))!;
        foreach (var group in fonts.fonts)
        {
            foreach (var style in Enum.GetValues<DcFontStyle>())
            {
                // The mapped style must be listed in the group itself: GetFont would otherwise
                // quietly hand out the group's first asset, and a wrong weight would show no
                // error.
                Assert.Contains(DcModuleTexts.GetFontStyle(style), group.Styles);
            }
        }
    }

    /// <summary>
    /// Styles and assets must come in the same order, as they are paired by index. The asset's name
    /// serves as its path too, which lets a test recognise the chosen font by name.
    /// </summary>
    private static GlyphonLocalizedFont Group(string key, string[] codes, FontStyle[] styles, string[] assets) => new()
    {
        Key = key,
        Codes = codes,
        Styles = styles,
        Assets = Array.ConvertAll(assets, a => new Orvane.Localization.FontAsset { Name = a, Path = a }),
    };

    /// <summary>
    /// Uses the shipped list of localization files but replaces the font groups with the given
    /// ones, and starts in English. Each call builds a separate controller, so a test that switches
    /// languages has to keep one and return it from its delegate.
    /// </summary>
    private static ProjectLocalizationController Localization(params GlyphonLocalizedFont[] groups)
    {
        var resources = Game.Tests.Ui.ContentPaths.Resources;
        var files = JsonConvert.DeserializeObject<LocalizationFilesSettings>(
            File.ReadAllText(Path.Combine(resources, "Localization/LocalizationFilesSettings.json")))!;
        var provider = new ProjectLocalizationFileDataProvider(files, new FolderTextFileSource(resources),
            new GlyphonFontsSettings { fonts = [.. groups] }, null);
        return new ProjectLocalizationController(provider, "en");
    }
}
