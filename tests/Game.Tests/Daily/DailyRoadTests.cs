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

    [Fact]
    public void Start_up_hands_the_daily_manager_its_module_and_the_tab_bar_opens_the_calendar()
    {
        _s.RunPastTutorial();
        Assert.True(WindowsManager.GetTop() is StartScreenWindowController, "start screen: " + WindowsManager.GetTop());
        var module = ProjectContext.GetInstance<IDcModule>();
        Assert.NotNull(module);
        Assert.Same(module, ProjectDcModuleManager.Instance.DcModule);
        Assert.True(ProjectTabBarManager.Instance.IsShown, "tab bar");

        var tabs = (TabBarView)ProjectTabBarManager.Instance.View!;
        var opened = 0;
        ProjectDcModuleManager.Instance.OnDcScreenRequested += _ => opened++;
        Game.Tests.Menu.MenuFixture.Press(tabs._dc);
        _s.Step(30);
        Assert.True(opened == 1, "requested " + opened + " locked " + ProjectTabBarManager.Instance.IsLocked + " " + ProjectDcModuleManager.Instance.IsDcEnabled);
        Assert.True(_s.StepUntil(() => WindowsManager.GetTop() is DailyAdapterWindowController && DcFront.Instance!.IsOpen, 300), "calendar: " + WindowsManager.GetTop());
        _s.Step(5);
        Assert.Equal(TabBarTab.Dc, ProjectTabBarManager.Instance.GetActiveTab());
    }
}
