/*
 * Checks how the client picks, refreshes and finishes a tournament from what the test server
 * reports. A test sets the server's raw JSON and faults, logs in so the client reads the list,
 * then inspects stored records, raised events and request counts. Times are built around the
 * machine's clock, and a login has to come before any change that should affect a tournament
 * already current.
 */
using BackendModule;
using Game.Tests.Core;
using Orvane.BackendModule;

namespace Game.Tests.Backend;

/// <summary>
/// Classes in one xunit collection do not run in parallel, which matters here because
/// BackendManager.ServerTimeStamp is static.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class BackendTournamentTests : IDisposable
{
    private readonly BackendHarness _h = new();

    public void Dispose() => _h.Dispose();

    private static long Now => WireJson.Now;

    /// <summary>
    /// Sets the list entry and the single tournament together; with only the entry, the request for
    /// the tournament itself would get 404.
    /// </summary>
    private void Running(string id, long start, long end, string calibration = "{}")
    {
        _h.Server.TournamentsJson = WireJson.List(WireJson.Entry(id, "running", start, end, calibration));
        _h.Server.TournamentJson[id] = WireJson.Tournament(id, start, end, ("Total Score", 40), ("Max Score", 20));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_running_tournament_becomes_current_with_its_calibration_and_leaderboards(bool gzipAnswers)
    {
        _h.Server.GzipAnswers = gzipAnswers;
        _h.Server.ClockOffsetSeconds = 1000;
        // By the server's clock the tournament began 100 s ago, but by this machine's clock it
        // starts 900 s from now. It can only count as running if the client adopts the server's
        // time.
        long start = Now + 1000 - 100;
        long end = Now + 1000 + 3600;
        _h.Server.TournamentsJson = WireJson.List(
            WireJson.Entry("t-old", "ended", start - 9000, start - 5000, "[]"),
            WireJson.Entry("t-1", "running", start, end, WireJson.Calibration(2)));
        _h.Server.TournamentJson["t-1"] = WireJson.Tournament("t-1", start, end, ("Total Score", 40), ("Max Score", 20));
        int calibrations = 0;
        int updates = 0;
        // Subscribed before the login, because the first list read already raises these events.
        _h.Backend.OnTournamentCalibrationInfoUpdatedEvent += () => calibrations++;
        _h.Backend.OnCurrentTournamentUpdatedEvent += () => updates++;

        _h.LoginAndSettle();
        Assert.True(_h.StepUntil(() => updates > 0));

        // the server's clock, 1000 s ahead, is the client's from now on
        Assert.InRange(BackendManager.ServerTimeStamp - Now, 995, 1005);
        Assert.True(_h.Backend.IsTournamentActive);
        var calibration = _h.Backend.CurrentTournamentCalibrationInfo;
        Assert.NotNull(calibration);
        Assert.Equal((2, 5, "running", "hard"), (calibration.games_left, calibration.games_needed, calibration.status, calibration.difficulty));
        Assert.Equal(1, calibrations);
        var response = _h.Backend.CurrentTournamentResponse;
        Assert.NotNull(response);
        Assert.Equal(["Total Score", "Max Score"], response.leaderboards!.Select(l => l.title));
        Assert.Equal(45, response.leaderboards![0].data![1].v);
        Assert.Equal((start, end), (_h.Backend.CurrentTournamentStartDate, _h.Backend.CurrentTournamentEndDate));

        // an empty calibration array reads as an empty block
        var stored = _h.Stored<TournamentsResponse>(TournamentsController.TournamentsResponseKey)!;
        var old = stored.tournaments!.Single(t => t.id == "t-old").calibration;
        Assert.NotNull(old);
        Assert.Equal((0, (string?)null), (old.games_left, old.status));
        Assert.Equal(_h.Backend.AautorizationInfo!.token, _h.Server.RequestsTo("GET", "/tournament/t-1").Single().Headers["X-VESK-AUTH-TOKEN"]);
    }

    [Fact]
    public void The_stored_current_tournament_is_examined_first_and_without_one_the_earliest_start_wins()
    {
        // The later start is listed first, so picking t-a shows that start time decides and not
        // list order.
        _h.Server.TournamentsJson = WireJson.List(
            WireJson.Entry("t-b", "running", Now - 100, Now + 900),
            WireJson.Entry("t-a", "running", Now - 200, Now + 900));
        _h.LoginAndSettle();
        Assert.Equal("t-a", _h.Stored<TournamentInfo>(TournamentsController.CurrentTournamentInfoKey)?.id);

        // t-c now starts earliest, yet t-a must stay current because it is the stored one.
        _h.Server.TournamentsJson = WireJson.List(
            WireJson.Entry("t-c", "running", Now - 300, Now + 900),
            WireJson.Entry("t-b", "running", Now - 100, Now + 900),
            WireJson.Entry("t-a", "running", Now - 200, Now + 900));
        _h.LoginAndSettle();
        Assert.Equal("t-a", _h.Stored<TournamentInfo>(TournamentsController.CurrentTournamentInfoKey)?.id);
    }

    [Fact]
    public void A_tournament_that_has_not_started_is_waited_for()
    {
        _h.Server.TournamentsJson = WireJson.List(WireJson.Entry("t-f", "running", Now + 90, Now + 900));
        _h.LoginAndSettle();
        Assert.Null(_h.Stored<TournamentInfo>(TournamentsController.CurrentTournamentInfoKey));
        int lists = _h.Server.Count("GET", "/tournaments");

        // Counting 60 steps to a second this is 80 seconds, short of the 90 until the start, so no
        // new list may be requested yet.
        _h.Step(80 * 60);
        Assert.Equal(lists, _h.Server.Count("GET", "/tournaments"));
        Assert.True(_h.StepUntil(() => _h.Server.Count("GET", "/tournaments") > lists));
    }

    [Fact]
    public void A_finished_tournament_shows_its_result_once_even_when_two_list_reads_overlap()
    {
        Running("t-1", Now - 100, Now + 900, WireJson.Calibration(3));
        _h.LoginAndSettle();
        Assert.Equal("t-1", _h.Stored<TournamentInfo>(TournamentsController.CurrentTournamentInfoKey)?.id);

        var results = new List<TournamentResultResponse?>();
        _h.Backend.OnTournamentResultEvent += results.Add;
        // The end still lies 900 s ahead, so it is the status "ending" that leads to the result,
        // not the time.
        _h.Server.TournamentsJson = WireJson.List(WireJson.Entry("t-1", "ending", Now - 100, Now + 900));
        _h.Server.ResultJson["t-1"] = WireJson.Result("t-1", "tr1");
        // Slow answers keep the first list read open while the second is requested. The
        // "/tournament/" prefix also slows the result request, which widens the overlap.
        _h.Server.SlowSeconds = 1;
        _h.Server.SetFault("/tournaments", ServerFault.Slow);
        _h.Server.SetFault("/tournament/", ServerFault.Slow);

        // the login reads the list; an accepted game during calibration asks for it again meanwhile
        _h.Backend.Login();
        _h.Step(3);
        _h.Backend.SaveGameResult(120, 30, true);
        Assert.True(_h.StepUntil(() => results.Count > 0));
        // Waits well past the slow answers, so a second result from the later list read would have
        // arrived by now.
        _h.Settle(3500);

        var result = Assert.Single(results);
        Assert.Equal("t-1", result?.tournament_id);
        Assert.Single(_h.Server.RequestsTo("GET", "/tournament/t-1/result"));
        Assert.Null(_h.Stored<TournamentInfo>(TournamentsController.CurrentTournamentInfoKey));
        Assert.Equal(["tr1"], _h.Stored<TournamentResultResponse>(TournamentsController.TournamentResultResponseKey)!.achievements!);
    }

    [Fact]
    public void A_tournament_past_its_end_still_reported_running_is_asked_for_again_at_most_once_a_minute()
    {
        // The end passed 10 s ago while the status stays "running", so each list read leaves the
        // client with the same stale state.
        Running("t-1", Now - 1000, Now - 10);
        _h.LoginAndSettle();
        int lists = _h.Server.Count("GET", "/tournaments");

        // 50 seconds at 60 steps each, inside the minute. The 15 more below bring it to 65, where
        // exactly one new request is due.
        _h.Step(50 * 60);
        _h.Settle(200);
        Assert.Equal(lists, _h.Server.Count("GET", "/tournaments"));
        _h.Step(15 * 60);
        Assert.True(_h.StepUntil(() => _h.Server.Count("GET", "/tournaments") == lists + 1));
    }

    [Fact]
    public void Refreshes_asked_for_together_share_one_request()
    {
        Running("t-1", Now - 100, Now + 900);
        _h.LoginAndSettle();
        int requests = _h.Server.Count("GET", "/tournament/t-1");
        int updates = 0;
        var answers = new List<(int Caller, bool Success)>();
        _h.Backend.OnCurrentTournamentUpdatedEvent += () => updates++;

        _h.Backend.UpdateTournamentInfo(ok => answers.Add((1, ok)));
        // Called while the first refresh is still open: it adds its callback to that request. Both
        // callers are answered, in order, but only one request and one update event result.
        _h.Backend.UpdateTournamentInfo(ok => answers.Add((2, ok)));
        Assert.True(_h.StepUntil(() => updates > 0));
        _h.Settle(200);

        Assert.Equal(requests + 1, _h.Server.Count("GET", "/tournament/t-1"));
        Assert.Equal([(1, true), (2, true)], answers);
        Assert.Equal(1, updates);
    }

    [Fact]
    public void A_refresh_without_a_current_tournament_fails_at_once()
    {
        bool? answer = null;
        int updates = 0;
        _h.Backend.OnCurrentTournamentUpdatedEvent += () => updates++;
        _h.Backend.UpdateTournamentInfo(ok => answer = ok);
        // No step runs before this assert, so both the callback and the event must come from
        // within the call itself.
        Assert.Equal((false, 1), (answer, updates));
    }

    [Fact]
    public void A_refresh_that_gets_no_answer_times_out_and_keeps_the_stored_tournament()
    {
        Running("t-1", Now - 100, Now + 900);
        _h.LoginAndSettle();
        var before = Newtonsoft.Json.JsonConvert.SerializeObject(_h.Backend.CurrentTournamentResponse);
        // Differs from the stored tournament, so the comparison at the end would notice if it had
        // been taken over.
        _h.Server.TournamentJson["t-1"] = WireJson.Tournament("t-1", Now, Now + 5, ("Total Score", 1));
        _h.Server.SetFault("/tournament/", ServerFault.Silent);
        bool? answer = null;
        var watch = System.Diagnostics.Stopwatch.StartNew();

        _h.Backend.UpdateTournamentInfo(ok => answer = ok);
        Assert.True(_h.StepUntil(() => answer is not null, 9000));

        Assert.False(answer);
        // The lower bound shows that the failure came from waiting for a timeout and not from an
        // immediate error.
        Assert.InRange(watch.ElapsedMilliseconds, 4500, 9000);
        Assert.Equal(before, Newtonsoft.Json.JsonConvert.SerializeObject(_h.Backend.CurrentTournamentResponse));
    }
}
