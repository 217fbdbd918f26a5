using ModuleWrapperManagers;

namespace ProjectUI;

/// <summary>The ad requests of the end windows and the bin; without an ads module every request ends at once.</summary>
public static class EndAds
{
    /// <summary>Asks for a rewarded ad; <paramref name="answered"/> gets whether the reward was earned.</summary>
    public static void ShowReward(string placement, Action<bool> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        if (!ProjectAdsRewardManager.HasInstance)
        {
            answered(true);
            return;
        }

        ProjectAdsRewardManager.Instance.ShowReward(placement, (_, completed) => answered(completed));
    }

    public static void ShowInterstitial(string placement, bool showRate, Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!ProjectAdsManager.HasInstance)
        {
            done();
            return;
        }

        ProjectAdsManager.Instance.ShowInterstitial(placement, showRate, done);
    }
}
