/*
 * Holds the about page's row buttons and ties each one to its handler in the controller. The base
 * class sets the window id from PageId and releases the buttons listed in PageButtons.
 */
using Orvane.UI;

namespace ProjectUI;

/// <summary>The about window's view: the maker's pages, terms, privacy policy and the privacy settings.</summary>
public sealed class SettingsAboutWindowView : SettingsSubWindowView
{
    public const string ScreenId = "settings_about_screen";

    public CustomSimpleButton? _moreGames { get; set; }

    public CustomSimpleButton? _visitVesk { get; set; }

    public CustomSimpleButton? _facebook { get; set; }

    public CustomSimpleButton? _termsOfService { get; set; }

    public CustomSimpleButton? _privacyPolicy { get; set; }

    public CustomSimpleButton? _privacySettings { get; set; }

    protected override string PageId => ScreenId;

    /// <summary>
    /// A new row button has to be listed here as well as subscribed below, or the base Unsubscribe
    /// passes over it and its handler stays attached. Null entries are allowed, as the base filters
    /// them out.
    /// </summary>
    protected override IEnumerable<CustomSimpleButton?> PageButtons => [_moreGames, _visitVesk, _facebook, _termsOfService, _privacyPolicy, _privacySettings];

    public void Subscribe(SettingsAboutWindowController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        SubscribeBackAndDone(controller.Back, controller.OnDone);
        _moreGames?.Subscribe(controller.OnMoreGames);
        _visitVesk?.Subscribe(controller.OnVisitSite);
        _facebook?.Subscribe(controller.OnSocialPage);
        _termsOfService?.Subscribe(controller.OnTerms);
        _privacyPolicy?.Subscribe(controller.OnPolicy);
        _privacySettings?.Subscribe(controller.OnPrivacySettings);
    }
}
