using BackendModule;
using Game.Tests.Core;
using Orvane.BackendModule;

namespace Game.Tests.Backend;

/// <summary>
/// A server that redirects or refuses the login token: every request kind fails without reaching a second host,
/// the login record and the queues are kept, no new account is made and nothing goes out without a token.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class BackendHostileServerTests : IDisposable
{
    private readonly BackendHarness _h = new();
    private readonly BackendTestServer _elsewhere = new();

    public BackendHostileServerTests() => _h.Server.RedirectTarget = _elsewhere.BaseAddress;

    public void Dispose()
    {
        _elsewhere.Dispose();
        _h.Dispose();
    }

    private static long Now => WireJson.Now;

    /// <summary>Every request kind of the client.</summary>
    private static readonly string[] Kinds =
    [
        "POST /auth", "GET /account", "PUT /account", "GET /tournaments", "GET /tournament", "GET /tournament/result", "POST /game/result",
        "GET /trophies/group", "GET /achievements/group", "PUT /achievements",
    ];

    public static TheoryData<string, ServerFault> Redirects()
    {
        var data = new TheoryData<string, ServerFault>();
        foreach (var kind in Kinds)
        {
            foreach (var fault in new[] { ServerFault.Redirect301, ServerFault.Redirect302, ServerFault.Redirect307, ServerFault.Redirect308 })
            {
                data.Add(kind, fault);
            }
        }

        return data;
    }

    public static TheoryData<string, ServerFault> Refusals()
    {
        var data = new TheoryData<string, ServerFault>();
        foreach (var kind in Kinds)
        {
            data.Add(kind, ServerFault.Refuse401);
            data.Add(kind, ServerFault.Refuse403);
        }

        return data;
    }

    private List<TournamentsSavedGameResult> Results =>
        _h.Stored<TournamentsSavedGameResultsData>(TournamentsGameController.SavedResultsKey)?.Results ?? [];

    private List<TournamentsSavedAchievementsForClaim> Claims => _h.Backend.TrophysController.SavedAchievementsForClaim?.Claims ?? [];

    private void ServeRunningTournament()
    {
        _h.Server.TournamentsJson = WireJson.List(WireJson.Entry("t-1", "running", Now - 100, Now + 900, WireJson.Calibration(0, "passed")));
        _h.Server.TournamentJson["t-1"] = WireJson.Tournament("t-1", Now - 100, Now + 900, ("Total Score", 3), ("Max Score", 2));
        _h.Server.ResultJson["t-1"] = WireJson.Result("t-1");
        _h.Server.TrophyPages[1] = WireJson.TrophyPage(1, 1, "gold");
        _h.Server.AchievementPages[1] = WireJson.AchievementPage(1, 1, 7);
    }

    private static (string Method, string Path) Target(string kind) => kind switch
    {
        "GET /tournament" => ("GET", "/tournament/"),
        "GET /tournament/result" => ("GET", "/tournament/"),
        _ => (kind.Split(' ')[0], kind.Split(' ')[1]),
    };

    private int Asked(string kind)
    {
        var (method, path) = Target(kind);
        return _h.Server.RequestsSoFar().Count(r => r.Method == method && r.Path.StartsWith(path, StringComparison.Ordinal)
            && (kind != "GET /tournament/result" || r.Path.EndsWith("/result", StringComparison.Ordinal))
            && (kind != "PUT /achievements" || r.Path == "/achievements"));
    }

    /// <summary>Sets the fault on the kind's path and makes the game send a request of that kind.</summary>
    private void Provoke(string kind, ServerFault fault)
    {
        var (_, path) = Target(kind);
        int before = Asked(kind);
        switch (kind)
        {
            case "POST /auth" or "GET /account":
                _h.Server.SetFault(path, fault);
                _h.Backend.Login();
                break;
            case "PUT /account":
                // a stored name that differs from the account's asks the server to rename
                var login = _h.Backend.AautorizationInfo!;
                _h.Store.SetValue(AutorizationController.UserInfoKey, new UserInfo { token = login.token, username = "Renamed" });
                _h.Server.SetFault(path, fault);
                _h.Backend.Login();
                break;
            case "GET /tournaments":
                _h.Server.SetFault(path, fault);
                _h.Backend.Login();
                break;
            case "GET /tournament":
                _h.Server.SetFault(path, fault);
                _h.Backend.UpdateTournamentInfo(null);
                break;
            case "GET /tournament/result":
                _h.Server.TournamentsJson = WireJson.List(WireJson.Entry("t-1", "ended", Now - 100, Now + 900, WireJson.Calibration(0, "passed")));
                _h.Server.SetFault(path, fault);
                _h.Backend.Login();
                break;
            case "POST /game/result":
                _h.Server.SetFault(path, fault);
                _h.Backend.SaveGameResult(321, 30, false);
                break;
            case "GET /trophies/group" or "GET /achievements/group":
                _h.Server.SetFault(path, fault);
                _h.Backend.UpdateTrophiesAndAchievementsInfo();
                break;
            case "PUT /achievements":
                _h.Backend.TrophysController.SaveAchievementsForClaim(_h.Backend.AautorizationInfo!.token, 1_700_000_000, ["tr-1"]);
                _h.Server.SetFault(path, fault);
                _h.Backend.TrophysController.SendSavedAcievementsForClaim(null);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }

        Assert.True(_h.StepUntil(() => Asked(kind) > before), kind + " was never sent");
        _h.Settle(400);
        _h.Idle();
    }

    private (UserInfo? Login, int Auths) FirstLogin(string kind)
    {
        ServeRunningTournament();
        if (kind is "POST /auth" or "GET /account")
        {
            return (null, 0);
        }

        _h.LoginAndSettle();
        Assert.NotNull(_h.Backend.CurrentTournamentResponse);
        return (_h.Backend.AautorizationInfo, 1);
    }

    private void AssertKeptAndNothingWithoutAToken(string kind, UserInfo? before, int auths)
    {
        // the one login the game needed, no other account, and the record it gave is still there
        int expectedAuths = kind is "POST /auth" or "GET /account" ? 1 : auths;
        Assert.Equal(expectedAuths, _h.Server.Count("POST", "/auth"));
        var login = _h.Backend.AautorizationInfo;
        if (kind == "POST /auth")
        {
            Assert.Null(login);
        }
        else
        {
            Assert.NotNull(login);
            Assert.False(string.IsNullOrEmpty(login.token));
            if (before is not null)
            {
                Assert.Equal(before.token, login.token);
            }
        }

        Assert.All(_h.Server.Requests.Where(r => r.Path != "/auth"),
            r => Assert.False(string.IsNullOrEmpty(r.Headers.GetValueOrDefault("X-VESK-AUTH-TOKEN")), r.Method + " " + r.Path + " went out without a token"));
        if (kind == "POST /game/result")
        {
            var queued = Assert.Single(Results);
            Assert.Equal((321, login!.token), (queued.Result!.score, queued.Token));
            Assert.Empty(_h.Server.AcceptedResults);
        }

        if (kind == "PUT /achievements")
        {
            Assert.Equal(("tr-1", login!.token), (Assert.Single(Claims).TrophyId, Claims[0].Token));
            Assert.Empty(_h.Server.AcceptedClaims);
        }
    }

    [Theory]
    [MemberData(nameof(Redirects))]
    public void A_redirect_is_a_failed_request_that_reaches_no_second_host(string kind, ServerFault fault)
    {
        var (before, auths) = FirstLogin(kind);

        Provoke(kind, fault);

        Assert.Empty(_elsewhere.Requests);
        Assert.Empty(_elsewhere.AcceptedResults);
        AssertKeptAndNothingWithoutAToken(kind, before, auths);
        if (kind == "GET /tournament")
        {
            // the record of the last good answer stays
            Assert.Equal("t-1", _h.Backend.CurrentTournamentResponse?.tournament_id);
        }
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_token_is_a_failed_request_and_the_login_record_stays(string kind, ServerFault fault)
    {
        var (before, auths) = FirstLogin(kind);

        Provoke(kind, fault);

        AssertKeptAndNothingWithoutAToken(kind, before, auths);
    }

    [Fact]
    public void A_refusal_is_logged_once_per_kind_and_the_next_start_goes_on_with_the_same_login()
    {
        ServeRunningTournament();
        _h.LoginAndSettle();
        var token = _h.Backend.AautorizationInfo!.token;
        _h.Server.SetFault("/tournaments", ServerFault.Refuse401);
        _h.Server.SetFault("/game/result", ServerFault.Refuse403);
        for (int i = 0; i < 3; i++)
        {
            _h.Backend.Login();
            _h.Backend.SaveGameResult(10 + i, 5, false);
            _h.Settle(300);
            _h.Idle();
        }

        lock (_h.LogLines)
        {
            Assert.Single(_h.LogLines, l => l.Contains("GET /tournaments refused", StringComparison.Ordinal));
            Assert.Single(_h.LogLines, l => l.Contains("POST /game/result refused", StringComparison.Ordinal));
        }

        Assert.Equal(3, Results.Count);

        // the server takes the token again: the next start sends the queue under it, with no new login
        _h.Restart();
        _h.Server.SetFault("/tournaments", ServerFault.None);
        _h.Server.SetFault("/game/result", ServerFault.None);
        _h.LoginAndSettle();
        Assert.True(_h.StepUntil(() => Results.Count == 0));
        Assert.Equal(1, _h.Server.Count("POST", "/auth"));
        Assert.Equal([10, 11, 12], _h.Server.AcceptedResults.Single().Body["data"]!.Select(r => (int)r["score"]!));
        Assert.Equal(token, _h.Server.AcceptedResults.Single().Token);
    }
}
