using BenchmarkDotNet.Attributes;
using Engine;
using Events;
using GameCore;
using GameCore.Ports;
using LevelGenerator;
using Orvane.Data;

namespace Benchmarks;

/// <summary>
/// A move's whole save (board with pieces, score and mode state, as one step on the real files) against the floor of
/// the writes it must make: one atomic write of the same preference file and one store write of the state record.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class MoveSaveBenchmarks
{
    private string _dir = string.Empty;
    private ProjectGameConditionController _game = null!;
    private LevelSettings _board = null!;
    private List<ElementSettings?> _pieces = null!;
    private PreferenceStore _floorPrefs = null!;
    private DocDbDataProvider _floorStore = null!;
    private DefaultGameStateData _floorState = null!;
    private int _move;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "bench-move-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_dir, "game"));
        Directory.CreateDirectory(Path.Combine(_dir, "floor"));
        var prefs = new PreferenceStore(Path.Combine(_dir, "game", "prefs.json"));
        var services = new GameplayServices
        {
            Prefs = new EnginePreferences(prefs),
            DataProvider = new DocDbDataProvider(Path.Combine(_dir, "game", "ProjectDb")),
            Content = new FolderGameContent(ContentPaths.FindContentRoot(AppContext.BaseDirectory)),
        };
        _game = new ProjectGameConditionController(new GameModeDependencies(services)
        {
            EventManager = new ProjectEventManager(),
            Difficulty = new GameDifficultyController(services, AutoDifficultyGroup.Out),
        });
        _game.ChangeGameMode(GameModeCollection.Value.Default);
        _board = _game.InitLevelSettings()!;
        _pieces = [.. _board.AllElements!.Take(3).Select(e => (ElementSettings?)e)];
        _game.IsContinueGame = true;
        _game.SaveMove(_pieces);

        // the floor: the same preference file's content written once, the same state record stored once
        File.Copy(prefs.FilePath, Path.Combine(_dir, "floor", "prefs.json"));
        _floorPrefs = new PreferenceStore(Path.Combine(_dir, "floor", "prefs.json"));
        _floorStore = new DocDbDataProvider(Path.Combine(_dir, "floor", "ProjectDb"));
        _floorState = _game.GameModeProvider!.GetState<DefaultGameStateData>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark(Baseline = true, Description = "floor: one preference file write + one state record write")]
    public bool Floor()
    {
        _floorState.BinUsed = ++_move;
        _floorPrefs.SetInt("9x9.SavedScore", _move);
        var saved = _floorPrefs.Save();
        _floorStore.SetValue("Default", _floorState);
        return saved;
    }

    [Benchmark(Description = "a move's whole save")]
    public int WholeSave()
    {
        _move++;
        _board.Field![_move % 9, 0] = new CellSettings(_move % 9, 0, _move % 2 == 0, false);
        _game.ScoreManager!.AddScore(10);
        _game.GameModeProvider!.GetState<DefaultGameStateData>()!.BinUsed = _move;
        _game.SaveMove(_pieces);
        return _move;
    }
}
