/*
 * Tests the rules behind the tournament screens without opening a window: the row order, the
 * choice of board for a tab, and the stored places and onboarding steps. The first two call static
 * helpers with data made in the test. The last one needs a logged-in backend with a running
 * tournament, because the helpers find the current tournament and its store through static state.
 */
using BackendModule;
using Game.Tests.Core;
using Orvane.BackendModule;
using Project;

namespace Game.Tests.Backend;

[Collection(CoreStaticsCollection.Name)]
public sealed class TournamentHelpersTests : IDisposable
{
    private readonly BackendHarness _h = new();

    public void Dispose() => _h.Dispose();

    private static LeaderboardUserData Row(string u, int v, long t, bool p = false) => new() { u = u, v = v, t = t, p = p };

    [Fact]
    public void Rows_sort_by_value_then_time_then_the_players_own()
    {
        // Higher values come first, so b leads with 9. Among the fives, c has the earliest time,
        // 1; the rest share time 3, where the player's own row goes ahead of a and d.
        var rows = new List<LeaderboardUserData> { Row("a", 5, 3), Row("b", 9, 7), Row("c", 5, 1), Row("me", 5, 3, p: true), Row("d", 5, 3) };
        rows.Sort(TournamentMainWindowController.LeaderboardUserDataComparer);
        Assert.Equal(["b", "c", "me", "a", "d"], rows.Select(r => r.u));
    }

    /// <summary>
    /// The title wins over the position: tab 0 finds "Total Score" even at index 1. With unknown
    /// titles the tab number is used as the index, and an index outside the list, such as 1 of one
    /// board or -1, gives null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Max Score", "Total Score" }, 0, "Total Score")]
    [InlineData(new[] { "Max Score", "Total Score" }, 1, "Max Score")]
    [InlineData(new[] { "x", "y" }, 1, "y")]
    [InlineData(new[] { "x" }, 1, null)]
    [InlineData(new[] { "x" }, -1, null)]
    public void A_tab_finds_its_board_by_title_else_by_index(string[] titles, int tab, string? expected)
    {
        var response = new TournamentResponse { leaderboards = titles.Select(t => new LeaderboardInfo { title = t }).ToList() };
        Assert.Equal(expected, TournamentMainWindowController.GetLeaderboardByTabId(response, tab)?.title);
    }

    [Fact]
    public void Places_and_onboarding_steps_belong_to_one_tournament()
    {
        // The tournament starts 10 before now and ends 900 after it, so it is running for the
        // whole test.
        long now = WireJson.Now;
        _h.Server.TournamentsJson = WireJson.List(WireJson.Entry("t-1", "running", now - 10, now + 900, WireJson.Calibration(2)));
        _h.Server.TournamentJson["t-1"] = WireJson.Tournament("t-1", now - 10, now + 900, ("Total Score", 1), ("Max Score", 1));
        _h.LoginAndSettle();

        // A tournament with no stored places reads as 100 on both tabs. The digit at the end of
        // the key is the tab number, so storing 7 under key 1 changes only the second place.
        Assert.Equal([100, 100], TournamentMainWindowController.GetPrevPositions());
        _h.Store.SetValue("PrevLeaderboardPositionKey1", 7);
        Assert.Equal([100, 7], TournamentMainWindowController.GetPrevPositions());

        TournamentsAnalyticsController.LogOnBoardingEvent(2);
        // Repeats the same step on purpose: the tournament's step 2 must be sent just once.
        TournamentsAnalyticsController.LogOnBoardingEvent(2);
        TournamentsAnalyticsController.LogLeaderBoardScreenOpen(sumTab: false, banner: true);
        var onboarding = Assert.Single(_h.Events, e => e.Name == "liveops_onboarding").Params;
        Assert.Equal(("t-1", "2", "18"), (onboarding["id"], onboarding["step"], onboarding["total_steps"]));
        var open = Assert.Single(_h.Events, e => e.Name == "liveops_popup_open").Params;
        Assert.Equal(("ge_screen_best_tab", "g_event_banner_active"), (open["type"], open["placement"]));

        // the help centre and the analytics read the backend through what start-up binds and points at it
        Assert.Equal(_h.Backend.AautorizationInfo!.token, new BackendSupportToken(_h.Backend).SupportToken);
        Assert.Equal("hard", ModuleWrapperManagers.ProjectAnalyticsManager.CurrentTournamentDifficulty);

        // The flag is set under one name and read back under another that differs by a single
        // letter; both must report the same state.
        ProjectConditionManager.IsTournamentScreenOpened = true;
        Assert.True(ProjectConditionManager.IsTournamentsScreenOpened);
    }
}
