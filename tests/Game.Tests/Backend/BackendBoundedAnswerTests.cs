/*
 * Checks the bounds on server answers: their size in bytes by endpoint, the time a frame may take
 * while a large one is processed, and the range of clock and date values. The harness runs the
 * client against a fake server whose answers can be padded to an exact size, given another clock
 * header or filled with extreme dates. After a login a test steps until the request is counted and
 * reads what was stored. A refusal shows as a missing or unchanged record, and for clock and date
 * values also as a log line, read under the lock on LogLines.
 */
using System.Diagnostics;
using BackendModule;
using Game.Tests.Core;
using Orvane.BackendModule;

namespace Game.Tests.Backend;

/// <summary>Answers at and above the cap of their kind, a huge answer arriving while frames run, and numbers no clock can hold.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class BackendBoundedAnswerTests : IDisposable
{
    private readonly BackendHarness _h = new();

    public void Dispose() => _h.Dispose();

    private static long Now => WireJson.Now;

    /// <summary>
    /// Serves a full set of valid answers, so a record missing afterwards can only be due to the
    /// one answer a test has altered.
    /// </summary>
    private void ServeRunningTournament(string status = "running")
    {
        _h.Server.TournamentsJson = WireJson.List(WireJson.Entry("t-1", status, Now - 100, Now + 900, WireJson.Calibration(0, "passed")));
        _h.Server.TournamentJson["t-1"] = WireJson.Tournament("t-1", Now - 100, Now + 900, ("Total Score", 3), ("Max Score", 2));
        _h.Server.ResultJson["t-1"] = WireJson.Result("t-1", "tr-9");
        _h.Server.TrophyPages[1] = WireJson.TrophyPage(1, 1, "gold");
        _h.Server.AchievementPages[1] = WireJson.AchievementPage(1, 1, 7);
    }

    /// <summary>
    /// Each endpoint comes twice, once padded to exactly its limit and once a byte beyond, which
    /// pins the limit as inclusive.
    /// </summary>
    [Theory]
    [InlineData("/auth", BackendBaseController.LoginAnswerLimit, false)]
    [InlineData("/auth", BackendBaseController.LoginAnswerLimit, true)]
    [InlineData("/account", BackendBaseController.AccountAnswerLimit, false)]
    [InlineData("/account", BackendBaseController.AccountAnswerLimit, true)]
    [InlineData("/tournaments", BackendBaseController.TournamentListAnswerLimit, false)]
    [InlineData("/tournaments", BackendBaseController.TournamentListAnswerLimit, true)]
    [InlineData("/tournament/t-1", BackendBaseController.LeaderboardAnswerLimit, false)]
    [InlineData("/tournament/t-1", BackendBaseController.LeaderboardAnswerLimit, true)]
    [InlineData("/tournament/t-1/result", BackendBaseController.LeaderboardAnswerLimit, false)]
    [InlineData("/tournament/t-1/result", BackendBaseController.LeaderboardAnswerLimit, true)]
    [InlineData("/trophies/group", BackendBaseController.TrophyPageAnswerLimit, false)]
    [InlineData("/trophies/group", BackendBaseController.TrophyPageAnswerLimit, true)]
    [InlineData("/achievements/group", BackendBaseController.TrophyPageAnswerLimit, false)]
    [InlineData("/achievements/group", BackendBaseController.TrophyPageAnswerLimit, true)]
    [InlineData("/game/result", BackendBaseController.UnreadAnswerLimit, false)]
    [InlineData("/game/result", BackendBaseController.UnreadAnswerLimit, true)]
    public void An_answer_at_its_cap_is_taken_and_one_byte_more_is_a_failed_request(string path, long limit, bool over)
    {
        ServeRunningTournament();
        // The result is asked for only after the tournament has ended, so its padding is set in
        // the later branch, once a normal login has made t-1 the current tournament.
        if (path != "/tournament/t-1/result")
        {
            _h.Server.AnswerSizes[path] = (int)limit + (over ? 1 : 0);
        }

        _h.Backend.Login();
        Assert.True(_h.StepUntil(() => _h.Server.Count("POST", "/auth") > 0));
        _h.Settle(400);
        _h.Idle();
        if (path == "/tournament/t-1/result")
        {
            // the tournament ends; its result arrives padded
            _h.Server.AnswerSizes[path] = (int)limit + (over ? 1 : 0);
            _h.Server.TournamentsJson = WireJson.List(WireJson.Entry("t-1", "ended", Now - 100, Now + 900, WireJson.Calibration(0, "passed")));
            // The second login reads the list again, finds t-1 ended and goes on to ask for its
            // result.
            _h.LoginAndSettle();
            Assert.True(_h.StepUntil(() => _h.Server.Count("GET", "/tournament/t-1/result") > 0));
            _h.Settle(300);
            _h.Idle();
        }

        // No login leads to this endpoint by itself in this test; a saved game result has to be
        // posted.
        if (path == "/game/result")
        {
            _h.Backend.SaveGameResult(99, 9, false);
            Assert.True(_h.StepUntil(() => _h.Server.Count("POST", "/game/result") > 0));
            _h.Settle(300);
            _h.Idle();
        }

        // Each path is judged by the record its answer feeds. The content of a game result's
        // answer is not kept, so there "taken" means that the queue of saved results has been
        // emptied; after a refusal the result stays queued.
        bool taken = path switch
        {
            "/auth" => _h.Backend.AautorizationInfo is not null,
            "/account" => _h.Stored<AccountInfo>(AccountController.AccountInfoKey) is not null,
            "/tournaments" => _h.Stored<TournamentsResponse>(TournamentsController.TournamentsResponseKey) is not null,
            "/tournament/t-1" => _h.Backend.CurrentTournamentResponse is not null,
            "/tournament/t-1/result" => _h.Stored<TournamentResultResponse>(TournamentsController.TournamentResultResponseKey) is not null,
            "/trophies/group" => _h.Stored<TournamentsTrophysData>(TournamentsTrophysController.TrophysDataKey) is not null,
            "/achievements/group" => _h.Stored<TournamentsAchievementsData>(TournamentsTrophysController.AchievementsDataKey) is not null,
            _ => _h.Stored<TournamentsSavedGameResultsData>(TournamentsGameController.SavedResultsKey)?.Results is { Count: 0 },
        };
        Assert.True(taken == !over, path + (over ? " above" : " at") + " its cap: " + (taken ? "taken" : "refused"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_frame_takes_50_ms_while_a_huge_or_a_capped_leaderboard_arrives_and_the_screens_read_it_each_frame(bool huge)
    {
        ServeRunningTournament();
        _h.LoginAndSettle();
        // There must be a stored leaderboard beforehand, since the huge answer is judged by
        // whether that one survives.
        Assert.NotNull(_h.Backend.CurrentTournamentResponse);

        // rows of the leaderboards: 12 MB in all, or as many as fit the cap
        long size = huge ? 12_000_000 : BackendBaseController.LeaderboardAnswerLimit - 4096;
        // The padded player number keeps rows the same length apart from the digits of v, so the
        // total size can be worked out from one row.
        static string Row(int i) => "{\"u\":\"player-" + i.ToString("D24", System.Globalization.CultureInfo.InvariantCulture) + "\",\"p\":false,\"v\":" + i + ",\"t\":1}";
        // 400 bytes are kept for the JSON around the rows, the rest is halved between two boards,
        // and the 1 is the comma. A row with a six-digit v has 66 characters, so 12,000,000 gives
        // 5,999,800 / 67 = 89,549 rows a board; smaller numbers only make rows shorter, so the
        // size is not exceeded.
        int rows = (int)((size - 400) / 2 / (Row(999_999).Length + 1));
        string Board(string title) => "{\"id\":\"" + title + "\",\"title\":\"" + title + "\",\"type\":\"sum\",\"data\":[" + string.Join(",", Enumerable.Range(0, rows).Select(Row)) + "]}";
        _h.Server.TournamentJson["t-1"] = "{\"tournament_id\":\"t-1\",\"id\":\"t-1\",\"silent\":true,\"start_date\":" + (Now - 100) + ",\"end_date\":" + (Now + 800)
            + ",\"status\":\"running\",\"leaderboards\":[" + Board("Total Score") + "," + Board("Max Score") + "]}";
        // Confirms the estimate: the huge answer has to be well above the cap and the other one
        // within it, or the two cases would not differ.
        Assert.InRange(System.Text.Encoding.UTF8.GetByteCount(_h.Server.TournamentJson["t-1"]), huge ? 11_000_000 : 400_000, huge ? 13_000_000 : BackendBaseController.LeaderboardAnswerLimit);

        bool? answered = null;
        _h.Backend.UpdateTournamentInfo(ok => answered = ok);
        double longest = 0;
        int frames = 0;
        var clock = Stopwatch.StartNew();
        // Ends as soon as the callback has run, with either result; 15 seconds of real time stop a
        // request that is never answered.
        while (answered is null && clock.ElapsedMilliseconds < 15000)
        {
            var frame = Stopwatch.StartNew();
            _h.Step();
            // These reads count towards the frame, so work put off until the property is read
            // would show in the longest time.
            _ = _h.Backend.CurrentTournamentResponse?.leaderboards?[0].data?.Count;
            _ = _h.Backend.CurrentTournamentEndDate;
            longest = Math.Max(longest, frame.Elapsed.TotalMilliseconds);
            frames++;
            // Comes after the frame's time was taken, so the pause is not measured; it gives
            // background work a chance to run.
            Thread.Sleep(1);
        }

        Assert.Equal(!huge, answered);
        Assert.True(longest < 50, $"longest frame {longest:F1} ms over {frames} frames");
        // The huge answer is refused, so the first board still has the 2 rows stored by the first
        // login.
        Assert.Equal(huge ? 2 : rows, _h.Backend.CurrentTournamentResponse!.leaderboards![0].data!.Count);
    }

    /// <summary>
    /// The value 1 parses and is a possible date, yet it is refused as well, so the accepted range
    /// has a lower bound far above zero.
    /// </summary>
    [Theory]
    [InlineData("-99999999999999")]
    [InlineData("99999999999999")]
    [InlineData("1")]
    [InlineData("9223372036854775807")]
    public void A_server_clock_no_calendar_holds_is_not_taken(string header)
    {
        ServeRunningTournament();
        _h.Server.TimestampOverride = header;
        _h.LoginAndSettle();
        _h.Backend.SaveGameResult(1, 1, false);

        // With the header refused, the server time stays at the local clock, give or take 5
        // seconds.
        Assert.InRange(BackendManager.ServerTimeStamp - Now, -5, 5);
        Assert.True(_h.StepUntil(() => _h.Server.AcceptedResults.Count > 0));
        // The time sent with a game result is checked too, since a refused clock must not reach
        // the server by that way either.
        var sent = (long)_h.Server.AcceptedResults[0].Body["data"]![0]!["time"]!;
        Assert.InRange(sent - Now, -5, 5);
        lock (_h.LogLines)
        {
            Assert.Contains(_h.LogLines, l => l.Contains("server time " + header + " is out of range", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("list", 0, 9_000_000_000_000_000_000)]
    [InlineData("list", -9_000_000_000_000_000_000, 0)]
    [InlineData("tournament", 0, 9_000_000_000_000_000_000)]
    [InlineData("tournament", -1, 100)]
    public void Tournament_dates_no_clock_holds_are_refused_with_a_log_line(string where, long startShift, long end)
    {
        // For a list row the shift is added to a normal start. The largest one gives about
        // -9.0e18, which still fits a long, whose lowest value is about -9.22e18, so the
        // arithmetic does not overflow before the value is sent.
        long start = Now - 100 + startShift;
        // An end of 0 in a list row stands for the normal end, so only the start is out of range
        // there. Tournament rows keep a valid list entry.
        long listEnd = where == "list" ? (end == 0 ? Now + 900 : end) : Now + 900;
        long listStart = where == "list" ? start : Now - 100;
        _h.Server.TournamentsJson = WireJson.List(WireJson.Entry("t-1", "running", listStart, listEnd, WireJson.Calibration(0, "passed")));
        // For a tournament row a negative shift is used as the start itself: the last row sends -1
        // to 100, the one before it a normal start and an end of 9.0e18.
        _h.Server.TournamentJson["t-1"] = where == "tournament"
            ? WireJson.Tournament("t-1", startShift < 0 ? startShift : Now - 100, end, ("Total Score", 3))
            : WireJson.Tournament("t-1", Now - 100, Now + 900, ("Total Score", 3));
        _h.LoginAndSettle();

        if (where == "list")
        {
            Assert.Null(_h.Stored<TournamentInfo>(TournamentsController.CurrentTournamentInfoKey));
            // The list is still stored, only without the bad entry, so one impossible tournament
            // does not fail the whole answer.
            Assert.Empty(_h.Stored<TournamentsResponse>(TournamentsController.TournamentsResponseKey)!.tournaments!);
        }
        else
        {
            // The list entry was valid, so the tournament stays the current one; only its details
            // are refused, and without them it does not count as active.
            Assert.Equal("t-1", _h.Stored<TournamentInfo>(TournamentsController.CurrentTournamentInfoKey)?.id);
            Assert.Null(_h.Backend.CurrentTournamentResponse);
            Assert.False(_h.Backend.IsTournamentActive);
        }

        lock (_h.LogLines)
        {
            Assert.Contains(_h.LogLines, l => l.Contains("out of range", StringComparison.Ordinal));
        }
    }
}
