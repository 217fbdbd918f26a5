/*
 * Attaches themed components to real nodes in a headless host and checks what they write to their
 * target image or label. Add builds a node with the target and the themed component, then
 * activates it once the styles are filled in. FakeThemes is published through UiServices, so
 * calling SetTheme on it drives the components through OnThemeChange. Assertions then read the
 * target directly, with no frame stepped in between.
 */
using Engine;
using Engine.UI;
using Orvane.Localization;
using Orvane.Themes;
using ProjectUI.Services;

namespace Game.Tests.Ui;

[Collection("ui-host")]
public sealed class ThemedComponentsTests : IDisposable
{
    private static readonly Color LightInk = new(0.1f, 0.1f, 0.1f);
    private static readonly Color WoodInk = new(0.95f, 0.85f, 0.7f);
    private readonly UiHost _ui = new();
    private readonly FakeThemes _themes = new();

    /// <summary>
    /// The UiHost field initializer has already run and reset the static services, so the fake must
    /// be assigned here, after it.
    /// </summary>
    public ThemedComponentsTests() => UiServices.Themes = _themes;

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Returns a live T whose node also holds the TTarget it writes to. The configure callback runs
    /// before activation, so styles set there count for the first application.
    /// </summary>
    private T Add<T, TTarget>(Action<T> configure) where T : Component, new() where TTarget : Component, new()
    {
        var node = new Node(typeof(T).Name, _ui.Scene);
        // Keeps the node inactive while it is assembled; otherwise the component could start with
        // an empty style list.
        node.SetActive(false);
        node.AddComponent<TTarget>();
        var c = node.AddComponent<T>();
        configure(c);
        node.SetActive(true);
        return c;
    }

    [Fact]
    public void A_theme_change_reapplies_every_themed_component_with_the_first_entry_as_fallback()
    {
        var both = Add<CustomThemeImage, Image>(c =>
        {
            c.Themes.Add(new CustomThemeImageStyle { Theme = Themes.Light, Color = Color.White });
            c.Themes.Add(new CustomThemeImageStyle { Theme = Themes.Wood, Color = Color.Red });
        });
        var lightOnly = Add<CustomThemeImage, Image>(c => c.Themes.Add(new CustomThemeImageStyle { Theme = Themes.Light, Color = Color.Blue }));
        var fade = Add<CustomThemeFadeImage, Image>(c =>
        {
            c.Themes.Add(new CustomThemeImageStyle { Theme = Themes.Light, Color = Color.White });
            c.Themes.Add(new CustomThemeImageStyle { Theme = Themes.Wood, Color = Color.Green });
        });
        var lightMaterial = new Material { Name = "light" };
        var material = Add<CustomThemeImageMaterial, Image>(c => c.Styles.Add(new CustomThemeImageMaterialStyle(Themes.Light, lightMaterial)));
        var glyphon = Add<CustomThemeGlyphon, TextLabel>(c =>
        {
            c.Styles.Add(new CustomThemeGlyphonStyle { Theme = Themes.Light, FontColor = LightInk });
            c.Styles.Add(new CustomThemeGlyphonStyle { Theme = Themes.Wood, FontColor = WoodInk, IsShadow = true, UnderlayColor = Color.Black, UnderlaySoftness = 0.3f });
        });
        // With IsManuallyUpdate set, neither activation nor a theme change may touch the target.
        var manual = Add<CustomThemeImage, Image>(c =>
        {
            c.IsManuallyUpdate = true;
            c.Themes.Add(new CustomThemeImageStyle { Theme = Themes.Light, Color = Color.Red });
        });
        // A colour found in no entry of this component, so an unwanted reapply would show.
        manual.Target!.Color = Color.Gray;

        Assert.Equal(Color.White, both.Target!.Color);
        Assert.Equal(lightMaterial, material.Target!.Material);
        Assert.Equal(LightInk, glyphon.Target!.Color);

        // The fade variant takes its colour from the theme but keeps the alpha already on the
        // target: Green with 0.4 ends as (0, 1, 0, 0.4).
        fade.Target!.Color = new Color(1, 1, 1, 0.4f);
        both.Node.SetActive(false);
        _themes.SetTheme(Themes.Wood);

        Assert.Equal(Color.Red, both.Target.Color); // disabled, still following
        // There is no Wood entry, so the first entry, Blue, stays in use.
        Assert.Equal(Color.Blue, lightOnly.Target!.Color);
        Assert.Equal(new Color(0, 1, 0, 0.4f), fade.Target.Color);
        Assert.Equal(lightMaterial, material.Target.Material);
        Assert.Equal((WoodInk, Color.Black, 0.3f), (glyphon.Target.Color, glyphon.Target.UnderlayColor, glyphon.Target.UnderlaySoftness));
        Assert.Equal(Color.Gray, manual.Target!.Color);
        Assert.Equal("#FFFFFFFF", Orvane.Themes.Utils.ToHex(Color.White));
    }

    /// <summary>
    /// Disabling a component keeps its subscription, but destroying it must remove it, or the theme
    /// service would go on calling a dead component.
    /// </summary>
    [Fact]
    public void A_destroyed_component_stops_listening()
    {
        var image = Add<CustomThemeImage, Image>(c => c.Themes.Add(new CustomThemeImageStyle { Theme = Themes.Light }));
        // Counted after the component has subscribed, so the expected drop is exactly one.
        var listeners = _themes.Listeners;
        Node.DestroyImmediate(image.Node);
        Assert.Equal(listeners - 1, _themes.Listeners);
    }

    /// <summary>
    /// Two choices are made in turn: the entry for the theme, then within it the font whose
    /// LocalizationKey names the language. A key may list several languages, as "en,de" does.
    /// </summary>
    [Fact]
    public void A_themed_text_picks_its_theme_entry_then_the_font_entry_of_the_language()
    {
        var localization = MemoryLocalization.Make("en", ("en", MemoryLocalization.Table(("k", "v"))), ("ar", MemoryLocalization.Table(("k", "v"))), ("fr", MemoryLocalization.Table(("k", "v"))));
        UiServices.Localization = localization;
        var text = Add<CustomThemeText, TextLabel>(c =>
        {
            var light = new CustomThemeFontStyle { Theme = Themes.Light, FontColor = LightInk, ShadowColor = Color.Gray };
            light.Localizations.Add(new DefaultLocalizedFontAsset { LocalizationKey = "en,de", FontSize = 40 });
            light.Localizations.Add(new DefaultLocalizedFontAsset { LocalizationKey = "ar", FontSize = 44 });
            c.Themes.Add(light);
        });

        Assert.Equal((40f, LightInk, Color.Gray), (text.Target!.FontSize, text.Target.Color, text.Target.UnderlayColor));
        localization.SetLanguage("ar");
        Assert.Equal(44f, text.Target.FontSize);
        // No font entry names "fr", so the first one, size 40, is used.
        localization.SetLanguage("fr");
        Assert.Equal(40f, text.Target.FontSize);
        // There is no Wood entry either, so the Light one still applies, and within it the first
        // font, as the language is still "fr".
        _themes.SetTheme(Themes.Wood);
        Assert.Equal((40f, LightInk), (text.Target.FontSize, text.Target.Color));
    }
}
