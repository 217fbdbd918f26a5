/*
 * Checks which font a language or style ends up with: first the choice rules on small built lists,
 * then the shipped settings files read from the content folder. The rule tests name each asset
 * after its key or style, so the assertion shows which entry won. The last test ties the fonts
 * settings to the language list, so a language added without a font group fails here.
 */
using Newtonsoft.Json;
using Orvane.Localization;

namespace Game.Tests.Ui;

public class FontChoiceTests
{
    private static List<DefaultLocalizedFontAsset> Entries(params string[] keys) =>
        keys.Select(k => new DefaultLocalizedFontAsset { LocalizationKey = k, FontAsset = new FontAsset { Name = k } }).ToList();

    /// <summary>
    /// Codes in a key are separated by commas. "en" matches both "en" and "en,fr", and the later
    /// one wins; "fr" matches neither key of its row, so the first entry is taken.
    /// </summary>
    [Theory]
    [InlineData("ar", new[] { "en,de", "ar" }, "ar")]
    [InlineData("fr", new[] { "en,de", "ar" }, "en,de")]
    [InlineData("en", new[] { "en", "en,fr" }, "en,fr")]
    public void Font_entry_is_the_last_match_else_the_first(string code, string[] keys, string expected)
    {
        Assert.Equal(expected, DefaultLocalizedFontAsset.Choose(Entries(keys), code)?.LocalizationKey);
    }

    [Fact]
    public void No_entries_choose_nothing()
    {
        Assert.Null(DefaultLocalizedFontAsset.Choose([], "en"));
        Assert.Null(DefaultLocalizedFontAsset.Choose(null, "en"));
    }

    [Theory]
    [InlineData(FontStyle.SfProTextBold, true, FontStyle.Bold)]
    [InlineData(FontStyle.SfProDisplaySemibold, true, FontStyle.Semibold)]
    [InlineData(FontStyle.Italic, true, FontStyle.Italic)]
    public void Default_style_is_found_in_the_style_name(FontStyle input, bool found, FontStyle expected)
    {
        Assert.Equal(found, GlyphonLocalizedFont.GetDefaultStyle(input, out var output));
        Assert.Equal(expected, output);
    }

    [Fact]
    public void Style_asset_falls_back_to_its_default_style_then_to_the_first_asset()
    {
        var group = new GlyphonLocalizedFont
        {
            Key = "arabic",
            Styles = [FontStyle.Regular, FontStyle.Medium],
            Assets = [new FontAsset { Name = "regular" }, new FontAsset { Name = "medium" }],
        };

        // SfProTextMedium is not in Styles, but its default style Medium is, at index 1; Heavy has
        // no match either way and takes index 0.
        Assert.Equal("medium", group.GetAsset(FontStyle.SfProTextMedium)?.Name);
        Assert.Equal("regular", group.GetAsset(FontStyle.SfProTextHeavy)?.Name);
        Assert.Equal("medium", group.GetAsset(FontStyle.Medium)?.Name);
    }

    [Fact]
    public void Shipped_fonts_settings_cover_every_language_with_existing_files()
    {
        var root = ContentPaths.Resources;
        var files = JsonConvert.DeserializeObject<LocalizationFilesSettings>(
            File.ReadAllText(Path.Combine(root, "Localization/LocalizationFilesSettings.json")))!;
        var fonts = JsonConvert.DeserializeObject<GlyphonFontsSettings>(
            File.ReadAllText(Path.Combine(root, "Localization/GlyphonFontsSettings.json")))!;

        foreach (var language in files.LocalizationFilesList!)
        {
            // Single throws when a language is in no group or in two, so each must have exactly
            // one.
            var group = fonts.fonts.Single(g => g.Codes.Contains(language.LanguageCode));
            // Styles and assets are paired by index, so their lengths must agree.
            Assert.Equal(group.Styles.Length, group.Assets.Length);
            foreach (var asset in group.Assets)
            {
                Assert.True(File.Exists(asset.Path), asset.Path);
            }
        }
    }
}
