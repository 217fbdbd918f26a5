/*
 * Drives the queue of saved game results against a real store in a temporary folder and a server
 * whose answers the test gives by hand. A result is saved with a token, sent in a group with the
 * others of that token, and removed from the store once its group succeeds. OnUpdate plays the
 * part of a frame: the next group and the deferred store changes wait for it. The last test
 * exercises the frame-budgeted action queue alone.
 */
using BackendModule;
using Game.Tests.Core;
using GameCore.Time;
using Newtonsoft.Json.Linq;
using Orvane.BackendModule;
using Orvane.Data;

namespace Game.Tests.Backend;

/// <summary>The game-result queue's grouping, bookkeeping and stored form, answered by hand.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class GameResultQueueTests : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly FakeServerProvider _server = new();
    private readonly TournamentsGameController _queue;

    public GameResultQueueTests()
    {
        var store = new DocDbDataProvider(_dir.Combine("ProjectDb"));
        _queue = new TournamentsGameController(_server, store, new ProjectBinarySerializer(), new ProjectDotNetJsonProvider(), new TestExtendedUtils(),
            (_, _) => string.Empty);
    }

    /// <summary>
    /// Some tests replace the static clock, so it is reset here to keep a fixed time or zone from
    /// reaching later tests.
    /// </summary>
    public void Dispose()
    {
        ProjectTime.ResetForTests();
        _dir.Dispose();
    }

    /// <summary>
    /// Reads through the queue at each use, so assertions see the current saved state; nothing
    /// saved gives an empty list.
    /// </summary>
    private List<TournamentsSavedGameResult> Stored => _queue.SavedResults?.Results ?? [];

    private static int[] Scores(FakeServerProvider.Request request) =>
        JObject.Parse(request.Body)["data"]!.Select(r => (int)r["score"]!).ToArray();

    /// <summary>
    /// Tokens A, B, A and empty give two requests: A with scores 1 and 3, then B with score 2.
    /// Score 4 has no token and is not sent.
    /// </summary>
    [Fact]
    public void One_request_per_token_in_order_and_a_failed_group_stays_queued()
    {
        _queue.SaveGameResult(1, 10, "A");
        _queue.SaveGameResult(2, 10, "B");
        _queue.SaveGameResult(3, 10, "A");
        _queue.SaveGameResult(4, 10, string.Empty);
        bool? done = null;

        _queue.SendSavedGameResults(ok => done = ok);
        var first = Assert.Single(_server.Requests);
        Assert.Equal("A", first.Headers!["X-VESK-AUTH-TOKEN"]);
        Assert.Equal([1, 3], Scores(first));
        first.Answer(false);
        // The answer alone does not start group B; the next OnUpdate does.
        Assert.Single(_server.Requests);
        _queue.OnUpdate();

        var second = _server.Requests[1];
        Assert.Equal("B", second.Headers!["X-VESK-AUTH-TOKEN"]);
        Assert.Equal([2], Scores(second));
        second.Answer(true);
        _queue.OnUpdate();

        // the last group succeeded, an earlier one did not: the send failed
        Assert.False(done);
        // Only score 2 was delivered. Scores 1 and 3 stay because their group failed, and 4
        // because it still lacks a token.
        Assert.Equal([1, 3, 4], Stored.Select(r => r.Result!.score));
        // The failed entries are no longer in flight, which is what lets the next send pick up 1
        // and 3 again.
        Assert.Equal(0, _queue.PendingCount);

        _queue.SendSavedGameResults(null);
        Assert.Equal([1, 3], Scores(_server.Requests[2]));
    }

    [Fact]
    public void Entries_in_flight_are_not_sent_twice()
    {
        _queue.SaveGameResult(1, 10, "A");
        _queue.SendSavedGameResults(null);
        bool? second = null;

        _queue.SendSavedGameResults(ok => second = ok);

        // With its only entry already in flight, the second send has nothing to do and reports
        // success at once, before the first request is answered.
        Assert.True(second);
        Assert.Single(_server.Requests);
    }

    [Fact]
    public void Two_games_saved_in_one_clock_tick_are_both_kept()
    {
        // The clock stands still, so both saves see the same time and the ids must differ by
        // something other than the time.
        ProjectTime.Provider = new ZoneTimeProvider(TimeZoneInfo.Utc, new DateTimeOffset(2026, 5, 1, 10, 0, 0, TimeSpan.Zero));
        var a = _queue.SaveGameResult(100, 10, "A");
        var b = _queue.SaveGameResult(200, 10, "A");

        Assert.NotEqual(a.ResultId, b.ResultId);
        Assert.Equal([100, 200], Stored.Select(r => r.Result!.score));
    }

    /// <summary>
    /// Fractions are cut, not floored: -9:30 gives -9, not -10, and 5:30 gives 5. An offset of 14
    /// hours is limited to 12.
    /// </summary>
    [Theory]
    [InlineData(14 * 60, 12)]
    [InlineData(-(9 * 60 + 30), -9)]
    [InlineData(5 * 60 + 30, 5)]
    [InlineData(-(3 * 60 + 30), -3)]
    [InlineData(-12 * 60, -12)]
    public void The_time_zone_is_whole_hours_toward_zero_within_twelve(int offsetMinutes, int expected)
    {
        ProjectTime.Provider = new ZoneTimeProvider(ZoneTimeProvider.Offset(TimeSpan.FromMinutes(offsetMinutes)));
        var saved = _queue.SaveGameResult(1, 1, "A");

        Assert.Equal(expected, saved.Result!.timezone);
        Assert.Equal(expected, Stored.Single().Result!.timezone);
    }

    [Fact]
    public void Stored_time_zones_out_of_range_are_clamped_before_sending()
    {
        _queue.SaveGameResult(1, 1, "A");
        var data = _queue.SavedResults!;
        data.Results![0].Result!.timezone = 14;
        // Writes the value straight to the store, past the limit that SaveGameResult applies, to
        // stand for an entry already stored out of range.
        _queue.DataProvider.SetValue(TournamentsGameController.SavedResultsKey, data);

        _queue.SendSavedGameResults(null);

        Assert.Equal(12, (int)JObject.Parse(_server.Requests[0].Body)["data"]![0]!["timezone"]!);
        // The clamp is also written back, so the stored entry matches what was sent.
        Assert.Equal(12, Stored.Single().Result!.timezone);
    }

    [Fact]
    public void A_token_given_after_the_login_reaches_the_entries_without_one_at_the_next_frame()
    {
        _queue.SaveGameResult(1, 1, string.Empty);
        _queue.SaveGameResult(2, 1, "old");

        _queue.OverrideEmptyTokensForSavedGameResults("new");
        // The override is only queued at this point: the empty token is still stored until
        // OnUpdate runs. The entry that already has a token keeps it.
        Assert.Equal([string.Empty, "old"], Stored.Select(r => r.Token));
        _queue.OnUpdate();

        Assert.Equal(["new", "old"], Stored.Select(r => r.Token));
    }

    [Fact]
    public void Deferred_store_actions_spread_over_frames_within_the_budget()
    {
        var actions = new DeferredStoreActions(0.01);
        int ran = 0;
        for (int i = 0; i < 20; i++)
        {
            actions.Enqueue(() =>
            {
                ran++;
                Thread.Sleep(4);
            });
        }

        actions.RunFrame();
        // Each action sleeps for 4 ms, so the budget runs out long before all 20 are done. At
        // least one must run, or the queue would never empty.
        Assert.InRange(ran, 1, 5);

        // an action queued during a frame waits for the next one
        actions.Enqueue(() => actions.Enqueue(() => ran += 100));
        int frames = 1;
        // The limit of 50 frames makes a queue that never drains fail the test instead of hanging
        // it.
        while (actions.Count > 0 && frames < 50)
        {
            actions.RunFrame();
            frames++;
        }

        // Twenty single increments plus 100 from the nested action make 120, so nothing was lost
        // or run twice.
        Assert.Equal(120, ran);
        Assert.InRange(frames, 5, 49);
    }
}
