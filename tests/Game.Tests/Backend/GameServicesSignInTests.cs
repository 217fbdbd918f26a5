/*
 * Covers the path from a platform sign-in to the player's score in three separate pieces: the
 * controller building its player record, the sync step that reports a loaded score and raises the
 * local best, and the parser of the platform's text answer. A fake platform stands in for the
 * device, and analytics events are captured through the static manager. Since that manager and the
 * project context are static, they are reset around each test.
 */
using BackendModule;
using Game.Tests.Core;
using GameCore.Ports;
using ModuleWrapperManagers;
using Orvane.BackendModule;
using Orvane.Data;
using Orvane.DI;

namespace Game.Tests.Backend;

[Collection(CoreStaticsCollection.Name)]
public sealed class GameServicesSignInTests : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly CapturedAnalytics _analytics = new();

    /// <summary>
    /// The reset comes first, because it would otherwise undo the analytics set up on the next
    /// line.
    /// </summary>
    public GameServicesSignInTests()
    {
        CoreHost.ResetStatics();
        ProjectAnalyticsManager.Init(_analytics, null, null, null);
    }

    public void Dispose()
    {
        CoreHost.ResetStatics();
        _dir.Dispose();
    }

    /// <summary>
    /// Reports a user who is already signed in yet refuses a new login, so one instance serves both
    /// the sign-in made elsewhere and the failed Login call.
    /// </summary>
    private sealed class FakePlatform : IGameServicesPlatform
    {
        public List<string> Loads { get; } = [];

        public bool IsAuthenticated => true;

        public string LocalUserName => "Nia";

        public string LocalUserId => "p-42";

        public void Activate()
        {
        }

        public void Authenticate(Action<bool, string> callback) => callback(false, "no");

        public bool ShowLeaderboard(string leaderboardId) => false;

        public bool ReportScore(string leaderboardId, long score) => false;

        /// <summary>
        /// Records the board id and never runs the callback, so the score load stays unanswered
        /// throughout the test.
        /// </summary>
        public void LoadPlayerScore(string leaderboardId, Action<LeaderboardScoreAnswer> callback) => Loads.Add(leaderboardId);
    }

    [Fact]
    public void Signed_in_elsewhere_builds_the_record_and_loads_the_score_without_a_callback()
    {
        var platform = new FakePlatform();
        var controller = new GooglePlayGamesController(new FakeServerProvider(), new DocDbDataProvider(_dir.Combine("ProjectDb")),
            new ProjectBinarySerializer(), new ProjectDotNetJsonProvider(), new TestExtendedUtils(), (_, _) => string.Empty)
        { Platform = platform };

        controller.OnAuthenticate();

        Assert.True(controller.IsAutorized);
        var info = controller.Info!;
        // The platform offers a single user id, which fills all four id fields; the leaderboard
        // fields stay empty.
        Assert.Equal(("Nia", "p-42", "p-42", "p-42", "p-42", "", ""),
            (info.LocalUserName, info.LocalUserId, info.PlayerId, info.TeamPlayerId, info.GamePlayerId, info.LeaderBoardId, info.LeaderBoardUserId));
        Assert.Single(platform.Loads);
        Assert.Null(controller.SavedInfo);

        bool? answer = null;
        controller.Login(ok => answer = ok);
        // The fake refuses synchronously, so the answer is already there. A refused login clears
        // the authorized flag but keeps the player record built before.
        Assert.False(answer);
        Assert.False(controller.IsAutorized);
        Assert.Equal("p-42", controller.Info!.PlayerId);
    }

    /// <summary>
    /// The failure flag is "1" only for the unsuccessful answer. Without a score the rating is
    /// empty and the score is "0"; with a score of 0 and rank 3 the rating is "3".
    /// </summary>
    [Theory]
    [InlineData(false, false, 0L, 0, "1", "0", "")]
    [InlineData(true, false, 0L, 0, "0", "0", "")]
    [InlineData(true, true, 0L, 3, "0", "0", "3")]
    [InlineData(true, true, 1500L, 2, "0", "1500", "2")]
    public void A_loaded_score_is_reported_and_a_higher_one_becomes_the_local_best(bool success, bool hasScore, long value, int rank,
        string failed, string score, string ratingCurrent)
    {
        var prefs = new MemoryPreferences();
        // The local best must be stored and bound before Apply reads it. Against 1000, a loaded
        // 1500 replaces it, while 0 leaves it alone.
        prefs.SetInt("9x9.BestScore", 1000);
        ProjectContext.Bind(new GameplayServices { Prefs = prefs });

        LeaderboardScoreSync.Apply(new LeaderboardScoreAnswer(success, hasScore, value, rank, 0));

        var sent = Assert.Single(_analytics.Events, e => e.Name == "leaderboard_initialized").Params;
        Assert.Equal((failed, score, ratingCurrent, "0", "Light"),
            (sent["initialized_failed"], sent["score"], sent["rating_current"], sent["attempts"], sent["skin_id"]));
        Assert.Equal(value > 1000 ? (int)value : 1000, prefs.GetInt("9x9.BestScore"));
    }

    /// <summary>
    /// A missing score, or one given as a string such as "77", still counts as success but without
    /// a score. Text that is not JSON, and null, give a failure with zeros instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":\"success\",\"score\":77,\"rank\":4,\"date\":1700000000}", true, true, 77L, 4)]
    [InlineData("{\"status\":\"success\"}", true, false, 0L, 0)]
    [InlineData("{\"status\":\"failed\"}", false, false, 0L, 0)]
    [InlineData("{\"status\":\"success\",\"score\":\"77\"}", true, false, 0L, 0)]
    [InlineData("not json", false, false, 0L, 0)]
    [InlineData(null, false, false, 0L, 0)]
    public void The_platform_answer_is_read_leniently(string? text, bool success, bool hasScore, long value, int rank)
    {
        var answer = NativeGameServicesPlatform.Parse(text);
        Assert.Equal((success, hasScore, value, rank), (answer.Success, answer.HasScore, answer.Value, answer.Rank));
    }
}
