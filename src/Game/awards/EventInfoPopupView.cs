/*
 * Fills the popup of an award that is not won yet. Setup runs the shared base setup, empties the
 * images, writes the description and then calls SetupIcons, which chooses the images to fill by
 * the kind of award.
 */
using Engine.Imaging;
using Engine.UI;
using ProjectUI.Services;

namespace AwardsModule;

/// <summary>The popup of an award not won yet: its faded picture and its description with the medal.</summary>
public sealed class EventInfoPopupView : RewardInfoViewPopupBase
{
    public Image? _offIcon { get; set; }

    public Image? _liveopsIconFace { get; set; }

    public Image? _liveopsIconFrame { get; set; }

    public override string AnimationState => "EventInfoAnimation";

    public Image? OffIcon => _offIcon;

    public override void Setup(RewardInfoPopupController.OpenParams openParams, Action? onMainButton, string mainButtonText, Sprite? onIcon, Sprite? offIcon)
    {
        ArgumentNullException.ThrowIfNull(openParams);
        base.Setup(openParams, onMainButton, mainButtonText, onIcon, offIcon);
        // SetupIcons fills just one set of images, so the other must be emptied or it could keep
        // an earlier award's picture.
        Clear(_offIcon, _liveopsIconFace, _liveopsIconFrame);
        if (openParams.EventInfo is { } info && _achievement is not null)
        {
            _achievement.Text = AwardsDescriptions.GetDescription(info, UiServices.Localization, true);
        }

        SetupIcons(onIcon, offIcon);
    }

    public override void SetupIcons(Sprite? onIcon, Sprite? offIcon)
    {
        if (OpenParams?.EventInfo is { IsLiveopsEvent: true })
        {
            // A live-ops award is drawn in two layers: here onIcon carries the frame and offIcon
            // the face.
            SetImage(_liveopsIconFrame, onIcon);
            SetImage(_liveopsIconFace, offIcon);
            return;
        }

        SetImage(_offIcon, offIcon);
    }
}
