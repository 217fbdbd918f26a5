/*
 * Runs the leaderboard window against the test server and steps frames by hand to watch its list
 * animation. On opening, the player's row starts at the last stored place, is moved out of the
 * list to travel, and is put back at the current place, which is then stored. The tests therefore
 * wait for IsAnimationPlaying to end before reading the rows. Other cases cover a board without
 * the player, a short board and a server that goes down after login.
 */
using Game.Tests.Core;
using Orvane.BackendModule;
using Orvane.UI;
using ProjectUI;
using ProjectUI.Popups;

namespace Game.Tests.Backend;

[Collection(CoreStaticsCollection.Name)]
public sealed class TournamentLeaderboardWindowTests : IDisposable
{
    private readonly TournamentScreensFixture _f = new();

    private BackendHarness H => _f.H;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Opens the window through the same static entry each time and takes the controller from the
    /// top of the window stack, so no other window may have opened over it yet.
    /// </summary>
    private TournamentMainWindowController OpenMain()
    {
        TournamentScreens.OpenTournamentScreen(H.Backend);
        var main = _f.Top<TournamentMainWindowController>();
        Assert.NotNull(main);
        return main;
    }

    /// <summary>
    /// The first child of the content is not a row and is skipped. The list follows child order, so
    /// an index plus one is the place shown; a row lifted out to travel is missing from it.
    /// </summary>
    private static List<TournamentLeaderboardEntryView> Rows(TournamentMainWindowView view) =>
        view.ContentNode!.Children.Skip(1).Select(n => n.GetComponent<TournamentLeaderboardEntryView>()).OfType<TournamentLeaderboardEntryView>().ToList();

    [Fact]
    public void The_first_look_sorts_the_rows_and_carries_the_player_from_place_100_then_tabs_switch_and_badges_clear()
    {
        _f.Running("t-1", totalPlace: 37, bestPlace: 4, WireJson.Calibration(0, "passed"));
        H.LoginAndSettle();
        var main = OpenMain();
        var view = main.GetCustomView()!;
        H.Step(2);

        // a new tournament starts both stored places at 100: the player's row first shows at 100 and is lifted out to travel
        Assert.True(view.IsAnimationPlaying);
        var player = view._currentEntryView!;
        Assert.Equal(100, player.PlayerRank);
        H.Step(3);
        // While it travels, the player's row hangs under a separate root instead of the list
        // content.
        Assert.Same(view.TopRankedEntrysRoot, player.Node.Parent);

        // a tab switch while the list animates does nothing
        main.OnTabViewClick(1);
        Assert.Equal(0, main.CurrentTabId);

        Assert.True(H.StepUntil(() => !view.IsAnimationPlaying, 5000));
        var rows = Rows(view);
        Assert.Equal(100, rows.Count);
        Assert.Equal(Enumerable.Range(1, 100), rows.Select(r => r.PlayerRank));
        Assert.Equal(37, rows.FindIndex(r => r.IsPlayer) + 1);
        Assert.Same(view.ContentNode, player.Node.Parent);
        // Index 36 holds the player's row, so the neighbours at 35 and 37 are row36 and row38:
        // inserting the player left no gap and no duplicate.
        Assert.Equal(["row1", "row2", "row36", "row38", "row100"], new[] { 0, 1, 35, 37, 99 }.Select(i => rows[i].Node.Name));
        Assert.Equal("99 990", rows[0]._score!.Text);
        Assert.Equal("me (you)", player._nameText!.Text);
        Assert.Equal(37, H.Store.GetValue("PrevLeaderboardPositionKey0", 0));
        // The best-score place went from the starting 100 to 4 and has not been looked at, so its
        // tab has a badge; the open tab has none.
        Assert.True(view._tabViews[1].IsCounterShown);
        Assert.False(view._tabViews[0].IsCounterShown);

        main.OnTabViewClick(1);
        Assert.Equal(1, main.CurrentTabId);
        Assert.True(view._tabViews[1].IsActive);
        Assert.True(H.StepUntil(() => !view.IsAnimationPlaying, 5000));
        rows = Rows(view);
        Assert.Equal(4, rows.FindIndex(r => r.IsPlayer) + 1);
        Assert.Equal(Enumerable.Range(1, 100), rows.Select(r => r.PlayerRank));
        // The place of a tab is stored once its own list has been shown, which is why key 1 is
        // checked only after the switch.
        Assert.Equal(4, H.Store.GetValue("PrevLeaderboardPositionKey1", 0));
        var open = H.Events.Last(e => e.Name == "liveops_popup_open").Params;
        Assert.Equal(("ge_screen_best_tab", "g_event_banner_active"), (open["type"], open["placement"]));

        // back and in again: nothing changed, so the list jumps and no badge shows
        main.OnBack();
        Assert.False(Project.ProjectConditionManager.IsTournamentScreenOpened);
        var again = OpenMain();
        H.Step(3);
        var view2 = again.GetCustomView()!;
        // The stored places 37 and 4 now equal the current ones, so there is no distance to
        // travel.
        Assert.False(view2.IsAnimationPlaying);
        Assert.False(view2._tabViews[1].IsCounterShown);
        Assert.Single(H.Events, e => e.Name == "liveops_start");
        var close = H.Events.Last(e => e.Name == "liveops_popup_close").Params;
        // The close event names the best-score tab because that was the active one when the window
        // was left.
        Assert.Equal(("ge_screen_best_tab", "back"), (close["type"], close["action"]));
    }

    [Fact]
    public void A_board_without_the_player_shows_its_rows_without_the_animation()
    {
        // A place of 0 on both boards means the player is in neither, so there is no row to
        // animate and the list stays at its top.
        _f.Running("t-1", totalPlace: 0, bestPlace: 0, WireJson.Calibration(0, "passed"));
        H.LoginAndSettle();
        var view = OpenMain().GetCustomView()!;
        H.Step(3);

        Assert.False(view.IsAnimationPlaying);
        Assert.Null(view._currentEntryView);
        var rows = Rows(view);
        Assert.Equal(Enumerable.Range(1, 100), rows.Select(r => r.PlayerRank));
        Assert.DoesNotContain(rows, r => r.IsPlayer);
        Assert.Equal(0, view.ContentNode!.Rect.AnchoredPosition.Y);
        Assert.IsNotType<CommonAlertPopupController>(WindowsManager.GetTop());
    }

    [Fact]
    public void On_a_short_board_the_player_travels_from_the_last_row()
    {
        _f.Running("t-1", totalPlace: 12, bestPlace: 3, WireJson.Calibration(0, "passed"), rows: 40);
        H.LoginAndSettle();
        var view = OpenMain().GetCustomView()!;
        H.Step(2);
        Assert.True(view.IsAnimationPlaying);
        // The starting place of 100 does not exist on a board of 40 rows, so it is limited to the
        // last one, 40.
        Assert.Equal(40, view._currentEntryView!.PlayerRank);

        Assert.True(H.StepUntil(() => !view.IsAnimationPlaying, 5000));
        // Inactive nodes can remain among the children, so only the visible rows are counted.
        var shown = Rows(view).Where(r => r.Node.ActiveSelf).ToList();
        Assert.Equal(40, shown.Count);
        Assert.Equal(Enumerable.Range(1, 40), shown.Select(r => r.PlayerRank));
        Assert.Equal(12, shown.FindIndex(r => r.IsPlayer) + 1);
    }

    [Fact]
    public void With_the_server_down_the_window_keeps_its_rows_and_one_no_connection_alert_opens()
    {
        _f.Running("t-1", totalPlace: 5, bestPlace: 5, WireJson.Calibration(0, "passed"));
        H.LoginAndSettle();
        // The server stops after the login has settled, so the window has data to show and only
        // its refresh fails.
        H.Server.Stop();
        var main = OpenMain();
        Assert.True(H.StepUntil(() => WindowsManager.GetTop() is CommonAlertPopupController, 10000));
        var alert = (CommonAlertPopupController)WindowsManager.GetTop()!;
        Assert.Equal(TournamentMainWindowController.NoInternetWindowId, alert.GetCustomView()!.WindowId);
        Assert.Equal("The rating cannot be updated without an internet connection.", alert.GetCustomView()!.Message);

        // a second failure meanwhile opens no second alert
        main.OnCompleteUpdatingTournamentResponse(false);
        // The stack holds the tournament window and the one alert; a second alert would make it 3.
        Assert.Equal(2, WindowsManager.Stack.Count);

        // accepting closes only the alert: the window keeps the rows it showed
        alert.OnAccept();
        Assert.True(H.StepUntil(() => !main.GetCustomView()!.IsAnimationPlaying, 5000));
        Assert.Same(main, WindowsManager.GetTop());
        // The player's row still reached place 5, so the failed refresh neither cleared the rows
        // nor cut the animation short.
        Assert.Equal(5, main.GetCustomView()!._currentEntryView!.PlayerRank);
    }
}
