using DcModuleProject;
using Game.Tests.Core;
using Game.Tests.Startup;
using Orvane.DailyChallenge;
using Orvane.DI;
using Orvane.UI;
using ProjectUI;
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

    private DcFront Front => DcFront.Instance!;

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

    [Fact]
    public void From_the_start_screen_a_day_of_the_calendar_is_played_won_and_flies_into_its_cell_back_in_the_calendar()
    {
        _s.RunPastTutorial();
        Assert.True(WindowsManager.GetTop() is StartScreenWindowController, "start screen: " + WindowsManager.GetTop());
        var module = ProjectContext.GetInstance<IDcModule>();
        Assert.NotNull(module);
        Assert.Same(module, ProjectDcModuleManager.Instance.DcModule);

        // the daily tab opens the calendar, today preselected
        var tab = ((TabBarView)ProjectTabBarManager.Instance.View!)._dc!;
        new Engine.InputSimulator(_s.Host).Click(tab.Node.Rect.WorldRect.Center);
        Assert.True(StepUntil(() => WindowsManager.GetTop() is DailyAdapterWindowController && Front.IsOpen), "calendar: " + WindowsManager.GetTop());
        _s.Step(5);
        Assert.Equal(TabBarTab.Dc, ProjectTabBarManager.Instance.GetActiveTab());
        var manager = ProjectDcModuleManager.Instance;
        var today = manager.Clock.Today;
        var builder = Front.Core.ViewMaster!.Builder!;
        Assert.Equal(today, builder.CalendarController!.selectedDay);
        Assert.False(string.IsNullOrEmpty(builder.TopPanelController!.View!.Title!.Text), "the module's texts come from the game");

        // play: the start interstitial, the daily mode, the round's scene
        builder.DCMainControls!.btnPlay!.Press();
        Assert.True(StepUntil(() => ProjectContext.GetInstance<GameCore.BaseGameSceneManager>() is GameCore.GameSceneManager { FieldController: not null }
            && _s.Host.Scenes.ActiveScene.Name == "Game"), "no daily round");
        Assert.Equal(GameCore.GameModeCollection.Value.Dc, ProjectContext.GetInstance<GameCore.IExtendedGameConditionController>()!.CurrentGameMode);
        Assert.Equal(today, ProjectDcModuleManager.DcRunningLevelDateTime);
        _s.Step(10);

        // the round meets its targets
        var record = manager.CurrentDcLevelProgress!;
        record.Progress = 1f;
        record.IsLevelCompleted = true;
        manager.SaveProgress(false);
        var round = (GameCore.GameSceneManager)ProjectContext.GetInstance<GameCore.BaseGameSceneManager>()!;
        round.DoGameOver(true);
        Assert.True(StepUntil(() => WindowsManager.GetTop() is DcGameOverWindowController), "no daily end window: " + WindowsManager.GetTop());
        _s.Step(10);
        var end = WindowsManager.GetWindow<DcGameOverWindowView>()!;
        Assert.True(end.ContinueButton!.Node.ActiveInHierarchy, "a won day offers the way back to the calendar");

        // back to the calendar: the day is complete and flies into its cell
        ((DcGameOverWindowController)WindowsManager.GetTop()!).OnContinue();
        Assert.True(StepUntil(() => WindowsManager.GetTop() is DailyAdapterWindowController && Front.IsOpen), "back to the calendar: " + WindowsManager.GetTop());
        var win = Front.Core.ViewMaster!.Builder!.WinController!;
        Assert.True(StepUntil(() => win.IsOpen, 5), "no day-complete animation");
        Assert.True(StepUntil(() => !win.IsOpen && !Front.Core.RecoverAnimation, 10), "the animation never landed");
        var calendar = Front.Core.ViewMaster.Builder!.CalendarController!;
        Assert.Equal(CalendarDayState.Completed, calendar.days.Single(d => d.Key == today).Value.state);
        Assert.True(Front.DCData!.DailyProgress.GetLevelByDate(today)!.IsComplete);
    }
}
