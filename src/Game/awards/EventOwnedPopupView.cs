/*
 * Fills the popup of a won award with its date, description and pictures. Setup calls the base
 * setup, empties the images, writes the texts if there is an award, and leaves the pictures to
 * SetupIcons, which treats live-ops awards and ordinary ones differently.
 */
using Engine.Imaging;
using Engine.UI;
using ProjectUI.Services;

namespace AwardsModule;

/// <summary>The popup of an award won: its picture, its description with the medal and the date it was won.</summary>
public sealed class EventOwnedPopupView : RewardInfoViewPopupBase
{
    public Image? _onIcon { get; set; }

    public Image? _maskIcon { get; set; }

    public Image? _liveopsIconFace { get; set; }

    public Image? _liveopsIconFrame { get; set; }

    public Image? _liveopsMaskIcon { get; set; }

    public override string AnimationState => "EventWonAnimation";

    public override string? TabletAnimationState => "EventWonAnimation_tablet";

    public Image? OnIcon => _onIcon;

    public override void Setup(RewardInfoPopupController.OpenParams openParams, Action? onMainButton, string mainButtonText, Sprite? onIcon, Sprite? offIcon)
    {
        ArgumentNullException.ThrowIfNull(openParams);
        base.Setup(openParams, onMainButton, mainButtonText, onIcon, offIcon);
        // Covers both sets of images, because SetupIcons fills one and leaves the other untouched.
        Clear(_onIcon, _maskIcon, _liveopsIconFace, _liveopsIconFrame, _liveopsMaskIcon);
        if (openParams.EventInfo is { } info)
        {
            if (_claimDate is not null)
            {
                // The completion date is kept in storage form and has to be converted before it
                // can be formatted.
                _claimDate.Text = AwardsUtils.DateText(Events.EventsInfo.FromStorageDateTime(info.CompletedDate));
            }

            if (_achievement is not null)
            {
                _achievement.Text = AwardsDescriptions.GetDescription(info, UiServices.Localization, true);
            }
        }

        SetupIcons(onIcon, offIcon);
    }

    public override void SetupIcons(Sprite? onIcon, Sprite? offIcon)
    {
        if (OpenParams?.EventInfo is { IsLiveopsEvent: true })
        {
            SetImage(_liveopsIconFrame, onIcon);
            SetImage(_liveopsIconFace, offIcon);
            // The mask takes the same sprite as the face, so its shape matches the picture and not
            // the frame.
            SetImage(_liveopsMaskIcon, offIcon);
            return;
        }

        // An ordinary award uses onIcon for picture and mask alike; offIcon plays no part.
        SetImage(_onIcon, onIcon);
        SetImage(_maskIcon, onIcon);
    }
}
