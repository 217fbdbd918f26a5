using GameCore;
using ModuleWrapperManagers;
using Orvane.Utils;
using Utils;

namespace DcModuleProject;

/// <summary>The game's services a daily game goes through: ads, analytics, the A/B switch and the round's start.</summary>
public sealed class DcGameServices
{
    /// <summary>The rewarded-ad A/B switch with the game's ads switch.</summary>
    public Func<bool> IsRewardedEnabled { get; init; } = () => AbTestUtils.IsDcRewardedEnabled;

    /// <summary>A rewarded ad by placement; the callback gets (was shown, was completed).</summary>
    public Action<string, Action<bool, bool>> ShowRewarded { get; init; } =
        (placement, done) => ProjectAdsRewardManager.Instance.ShowReward(placement, done);

    /// <summary>An interstitial by placement, without the rate dialog; the callback runs when it is over.</summary>
    public Action<string, Action> ShowInterstitial { get; init; } =
        (placement, done) => ProjectAdsManager.Instance.ShowInterstitial(placement, false, done);

    public Action<string, Dictionary<string, string>?> SendEvent { get; init; } = ProjectAnalyticsManager.SendEventParams;

    /// <summary>The counter of daily levels started at least once.</summary>
    public Func<int> GetUniqueRunningLevels { get; init; } = () => ProjectAnalyticsManager.DcUniqueNumberOfRunningLevels;

    public Action<int> SetUniqueRunningLevels { get; init; } = value => ProjectAnalyticsManager.DcUniqueNumberOfRunningLevels = value;

    /// <summary>A solved daily level, with whether its month is now solved.</summary>
    public Action<bool> CountSolvedLevel { get; init; } = ProjectAnalyticsManager.DcUniqueLevelFinish;

    /// <summary>Fades out, starts the round (restart flag passed on) and loads scene "Game".</summary>
    public Action<IGameConditionController?, bool> StartRound { get; init; } = (modes, isRestart) =>
        SceneLoadHelper.DoFade(0, 1, () =>
        {
            if (modes is IExtendedGameConditionController extended)
            {
                extended.StartGame(isRestart);
            }
            else
            {
                modes?.StartGame();
            }

            SceneLoadHelper.LoadScene(Scenes.Game);
        });
}
