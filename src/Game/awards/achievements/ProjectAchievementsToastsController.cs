/*
 * Ties the shared toast queue to this game's ads, scenes and awards window. Ad and cross-promotion
 * events reach OnAdsShowing, which keeps their state in one flag and has the pause worked out
 * again; two overridden properties tell the base class whether toasts may show at all and on the
 * current screen. StartToasts attaches those events, and OnToastAction turns a tap into opening
 * the window.
 */
using Awards;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.Utils;

namespace AwardsModule;

/// <summary>
/// The game's achievement toasts: none while an ad or cross-promotion shows, in a game or on the awards tab;
/// a tap opens the awards window on the achievements tab.
/// </summary>
public sealed class ProjectAchievementsToastsController : AchievementsToastsController<ProjectAchievementsToastsController>
{
    private bool _isAdsShowing;

    public override bool IsShowingAllowed => !IsAppInBackground && !_isAdsShowing && AchievementsCurrentPreferences.IsAchievementsWhatsNewShowed;

    /// <summary>
    /// With no IAchievementsScreens bound, the awards tab counts as not active, and the scene alone
    /// decides.
    /// </summary>
    public override bool IsShowingOnCurrentScreenAllowed =>
        SceneLoadHelper.CurrentScene != Scenes.Game && ProjectContext.GetInstance<IAchievementsScreens>()?.IsAwardsTabActive != true;

    /// <summary>How the awards window is opened (tests watch it).</summary>
    internal Action<string?, AwardsWindowTabOpenParams> OpenAwards { get; set; } = static (tabKey, openParams) =>
    {
        if (AwardsManager.HasInstance)
        {
            AwardsManager.Instance.OpenAwardsWindow(tabKey, openParams, null);
        }
    };

    public void OnAdsShowing(bool isAdsShowing)
    {
        // Set before UpdatePause, so that IsShowingAllowed already gives the new answer when the
        // pause is worked out.
        _isAdsShowing = isAdsShowing;
        UpdatePause();
    }

    internal override void StartToasts(AchievementsController? achievementsController, IAchievementIcons icons, IVeskUtils? utils,
        IExtendedUtils extendedUtils, ScreenOrientationHelper? screenOrientationHelper)
    {
        // Must be read before the base call, which may create the view. Once a view exists, later
        // starts skip the subscriptions below; otherwise each ad event would run the handler
        // several times.
        var first = ToastsView is null;
        base.StartToasts(achievementsController, icons, utils, extendedUtils, screenOrientationHelper);
        if (!first)
        {
            return;
        }

        if (ProjectAdsManager.HasInstance)
        {
            ProjectAdsManager.Instance.OnAdsShowing += OnAdsShowing;
            ProjectAdsManager.Instance.OnCrossPromoShowing += OnAdsShowing;
        }

        if (ProjectAdsRewardManager.HasInstance)
        {
            ProjectAdsRewardManager.Instance.OnAdsShowing += OnAdsShowing;
        }
    }

    protected override void OnToastAction()
    {
        OpenAwards(AwardsSettings.Instance?.AhievementsTabKey, new AchievementsAwardsWindowTabOpenParams { Source = OpenWindowSource.Toast });
        ToastsView?.SendAnalytics("action");
        // The toasts still waiting are dropped, as the tap has already led to the achievements
        // tab.
        ToastQueue.Clear();
    }
}
