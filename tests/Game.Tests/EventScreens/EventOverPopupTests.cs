/*
 * Exercises the popup that tells a player an event is over. The theory feeds scores through
 * EventUtils.GetPrizeByScore and needs no windows. The fact builds a menu fixture, binds the event
 * surroundings, puts the start screen up first and then opens the popup over it, so that OK has a
 * screen to fall back to.
 */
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
        // Reaching a threshold is enough to win its prize: 1999 against 2000 gives index 0, while
        // 2000 itself gives 1 and 5000 gives 3.
        var prize = EventUtils.GetPrizeByScore(best, new EventPrizeScore(2000, 3500, 5000));
        Assert.Equal(index, EventOverPopupController.TargetIndexOf(prize));
        Assert.Equal(placement, prize == ProjectUI.EventPrize.None ? EventOverPopupController.NextTimePlacement : EventOverPopupController.TimeOverPlacement);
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
        // Minus one marks an event that was not found, which differs from index 0, an event known
        // but ended without a medal.
        Assert.Equal(-1, popup.TargetIndex);
        Assert.All(view.RotateTargets.Concat(view.AdvancedBlocksTargets), n => Assert.False(n.ActiveSelf));
        Assert.DoesNotContain(m.Analytics(), a => a.Event == "liveops_finish");

        MenuFixture.Press((CustomSimpleButton)view.OkButton!);
        m.Step(5);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
    }
}
