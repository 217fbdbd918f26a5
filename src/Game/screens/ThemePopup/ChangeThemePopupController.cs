/*
 * Runs the theme popup: Show builds and marks the buttons, Subscribe wires them, and OnChangeTheme
 * reports, stores and applies a choice. Subscribe reaches only buttons that exist at that moment,
 * so it depends on Show having built them. Unsubscribe destroys them, and the next Show makes new
 * ones.
 */
using System.Globalization;
using GameCore.Time;
using ModuleWrapperManagers;
using Orvane.Themes;
using Orvane.UI;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>The theme popup: one button per theme; a choice re-themes every screen and the popup stays open.</summary>
public sealed class ChangeThemePopupController : CustomAbstractWindowController<ChangeThemePopupView>
{
    public const string CurrentSkinThemeKey = "9x9.CurrentSkinTheme";

    public override void Init() => ProjectAnalyticsManager.SendEvent("skins");

    public override void InitView() => _view = WindowsManager.GetWindow<ChangeThemePopupView>();

    /// <summary>
    /// With a fade, the base show runs without its own animation while the group is transparent,
    /// and onComplete waits for the end of the fade. Without one, the base method handles both.
    /// </summary>
    public override void Show(bool playAnimation, Action? onComplete)
    {
        _view?.BuildButtons(ThemesManager.ThemesNames.Select(ThemesManager.ThemeByName));
        _view?.Mark(UiServices.Themes?.Actual ?? Themes.Light);
        if (_view?.Fade is { } fade)
        {
            fade.Show(() => base.Show(false, null), onComplete);
        }
        else
        {
            base.Show(playAnimation, onComplete);
        }
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.BackButton?.Subscribe(Back);
        foreach (var button in _view?.Buttons ?? [])
        {
            var theme = button.Theme;
            button.Button?.Subscribe(() => OnChangeTheme(theme));
        }
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _view?.BackButton?.UnsubscribeAll();
        _view?.ClearButtons();
    }

    public override void Back()
    {
        ProjectAnalyticsManager.SendEvent("skins_back");
        WindowsManager.Back();
    }

    /// <summary>
    /// The previous theme is read before the key is overwritten; otherwise the event would name the
    /// new theme twice. With nothing stored, the active theme is reported, or Light if there is no
    /// theme manager.
    /// </summary>
    public void OnChangeTheme(Themes theme)
    {
        var prefs = Engine.GameHost.Current?.Prefs;
        var previous = prefs?.GetString(CurrentSkinThemeKey) is { Length: > 0 } stored ? stored : (UiServices.Themes?.Actual ?? Themes.Light).ToString();
        ProjectAnalyticsManager.SendEventParams("skin_change", new Dictionary<string, string>
        {
            ["skin_id"] = theme.ToString(),
            ["prv_skin_id"] = previous,
            ["date"] = new DateTimeOffset(ProjectTime.UtcNow).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture),
        });
        prefs?.SetString(CurrentSkinThemeKey, theme.ToString());
        UiServices.Themes?.SetTheme(theme);
        _view?.Mark(theme);
    }
}
