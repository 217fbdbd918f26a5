using DcModuleProject;
using Game.Tests.Core;
using Game.Tests.Startup;
using GameCore;
using Orvane.DailyChallenge;
using Orvane.DI;
using Orvane.UI;
using ProjectUI;
using Utils;
using DcFront = Orvane.DailyChallenge.Controller.DCModule;

namespace Game.Tests.Daily;

/// <summary>The daily game through the real start-up: start screen, calendar, round, end window and back.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class DailyRoadTests : IDisposable
{
    private readonly StartupHost _s = new();

    public void Dispose()
    {
        _s.Dispose();
        DcFront.Instance = null;
    }

    private static DcFront Front => DcFront.Instance!;

    private static ProjectDcModuleManager Manager => ProjectDcModuleManager.Instance;

    private static Orvane.DailyChallenge.View.UIBuilder Builder => Front.Core.ViewMaster!.Builder!;

    private static GameModeCollection.Value Mode => ProjectContext.GetInstance<IExtendedGameConditionController>()!.CurrentGameMode;

    private bool StepUntil(Func<bool> condition, int seconds = 30)
    {
        // ads and the packs run on real time: allow it
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            _s.Step();
            Thread.Sleep(1);
        }

        return true;
    }

    private bool InRound() => ProjectContext.GetInstance<BaseGameSceneManager>() is GameSceneManager { FieldController: not null }
        && _s.Host.Scenes.ActiveScene.Name == "Game";

    /// <summary>A later run (the tutorial done on the first), the daily rewarded ads switched on, the start screen open.</summary>
    private void StartOnTheStartScreen(TimeSpan? later = null)
    {
        _s.RunToFirstScreen();
        _s.Host.Prefs.SetString(AbTestUtils.GetActualAbGroupKey<ab_dc_rewarded>(), nameof(ab_dc_rewarded.ab_dc_rewarded_on));
        _s.Clock.Now += later ?? TimeSpan.Zero;
        _s.Restart();
        _s.RunToFirstScreen();
        Assert.True(WindowsManager.GetTop() is StartScreenWindowController, "start screen: " + WindowsManager.GetTop());
    }

    /// <summary>The daily tab tapped on the real pointer path; the calendar is open.</summary>
    private void OpenCalendarFromTheTabBar()
    {
        var tab = ((TabBarView)ProjectTabBarManager.Instance.View!)._dc!;
        new Engine.InputSimulator(_s.Host).Click(tab.Node.Rect.WorldRect.Center);
        Assert.True(StepUntil(() => WindowsManager.FindInStack<DailyAdapterWindowController>() is not null && Front.IsOpen), "calendar: " + WindowsManager.GetTop());
        _s.Step(5);

        // the daily features' slides come up over the first calendar once; the player closes them
        CloseSlides();
    }

    private void CloseSlides()
    {
        for (var i = 0; i < 3 && WindowsManager.GetTop() is { } top and not DailyAdapterWindowController; i++)
        {
            Assert.IsType<TutorialDcFeaturesPopupController>(top);
            top.Back();
            _s.Step(30);
        }

        Assert.True(WindowsManager.GetTop() is DailyAdapterWindowController, "over the calendar: " + WindowsManager.GetTop());
    }

    /// <summary>A day picked in the calendar and its play button pressed.</summary>
    private void Pick(DateTime day)
    {
        Builder.CalendarController!.RequestDaySelection(day);
        _s.Step(2);
        Assert.Equal(day, Builder.CalendarController.selectedDay);
        Builder.DCMainControls!.btnPlay!.Press();
    }

    /// <summary>The round meets its targets and ends in the daily end window, whose continue leads back to the calendar.</summary>
    private void WinAndContinue()
    {
        Assert.True(StepUntil(InRound), "no daily round");
        _s.Step(10);
        Assert.False(ProjectUI.ProjectTabBarManager.Instance.IsShown, "the tab bar stays over the daily round");
        var record = Manager.CurrentDcLevelProgress!;
        record.Progress = 1f;
        record.IsLevelCompleted = true;
        Manager.SaveProgress(false);
        ((GameSceneManager)ProjectContext.GetInstance<BaseGameSceneManager>()!).DoGameOver(true);
        Assert.True(StepUntil(() => WindowsManager.GetTop() is DcGameOverWindowController), "no daily end window: " + WindowsManager.GetTop());
        _s.Step(10);
        Assert.True(WindowsManager.GetWindow<DcGameOverWindowView>()!.ContinueButton!.Node.ActiveInHierarchy, "a won day offers the calendar");
        ((DcGameOverWindowController)WindowsManager.GetTop()!).OnContinue();
        Assert.True(StepUntil(() => WindowsManager.FindInStack<DailyAdapterWindowController>() is not null && Front.IsOpen), "back to the calendar: " + WindowsManager.GetTop());
        _s.Step(5);
        CloseSlides();
    }

    [Fact]
    public void From_the_start_screen_today_is_played_won_and_flies_into_its_cell_back_in_the_calendar()
    {
        StartOnTheStartScreen();
        var module = ProjectContext.GetInstance<IDcModule>();
        Assert.NotNull(module);
        Assert.Same(module, Manager.DcModule);

        OpenCalendarFromTheTabBar();
        Assert.Equal(TabBarTab.Dc, ProjectTabBarManager.Instance.GetActiveTab());
        var today = Manager.Clock.Today;
        Assert.Equal(today, Builder.CalendarController!.selectedDay);
        Assert.False(string.IsNullOrEmpty(Builder.TopPanelController!.View!.Title!.Text), "the module's texts come from the game");

        // the preselected day played: the start interstitial, the daily mode, the round's scene
        Builder.DCMainControls!.btnPlay!.Press();
        Assert.True(StepUntil(InRound), "no daily round");
        Assert.Equal(GameModeCollection.Value.Dc, Mode);
        Assert.Equal(today, ProjectDcModuleManager.DcRunningLevelDateTime);
        WinAndContinue();

        var win = Builder.WinController!;
        Assert.True(StepUntil(() => win.IsOpen, 5), "no day-complete animation");
        Assert.True(StepUntil(() => !win.IsOpen && !Front.Core.RecoverAnimation, 10), "the animation never landed");
        Assert.Equal(CalendarDayState.Completed, Builder.CalendarController!.days.Single(d => d.Key == today).Value.state);
        Assert.True(Front.DCData!.DailyProgress.GetLevelByDate(today)!.IsComplete);
        Assert.False(Builder.RewardController!.IsOpen, "one day of March completes no month");

        // back to the start screen: its daily banner reads the module's progress
        WindowsManager.GetTop()!.Back();
        Assert.True(StepUntil(() => WindowsManager.GetTop() is StartScreenWindowController && !Front.IsOpen), "back: " + WindowsManager.GetTop());
        _s.Step(5);
        var banner = _s.Host.FindFirstObjectOfType<StartScreenDcBannerLittleController>()!;
        Assert.Equal(DCBannerState.DayCompleted, banner.ShownState);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    public void The_month_reward_s_collect_button_leaves_its_text_clear_on_the_calendar_reached_from_the_start_screen(string language)
    {
        _s.Host.Prefs.SetString("9x9.Settings.Language", language);
        StartOnTheStartScreen();
        OpenCalendarFromTheTabBar();

        // the calendar took the start screen's corners for its buttons; the reward screen places its button by them
        var view = Builder.RewardController!.View!;
        view.UpdateView(Front.Core, new DateTime(2026, 2, 1));
        _s.Step(3);
        var label = view.body!.Node.GetComponent<Engine.UI.TextLabel>()!;
        Assert.False(string.IsNullOrEmpty(label.Text));
        Assert.False(label.IsTruncated, "the body text is cut");

        var box = label.Rect.WorldRect;
        var scale = box.Height / label.Rect.Height;
        var textHeight = label.Layout.PreferredHeight * scale;
        Assert.True(textHeight <= box.Height + 1, $"{textHeight} of text in a box {box.Height} high");
        var textBottom = box.Y + ((box.Height - textHeight) / 2);
        var button = view.continueButton!.WorldRect;
        Assert.True(textBottom >= button.Y + button.Height, $"the collect button (top {button.Y + button.Height}) covers the text (bottom {textBottom})");
    }

    [Fact]
    public void A_past_day_behind_the_ad_starts_only_when_the_ad_completes()
    {
        // two days after the install: the day before is untouched and more than 24 hours old
        StartOnTheStartScreen(TimeSpan.FromDays(2));
        OpenCalendarFromTheTabBar();
        var day = Manager.Clock.Today.AddDays(-1);

        _s.Platform.Settings.RewardedReady = false;
        Pick(day);
        _s.Step(60);
        Assert.False(InRound());
        Assert.NotEqual(GameModeCollection.Value.Dc, Mode);
        Assert.True(Front.IsOpen, "the calendar stays");
        Assert.False(Front.DCData!.DailyProgress.GetLevelByDate(day)!.IsAdsRewardedShown);
        while (WindowsManager.GetTop() is not DailyAdapterWindowController && WindowsManager.GetTop() is { } popup)
        {
            WindowsManager.Back();
            _s.Step(30);
        }

        _s.Platform.Settings.RewardedReady = true;
        Pick(day);
        Assert.True(StepUntil(InRound), "the completed ad did not start the day");
        Assert.Equal(GameModeCollection.Value.Dc, Mode);
        Assert.Equal(day, ProjectDcModuleManager.DcRunningLevelDateTime);
        Assert.True(Front.DCData!.DailyProgress.GetLevelByDate(day)!.IsAdsRewardedShown, "the completed ad is recorded for the day");

        // leaving the round for the menu goes back to the calendar it was started from
        _s.Step(10);
        ((GameSceneManager)ProjectContext.GetInstance<BaseGameSceneManager>()!).ReturnToStartScreen();
        Assert.True(StepUntil(() => _s.Host.Scenes.ActiveScene.Name == "Init" && WindowsManager.FindInStack<DailyAdapterWindowController>() is not null && Front.IsOpen, 60),
            "back to the calendar: " + WindowsManager.GetTop());
        Assert.Equal(DCSource.GameScreen, Front.CurrentDcSource);
        Assert.True(StepUntil(() => Orvane.Utils.SceneLoadHelper.FadeLayer is not { Alpha: > 0 }, 10), "the fade stays over the calendar");
    }

    [Fact]
    public void Winning_the_last_open_day_of_a_month_brings_its_trophy_and_collecting_keeps_it()
    {
        StartOnTheStartScreen();
        var progress = Front.DCData!.DailyProgress;
        var february = new DateTime(2026, 2, 1);
        for (var day = february; day.Month == 2 && day.Day < 28; day = day.AddDays(1))
        {
            var level = progress.GetLevelByDate(day) as DCLevel ?? new DCLevel(new StoreData.Date(day));
            level.SetProgress(1f);
            progress.UpdateLevelInAssignedList(level);
        }

        Front.DCData.Save();
        var collected = new List<DateTime>();
        Front.OnMonthTrophyCollected += collected.Add;
        OpenCalendarFromTheTabBar();
        Pick(new DateTime(2026, 2, 28));
        WinAndContinue();

        var reward = Builder.RewardController!;
        Assert.True(StepUntil(() => reward.IsOpen, 10), "no month reward");
        Assert.Equal(february, reward._lastTrophyDate);
        Assert.False(ProjectTabBarManager.Instance.IsShown, "the tab bar hides while the trophy shows");
        Assert.True(StepUntil(() => reward.IsControlAllowed, 10), "the reward never took taps");
        reward.View!.continueButton!.Node.GetComponent<Engine.UI.Button>()!.Press();
        _s.Step(5);
        Assert.Equal([february], collected);
        Assert.True(progress.CheckMonthTrophy(february));
        Assert.False(reward.IsOpen);
        Assert.True(ProjectTabBarManager.Instance.IsShown, "the tab bar is back with the calendar");
    }
}
