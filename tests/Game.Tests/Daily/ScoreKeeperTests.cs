/*
 * Checks DcScoreManager, which keeps the running score and the best score in the progress record
 * of a day. The keeper gets its record and the difficulty through delegates, so a test changes the
 * day by reassigning a captured variable and calling InitLevelScores. With automatic difficulty
 * the best belongs to the difficulty segment, otherwise to the record's plain BestScore. Tests
 * that give it a controller also check what reaches the store and how older shared scores are
 * taken over.
 */
using DcModuleProject;
using GameCore;
using GameCore.Ports;
using static Game.Tests.Daily.DailyClocks;

namespace Game.Tests.Daily;

public class ScoreKeeperTests
{
    /// <summary>
    /// The auto flag picks the group, and through it whether bests are kept per segment or once per
    /// day.
    /// </summary>
    private static GameDifficultyController Difficulty(MemoryPreferences prefs, bool auto, DifficultiesCollection.Value current = DifficultiesCollection.Value.Medium)
    {
        var services = new GameplayServices { Prefs = prefs };
        var difficulty = new GameDifficultyController(services, auto ? AutoDifficultyGroup.Visible : AutoDifficultyGroup.Out);
        difficulty.CurrentDifficulty = current;
        return difficulty;
    }

    /// <summary>
    /// Init runs here, so a keeper returned from this helper has already read the delegate once;
    /// record changes after that need InitLevelScores.
    /// </summary>
    private static DcScoreManager Keeper(Func<DcLevelProgress?> record, GameDifficultyController? difficulty, MemoryPreferences? prefs = null, ProjectDcModuleLevelController? controller = null)
    {
        var keeper = new DcScoreManager(record, () => difficulty, prefs, controller);
        keeper.Init();
        return keeper;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_day_keeps_its_own_running_score_and_best(bool auto)
    {
        var prefs = new MemoryPreferences();
        var dayA = new DcLevelProgress(DcLevelProgress.ToKey(D(2024, 3, 1)));
        var dayB = new DcLevelProgress(DcLevelProgress.ToKey(D(2024, 3, 2)));
        DcLevelProgress? current = dayA;
        var difficulty = Difficulty(prefs, auto);

        var keeper = Keeper(() => current, difficulty);
        keeper.InitLevelScores();
        keeper.AddScore(40);
        // Without this flag InitLevelScores would treat day A as a new game and set its 40 points
        // to 0.
        dayA.IsContinueGame = true;   // day A left unfinished

        current = dayB;
        var other = Keeper(() => current, difficulty);
        other.InitLevelScores();
        other.AddScore(300);
        other.UpdateBestScore();

        current = dayA;   // resuming day A shows A's score, not B's
        var resumed = Keeper(() => current, difficulty);
        resumed.InitLevelScores();
        // Day A never had its best updated, so the best is 0 and 40 counts as a new best; B's 300
        // must not appear here.
        Assert.Equal(new ScoreData(40, 0, true), resumed.GetScoreData());
        Assert.Equal(300, Keeper(() => dayB, difficulty).BestScore);
    }

    /// <summary>
    /// Each game pair starts at 23:50 local time and goes on 30 minutes later, at 00:20 of the next
    /// local day.
    /// </summary>
    [Theory]
    [InlineData("east", 2024, 6, 30, 23, 50)]   // both games on one UTC date, on two local days
    [InlineData("west", 2024, 6, 30, 23, 50)]
    [InlineData("west", 2024, 3, 9, 23, 50)]   // the night of the spring change
    public void Games_either_side_of_local_midnight_keep_two_days_scores(string zone, int y, int m, int d, int h, int min)
    {
        using var f = new DailyFixture(zone, D(y, m, d, h, min)).WithMigrationsDone();
        var controller = f.Controller();
        DcLevelProgress? current = controller.LoadLevelProgress(f.Clock.Today);
        var first = current!;
        var keeper = Keeper(() => current, null, f.Prefs, controller);
        keeper.InitLevelScores();
        keeper.AddScore(90);
        keeper.UpdateBestScore();
        // The first day is saved before the clock moves on, as its best is loaded again at the
        // end.
        controller.SaveLevelProgress(first);

        f.Time.Utc = f.Time.Utc.AddMinutes(30);   // past local midnight
        current = controller.LoadLevelProgress(f.Clock.Today);
        Assert.NotEqual(first.Key, current!.Key);
        // The same keeper serves both days: this call fetches the new record through the delegate
        // and starts it from 0, so the 90 points stay with the day before.
        keeper.InitLevelScores();
        keeper.AddScore(20);
        keeper.UpdateBestScore();
        controller.SaveLevelProgress(current);

        Assert.Equal(new ScoreData(20, 20, false), keeper.GetScoreData());
        // Going back one calendar day from the new local today must lead to the first record's
        // key.
        Assert.Equal(90, controller.LoadLevelProgress(f.Clock.Today.AddDays(-1))!.BestScore);
        Assert.Equal(20, controller.LoadLevelProgress(f.Clock.Today)!.Score);
    }

    [Fact]
    public void A_continued_game_keeps_its_score_a_new_one_starts_at_zero_and_the_best_stays()
    {
        var record = new DcLevelProgress(DcLevelProgress.ToKey(D(2024, 3, 1))) { Score = 50, BestScore = 80, IsContinueGame = true };
        var keeper = Keeper(() => record, Difficulty(new MemoryPreferences(), auto: false));
        keeper.InitLevelScores();
        Assert.Equal(50, keeper.GetScoreData().Score);
        // The stored 50 points are dropped only because the game is no longer a continued one; the
        // best of 80 is not touched by that.
        record.IsContinueGame = false;
        keeper.InitLevelScores();
        Assert.Equal(new ScoreData(0, 80, false), keeper.GetScoreData());
    }

    [Fact]
    public void Init_level_scores_takes_the_record_requested_since()
    {
        var first = new DcLevelProgress(1) { Score = 5 };
        var second = new DcLevelProgress(2) { Score = 9, IsContinueGame = true };
        var current = first;
        var keeper = Keeper(() => current, null);
        // The keeper has already taken the first record in Init, so only a fresh call of the
        // delegate can find the second.
        current = second;
        keeper.InitLevelScores();
        Assert.Same(second, keeper.Record);
        Assert.Equal(9, keeper.GetScoreData().Score);
        // The first record is not a continued game; its 5 points remain because the reset applies
        // to the record just fetched.
        Assert.Equal(5, first.Score);
    }

    [Fact]
    public void A_score_equal_to_the_best_is_no_new_best()
    {
        // A new best must be strictly higher, so 80 against 80 is none.
        var record = new DcLevelProgress(1) { Score = 80, BestScore = 80 };
        var keeper = Keeper(() => record, null);
        Assert.False(keeper.IsNewBest);
        Assert.False(keeper.GetScoreData().IsNewBest);
        // The keeper compares with the record's present value: once the best is lowered to 70, the
        // score of 80 beats it and is written.
        record.BestScore = 70;
        keeper.UpdateBestScore();
        Assert.Equal(80, record.BestScore);
    }

    [Fact]
    public void With_automatic_difficulty_the_best_is_kept_per_segment()
    {
        var prefs = new MemoryPreferences();
        var difficulty = Difficulty(prefs, auto: true, DifficultiesCollection.Value.Hard);
        // The record starts with three different bests: 10 in the plain field, 20 for Medium and
        // nothing for Hard, which reads as 0. A wrong source would show in the numbers.
        var record = new DcLevelProgress(1) { BestScore = 10 };
        record.SetBestScore(DifficultiesCollection.Value.Medium, 20);
        var keeper = Keeper(() => record, difficulty);
        Assert.True(keeper.IsDifficultyBestScore);
        var seen = new List<ScoreData>();
        keeper.Subscribe(seen.Add);
        keeper.AddScore(500);
        keeper.UpdateBestScore();
        Assert.Equal(500, record.GetBestScore(DifficultiesCollection.Value.Hard));
        Assert.Equal(10, record.BestScore);
        Assert.Equal(20, record.GetBestScore(DifficultiesCollection.Value.Medium));
        // Listeners are told once, by AddScore, before the best is written: they see 500 against
        // the old Hard best of 0. UpdateBestScore sends nothing more.
        Assert.Equal([new ScoreData(500, 0, true)], seen);

        // a segment change moves the comparison to the new segment's entry
        difficulty.CurrentDifficulty = DifficultiesCollection.Value.Medium;
        Assert.Equal(new ScoreData(500, 20, true), keeper.GetScoreData());
        // The reset clears the current segment's entry and the plain best, but leaves the entries
        // of other segments: Hard keeps its 500.
        keeper.ResetBestScore();
        Assert.Equal(0, record.GetBestScore(DifficultiesCollection.Value.Medium));
        Assert.Equal(500, record.GetBestScore(DifficultiesCollection.Value.Hard));
        Assert.Equal(0, record.BestScore);
        Assert.Equal(0, keeper.GetPreviousBestScore());
        keeper.SetPreviousBestScore(99);
        Assert.Equal(0, keeper.GetPreviousBestScore());
    }

    [Fact]
    public void Without_a_record_the_keeper_does_nothing()
    {
        // A null record is allowed: each call below returns without an exception, and the score
        // data is all zeros.
        var keeper = Keeper(() => null, null);
        keeper.InitLevelScores();
        keeper.AddScore(10);
        keeper.UpdateBestScore();
        keeper.ResetScore();
        Assert.Equal(new ScoreData(0, 0, false), keeper.GetScoreData());
    }

    [Fact]
    public void The_shared_scores_of_the_earlier_build_move_once_into_the_day_being_resumed()
    {
        using var f = new DailyFixture("utc", D(2024, 3, 12, 9)).WithMigrationsDone();
        var controller = f.Controller();
        // These two keys held one score and one best for all the days together; they are set
        // before the keeper is made, since making it can move them.
        f.Prefs.SetInt(DcScoreManager.SharedSavedScoreKey, 70);
        f.Prefs.SetInt(DcScoreManager.SharedBestScoreKey, 400);
        var record = controller.LoadLevelProgress(D(2024, 3, 11))!;
        // The flag marks this as the day being resumed, and it also keeps the moved 70 from being
        // set to 0 by InitLevelScores.
        record.IsContinueGame = true;
        var keeper = Keeper(() => record, null, f.Prefs, controller);
        keeper.InitLevelScores();
        Assert.Equal(new ScoreData(70, 400, false), keeper.GetScoreData());
        // Removing both keys is what makes the move happen once; while they remained, the next
        // keeper could hand the same scores to another day.
        Assert.False(f.Prefs.HasKey(DcScoreManager.SharedSavedScoreKey));
        Assert.False(f.Prefs.HasKey(DcScoreManager.SharedBestScoreKey));
        // Reading from the store, not from the record in memory, shows that the moved scores were
        // saved.
        f.Store.Load(record.Key, out var stored);
        Assert.Equal(70, stored!.Score);
        Assert.Equal(400, stored.BestScore);

        // another day is not given them again
        var other = controller.LoadLevelProgress(D(2024, 3, 12))!;
        Assert.Equal(new ScoreData(0, 0, false), Keeper(() => other, null, f.Prefs, controller).GetScoreData());
    }

    [Fact]
    public void Making_a_keeper_runs_the_best_score_migration()
    {
        using var f = new DailyFixture("utc", D(2024, 3, 12, 9)).WithMigrationsDone();
        var controller = f.Controller();
        f.Record(D(2024, 3, 1), r => r.BestScore = 250);
        // The constructor alone must run the migration, so the keeper is discarded without Init.
        // The plain best of 250 is then found in the stored record under Medium.
        _ = new DcScoreManager(() => null, () => null, f.Prefs, controller);
        f.Store.Load(DcLevelProgress.ToKey(D(2024, 3, 1)), out var record);
        Assert.Equal(250, record!.GetBestScore(DifficultiesCollection.Value.Medium));
    }
}
