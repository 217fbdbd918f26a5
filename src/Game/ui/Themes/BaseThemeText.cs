/*
 * Restyles a text label whenever the theme or the language changes. Awake finds the label,
 * OnEnable hooks one handler to both events, and each event runs ChangeTheme, which picks a theme
 * entry, then a font entry in it, and writes the result to the label. Subclasses add their extras
 * through ApplyStyleParams, and OnDestroy unhooks both events.
 */
using Engine;
using Engine.UI;
using Orvane.Localization;
using ProjectUI.Services;

namespace Orvane.Themes;

/// <summary>
/// A label styled per theme and per language: the current theme's entry (else the first), in it the font entry of
/// the current language (else the first), then the entry's colour and the subclass's extras.
/// </summary>
public abstract class BaseThemeText<T> : Component
    where T : ICustumTextStyle
{
    private ThemeListener? _listener;
    private ILocalizationController? _localization;

    public List<T> Themes { get; } = [];

    public TextLabel? Target { get; private set; }

    public void ChangeTheme(bool firstOrDefaultTheme, bool firstOrDefaultLocalization)
    {
        if (Target is null || Themes.Count == 0)
        {
            return;
        }

        var themeIdx = 0;
        if (!firstOrDefaultTheme)
        {
            var actual = UiServices.Themes?.Actual ?? Orvane.Themes.Themes.Light;
            themeIdx = Themes.FindIndex(t => t is not null && t.GetTheme == actual);
            if (themeIdx < 0)
            {
                // Retries with the flag set, which skips the search and keeps index 0: with only a
                // Light entry and Dark active, FindIndex gives -1 and the Light entry is used.
                ChangeTheme(true, firstOrDefaultLocalization);
                return;
            }
        }

        var style = Themes[themeIdx];
        var fonts = style?.GetLocalizations;
        var fontIdx = 0;
        if (!firstOrDefaultLocalization)
        {
            // The first run comes from inside the theme subscription, before OnEnable has stored
            // _localization, so the service is looked up directly then.
            var code = (_localization ?? UiServices.Localization)?.Actual ?? string.Empty;
            fontIdx = DefaultLocalizedFontAsset.ChooseIndex(fonts, code);
            if (fontIdx < 0)
            {
                ChangeTheme(firstOrDefaultTheme, true);
                return;
            }
        }

        if (style is null || fonts is null || fonts.Count == 0 || fonts[fontIdx] is not { } entry)
        {
            return;
        }

        // A font that does not resolve leaves the label's present font, while size and colour
        // still change.
        if (FontAssets.Resolve(entry.FontAsset) is { } font)
        {
            Target.Font = font;
        }

        Target.FontSize = entry.FontSize;
        Target.Color = style.GetFontColor;
        ApplyStyleParams(themeIdx);
    }

    /// <summary>
    /// Runs last, after the entry at themeIdx was found non-null, so an override can index Themes
    /// with it.
    /// </summary>
    protected virtual void ApplyStyleParams(int themeIdx)
    {
    }

    protected override void Awake()
    {
        Target = Node.GetComponent<TextLabel>();
        if (Target is not null)
        {
            Target.FaceColor = Color.White;
        }
    }

    protected override void OnEnable()
    {
        if (_listener is not null)
        {
            return;
        }

        _listener = new ThemeListener(Apply);
        _listener.Subscribe();
        _localization = UiServices.Localization;
        if (_localization is not null)
        {
            _localization.OnLanguageChange += Apply;
        }
    }

    protected override void OnDestroy()
    {
        _listener?.Unsubscribe();
        if (_localization is not null)
        {
            _localization.OnLanguageChange -= Apply;
            _localization = null;
        }
    }

    private void Apply() => ChangeTheme(false, false);
}
