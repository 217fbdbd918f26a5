/*
 * Fills the popup of an achievement already claimed. Setup runs the base, gives the lit sprite to
 * the icon and its mask, then writes the claim date and the description when achievement data is
 * present.
 */
using Engine.Imaging;
using Engine.UI;

namespace AwardsModule;

/// <summary>The popup of an achievement claimed: its icon, the claim date and the description.</summary>
public sealed class AchievementOwnedPopupView : RewardInfoViewPopupBase
{
    public Image? _onIcon { get; set; }

    public Image? _maskIcon { get; set; }

    public override string AnimationState => "AwardsWonAnimation";

    public override string? TabletAnimationState => "AwardsWonAnimation_tablet";

    public override void Setup(RewardInfoPopupController.OpenParams openParams, Action? onMainButton, string mainButtonText, Sprite? onIcon, Sprite? offIcon)
    {
        ArgumentNullException.ThrowIfNull(openParams);
        base.Setup(openParams, onMainButton, mainButtonText, onIcon, offIcon);
        // The off sprite goes only to the base call; both layers here use the lit one.
        SetImage(_maskIcon, onIcon);
        SetImage(_onIcon, onIcon);
        // The sprites are set before this check, so they show even without achievement data, while
        // the labels are left alone.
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
            _achievement.Text = AwardsUtils.GetAchievementDescrition(info.TargetValue, info.Description ?? string.Empty);
        }
    }
}
