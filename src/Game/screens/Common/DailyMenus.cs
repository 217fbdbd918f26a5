/*
 * Lets the daily feature reach the tab bar, the start screen's corners and the slides through an
 * interface. SwitchTabBar maps the feature's top UI states to tab bar calls, and ShowDailyTab
 * supplies the actions for leaving the daily screen.
 */
using System.Numerics;
using DcModuleProject;
using Orvane.DailyChallenge.View;
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>The menus' answers to the daily feature: the tab bar, the start screen's daily button and the slides.</summary>
public sealed class DailyMenus : IDailyMenus
{
    /// <summary>
    /// Null when there is no tab bar, when it is not initialised yet, or when its corners span no
    /// height; callers must handle that case.
    /// </summary>
    public float? TabBarTop =>
        ProjectTabBarManager.HasInstance && ProjectTabBarManager.Instance.IsInitialized && ProjectTabBarManager.Instance.GetTabBarRelativeCorners() is var (low, high) && high.Y > low.Y
            ? high.Y
            : null;

    public (Vector2 First, Vector2 Second)? PlayButtonCorners => StartScreenWindowController.PlayButtonCorners;

    public void ShowDailyTab() => ProjectTabBarManager.Instance.ShowTabBarOnDcScreen(
        MenuActions.OpenWithFade<StartScreenWindowController>, MenuActions.OpenWithFade<LevelModeStartScreenWindowController>, null,
        MenuActions.OpenAwards);

    public void HideTabBar()
    {
        // Hiding is harmless without a tab bar; ShowDailyTab and SwitchTabBar have no such check
        // and need the instance to exist.
        if (ProjectTabBarManager.HasInstance)
        {
            ProjectTabBarManager.Instance.HideTabBar();
        }
    }

    public void SwitchTabBar(TopUIState state)
    {
        switch (state)
        {
            case TopUIState.Show:
                // Undoes the lock that Fade sets, before the tab bar is shown again. Fade itself
                // only locks the bar and does not hide it.
                ProjectTabBarManager.Instance.SetTabBarLocked(false);
                ShowDailyTab();
                break;
            case TopUIState.Fade:
                ProjectTabBarManager.Instance.SetTabBarLocked(true);
                break;
            case TopUIState.Hide:
                ProjectTabBarManager.Instance.HideTabBar();
                break;
        }
    }

    public void OpenFeatureSlides() => WindowsManager.Open<TutorialDcFeaturesPopupController>(true);

    public void OpenStartScreen() => SceneLoadHelper.LoadScene(Scenes.Init);
}
