/*
 * Fills the popup that shows how far an achievement has come. Setup runs the base first, then
 * writes the description, scales the bar, fills the progress text and sets the icon. It ends by
 * sending an analytics event, so each call that has achievement data reports one opening.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.UI;
using ProjectUI.Services;

namespace AwardsModule;

/// <summary>The popup of an achievement in progress: its faded icon, description and progress bar.</summary>
public sealed class AchievementInfoPopupView : RewardInfoViewPopupBase
{
    public const string ProgressKey = "awards.progress";

    public Image? _offIcon { get; set; }

    public RectTransform? _progressBarRt { get; set; }

    public TextLabel? _progress { get; set; }

    public override string AnimationState => "AwardsInfoAnimation";

    public override void Setup(RewardInfoPopupController.OpenParams openParams, Action? onMainButton, string mainButtonText, Sprite? onIcon, Sprite? offIcon)
    {
        ArgumentNullException.ThrowIfNull(openParams);
        base.Setup(openParams, onMainButton, mainButtonText, onIcon, offIcon);
        // Parameters without an achievement stop here, before the icon is set and before the
        // analytics event is sent.
        if (openParams.AchievementsInfo is not { } info)
        {
            return;
        }

        if (_achievement is not null)
        {
            _achievement.Text = AwardsUtils.GetAchievementDescrition(info.TargetValue, info.Description ?? string.Empty);
        }

        if (_progressBarRt is not null)
        {
            // The bar fills by horizontal scale. The cast to float keeps the fraction: 3 of 4
            // gives 0.75, where integer division would give 0. A target of 0 gives an empty bar
            // instead of a division by zero.
            _progressBarRt.LocalScale = new Vector2(info.TargetValue == 0 ? 0 : (float)info.CurrentValue / info.TargetValue, 1);
        }

        if (_progress is not null)
        {
            var format = UiServices.Localization?.GetValueByKey(ProgressKey, true) ?? string.Empty;
            // "{0}" takes the current value and "{1}" the target, so a translation may put them in
            // either order.
            _progress.Text = format.Replace("{0}", info.CurrentValue.ToString(AwardsUtils.CustomAchNumberFormatSpecifier, CultureInfo.CurrentCulture), StringComparison.Ordinal)
                .Replace("{1}", info.TargetValue.ToString(AwardsUtils.CustomAchNumberFormatSpecifier, CultureInfo.CurrentCulture), StringComparison.Ordinal);
        }

        SetImage(_offIcon, offIcon);
        ModuleWrapperManagers.ProjectAnalyticsManager.SendEventParams("achievement_info_open", new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["achievement_id"] = info.Name ?? string.Empty,
            ["achievement_progress"] = info.TargetValue == info.CurrentValue ? "completed" : "in_progress",
        });
    }
}
