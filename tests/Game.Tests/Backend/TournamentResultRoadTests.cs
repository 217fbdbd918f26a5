/*
 * Runs the whole start-up twice against a local test server to show that a result survives the
 * time the game is closed. The constructor points the app id and the server settings file at that
 * server before anything starts. The test then runs the game until it has read the running
 * tournament, swaps the server's answers to an ended one, restarts, and expects the result popup
 * over the start screen. Requests travel over a real connection, so waiting is bounded by
 * wall-clock seconds and not by a number of frames.
 */
using Game.Tests.Core;
using Game.Tests.Startup;
using Newtonsoft.Json;
using Orvane.BackendModule;
using Orvane.UI;
using ProjectUI;

namespace Game.Tests.Backend;

/// <summary>
/// The real start-up against the loopback tournament server: a tournament played in one run ends while the game is
/// closed, and the next start shows its result on the start screen.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class TournamentResultRoadTests : IDisposable
{
    private const string Id = "t-road";

    private readonly BackendTestServer _server = new();
    private readonly StartupHost _s = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the app id as it was
    /// before the constructor overwrites it; Dispose puts it back for later tests.
    /// </summary>
    private readonly string _appId = Orvane.Utils.VeskExtendUtilsAndroid.VeskAppId;

    public TournamentResultRoadTests()
    {
        // the build's app id, as the test server knows it
        Orvane.Utils.VeskExtendUtilsAndroid.VeskAppId = BackendTestServer.AppId;
        var servers = new { auth = _server.BaseAddress, tournaments = _server.BaseAddress + "/" };
        // Has to lie in the data directory before the first run, so that start-up finds the test
        // server's address. The tournaments address carries a trailing slash and the auth one does
        // not.
        File.WriteAllText(Path.Combine(_s.DataDir, BackendSettings.FileName), JsonConvert.SerializeObject(servers));
    }

    public void Dispose()
    {
        Orvane.Utils.VeskExtendUtilsAndroid.VeskAppId = _appId;
        _s.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Serves both as the running tournament and as its result, with only the status differing. The
    /// player's 900 beats the rival's 400, so the result puts the player first and a medal popup is
    /// due.
    /// </summary>
    private static string Boards(string status) =>
        JsonConvert.SerializeObject(new
        {
            tournament_id = Id,
            id = Id,
            silent = true,
            start_date = WireJson.Now - 3600,
            end_date = WireJson.Now + 3600,
            status,
            calibration = new { title = "cal", games_left = 0, games_needed = 5, value = 0.5, status = "passed", timezone = 2, score_group = "g1", difficulty = "hard" },
            leaderboards = new[]
            {
                new
                {
                    id = "lb0",
                    title = "Total Score",
                    type = "sum",
                    data = new[] { new { u = "me", p = true, v = 900, t = 10L }, new { u = "rival", p = false, v = 400, t = 11L } },
                },
            },
        });

    /// <summary>
    /// Steps the game until the condition holds or the seconds run out. The condition is tested
    /// before the clock, so it is checked at least once, and the short sleep leaves the server's
    /// threads time to answer between steps.
    /// </summary>
    private bool StepUntil(Func<bool> condition, int seconds)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            _s.Step();
            Thread.Sleep(2);
        }

        return true;
    }

    /// <summary>
    /// Looks through all requests the server has recorded, so once true for a path it stays true
    /// for later calls.
    /// </summary>
    private bool Asked(string path) => _server.RequestsTo("GET", path).Count > 0;

    [Fact]
    public void A_tournament_that_ends_while_the_game_is_closed_shows_its_result_at_the_next_start()
    {
        // played in: the tournament runs, its calibration passed
        var calibration = "{\"title\":\"cal\",\"games_left\":0,\"games_needed\":5,\"value\":0.5,\"status\":\"passed\"}";
        _server.TournamentsJson = WireJson.List(WireJson.Entry(Id, "running", WireJson.Now - 3600, WireJson.Now + 3600, calibration));
        _server.TournamentJson[Id] = Boards("running");
        _s.RunPastTutorial();
        // The game must have read the tournament while it ran; closing it earlier would leave a
        // run in which the player had no part. On failure the message lists the requests that did
        // arrive.
        Assert.True(StepUntil(() => Asked("/tournament/" + Id), 20), "the running tournament was never read: "
            + string.Join(", ", _server.Requests.Select(r => r.Method + " " + r.Path)));
        // The request being seen does not mean its answer has been handled. These steps give the
        // game time to do that, and a running tournament must not bring up a result.
        _s.Step(30);
        Assert.False(WindowsManager.GetTop() is TournamentCompletePopupController);

        // the game is closed; meanwhile the tournament ends with the player first
        _server.TournamentsJson = WireJson.List(WireJson.Entry(Id, "ended", WireJson.Now - 7200, WireJson.Now - 60, calibration));
        // Both answers change before the restart, so the second start meets only the ended
        // tournament, whose end now lies 60 seconds back.
        _server.ResultJson[Id] = Boards("ended");
        _s.Restart();
        _s.RunToFirstScreen();

        Assert.True(StepUntil(() => WindowsManager.GetTop() is TournamentCompletePopupController, 20), "no result popup: " + WindowsManager.GetTop());
        // The popup must lie over the start screen and not replace it, since closing it has to
        // lead back there.
        Assert.NotNull(WindowsManager.FindInStack<StartScreenWindowController>());
        var view = WindowsManager.GetWindow<TournamentCompletePopupView>()!;
        Assert.True(view._reward!.ActiveInHierarchy, "the reward block");
        Assert.False(string.IsNullOrEmpty(view._descriptionText!.Text));

        // its button closes it onto the start screen
        new Engine.InputSimulator(_s.Host).Click(view._ok!.Node.Rect.WorldRect.Center);
        Assert.True(StepUntil(() => WindowsManager.GetTop() is StartScreenWindowController, 10), "after the popup: " + WindowsManager.GetTop());
    }
}
