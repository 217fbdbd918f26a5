using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>The about window's view: the maker's pages, terms, privacy policy and the privacy settings.</summary>
public sealed class SettingsAboutWindowView : CustomAbstractWindowView
{
    public const string ScreenId = "settings_about_screen";

    public DeviderSpaceHelper? _deviderSpaceHelper { get; set; }

    public CustomSimpleButton? _backButton { get; set; }

    public List<CustomSimpleButton> _doneButtons { get; } = [];

    public CustomSimpleButton? _moreGames { get; set; }

    public CustomSimpleButton? _visitVesk { get; set; }

    public CustomSimpleButton? _facebook { get; set; }

    public CustomSimpleButton? _termsOfService { get; set; }

    public CustomSimpleButton? _privacyPolicy { get; set; }

    public CustomSimpleButton? _privacySettings { get; set; }

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
        _deviderSpaceHelper?.ApplySize();
    }

    public void Subscribe(SettingsAboutWindowController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        _backButton?.Subscribe(controller.Back);
        foreach (var done in _doneButtons)
        {
            done.Subscribe(controller.OnDone);
        }

        _moreGames?.Subscribe(controller.OnMoreGames);
        _visitVesk?.Subscribe(controller.OnVisitSite);
        _facebook?.Subscribe(controller.OnSocialPage);
        _termsOfService?.Subscribe(controller.OnTerms);
        _privacyPolicy?.Subscribe(controller.OnPolicy);
        _privacySettings?.Subscribe(controller.OnPrivacySettings);
    }

    public override void Unsubscribe()
    {
        foreach (var button in _doneButtons.Concat(new[] { _backButton, _moreGames, _visitVesk, _facebook, _termsOfService, _privacyPolicy, _privacySettings }
                     .OfType<CustomSimpleButton>()))
        {
            button.UnsubscribeAll();
        }
    }
}
