using System.Numerics;
using GameCore;
using ModuleWrapperManagers;
using Orvane.DailyChallenge.View;
using Orvane.DI;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI;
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

    /// <summary>
    /// Fades out, starts the round (restart flag passed on) and loads scene "Game"; the tab bar is hidden there when
    /// asked (a start from a banner; the calendar hides it itself when it closes).
    /// </summary>
    public Action<IGameConditionController?, bool, bool> StartRound { get; init; } = (modes, isRestart, hideTabBar) =>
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
            if (hideTabBar)
            {
                Menus?.HideTabBar();
            }
        });

    /// <summary>The top and bottom safe-area sizes of the utilities service; none without it.</summary>
    public Func<Vector2> SafeArea { get; init; } = () =>
        ProjectVeskUtils.HasInstance ? new Vector2(ProjectVeskUtils.Instance.GetTopSafeAreaSize(), ProjectVeskUtils.Instance.GetBottomSafeAreaSize()) : Vector2.Zero;

    /// <summary>The achievement feeders of scores, of month cups and of daily days (each with its optional success answer).</summary>
    public Action<int, Action<bool>?> FeedScore { get; init; } = Awards.ProjectAddingAchievementsManager.SetScore;

    public Action<int, Action<bool>?> FeedDcCup { get; init; } = Awards.ProjectAddingAchievementsManager.SetDcCup;

    public Action<DateTime> FeedDcLevelComplete { get; init; } = day => Awards.ProjectAddingAchievementsManager.SetDcLevelComplete(day, ProjectDcModuleManager.Instance);

    /// <summary>Fades the screen to opaque from an alpha over a duration (negative: the default), then runs the action.</summary>
    public Action<float, float, Action> FadeOut { get; init; } = (from, duration, done) => SceneLoadHelper.DoFade(from, 1, done, duration);

    /// <summary>Fades the screen back to transparent over a duration (negative: the default).</summary>
    public Action<float> FadeIn { get; init; } = duration => SceneLoadHelper.DoFade(1, 0, null, duration);

    /// <summary>The upper edge of the tab bar as a fraction of the screen height; nothing while there is no tab bar.</summary>
    public Func<float?> TabBarTop { get; init; } = () => Menus?.TabBarTop;

    /// <summary>The tab bar on the calendar: the start screens and the awards by their tabs, nothing for the daily tab itself.</summary>
    public Action ShowDailyTab { get; init; } = () => Menus?.ShowDailyTab();

    /// <summary>What the module asks of the game's interface around it: the tab bar and the status bar.</summary>
    public Action<TopUIState> SwitchTopUI { get; init; } = state =>
    {
        switch (state)
        {
            case TopUIState.Show:
                Menus?.SwitchTabBar(state);
                ProjectVeskUtils.Instance.StatusBar = Orvane.Themes.StatusBarStyle.Light;
                break;
            case TopUIState.Fade:
                Menus?.SwitchTabBar(state);
                break;
            case TopUIState.Hide:
                Menus?.SwitchTabBar(state);
                ProjectVeskUtils.Instance.HideStatusBar();
                break;
        }
    };

    private static IDailyMenus? Menus => ProjectContext.GetInstance<IDailyMenus>();
}
