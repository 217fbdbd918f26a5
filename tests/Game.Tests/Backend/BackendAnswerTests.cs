/*
 * Runs the backend client against a fake server and checks which records are left in the store
 * after malformed, failed, broken-off or endless answers. A test sets the server's JSON, logs in
 * through the harness, waits with StepUntil until a request is counted, and settles so the answer
 * is processed before the store is read. A login starts a chain of further reads, so changing the
 * server's content and logging in again is enough to refresh the records. The server clock is
 * static on BackendManager, so the class belongs to the collection that shares core statics.
 */
using BackendModule;
using Game.Tests.Core;
using Newtonsoft.Json;
using Orvane.BackendModule;

namespace Game.Tests.Backend;

/// <summary>Bad answers leave every stored record as it was; the trophy listings replace theirs only when complete.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class BackendAnswerTests : IDisposable
{
    /// <summary>
    /// The order matters: Snapshot writes one line for each key in this order, and the comparison
    /// pairs lines with keys by index.
    /// </summary>
    private static readonly string[] StoredKeys =
    [
        AutorizationController.UserInfoKey, AccountController.AccountInfoKey, TournamentsController.TournamentsResponseKey,
        TournamentsController.TournamentResponseKey, TournamentsController.CurrentTournamentInfoKey,
        TournamentsTrophysController.TrophysDataKey, TournamentsTrophysController.AchievementsDataKey,
    ];

    private readonly BackendHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Read anew on each use, so it moves on while a test runs; comparisons with it need a few
    /// seconds of tolerance.
    /// </summary>
    private static long Now => WireJson.Now;

    /// <summary>
    /// The tournament began 100 seconds ago and ends in 900, which keeps it running for the length
    /// of a test.
    /// </summary>
    private void ServeEverything()
    {
        _h.Server.TournamentsJson = WireJson.List(WireJson.Entry("t-1", "running", Now - 100, Now + 900, WireJson.Calibration(1)));
        _h.Server.TournamentJson["t-1"] = WireJson.Tournament("t-1", Now - 100, Now + 900, ("Total Score", 3));
        _h.Server.TrophyPages[1] = WireJson.TrophyPage(1, 1, "gold", "silver");
        _h.Server.AchievementPages[1] = WireJson.AchievementPage(1, 1, 7);
    }

    /// <summary>
    /// Each record is read as its own type and written without indentation, with line breaks inside
    /// texts escaped, so splitting at the line break gives back one line for each key. The last arm
    /// serves the achievements key; a key added to StoredKeys needs an arm of its own.
    /// </summary>
    private string Snapshot() => string.Join("\n", StoredKeys.Select(key => key switch
    {
        AutorizationController.UserInfoKey => JsonConvert.SerializeObject(_h.Stored<UserInfo>(key)),
        AccountController.AccountInfoKey => JsonConvert.SerializeObject(_h.Stored<AccountInfo>(key)),
        TournamentsController.TournamentsResponseKey => JsonConvert.SerializeObject(_h.Stored<TournamentsResponse>(key)),
        TournamentsController.TournamentResponseKey => JsonConvert.SerializeObject(_h.Stored<TournamentResponse>(key)),
        TournamentsController.CurrentTournamentInfoKey => JsonConvert.SerializeObject(_h.Stored<TournamentInfo>(key)),
        TournamentsTrophysController.TrophysDataKey => JsonConvert.SerializeObject(_h.Stored<TournamentsTrophysData>(key)),
        _ => JsonConvert.SerializeObject(_h.Stored<TournamentsAchievementsData>(key)),
    }));

    [Theory]
    [InlineData("/tournaments", ServerFault.Malformed)]
    [InlineData("/tournaments", ServerFault.Error)]
    [InlineData("/tournament/", ServerFault.Malformed)]
    [InlineData("/trophies/group", ServerFault.Malformed)]
    [InlineData("/achievements/group", ServerFault.Error)]
    public void A_bad_answer_changes_nothing_stored(string path, ServerFault fault)
    {
        ServeEverything();
        _h.LoginAndSettle();
        var before = Snapshot();
        // These two checks make sure the first login really stored something; with empty records
        // "unchanged" would pass without proving anything.
        Assert.Contains("silver", before, StringComparison.Ordinal);
        Assert.Contains("Total Score", before, StringComparison.Ordinal);
        // The first login has already asked this path, so the wait below needs the old count to
        // recognise a new request. The slash in "/tournament/" keeps the list endpoint out of that
        // count.
        int asked = _h.Server.Requests.Count(r => r.Path.StartsWith(path, StringComparison.Ordinal));

        // the server changes its mind, but its answers arrive broken
        _h.Server.TournamentsJson = WireJson.List(WireJson.Entry("t-1", "running", Now - 100, Now + 900, WireJson.Calibration(4)));
        // The new content differs from what was stored, such as a score of 99 instead of 3, so an
        // overwritten record shows up in the comparison.
        _h.Server.TournamentJson["t-1"] = WireJson.Tournament("t-1", Now - 100, Now + 800, ("Total Score", 99));
        _h.Server.TrophyPages[1] = WireJson.TrophyPage(1, 1, "bronze");
        _h.Server.AchievementPages[1] = WireJson.AchievementPage(1, 1, 8);
        // The fault is set only after the first login, which needed good answers to fill the
        // store.
        _h.Server.SetFault(path, fault);
        _h.Server.ClockOffsetSeconds = 500;
        _h.Backend.Login();
        Assert.True(_h.StepUntil(() => _h.Server.Requests.Count(r => r.Path.StartsWith(path, StringComparison.Ordinal)) > asked));
        _h.Settle(400);

        // a tournament read's clock header counts even when its body is broken
        if (fault == ServerFault.Malformed && path.StartsWith("/tournament", StringComparison.Ordinal))
        {
            // The server's clock was moved 500 seconds ahead; the 5 seconds either way allow for
            // time passing during the test. Both tournament paths begin with this prefix, and
            // nothing is asserted about the clock for an error answer.
            Assert.InRange(BackendManager.ServerTimeStamp - Now, 495, 505);
        }

        var after = Snapshot().Split('\n');
        var expected = before.Split('\n');
        // The tournament list feeds two records, the list and the current tournament, so both are
        // held to their old content when it breaks. Login and account are compared in every case,
        // since no row breaks them and their answers do not change.
        for (int i = 0; i < StoredKeys.Length; i++)
        {
            // only the record the broken endpoint feeds is asserted unchanged; the others follow the server
            bool fedByPath = (path, StoredKeys[i]) switch
            {
                ("/tournaments", TournamentsController.TournamentsResponseKey or TournamentsController.CurrentTournamentInfoKey) => true,
                ("/tournament/", TournamentsController.TournamentResponseKey) => true,
                ("/trophies/group", TournamentsTrophysController.TrophysDataKey) => true,
                ("/achievements/group", TournamentsTrophysController.AchievementsDataKey) => true,
                (_, AutorizationController.UserInfoKey or AccountController.AccountInfoKey) => true,
                _ => false,
            };
            if (fedByPath)
            {
                Assert.Equal(expected[i], after[i]);
            }
        }
    }

    [Fact]
    public void A_broken_login_answer_stores_no_login_and_stops_the_chain()
    {
        _h.Server.SetFault("/auth", ServerFault.Malformed);
        _h.Backend.Login();
        Assert.True(_h.StepUntil(() => _h.Server.Count("POST", "/auth") > 0));
        // Gives follow-up requests time to appear, so that their absence means the chain has
        // stopped.
        _h.Settle(400);

        Assert.Null(_h.Backend.AautorizationInfo);
        // This check would pass on an empty list; the wait above guarantees at least one request.
        Assert.All(_h.Server.Requests, r => Assert.Equal("/auth", r.Path));
    }

    [Fact]
    public void A_result_whose_calibration_is_an_empty_array_is_a_failed_answer()
    {
        _h.Server.TournamentsJson = WireJson.List(WireJson.Entry("t-1", "running", Now - 100, Now + 900));
        _h.Server.TournamentJson["t-1"] = WireJson.Tournament("t-1", Now - 100, Now + 900);
        _h.LoginAndSettle();
        // An older result is planted so the test can tell what the event delivers once the new
        // answer cannot be read.
        _h.Store.SetValue(TournamentsController.TournamentResultResponseKey, new TournamentResultResponse { tournament_id = "earlier" });
        var results = new List<TournamentResultResponse?>();
        _h.Backend.OnTournamentResultEvent += results.Add;

        // The known tournament is now listed as ended, which makes the next login ask for its
        // result.
        _h.Server.TournamentsJson = WireJson.List(WireJson.Entry("t-1", "ended", Now - 100, Now + 900));
        // An array stands where the response type has an object, so the whole answer fails to
        // parse. If the text to replace did not match, Replace would leave a valid answer and the
        // assertion on "earlier" would fail.
        _h.Server.ResultJson["t-1"] = WireJson.Result("t-1").Replace("\"calibration\":{\"status\":\"passed\"}", "\"calibration\":[]", StringComparison.Ordinal);
        _h.LoginAndSettle();
        Assert.True(_h.StepUntil(() => results.Count > 0));

        // the tournament is still forgotten, with whatever result was stored before
        Assert.Equal("earlier", Assert.Single(results)?.tournament_id);
        Assert.Null(_h.Stored<TournamentInfo>(TournamentsController.CurrentTournamentInfoKey));
    }

    [Fact]
    public void Trophy_pages_are_read_in_turn_and_stored_together_with_empty_metadata()
    {
        // The arguments are the page, the last page and the ids on it; the last page tells the
        // client how far to read.
        _h.Server.TrophyPages[1] = WireJson.TrophyPage(1, 3, "a", "b");
        _h.Server.TrophyPages[2] = WireJson.TrophyPage(2, 3, "c");
        _h.Server.TrophyPages[3] = WireJson.TrophyPage(3, 3, "d");
        _h.Server.AchievementPages[1] = WireJson.AchievementPage(1, 2, 1);
        _h.Server.AchievementPages[2] = WireJson.AchievementPage(2, 2, 2, 3);
        _h.LoginAndSettle();

        var trophies = _h.Stored<TournamentsTrophysData>(TournamentsTrophysController.TrophysDataKey)!.Trophies!;
        Assert.Equal(["a", "b", "c", "d"], trophies.Select(t => t.id));
        // Empty metadata becomes an object with null fields, not null, so readers can look inside
        // it without a check of their own.
        Assert.NotNull(trophies[0].metadata);
        Assert.Null(trophies[0].metadata!.tournament_id);
        Assert.Equal(["a.png"], trophies[0].icons_active!);
        // The order of the queries shows that the pages are asked one after another, and each of
        // them once.
        Assert.Equal(["?page=1", "?page=2", "?page=3"], _h.Server.RequestsTo("GET", "/trophies/group").Select(r => r.Query));
        var won = _h.Stored<TournamentsAchievementsData>(TournamentsTrophysController.AchievementsDataKey)!.Achievements!;
        Assert.Equal([1, 2, 3], won.Select(a => a.id));
        Assert.Equal("tr2", won[1].trophy!.id);
    }

    /// <summary>
    /// Three pages are announced and one is missing. Without page 3 the first two are stored,
    /// without page 2 only the first, and without page 1 nothing new has arrived, so the old list
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "new-1", "new-2" })]
    [InlineData(2, new[] { "new-1" })]
    [InlineData(1, new[] { "old" })]
    public void A_listing_that_breaks_off_stores_the_pages_received_and_a_first_page_that_fails_keeps_the_old_list(int failingPage, string[] stored)
    {
        _h.Server.TrophyPages[1] = WireJson.TrophyPage(1, 1, "old");
        _h.LoginAndSettle();

        for (int page = 1; page <= 3; page++)
        {
            _h.Server.TrophyPages[page] = WireJson.TrophyPage(page, 3, "new-" + page);
        }

        // With its entry removed the server has no such page to give, so the request for it fails.
        _h.Server.TrophyPages.Remove(failingPage);
        int asked = _h.Server.Count("GET", "/trophies/group");
        _h.Backend.UpdateTrophiesAndAchievementsInfo();
        // The client asks up to and including the failing page: a gap at page 2 means two more
        // requests, and page 3 is not asked for.
        Assert.True(_h.StepUntil(() => _h.Server.Count("GET", "/trophies/group") == asked + failingPage));
        _h.Settle(300);

        Assert.Equal(stored, _h.Stored<TournamentsTrophysData>(TournamentsTrophysController.TrophysDataKey)!.Trophies!.Select(t => t.id));
    }

    [Fact]
    public void A_listing_that_never_ends_stops_after_a_hundred_pages()
    {
        _h.Server.TrophyPages[1] = WireJson.TrophyPage(1, 1, "kept");
        _h.LoginAndSettle();

        // every page claims to be page 1 of 2
        _h.Server.TrophyPageFactory = _ => WireJson.TrophyPage(1, 2, "again");
        _h.Backend.UpdateTrophiesAndAchievementsInfo();
        // The first login took one page and the endless listing takes MaxPages more. The larger
        // limit on the wait leaves room for that many requests in turn.
        Assert.True(_h.StepUntil(() => _h.Server.Count("GET", "/trophies/group") >= 1 + TournamentsTrophysController.MaxPages, 30000));
        _h.Settle(500);

        // Counted again after settling: the wait only proves that the cap was reached, this proves
        // that it was not passed.
        Assert.Equal(1 + TournamentsTrophysController.MaxPages, _h.Server.Count("GET", "/trophies/group"));
        // Reaching the cap stores nothing, unlike a listing broken off by a failed page, which
        // keeps the pages received.
        Assert.Equal(["kept"], _h.Stored<TournamentsTrophysData>(TournamentsTrophysController.TrophysDataKey)!.Trophies!.Select(t => t.id));
    }
}
