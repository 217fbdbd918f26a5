/*
 * Starts the game twice on one data folder, with two loopback servers: one plays the backend and
 * the other is only the target of its redirects. Both servers record their requests, and the
 * verdict comes from those records after the second run. Because the folder outlives each game
 * process, the second start finds what the first one stored, which the single login depends on.
 */
using Game.Tests.Backend;
using Newtonsoft.Json;

namespace Game.Tests.Window;

/// <summary>The real game, twice, against a loopback server that redirects some requests to another host and refuses the token on others.</summary>
[Collection(WindowCollection.Name)]
public sealed class HostileServerWindowTests
{
    [WindowFact]
    public void Against_a_server_that_redirects_and_refuses_the_game_logs_in_once_and_reaches_no_second_host()
    {
        using var server = new BackendTestServer { ExpectedAppId = null };
        using var elsewhere = new BackendTestServer { ExpectedAppId = null };
        // A redirect that the game followed would show up in the second server's request list,
        // which must stay empty.
        server.RedirectTarget = elsewhere.BaseAddress;
        long now = WireJson.Now;
        server.TournamentsJson = WireJson.List(WireJson.Entry("t-1", "running", now - 100, now + 9000, WireJson.Calibration(0, "passed")));
        server.SetFault("/tournaments", ServerFault.Redirect302);
        server.SetFault("/achievements/group", ServerFault.Redirect307);
        server.SetFault("/trophies/group", ServerFault.Refuse401);

        var dataDir = Path.Combine(Path.GetTempPath(), "hostile-server-window-" + Guid.NewGuid().ToString("N"));
        var shots = Path.Combine(dataDir, "shots");
        Directory.CreateDirectory(shots);
        File.WriteAllText(Path.Combine(dataDir, "native-settings.json"), "{\"OpenUrlsInBrowser\": false}");
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), "{\"int\":{\"9x9.IsTutorialWasFinished\":1},\"float\":{},\"string\":{}}");
        // Login and tournament calls go to the same server, so one request list covers both.
        File.WriteAllText(Path.Combine(dataDir, "servers.json"),
            JsonConvert.SerializeObject(new { auth = server.BaseAddress, tournaments = server.BaseAddress, signing_salt = BackendTestServer.Salt }));
        try
        {
            for (int run = 0; run < 2; run++)
            {
                using var game = new GameProcess(dataDir, ["--resources-dir", Round.BuiltContent.Resources, "--shipped-dir", Round.BuiltContent.ShippedFiles,
                    "--shots-dir", shots]);
                game.WaitFor("[Startup] first screen interactive");
                var deadline = DateTime.UtcNow.AddSeconds(20);
                // The server's counts run on across both starts, so the first run waits for one
                // request of each kind and the second for two.
                while (server.Count("GET", "/tournaments") < run + 1 || server.Count("GET", "/trophies/group") < run + 1)
                {
                    Assert.True(DateTime.UtcNow < deadline, "the game never reached the tournament server:\n" + game.Output);
                    Thread.Sleep(100);
                }

                // Leaves time for late requests and log lines to arrive, so that a retry or a
                // followed redirect is seen by the checks.
                Thread.Sleep(1500);
                if (run == 0)
                {
                    new WindowDriver(game).Shot("hostile-server-start-screen.png");
                    Assert.Contains("GET /tournaments answered 302; redirects are not followed", game.Output, StringComparison.Ordinal);
                    Assert.Contains("GET /trophies/group refused the login token (401)", game.Output, StringComparison.Ordinal);
                }
            }

            // Written before the assertions, so the request list is there to read when one of them
            // fails.
            var log = string.Join("\n", server.Requests.Select(r => r.Method + " " + r.Path + r.Query));
            File.WriteAllText(Artifacts.PathOf("hostile-server-requests.txt"), log + "\n-- second host --\n"
                + string.Join("\n", elsewhere.Requests.Select(r => r.Method + " " + r.Path)) + "\n");

            // one login over two starts, every later request under its token, and nothing at the other host
            Assert.Empty(elsewhere.Requests);
            var login = Assert.Single(server.RequestsTo("POST", "/auth"));
            var token = Assert.Single(server.Tokens.Keys);
            // The login is left out because it is the request that obtains the token; the rest
            // must carry the only token the server holds.
            Assert.All(server.Requests.Where(r => r != login), r => Assert.Equal(token, r.Headers.GetValueOrDefault("X-VESK-AUTH-TOKEN")));
            // Exactly one request a start: a repeat after the 302 would make the count three or
            // more.
            Assert.Equal(2, server.Count("GET", "/tournaments"));

            var shot = Screenshots.Read(Artifacts.PathOf("hostile-server-start-screen.png"));
            Assert.False(shot.IsUniform(), "the start screen is blank");
        }
        finally
        {
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
