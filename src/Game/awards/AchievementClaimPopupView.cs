/*
 * Fills the popup for an achievement that can be claimed. Setup lets the base take the parameters,
 * puts the two given sprites into four image slots, then writes the claim date and the description
 * from the achievement's data. MakeTransparent runs both in Setup and after the base's Subscribe.
 */
using System.Globalization;
using Engine.Imaging;
using Engine.UI;
using ProjectUI.Services;

namespace AwardsModule;

/// <summary>The popup of an achievement to claim: its icons, the claim date and the description.</summary>
public sealed class AchievementClaimPopupView : RewardInfoViewPopupBase
{
    public Image? _whiteIcon { get; set; }

    public Image? _offIcon { get; set; }

    public Image? _onIcon { get; set; }

    public Image? _maskIcon { get; set; }

    public override string AnimationState => "AwardsClaimAnimation";

    public override string? TabletAnimationState => "AwardsClaimAnimation_tablet";

    public override void Setup(RewardInfoPopupController.OpenParams openParams, Action? onMainButton, string mainButtonText, Sprite? onIcon, Sprite? offIcon)
    {
        ArgumentNullException.ThrowIfNull(openParams);
        base.Setup(openParams, onMainButton, mainButtonText, onIcon, offIcon);
        MakeTransparent();
        // The mask, lit and white layers share the lit sprite, so they have the same outline; only
        // the off layer takes the other one.
        SetImage(_maskIcon, onIcon);
        SetImage(_onIcon, onIcon);
        SetImage(_whiteIcon, onIcon);
        SetImage(_offIcon, offIcon);
        // Without achievement data the icons are already set, but the date and description labels
        // are not written here.
        if (openParams.AchievementsInfo is not { } info)
        {
            return;
        }

        if (_claimDate is not null)
        {
            _claimDate.Text = AwardsUtils.ToLocalizedDate(Awards.AchievementsInfo.FromStorageDateTime(info.ClaimDate));
        }

        if (_achievement is not null)
        {
            var text = UiServices.Localization?.GetValueByKey(info.Description ?? string.Empty, true) ?? string.Empty;
            // The target replaces "{0}" in the localized text, formatted for the current culture;
            // a text without the placeholder stays as it is.
            _achievement.Text = text.Replace("{0}", info.TargetValue.ToString(AwardsUtils.CustomAchNumberFormatSpecifier, CultureInfo.CurrentCulture), StringComparison.Ordinal);
        }
    }

    public override void Subscribe(RewardInfoPopupController controller)
    {
        base.Subscribe(controller);
        MakeTransparent();
    }
}
