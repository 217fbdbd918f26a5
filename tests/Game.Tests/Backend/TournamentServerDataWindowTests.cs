/*
 * Checks that the leaderboard window copes with awkward server data. Most tests put boards on the
 * test server with Serve, log in, and read the visible rows through Open and Shown; the last one
 * writes records straight into the store and opens the window without a login. Values the window
 * compares against, such as the place shown last time, must be stored before Open, since it is
 * read while opening. Open returns only when the row animation is over, so the rows can be
 * compared at once.
 */
using BackendModule;
using Game.Tests.Core;
using Newtonsoft.Json;
using Orvane.BackendModule;
using Orvane.Localization;
using ProjectUI;

namespace Game.Tests.Backend;

/// <summary>What the leaderboard window shows of odd server data: long boards, empty boards, names in other scripts, far dates.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class TournamentServerDataWindowTests : IDisposable
{
    private readonly TournamentScreensFixture _f = new();

    private BackendHarness H => _f.H;

    public void Dispose() => _f.Dispose();

    private static long Now => WireJson.Now;

    /// <summary>
    /// Takes the window from the open event, because another window might lie on top by the time
    /// the call returns; ??= keeps the first match. The handler is removed at once as the event is
    /// static. The calibration must have passed, or the locked window opens and main stays null.
    /// </summary>
    private TournamentMainWindowView Open()
    {
        TournamentMainWindowController? main = null;
        void Opened(Orvane.UI.IWindowController? window) => main ??= window as TournamentMainWindowController;
        Orvane.UI.WindowsManager.OnOpenWindow += Opened;
        TournamentScreens.OpenTournamentScreen(H.Backend);
        Orvane.UI.WindowsManager.OnOpenWindow -= Opened;
        var view = main!.GetCustomView()!;
        H.Step(3);
        Assert.True(H.StepUntil(() => !view.IsAnimationPlaying, 5000));
        return view;
    }

    /// <summary>
    /// The first child of the content is not counted as a row. Inactive rows are left out too, so
    /// what remains is what the player can see, in display order.
    /// </summary>
    private static List<TournamentLeaderboardEntryView> Shown(TournamentMainWindowView view) =>
        view.ContentNode!.Children.Skip(1).Select(n => n.GetComponent<TournamentLeaderboardEntryView>())
            .OfType<TournamentLeaderboardEntryView>().Where(r => r.Node.ActiveSelf).ToList();

    /// <summary>
    /// The order of the boards is the order of the tabs: the first is tab 0 and the second tab 1.
    /// </summary>
    private void Serve(params object[] boards)
    {
        H.Server.TournamentsJson = WireJson.List(WireJson.Entry("t-1", "running", Now - 100, Now + 90000, WireJson.Calibration(0, "passed")));
        H.Server.TournamentJson["t-1"] = JsonConvert.SerializeObject(new
        {
            tournament_id = "t-1",
            id = "t-1",
            silent = true,
            start_date = Now - 100,
            end_date = Now + 90000,
            status = "running",
            leaderboards = boards,
        });
    }

    /// <summary>
    /// Null rows become "data": null and an empty sequence becomes "data": [], two forms of an
    /// empty board that the window must treat alike.
    /// </summary>
    private static object Board(string title, IEnumerable<object>? rows) => new { id = title, title, type = "sum", data = rows?.ToArray() };

    /// <summary>Rows named after their place ("row7" at place 7), the player's ("me") at <paramref name="place"/>.</summary>
    private static IEnumerable<object> Rows(int count, int place) =>
        Enumerable.Range(1, count).Reverse().Select(i => (object)new { u = i == place ? "me" : "row" + i, p = i == place, v = 100_000 - (i * 10), t = (long)i });

    /// <summary>
    /// The places lie around the limit of 100 shown rows. A shownBefore of 0 means no earlier place
    /// is stored; the others let the player move across the limit, up from 150 to 37 or from 101 to
    /// 99, and down from 100 to 101.
    /// </summary>
    [Theory]
    [InlineData(150, 0)]
    [InlineData(101, 0)]
    [InlineData(101, 100)]
    [InlineData(37, 150)]
    [InlineData(100, 0)]
    [InlineData(99, 101)]
    public void Every_row_shows_its_own_place_wherever_the_player_stands(int place, int shownBefore)
    {
        Serve(Board("Total Score", Rows(200, place)), Board("Max Score", Rows(200, place)));
        H.LoginAndSettle();
        if (shownBefore > 0)
        {
            // The earlier place belongs to a tournament id and a board index, so both keys are
            // set, the trailing 0 standing for the first board.
            H.Store.SetValue("PrevTournamentIdKey", "t-1");
            H.Store.SetValue("PrevLeaderboardPositionKey0", shownBefore);
        }

        var rows = Shown(Open());

        Assert.Equal(Enumerable.Range(1, 100), rows.Select(r => r.PlayerRank));
        Assert.All(rows, r => Assert.Equal(r.PlayerRank == place ? "me" : "row" + r.PlayerRank, r.Node.Name));
        // FindIndex gives -1 when the player has no visible row, which becomes 0. Place 37 sits at
        // index 36 and gives 37; place 150 must give 0.
        Assert.Equal(place <= 100 ? place : 0, rows.FindIndex(r => r.IsPlayer) + 1);
        // Opening the window stores the new place for next time, even when it is too low to have a
        // row.
        Assert.Equal(place, H.Store.GetValue("PrevLeaderboardPositionKey0", 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tab_whose_board_has_no_rows_shows_none_of_the_other_tabs(bool nullData)
    {
        Serve(Board("Total Score", Rows(60, 12)), Board("Max Score", nullData ? null : []));
        H.LoginAndSettle();
        var view = Open();
        var main = _f.Top<TournamentMainWindowController>()!;
        Assert.NotNull(main);
        Assert.Equal(60, Shown(view).Count);

        // Rows are kept in one content node, so the 60 of the first tab must be hidden for the
        // empty board, along with the player's entry and both pinned copies, which would otherwise
        // still show the other board's place.
        main.OnTabViewClick(1);
        H.Step(3);
        Assert.Empty(Shown(view));
        Assert.Null(view._currentEntryView);
        Assert.False(view.PinnedUpView!.Node.ActiveSelf);
        Assert.False(view.PinnedDownView!.Node.ActiveSelf);

        // The way back proves that the rows were only cleared for the empty tab and can be filled
        // again, with the player still at place 12.
        main.OnTabViewClick(0);
        Assert.True(H.StepUntil(() => !view.IsAnimationPlaying, 5000));
        Assert.Equal(60, Shown(view).Count);
        Assert.Equal(12, Shown(view).FindIndex(r => r.IsPlayer) + 1);
    }

    /// <summary>
    /// Arabic letters come out as joined forms in reverse order, ready for drawing left to right,
    /// which is why the 7 after the name moves to the front. Direction marks such as U+202E are
    /// dropped without reordering the rest, and an ordinary accented letter stays as it is.
    /// </summary>
    [Theory]
    [InlineData("\u0639\u0644\u064A", "\uFEF2\uFEE0\uFECB")]
    [InlineData("\u0645\u062D\u0645\u062F 7", "7 \uFEAA\uFEE4\uFEA4\uFEE3")]
    [InlineData("\u202Eevil", "evil")]
    [InlineData("Bob\u200F\u2066x\u2069", "Bobx")]
    [InlineData("Zo\u00EB", "Zo\u00EB")]
    public void Names_from_the_server_are_drawn_joined_and_without_direction_controls(string name, string drawn)
    {
        // The named row has 900 against the player's 800, so it is rows[0] below.
        Serve(Board("Total Score", [new { u = name, p = false, v = 900, t = 1L }, new { u = "me", p = true, v = 800, t = 2L }]),
            Board("Max Score", [new { u = "me", p = true, v = 800, t = 2L }]));
        H.LoginAndSettle();

        var rows = Shown(Open());

        Assert.Equal(drawn, rows[0]._nameText!.Text);
        Assert.Equal(drawn, PlayerNameText.ForDisplay(name));
        // Only names with letters from the Arabic block go through the joining, so only for them
        // is the drawn text compared with FixArabic's own result.
        if (name.Any(c => c is >= '\u0600' and <= '\u06FF'))
        {
            Assert.Equal(LocalizationController.FixArabic(name), drawn);
        }
    }

    [Fact]
    public void A_stored_tournament_ending_in_no_calendar_year_counts_down_clamped_without_an_error()
    {
        // a record an earlier version stored from a server that sent an absurd end
        H.Store.SetValue(TournamentsController.TournamentResponseKey, new TournamentResponse
        {
            tournament_id = "t-1",
            id = "t-1",
            start_date = Now - 100,
            end_date = 9_000_000_000_000_000_000,
            status = "running",
            leaderboards = [new LeaderboardInfo { title = "Total Score", data = [new LeaderboardUserData { u = "me", p = true, v = 5, t = 1 }] },
                new LeaderboardInfo { title = "Max Score", data = [new LeaderboardUserData { u = "me", p = true, v = 5, t = 1 }] }],
        });
        // Only the full response has the absurd end; this entry ends in 900 seconds and has its
        // calibration passed, so the leaderboard opens.
        H.Store.SetValue(TournamentsController.CurrentTournamentInfoKey, new TournamentInfo
        {
            id = "t-1",
            status = "running",
            start_date = Now - 100,
            end_date = Now + 900,
            calibration = new CalibrationInfo { status = "passed" },
        });

        var view = Open();
        var bannerNode = new Engine.Node("TournamentBanner");
        // The node is switched off while it is put together, so that the banner does not become
        // active before its timer label is set.
        bannerNode.SetActive(false);
        var timer = new Engine.Node("Timer").AddComponent<Engine.UI.TextLabel>();
        timer.Node.SetParent(bannerNode);
        bannerNode.AddComponent<StartScreenTournamentsBannerController>()._timer = timer;
        bannerNode.SetActive(true);
        H.Step(5);

        // both countdowns run, held at their longest span
        Assert.Equal("3660d 0h", view._countDownTime!.Text);
        Assert.Equal("3660d 0h", timer.Text);
        // Log lines can be added from other threads, so the list is locked while it is searched.
        lock (H.LogLines)
        {
            Assert.DoesNotContain(H.LogLines, l => l.Contains("overflow", StringComparison.OrdinalIgnoreCase));
        }
    }
}
