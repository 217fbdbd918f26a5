/*
 * Answers the taps of the about window. The settings window passes the game scene through Open,
 * and the inherited OnDone uses it on a tablet to let the canvas take taps again. Link handlers
 * end in OpenUrl, and those for terms and policy send an analytics event first.
 */
using GameCore;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.Native;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>The about window: its links open in the system browser or store app through the platform's address opener.</summary>
public sealed class SettingsAboutWindowController : SettingsSubWindowController<SettingsAboutWindowView>, IOpen<IGameSceneMenu?>
{

    public SettingsAboutWindowView? View => _view;

    public bool Open(IGameSceneMenu? value)
    {
        GameSceneMenu = value;
        return true;
    }

    /// <summary>
    /// The event has the same name and fields as the one in SettingsWindowController.Init. Without
    /// a last screen the source is empty, and without a theme service the skin is Light.
    /// </summary>
    public override void Init() =>
        ProjectAnalyticsManager.SendEventParams("g_more_screen", new Dictionary<string, string>
        {
            ["source"] = ProjectAnalyticsManager.LastOpenedScreen ?? string.Empty,
            ["skin_id"] = (UiServices.Themes?.Actual ?? Themes.Light).ToString(),
        });

    public override void InitView() => _view ??= WindowsManager.GetWindow<SettingsAboutWindowView>();

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Subscribe(this);
    }

    public void OnMoreGames() => OpenUrl(GameSettings.MoreGamesLink);

    public void OnVisitSite() => OpenUrl(GameSettings.OrvaneLink);

    public void OnSocialPage() => OpenUrl(GameSettings.FacebookLink);

    public void OnTerms()
    {
        ProjectAnalyticsManager.SendEvent("g_more_screen_terms");
        OpenUrl(GameSettings.TermsLink);
    }

    public void OnPolicy()
    {
        ProjectAnalyticsManager.SendEvent("g_more_screen_policy");
        OpenUrl(GameSettings.PolicyLink);
    }

    /// <summary>
    /// The container's IVeskUtils is preferred; MenuServices.Utils is used only if that is null and
    /// it implements the interface. With neither, the tap does nothing.
    /// </summary>
    public void OnPrivacySettings() => (ProjectContext.GetInstance<IVeskUtils>() ?? MenuServices.Utils as IVeskUtils)?.ShowPrivacySettings();

    /// <summary>An address that is not configured opens nothing.</summary>
    private static void OpenUrl(string address)
    {
        if (!string.IsNullOrEmpty(address))
        {
            NativeCalls.Call(PlatformClasses.System, "OpenUrl", address);
        }
    }
}
