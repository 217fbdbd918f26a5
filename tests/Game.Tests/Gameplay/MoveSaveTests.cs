/*
 * Checks that a process killed in the middle of saving a move resumes one whole move and never a
 * mix of two. Start builds both stores over the same folder each time, so a second Start sees only
 * what reached the files. The preference and document stores share one KillSwitch, which counts
 * their writes in order and throws at the chosen one. PlayMove derives the board, piece name,
 * score and state from the move number, so parts saved from different moves cannot agree.
 */
using Engine;
using Events;
using GameCore;
using GameCore.Ports;
using LevelGenerator;
using Orvane.Data;
using Orvane.DataManagement;

namespace Game.Tests.Gameplay;

[Collection("GameplayStatics")]
public sealed class MoveSaveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each test gets its own folder, and Dispose
    /// removes it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "move-save-" + Guid.NewGuid().ToString("N"));

    public MoveSaveTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class KilledException : Exception
    {
    }

    /// <summary>Counts the writes that reach a file; the chosen one never happens, as if the process died there.</summary>
    private sealed class KillSwitch
    {
        /// <summary>
        /// The number of writes still let through: 0 makes the next one throw.
        /// </summary>
        public int WritesLeft { get; set; } = int.MaxValue;

        public int Writes { get; private set; }

        public void Write()
        {
            Writes++;
            // With WritesLeft at 2, two writes pass and the third throws. The count goes on below
            // zero, so later writes throw as well, as a dead process writes nothing more.
            if (WritesLeft-- <= 0)
            {
                throw new KilledException();
            }
        }
    }

    /// <summary>
    /// Only Commit counts as a write, since the setters just pass values to the inner preferences.
    /// </summary>
    private sealed class KillablePreferences(IPreferenceAccess inner, KillSwitch kill) : IPreferenceAccess
    {
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void Commit()
        {
            kill.Write();
            inner.Commit();
        }
    }

    private sealed class KillableStore(IDataProvider inner, KillSwitch kill) : IDataProvider
    {
        public void SetValue<T>(string key, T value)
        {
            // Called before the inner store, so a killed write leaves no trace in it.
            kill.Write();
            inner.SetValue(key, value);
        }

        public T GetValue<T>(string key, T defaultValue) => inner.GetValue(key, defaultValue);

        public void Delete<T>(string key)
        {
            kill.Write();
            inner.Delete<T>(key);
        }

        public void DeleteAll()
        {
            kill.Write();
            inner.DeleteAll();
        }
    }

    // a start of the game on the data folder: the stores read from the files, nothing kept from an earlier start
    private ProjectGameConditionController Start(KillSwitch kill)
    {
        // Both wrappers get the same switch. Its count thus runs across the two stores, and a kill
        // can fall between them.
        var services = new GameplayServices
        {
            Prefs = new KillablePreferences(new EnginePreferences(new PreferenceStore(Path.Combine(_dir, "prefs.json"))), kill),
            DataProvider = new KillableStore(new DocDbDataProvider(Path.Combine(_dir, "ProjectDb")), kill),
            Content = new FolderGameContent(Boards.ContentRoot),
        };
        var service = new ProjectGameConditionController(new GameModeDependencies(services)
        {
            EventManager = new ProjectEventManager(),
            Difficulty = new GameDifficultyController(services, AutoDifficultyGroup.Out),
        });
        service.ChangeGameMode(GameModeCollection.Value.Default);
        return service;
    }

    // move m: m cells filled in the bottom row, piece named m, 10 points a move, the state's bin count m
    private static void PlayMove(ProjectGameConditionController service, LevelSettings board, int m)
    {
        board.Field![m - 1, 0] = new CellSettings(m - 1, 0, false, false);
        service.ScoreManager!.AddScore(10);
        service.IsContinueGame = true;
        // The state's own record of the move number, compared later with the board, piece and
        // score.
        service.GameModeProvider!.GetState<DefaultGameStateData>()!.BinUsed = m;
        service.SaveMove([Boards.Piece("1", m.ToString(System.Globalization.CultureInfo.InvariantCulture)), null, null]);
    }

    [Fact]
    public void A_kill_at_any_write_of_a_move_resumes_one_and_the_same_move()
    {
        // count the writes of one move's save
        var counter = new KillSwitch();
        var game = Start(counter);
        var board = game.InitLevelSettings()!;
        PlayMove(game, board, 1);
        // Taken after the first move, so that the writes of starting up and of move 1 stay out of
        // the count.
        var before = counter.Writes;
        PlayMove(game, board, 2);
        var writesOfAMove = counter.Writes - before;
        Assert.True(writesOfAMove >= 2, "a move's save writes both stores");

        // Runs from 0, where the first write dies, up to and including the full count, where none
        // dies and move 3 must be resumed.
        for (var killAt = 0; killAt <= writesOfAMove; killAt++)
        {
            // Files left by the previous round would otherwise be resumed by Start.
            foreach (var f in Directory.GetFiles(_dir))
            {
                File.Delete(f);
            }

            var kill = new KillSwitch();
            game = Start(kill);
            board = game.InitLevelSettings()!;
            PlayMove(game, board, 1);
            // Fixes the best score at 10. Moves 2 and 3 raise the running score to 20 and 30
            // without recording a best, so any other value after the resume is wrong.
            game.ScoreManager!.UpdateBestScore();
            PlayMove(game, board, 2);
            // Armed only now, so moves 1 and 2 are saved whole and the kill falls within move 3.
            kill.WritesLeft = killAt;
            try
            {
                PlayMove(game, board, 3);
            }
            catch (KilledException)
            {
                // the process died here: nothing more is written, no quit save
            }

            var resumed = Start(new KillSwitch());
            var state = resumed.GameModeProvider!.GetState<DefaultGameStateData>()!;
            var move = state.BinUsed;
            Assert.True(move is 2 or 3, $"kill at write {killAt}: resumed the state of move {move}");
            Assert.True(state.IsContinueGame);
            var again = resumed.InitLevelSettings()!;
            var filled = Enumerable.Range(0, 9).Count(x => !again.Field![x, 0].IsFree);
            var score = resumed.ScoreManager!.GetScoreData();
            // For move 2 the three values must be 2 filled cells, a piece named 2 and a score of
            // 20. A save torn between the stores would break at least one of them.
            Assert.Equal((move, move.ToString(System.Globalization.CultureInfo.InvariantCulture), 10 * move), (filled, again.StartElements![0]!.Name, score.Score));
            Assert.True(score.BestScore == 10, $"kill at write {killAt}: best score {score.BestScore}, not the 10 of move 1");
            if (killAt == writesOfAMove)
            {
                Assert.Equal(3, move);
            }
        }
    }

    [Fact]
    public void A_new_best_score_survives_a_kill_right_after_the_game_ends()
    {
        var kill = new KillSwitch();
        var game = Start(kill);
        var board = game.InitLevelSettings()!;
        PlayMove(game, board, 1);
        // Added to the 10 points of the move, this makes 500.
        game.ScoreManager!.AddScore(490);
        game.ScoreManager.UpdateBestScore();

        // killed before anything else is written
        kill.WritesLeft = 0;
        var resumed = Start(new KillSwitch());
        Assert.Equal(500, resumed.ScoreManager!.GetScoreData().BestScore);
    }

    [Fact]
    public void A_round_ended_but_killed_before_its_end_window_still_counts_for_the_best_score()
    {
        var game = Start(new KillSwitch());
        var board = game.InitLevelSettings()!;
        PlayMove(game, board, 1);
        game.ScoreManager!.AddScore(140);

        // the round ends: the game is no longer resumable; the end window, which records the best, never opens
        game.IsContinueGame = false;
        game.SaveMove([null, null, null]);

        var next = Start(new KillSwitch()).ScoreManager!.GetScoreData();
        Assert.Equal((0, 150), (next.Score, next.BestScore));
    }
}
