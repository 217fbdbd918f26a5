using BackendModule;
using Game.Tests.Core;
using Newtonsoft.Json.Linq;
using Orvane.BackendModule;

namespace Game.Tests.Backend;

[Collection(CoreStaticsCollection.Name)]
public sealed class BackendLoginTests : IDisposable
{
    private readonly BackendHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void First_login_authorizes_and_gets_a_server_made_user_name()
    {
        _h.LoginAndSettle();

        var auth = Assert.Single(_h.Server.RequestsTo("POST", "/auth"));
        Assert.Equal("gzip", auth.Headers["Content-Encoding"]);
        Assert.StartsWith("application/json", auth.Headers["Content-Type"], StringComparison.Ordinal);
        Assert.False(auth.Headers.ContainsKey("X-VESK-AUTH-TOKEN"));
        Assert.False(auth.Headers.ContainsKey("X-VESK-VAID"));
        Assert.Equal("{\"google_id\":\"\",\"advertising_id\":\"ad-1234\",\"installation_id\":\"install-5678\"}", auth.Body);

        var account = Assert.Single(_h.Server.RequestsTo("GET", "/account"));
        Assert.Equal("1", account.Headers["X-VESK-REGEN-USERNAME"]);
        Assert.Equal(BackendTestServer.AppId, account.Headers["X-VESK-VAID"]);
        Assert.False(account.Headers.ContainsKey("Content-Type"));

        var login = _h.Backend.AautorizationInfo;
        Assert.NotNull(login);
        Assert.True(_h.Server.Tokens.ContainsKey(login.token!));
        Assert.Equal(account.Headers["X-VESK-AUTH-TOKEN"], login.token);
        var serverName = _h.Server.NameOf(login.token!);
        Assert.StartsWith("Player", serverName, StringComparison.Ordinal);
        Assert.Equal(serverName, login.username);
        Assert.Equal(serverName, _h.Stored<AccountInfo>(AccountController.AccountInfoKey)?.username);
        Assert.True(AccountController.IsUserNameGot);
        Assert.Contains(_h.Events, e => e.Name == "auth_success");

        // the trophy listings and the list go out with the new token
        Assert.All(new[] { "/trophies/group", "/achievements/group", "/tournaments" },
            path => Assert.Equal(login.token, Assert.Single(_h.Server.RequestsTo("GET", path)).Headers["X-VESK-AUTH-TOKEN"]));
    }

    [Fact]
    public void A_later_login_keeps_the_token_and_the_name()
    {
        _h.LoginAndSettle();
        var token = _h.Backend.AautorizationInfo!.token;

        _h.Restart();
        _h.LoginAndSettle();

        // the stored name equals the account's: nothing to ask
        Assert.Single(_h.Server.RequestsTo("POST", "/auth"));
        Assert.Single(_h.Server.RequestsTo("GET", "/account"));
        Assert.Equal(token, _h.Server.RequestsTo("GET", "/tournaments")[^1].Headers["X-VESK-AUTH-TOKEN"]);

        // a login record without a name asks again, but no longer for a new name
        _h.Store.SetValue(AutorizationController.UserInfoKey, new UserInfo { token = token, username = null });
        _h.LoginAndSettle();
        var accounts = _h.Server.RequestsTo("GET", "/account");
        Assert.Equal(["1", "0"], accounts.Select(a => a.Headers["X-VESK-REGEN-USERNAME"]));
    }

    [Fact]
    public void Game_services_player_id_feeds_the_login_and_its_name_the_account()
    {
        long now = WireJson.Now;
        _h.Server.TournamentsJson = WireJson.List(WireJson.Entry("t-1", "running", now - 10, now + 900));
        _h.Server.TournamentJson["t-1"] = WireJson.Tournament("t-1", now - 10, now + 900);
        int newPlayer = 0;
        _h.Backend.OnGameCenterAutorizedEvent += () => newPlayer++;
        _h.SetGameServicesAccount("g-777", "Ada");
        _h.LoginAndSettle();
        Assert.True(_h.StepUntil(() => _h.Server.Count("PUT", "/account") > 0));
        _h.Settle();

        // the login without a sign-in record, then the one for the newly seen player
        var auths = _h.Server.RequestsTo("POST", "/auth");
        Assert.Equal("g-777", (string?)JObject.Parse(auths[^1].Body)["google_id"]);
        Assert.True(_h.Backend.IsGameCenterAutorized);

        var put = _h.Server.RequestsTo("PUT", "/account")[^1];
        Assert.Equal("{\"username\":\"Ada\"}", put.Body);
        Assert.Equal("Ada", _h.Stored<AccountInfo>(AccountController.AccountInfoKey)?.username);
        Assert.Equal("Ada", _h.Backend.AautorizationInfo?.username);
        Assert.Equal("g-777", _h.Stored<GameCenterInfo>(GooglePlayGamesController.GameCenterUserInfoKey)?.PlayerId);
        var rename = Assert.Single(_h.Events, e => e.Name == "auth_name_change");
        Assert.Equal("Ada", rename.Params["name"]);

        // announced once, at the end of a tournament refresh that followed
        _h.Idle();
        for (int i = 0; i < 2; i++)
        {
            bool? refreshed = null;
            _h.Backend.UpdateTournamentInfo(ok => refreshed = ok);
            Assert.True(_h.StepUntil(() => refreshed == true));
        }

        Assert.Equal(1, newPlayer);
    }

    [Fact]
    public void A_failed_sign_in_with_a_saved_record_authorizes_again_without_a_player_id()
    {
        _h.SetGameServicesAccount("g-1", "Bob");
        _h.LoginAndSettle();
        _h.Settle();
        int auths = _h.Server.Count("POST", "/auth");

        _h.Restart();
        _h.RemoveGameServicesAccount();
        _h.LoginAndSettle();

        var last = _h.Server.RequestsTo("POST", "/auth");
        Assert.Equal(auths + 1, last.Count);
        Assert.Equal(string.Empty, (string?)JObject.Parse(last[^1].Body)["google_id"]);
    }

    [Fact]
    public void With_the_backend_switched_off_nothing_is_sent_and_the_sign_in_step_reports_at_once()
    {
        _h.SetConfig(BackendManager.BackendEnabledKey, "0");
        int answered = 0;
        _h.Backend.OnGameCenterAuthenticationCallbackGot += () => answered++;

        _h.Backend.Login();
        _h.Settle(200);
        _h.Backend.SaveGameResult(100, 60, true);
        _h.Settle(200);

        Assert.Equal(1, answered);
        Assert.Empty(_h.Server.Requests);
        Assert.Equal(0, _h.GameServices.AuthenticateCalls);
        Assert.Single(_h.Stored<TournamentsSavedGameResultsData>(TournamentsGameController.SavedResultsKey)!.Results!);
    }

    [Fact]
    public void Login_waits_for_remote_configuration_at_most_half_a_second()
    {
        _h.Utils.ConfigLoaded = false;
        _h.Backend.Login();
        _h.Step(20);
        Assert.Empty(_h.Server.Requests);

        Assert.True(_h.StepUntil(() => _h.Server.Count("POST", "/auth") > 0));
    }

    [Fact]
    public void The_login_record_is_owner_only_the_folder_keeps_its_mode_and_the_token_never_reaches_the_log()
    {
        // a data folder the player set up as group-readable stays so
        var folderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute;
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(_h.DataDir, folderMode);
        }

        _h.LoginAndSettle();
        var token = _h.Backend.AautorizationInfo!.token!;

        // a refused token is handled without writing it anywhere either
        _h.Server.Revoke(token);
        _h.Backend.UpdateTournamentInfo(null);
        _h.Backend.SaveGameResult(5, 5, false);
        _h.Settle(600);

        if (!OperatingSystem.IsWindows())
        {
            var mode = File.GetUnixFileMode(_h.Store.DbPath);
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
            Assert.Equal(folderMode, File.GetUnixFileMode(_h.DataDir));
        }

        lock (_h.LogLines)
        {
            Assert.NotEmpty(_h.LogLines);
            Assert.DoesNotContain(_h.LogLines, line => line.Contains(token, StringComparison.Ordinal));
        }

        Assert.DoesNotContain(_h.Events, e => e.Params.Values.Any(v => v.Contains(token, StringComparison.Ordinal)));
    }
}
