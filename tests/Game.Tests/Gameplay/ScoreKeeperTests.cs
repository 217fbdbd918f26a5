/*
 * Tests the score keepers, which hold a running score and a best score for each game mode in a
 * store. AddScore changes the running score and tells listeners or the event bus; UpdateBestScore
 * carries it over to the best. Make builds a keeper by kind over given preferences, so a test can
 * read the raw keys or put a second keeper on the same store. CountingStore stands between the
 * classic keeper and its document store to show how often the best-score record is read.
 */
using Events;
using GameCore;
using GameCore.Ports;
using GameCore.ScoreManagers;

namespace Game.Tests.Gameplay;

public class ScoreKeeperTests
{
    /// <summary>
    /// Each row is the kind, the running score key and the best score key. The 12 in the event keys
    /// is the event id given in Make, and L7 is the live ops level id set there.
    /// </summary>
    public static TheoryData<string, string, string> Keys => new()
    {
        { "Iq", "9x9.IqSavedScore", "9x9.IqBestScore" },
        { "LevelMode", "9x9.LevelModeSavedScore", "9x9.LevelModeBestScore" },
        { "Rotate", "9x9.RotateEventSavedScore12", "9x9.RotateEventBestScore12" },
        { "Advanced", "9x9.AdvancedBlocksEventSavedScore12", "9x9.AdvancedBlocksEventSavedBestScore12" },
        { "LiveOps", "9x9.LiveOpsSavedScoreL7", "9x9.LiveOpsBestScore" },
        { "Default", "9x9.SavedScore", "9x9.BestScore" },
    };

    private static PrefsScoreManager Make(string kind, IPreferenceAccess prefs, IGameEventBus bus)
    {
        // The live ops key is made from this static id, so it has to be set before the keeper is
        // used.
        LiveOpsCurrentLevel.Id = "L7";
        return kind switch
        {
            "Iq" => new IqScoreManager(prefs, new DefaultRemoteConfig()),
            "LevelMode" => new LevelModeScoreManager(prefs),
            "Rotate" => new RotateEventScoreManager(prefs, bus, 12, EventPrizeScore.Default),
            "Advanced" => new AdvancedBlocksEventScoreManager(prefs, bus, 12, EventPrizeScore.Default),
            "LiveOps" => new LiveOpsScoreManager(prefs),
            _ => new DefaultScoreManager(new GameplayServices { Prefs = prefs }, null),
        };
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_keeper_keeps_its_numbers_under_its_own_keys(string kind, string scoreKey, string bestKey)
    {
        var prefs = new MemoryPreferences();
        var keeper = Make(kind, prefs, new NullGameEventBus());
        keeper.ResetScore();
        keeper.AddScore(40);
        // After ResetScore the Iq keeper stands at 140 and the others at 0, so 40 points give 180
        // or 40.
        var expectedScore = (kind == "Iq" ? 140 : 0) + 40;
        Assert.Equal(expectedScore, prefs.GetInt(scoreKey));
        keeper.UpdateBestScore();
        // The live ops keeper records no best under this key, so it still reads 0.
        Assert.Equal(kind == "LiveOps" ? 0 : expectedScore, prefs.GetInt(bestKey));

        // a second keeper over the same store sees the same numbers: nothing is cached
        Assert.Equal(expectedScore, Make(kind, prefs, new NullGameEventBus()).GetScoreData().Score);
    }

    [Fact]
    public void An_iq_move_of_minus_three_is_told_to_the_listeners()
    {
        var keeper = new IqScoreManager(new MemoryPreferences(), new DefaultRemoteConfig());
        keeper.ResetScore();
        var told = new List<ScoreData>();
        keeper.Subscribe(told.Add);
        keeper.AddScore(-3);
        // 140 - 3 = 137: listeners get the new total and not the change, and a loss is told like a
        // gain.
        Assert.Equal([new ScoreData(137, 0, true)], told);
        keeper.UnsubscribeAll();
        keeper.AddScore(1);
        Assert.Single(told);
    }

    [Fact]
    public void Event_keepers_announce_every_score_and_keep_the_previous_best()
    {
        var bus = new NullGameEventBus();
        // The best of 4000 reached below passes the first two prizes but not 5000, so the targets
        // are not yet completed.
        var keeper = new RotateEventScoreManager(new MemoryPreferences(), bus, 3, new EventPrizeScore(2000, 3500, 5000));
        keeper.AddScore(3000);
        keeper.UpdateBestScore();
        keeper.AddScore(1000);
        keeper.UpdateBestScore();
        Assert.Equal(3000, keeper.GetPreviousBestScore());
        Assert.Equal(4000, keeper.BestScore);
        Assert.False(keeper.AreTargetsCompleted());
        // One message for each AddScore and none for UpdateBestScore. The second carries the
        // running total of 4000, not the 1000 just added.
        Assert.Equal(2, bus.Sent.Count);
        Assert.Equal(4000, bus.Sent[1].Values["current_score"]);
        Assert.Equal((int)ProjectEventType.Rotate, bus.Sent[1].Values["awards_event_type"]);
    }

    [Fact]
    public void The_classic_best_waits_for_the_ad_to_close_before_the_leaderboard_report()
    {
        var board = new NullLeaderboard();
        var prefs = new MemoryPreferences();
        var keeper = new DefaultScoreManager(new GameplayServices { Prefs = prefs, Leaderboard = board }, null);
        keeper.AddScore(50);
        // While an ad is showing, a new best is not reported. It waits in the preferences under
        // LastReportedKey until OnAdsShowing(false) reports it.
        keeper.OnAdsShowing(true);
        keeper.UpdateBestScore();
        Assert.Empty(board.Reported);
        Assert.Equal(50, prefs.GetInt(DefaultScoreManager.LastReportedKey));
        keeper.OnAdsShowing(false);
        Assert.Equal([50L], board.Reported);
        // The key no longer holds 50, so the pending report is gone and the same best is not sent
        // again below.
        Assert.Equal(-1, prefs.GetInt(DefaultScoreManager.LastReportedKey, -1));
        keeper.UpdateBestScore();
        Assert.Single(board.Reported);
    }

    [Fact]
    public void With_adaptive_difficulty_the_classic_best_is_kept_per_segment()
    {
        var services = Boards.Services();
        var difficulty = new GameDifficultyController(services, AutoDifficultyGroup.Visible);
        var keeper = new DefaultScoreManager(services, difficulty);
        keeper.AddScore(300);
        keeper.UpdateBestScore();
        // The 300 was recorded under Medium, the segment in force at the start, so Hard has no
        // best of its own. The plain 9x9.BestScore key is left unused when segments apply.
        difficulty.SetDifficulty(DifficultiesCollection.Value.Hard);
        Assert.Equal(0, keeper.BestScore);
        difficulty.SetDifficulty(DifficultiesCollection.Value.Medium);
        Assert.Equal(300, keeper.BestScore);
        Assert.Equal(0, services.Prefs.GetInt("9x9.BestScore"));
    }

    [Fact]
    public void The_segment_best_is_read_from_the_store_once_until_the_record_changes()
    {
        var dir = Path.Combine(Path.GetTempPath(), "keeper-best-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Declared inside the try block, so the writer is disposed before the finally block
            // deletes the folder it writes to.
            using var writer = new Engine.SaveWriter();
            var store = new CountingStore(new Orvane.Data.DocDbDataProvider(Path.Combine(dir, "ProjectDb"), writer));
            var services = new GameplayServices { Content = Boards.Services().Content, DataProvider = store };
            var difficulty = new GameDifficultyController(services, AutoDifficultyGroup.Visible);
            var first = new DefaultScoreManager(services, difficulty);
            first.AddScore(300);
            first.UpdateBestScore();

            // a move asks for the best as it scores and again for the targets
            var keeper = new DefaultScoreManager(services, difficulty);
            // Set to zero after the keeper is built, so only the reads made by the two questions
            // below count. Together they may cost one.
            store.Reads = 0;
            Assert.Equal(new ScoreData(300, 300, false), keeper.GetScoreData());
            Assert.Equal(300, keeper.BestScore);
            Assert.Equal(1, store.Reads);

            // written past this keeper (another keeper, a reset), the record is read again
            var record = DifficultyBestScore.Create();
            record.Single(s => s.DifficultyName == "Medium").Score = 500;
            // Goes straight to the store, so the keeper is not told. It must find out that its
            // remembered value is out of date.
            store.SetValue(DefaultScoreManager.BestScoreDataKey, new DifficultyBestScoreData { Scores = record });
            Assert.Equal(500, keeper.BestScore);
            // The remembered best must also follow the segment: 0 for Hard, then 500 again for
            // Medium.
            difficulty.SetDifficulty(DifficultiesCollection.Value.Hard);
            Assert.Equal(0, keeper.BestScore);
            difficulty.SetDifficulty(DifficultiesCollection.Value.Medium);
            Assert.Equal(500, keeper.BestScore);
            store.Delete<DifficultyBestScoreData?>(DefaultScoreManager.BestScoreDataKey);
            Assert.Equal(0, keeper.BestScore);
            // A missing record is remembered too. Having once found nothing, the keeper answers 0
            // without another read.
            store.Reads = 0;
            Assert.Equal(0, keeper.BestScore);
            Assert.Equal(0, store.Reads);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Two_live_ops_levels_played_with_one_keeper_keep_their_own_running_scores()
    {
        var prefs = new MemoryPreferences();
        // The id is static and outlives the test, so the finally block puts it back.
        var previous = LiveOpsCurrentLevel.Id;
        try
        {
            LiveOpsCurrentLevel.Id = "A";
            var keeper = new LiveOpsScoreManager(prefs);
            keeper.AddScore(30);
            // The keeper stays the same while the id changes, so it must work out its key at each
            // use. A key fixed in the constructor would add B's 12 points to A's 30.
            LiveOpsCurrentLevel.Id = "B";
            Assert.Equal(0, keeper.GetScoreData().Score);
            keeper.AddScore(12);

            Assert.Equal(30, prefs.GetInt("9x9.LiveOpsSavedScoreA"));
            Assert.Equal(12, prefs.GetInt("9x9.LiveOpsSavedScoreB"));
            LiveOpsCurrentLevel.Id = "A";
            Assert.Equal(30, keeper.GetScoreData().Score);
        }
        finally
        {
            LiveOpsCurrentLevel.Id = previous;
        }
    }
}

/// <summary>A store that counts the reads of the classic best-score record.</summary>
internal sealed class CountingStore(Orvane.Data.DocDbDataProvider inner) : Orvane.DataManagement.IDataProvider, Orvane.DataManagement.IValueVersions
{
    /// <summary>
    /// Can be set, so that a test can start counting from zero at any point.
    /// </summary>
    public int Reads { get; set; }

    public T GetValue<T>(string key, T defaultValue)
    {
        // Reads of other keys pass through uncounted, so they cannot blur the figure.
        if (key == DefaultScoreManager.BestScoreDataKey)
        {
            Reads++;
        }

        return inner.GetValue(key, defaultValue);
    }

    public void SetValue<T>(string key, T value) => inner.SetValue(key, value);

    public void Delete<T>(string key) => inner.Delete<T>(key);

    public void DeleteAll() => inner.DeleteAll();

    /// <summary>
    /// Passed on without being counted: asking for a version is not a read of the record.
    /// </summary>
    public bool TryGetVersion<T>(string key, out long version) => inner.TryGetVersion<T>(key, out version);
}
