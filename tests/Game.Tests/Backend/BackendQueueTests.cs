/*
 * Runs the client backend, through a harness, against an in-process HTTP server and checks its two
 * stored queues: game results and trophy claims. Each test saves entries, moves the client on by
 * stepping the harness, then compares what the server accepted with what is still queued. The
 * server's switches and the client's config are set before the login or send they should affect.
 * The client works between steps, so outcomes that depend on an answer are polled with StepUntil
 * or given time with Settle.
 */
using BackendModule;
using Game.Tests.Core;
using Newtonsoft.Json.Linq;
using Orvane.BackendModule;

namespace Game.Tests.Backend;

/// <summary>The game-result and claim queues against the test server.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class BackendQueueTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test swaps in a harness with another salt; Dispose releases
    /// whichever one is current.
    /// </summary>
    private BackendHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Reads the stored record again on each access, so it can be polled and still works after a
    /// restart. A missing record or null Results counts as an empty queue.
    /// </summary>
    private List<TournamentsSavedGameResult> Queue =>
        _h.Stored<TournamentsSavedGameResultsData>(TournamentsGameController.SavedResultsKey)?.Results ?? [];

    [Fact]
    public void A_result_saved_while_the_server_is_down_is_sent_after_a_restart_when_it_is_back()
    {
        _h.LoginAndSettle();
        // Taken before the outage, because the queued result must keep this token through the
        // restart.
        var token = _h.Backend.AautorizationInfo!.token;
        _h.Server.Stop();

        _h.Backend.SaveGameResult(4321, 95, true);
        // Gives the failing send time to run its course, so the asserts below see the queue after
        // the failure and not before it.
        _h.Settle(800);
        var queued = Assert.Single(Queue);
        Assert.Equal((4321, 95, "1.0", token), (queued.Result!.score, queued.Result.duration, queued.Result.version, queued.Token));
        Assert.Empty(_h.Server.AcceptedResults);
        Assert.Equal(0, _h.SessionEnds);

        _h.Restart();
        Assert.Single(Queue);
        _h.Server.Start();
        _h.LoginAndSettle();

        // The token is the one from before the outage. The server still accepts it because its
        // token table outlives Stop and Start.
        var (sentWith, body) = Assert.Single(_h.Server.AcceptedResults);
        Assert.Equal(token, sentWith);
        Assert.Equal(4321, (int)body["data"]![0]!["score"]!);
        // The server records the result before the client has handled the answer, so the removal
        // from the queue is polled for.
        Assert.True(_h.StepUntil(() => Queue.Count == 0));
    }

    [Fact]
    public void Results_saved_before_any_login_get_the_first_token_and_go_with_the_next_send()
    {
        _h.Server.Stop();
        _h.Backend.SaveGameResult(10, 5, false);
        _h.Backend.SaveGameResult(20, 6, false);
        // An empty token marks a result saved before any login.
        Assert.All(Queue, r => Assert.Equal(string.Empty, r.Token));

        _h.Server.Start();
        _h.LoginAndSettle();
        var token = _h.Backend.AautorizationInfo!.token;
        Assert.All(Queue, r => Assert.Equal(token, r.Token));

        _h.Backend.SaveGameResult(30, 7, true);
        Assert.True(_h.StepUntil(() => Queue.Count == 0));
        // One accepted request carrying 10, 20 and 30 shows that the login only filled in the
        // tokens and left the first two results queued until the third save.
        var (sentWith, body) = Assert.Single(_h.Server.AcceptedResults);
        Assert.Equal(token, sentWith);
        Assert.Equal([10, 20, 30], body["data"]!.Select(r => (int)r["score"]!));
        // Only the third save passes true, and exactly one session end follows. In the outage test
        // above a save with true ends no session while its send fails.
        Assert.True(_h.StepUntil(() => _h.SessionEnds == 1));
    }

    [Fact]
    public void With_signing_on_the_server_checks_the_signature_of_every_writing_request()
    {
        _h.Server.RequireSignature = true;
        // The client signs because of this config value, while the server checks because of
        // RequireSignature; the two are independent, so both are set before the login.
        _h.SetConfig(BackendManager.EncryptEnabledKey, "1");
        _h.SetGameServicesAccount("g-5", "Signed");
        _h.LoginAndSettle();
        Assert.True(_h.StepUntil(() => _h.Server.Count("PUT", "/account") > 0));

        _h.Backend.SaveGameResult(55, 9, false);
        Assert.True(_h.StepUntil(() => _h.Server.AcceptedResults.Count == 1));
        Assert.Equal("Signed", _h.Backend.AautorizationInfo!.username);

        var token = _h.Backend.AautorizationInfo.token!;
        var post = _h.Server.RequestsTo("POST", "/game/result").Single();
        // The recorded body is the text after gzip is undone, so this shows the hash covers the
        // JSON itself and not the compressed bytes.
        Assert.Equal(BackendTestServer.Sign(BackendTestServer.Salt, post.Body, token), post.Headers["X-VESK-HASH"]);
        Assert.Equal(_h.Backend.GetHash(token, post.Body), post.Headers["X-VESK-HASH"]);
        // The hash is taken over the exact text, so member order is part of what is pinned here.
        Assert.StartsWith("{\"data\":[{\"timezone\":", post.Body, StringComparison.Ordinal);
    }

    [Fact]
    public void A_wrong_signature_is_refused_and_changes_nothing_stored()
    {
        // The harness from the field initializer must be released here, since Dispose only reaches
        // the one the field holds at the end.
        _h.Dispose();
        _h = new BackendHarness(clientSalt: "a-different-salt");
        _h.Server.RequireSignature = true;
        _h.SetConfig(BackendManager.EncryptEnabledKey, "1");
        _h.LoginAndSettle();
        // A text snapshot lets the last assert compare the whole serialized account, not just the
        // name.
        var account = Newtonsoft.Json.JsonConvert.SerializeObject(_h.Stored<AccountInfo>(AccountController.AccountInfoKey));

        _h.SetGameServicesAccount("g-6", "Mallory");
        ProjectManagers.SocialManager.Instance.Authenticate();
        // Refused requests are counted too, because the server records a request before checking
        // it; waiting for acceptance would never end here.
        Assert.True(_h.StepUntil(() => _h.Server.Count("PUT", "/account") > 0));
        _h.Backend.SaveGameResult(66, 9, false);
        Assert.True(_h.StepUntil(() => _h.Server.Count("POST", "/game/result") > 0));
        // Lets the refusals reach the client, so that a wrong reaction to them would show in the
        // asserts below.
        _h.Settle();

        Assert.Empty(_h.Server.AcceptedResults);
        Assert.Single(Queue);
        Assert.NotEqual("Mallory", _h.Stored<AccountInfo>(AccountController.AccountInfoKey)?.username);

        // a refused signature is not a refused token
        Assert.NotNull(_h.Backend.AautorizationInfo);
        Assert.Equal(account, Newtonsoft.Json.JsonConvert.SerializeObject(_h.Stored<AccountInfo>(AccountController.AccountInfoKey)));
    }

    [Fact]
    public void Signing_off_sends_no_signature_header()
    {
        _h.LoginAndSettle();
        _h.Backend.SaveGameResult(1, 1, false);
        Assert.True(_h.StepUntil(() => _h.Server.AcceptedResults.Count == 1));
        Assert.False(_h.Server.RequestsTo("POST", "/game/result").Single().Headers.ContainsKey("X-VESK-HASH"));
    }

    [Fact]
    public void Queued_claims_go_out_one_request_each_and_leave_the_queue()
    {
        _h.Server.RequireSignature = true;
        _h.SetConfig(BackendManager.EncryptEnabledKey, "1");
        var trophies = _h.Backend.TrophysController;

        // queued before any login: they wait for the first token
        trophies.SaveAchievementsForClaim(string.Empty, 1_700_000_000, ["tr-a", "tr-b"]);
        _h.LoginAndSettle();
        var token = _h.Backend.AautorizationInfo!.token;
        var claims = trophies.SavedAchievementsForClaim!.Claims!;
        // Both claims come from one save call, yet each has its own id.
        Assert.Equal(2, claims.Select(c => c.ClaimId).Distinct().Count());
        Assert.All(claims, c => Assert.Equal(token, c.Token));

        // Null means the callback has not run yet, which keeps "not finished" apart from a
        // reported failure.
        bool? done = null;
        trophies.SendSavedAcievementsForClaim(ok => done = ok);
        Assert.True(_h.StepUntil(() => done is not null));

        Assert.True(done);
        Assert.Equal(["tr-a", "tr-b"], _h.Server.AcceptedClaims.Select(c => (string)c.Body["trophy_id"]!));
        var put = _h.Server.RequestsTo("PUT", "/achievements")[0];
        // Pins the whole body, both member order and the date as a plain number, because the
        // signature below is computed over this text.
        Assert.Equal("{\"trophy_id\":\"tr-a\",\"claimed_date\":1700000000}", put.Body);
        Assert.Equal(BackendTestServer.Sign(BackendTestServer.Salt, put.Body, token!), put.Headers["X-VESK-HASH"]);
        Assert.Empty(trophies.SavedAchievementsForClaim!.Claims!);
    }

    [Fact]
    public void A_claim_that_fails_stays_queued_and_the_send_reports_it()
    {
        _h.LoginAndSettle();
        var trophies = _h.Backend.TrophysController;
        trophies.SaveAchievementsForClaim(_h.Backend.AautorizationInfo!.token, 5, ["tr-x"]);
        // Set after the login, so only the claim request meets the 500 answer.
        _h.Server.SetFault("/achievements", ServerFault.Error);

        bool? done = null;
        trophies.SendSavedAcievementsForClaim(ok => done = ok);
        Assert.True(_h.StepUntil(() => done is not null));

        Assert.False(done);
        Assert.Equal("tr-x", Assert.Single(trophies.SavedAchievementsForClaim!.Claims!).TrophyId);
    }
}
