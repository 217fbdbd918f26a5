/*
 * Joins one handler to three events, so it gets true and false from interstitial attempts,
 * cross-promotion and rewarded videos without knowing which one spoke.
 */
using GameCore.Ports;

namespace ModuleWrapperManagers;

/// <summary>The rules' ad-showing port over the three callbacks of the ads services.</summary>
public sealed class ProjectAdsShowingEvents : IAdsShowingEvents
{
    public void Subscribe(Action<bool> handler)
    {
        ProjectAdsManager.Instance.OnAdsShowing += handler;
        ProjectAdsManager.Instance.OnCrossPromoShowing += handler;
        ProjectAdsRewardManager.Instance.OnAdsShowing += handler;
    }

    public void Unsubscribe(Action<bool> handler)
    {
        // A manager that has no instance is skipped; Unsubscribe needs the same handler that was
        // given to Subscribe.
        if (ProjectAdsManager.HasInstance)
        {
            ProjectAdsManager.Instance.OnAdsShowing -= handler;
            ProjectAdsManager.Instance.OnCrossPromoShowing -= handler;
        }

        if (ProjectAdsRewardManager.HasInstance)
        {
            ProjectAdsRewardManager.Instance.OnAdsShowing -= handler;
        }
    }
}
