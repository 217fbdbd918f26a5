using Events;
using Game.Tests.Core;
using Game.Tests.Menu;
using GameCore.Ports;
using Orvane.DI;
using Orvane.UI;
using ProjectUI;
using ProjectUI.EventOver;
using ProjectUI.EventScreen;

namespace Game.Tests.EventScreens;

/// <summary>The time-over popup's judgement of an ended event's best, and the popup for an id the schedule lacks.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class EventOverPopupTests
{
    [Theory]
    [InlineData(0, 0, EventOverPopupController.NextTimePlacement)]
    [InlineData(1999, 0, EventOverPopupController.NextTimePlacement)]
    [InlineData(2000, 1, EventOverPopupController.TimeOverPlacement)]
    [InlineData(3600, 2, EventOverPopupController.TimeOverPlacement)]
    [InlineData(5000, 3, EventOverPopupController.TimeOverPlacement)]
    public void The_best_picks_the_medal_node_and_the_placement(int best, int index, string placement)
    {
        var prize = EventOverPopupController.PrizeOf(best, new EventPrizeScore(2000, 3500, 5000));
        Assert.Equal(index, EventOverPopupController.TargetIndexOf(prize));
        Assert.Equal(placement, prize == ProjectUI.EventPrize.None ? EventOverPopupController.NextTimePlacement : EventOverPopupController.TimeOverPlacement);
    }

    [Fact]
    public void An_ended_event_is_judged_by_its_own_type_s_thresholds_not_the_running_one_s()
    {
        var config = new Config(new()
        {
            ["event_bronze_prizeRotate"] = 100,
            ["event_silver_prizeRotate"] = 200,
            ["event_gold_prizeRotate"] = 300,
            ["event_bronze_prizeAdvancedBlocks"] = 1000,
            ["event_silver_prizeAdvancedBlocks"] = 2000,
        });
        var rotate = EventOverPopupController.ThresholdsOf(ProjectEventType.Rotate, config);
        var blocks = EventOverPopupController.ThresholdsOf(ProjectEventType.AdvancedBlocks, config);
        Assert.Equal(new EventPrizeScore(100, 200, 300), rotate);
        Assert.Equal(new EventPrizeScore(1000, 2000, 5000), blocks);
        Assert.Equal(ProjectUI.EventPrize.Silver, EventOverPopupController.PrizeOf(250, rotate));
        Assert.Equal(ProjectUI.EventPrize.None, EventOverPopupController.PrizeOf(250, blocks));
    }

    [Fact]
    public void An_id_the_schedule_does_not_name_shows_no_medal_and_OK_leads_to_the_start_screen()
    {
        using var m = new MenuFixture();
        var screens = new Game.Boot.EventScreens();
        ProjectContext.Bind<IEventSurroundings>(screens);
        m.OpenStartScreen();
        Game.Boot.EventScreens.OpenEventOverPopup(5);
        m.Step(5);
        var popup = Assert.IsType<EventOverPopupController>(WindowsManager.GetTop());
        var view = WindowsManager.GetWindow<EventOverPopupView>()!;
        Assert.Equal(-1, popup.TargetIndex);
        Assert.All(view.RotateTargets.Concat(view.AdvancedBlocksTargets), n => Assert.False(n.ActiveSelf));
        Assert.DoesNotContain(m.Analytics(), a => a.Event == "liveops_finish");

        MenuFixture.Press((CustomSimpleButton)view.OkButton!);
        m.Step(5);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
    }

    private sealed class Config(Dictionary<string, int> values) : IRemoteConfig
    {
        public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) ? v : defaultValue;

        public float GetFloat(string key, float defaultValue) => defaultValue;
    }
}
