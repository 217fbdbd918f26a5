/*
 * Drives the daily manager through its static Instance, first without Init and then after Start
 * has given it a fixture's module, pack, preferences, store path and clock together with a
 * FakeGameModes. The manager and its day counts are static, so a CoreHost is created and disposed
 * around each test. The reset tests share one path: a request is held back while a daily game runs
 * or while no level controller exists, and is carried out later. The fake's listener count shows
 * whether the manager has left a subscription behind.
 */
using DcModuleProject;
using Game.Tests.Core;
using GameCore;
using GameCore.Ports;
using Orvane.DailyChallenge;
using Orvane.Data;
using static Game.Tests.Daily.DailyClocks;

namespace Game.Tests.Daily;

/// <summary>A game-mode service that only switches modes.</summary>
internal sealed class FakeGameModes : IGameConditionController
{
    public GameModeCollection.Value CurrentGameMode { get; set; } = GameModeCollection.Value.Default;

    public GameModeCollection.Value PreviousGameMode { get; set; }

    /// <summary>
    /// The event is null while nobody is subscribed, which counts as 0. A handler added twice
    /// counts as 2, so this also reveals duplicate subscriptions.
    /// </summary>
    public int Listeners => OnGameModeChangedEvent?.GetInvocationList().Length ?? 0;

    public event Action<GameModeCollection.Value>? OnGameModeChangedEvent;

    public void ChangeGameMode(GameModeCollection.Value gameMode)
    {
        // Choosing the current mode again raises no event, and the held-back reset test relies on
        // that.
        if (gameMode == CurrentGameMode)
        {
            return;
        }

        // The previous mode is taken before the current one is overwritten, and the event comes
        // last, so a listener already reads the new mode from CurrentGameMode.
        PreviousGameMode = CurrentGameMode;
        CurrentGameMode = gameMode;
        OnGameModeChangedEvent?.Invoke(gameMode);
    }

    public IGameModeProvider? GetGameModeProvider(GameModeCollection.Value gameMode) => null;

    public IGameModeProvider? GameModeProvider => null;

    public T? GetState<T>() where T : GameStateData => null;

    public void StartGame()
    {
    }

    public void SaveGame()
    {
    }

    public void LoadGame()
    {
    }

    public void ResetGame()
    {
    }
}

/// <summary>
/// xUnit does not run classes of one collection in parallel, which protects the static manager from
/// other tests of the same collection.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class ManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own host and
    /// Dispose ends it.
    /// </summary>
    private readonly CoreHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// What the manager should find at start-up has to be seeded before this call; what it must
    /// meet later is seeded after it.
    /// </summary>
    private static void Start(ProjectDcModuleManager manager, DailyFixture f, IGameConditionController modes) =>
        manager.Init(new DcModuleSetup(f.Module, f.Pack, new ProjectDotNetJsonProvider(), f.Prefs, f.DbPath, f.Clock, modes));

    [Fact]
    public void While_the_feature_is_off_the_manager_answers_its_empty_values()
    {
        var manager = ProjectDcModuleManager.Instance;
        Assert.False(manager.IsDcEnabled);
        Assert.Equal(0, manager.CalculateCommonLevelsProgress());
        Assert.Equal(default, manager.GetEarliestAvailableDcLevelDate());
        Assert.Null(manager.GetBannerInfo());
        Assert.Null(manager.GetCompletedMonthes());
        Assert.False(manager.CheckReplaceProgress());
        // These calls return nothing to check: they pass by not throwing although Init was not
        // called.
        manager.CheckDcAndResetProgress();
        manager.SaveProgress(false);
        manager.DoBestScoreMigration();
        manager.InitCanvas(null);
        manager.RequestLevel(new DateTime(2024, 6, 10), true);
        var cup = new Engine.Node("Cup").AddComponent<Engine.UI.Image>();
        manager.SetCupSprite(cup, 6, true);
        Assert.Null(cup.Sprite);

        // Neither opening reports completion while the feature is off, so a caller must not depend
        // on the callback to go on.
        var completions = 0;
        manager.OpenDcScreen(DCSource.Main, null, () => completions++);
        manager.OpenDcScreenWithFade(DCSource.Main, null, -1, () => completions++);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_reset_list_delivered_during_a_daily_game_waits_for_another_mode()
    {
        using var f = new DailyFixture("utc", D(2024, 6, 10, 9)).WithMigrationsDone();
        var modes = new FakeGameModes { CurrentGameMode = GameModeCollection.Value.Dc };
        var manager = ProjectDcModuleManager.Instance;
        Start(manager, f, modes);
        // The record and the list arrive after Start, so start-up cannot have used them up.
        f.Record(D(2024, 6, 2), r => r.IsContinueGame = true);
        f.Pack.Resources["DCLevels/ResetProgressEpisodes"] = "[{\"Year\":2024,\"Month\":6,\"Day\":2}]";
        f.Pack.IsDcPackUpdated = true;

        // Asking twice must leave a single listener, and the record stays untouched as long as the
        // mode is Dc.
        manager.CheckDcAndResetProgress();
        manager.CheckDcAndResetProgress();
        Assert.Equal(1, modes.Listeners);
        Assert.True(IsContinue(f));
        modes.ChangeGameMode(GameModeCollection.Value.Dc);   // already daily: nothing
        Assert.True(IsContinue(f));
        // Leaving the daily mode carries out the reset, and the handler then removes itself, so
        // later mode changes do not repeat it.
        modes.ChangeGameMode(GameModeCollection.Value.Default);
        Assert.False(IsContinue(f));
        Assert.Equal(0, modes.Listeners);
    }

    [Fact]
    public void A_reset_asked_for_before_start_up_runs_once_the_level_controller_exists()
    {
        using var f = new DailyFixture("utc", D(2024, 6, 10, 9)).WithMigrationsDone();
        f.Record(D(2024, 6, 2), r => r.IsContinueGame = true);
        f.Pack.Resources["DCLevels/ResetProgressEpisodes"] = "[{\"Year\":2024,\"Month\":6,\"Day\":2}]";
        var manager = ProjectDcModuleManager.Instance;
        manager.CheckDcAndResetProgress();   // the pack's completion can come first
        // The pack is marked updated only after the request, so the mark has to be read at
        // start-up and not at the moment of asking.
        f.Pack.IsDcPackUpdated = true;
        var modes = new FakeGameModes();
        Start(manager, f, modes);
        Assert.False(IsContinue(f));
        // The fake starts in the Default mode, so the reset runs at once and no listener is
        // needed.
        Assert.Equal(0, modes.Listeners);
    }

    [Fact]
    public void Saving_stores_the_day_s_record_and_reports_its_progress_to_the_module()
    {
        using var f = new DailyFixture("east", D(2024, 6, 10, 0, 30)).WithMigrationsDone();
        var manager = ProjectDcModuleManager.Instance;
        Start(manager, f, new FakeGameModes());
        var day = D(2024, 6, 10);
        var level = (DCLevel)f.Module.DCData.GetLevelByDate(day);
        // Set on the module's level alone. The test does not set it on the record, so the true
        // found in the store below must have been carried over from the module.
        level.IsAdsRewardedShown = true;
        var record = manager.LevelController!.LoadLevelProgress(day)!;
        record.Progress = 1;
        record.IsLevelCompleted = true;
        record.Score = 321;
        manager.CurrentDcLevelProgress = record;
        manager.SaveProgress(false);

        f.Store.Load(record.Key, out var stored);
        Assert.Equal(321, stored!.Score);
        Assert.True(stored.IsAdsRewardedShown);
        Assert.True(f.Restart().DCData.DailyProgress.CheckLevelComplition(day));
        // One completed day in June leaves 30 - 1 = 29. Both counts are static and follow the
        // save.
        Assert.Equal(1, ProjectDcModuleManager.CompletedDatesInMonthCount);
        Assert.Equal(29, ProjectDcModuleManager.LeftDatesInMonthCount);
        Assert.Equal(D(2024, 5, 1), manager.GetEarliestAvailableDcLevelDate());
    }

    [Fact]
    public void The_running_level_is_stored_as_json_and_read_back()
    {
        var prefs = new MemoryPreferences();
        ProjectDcModuleManager.SetDcRunningLevel(prefs, new DcRunningLevel { EpisodeId = "L0102", LevelId = "L0102", LevelJson = "{}" });
        Assert.Equal("{\"EpisodeId\":\"L0102\",\"LevelId\":\"L0102\",\"LevelJson\":\"{}\"}", prefs.GetString(ProjectDcModuleManager.DcRunningLevelKey));
        Assert.Equal("L0102", ProjectDcModuleManager.GetDcRunningLevel(prefs)!.LevelId);
        // Unreadable text gives null instead of an exception, as if no level were running.
        prefs.SetString(ProjectDcModuleManager.DcRunningLevelKey, "{broken");
        Assert.Null(ProjectDcModuleManager.GetDcRunningLevel(prefs));
    }

    private static bool IsContinue(DailyFixture f)
    {
        // Reads the store afresh, so it sees what was written and not an object the test still
        // holds. The record of 2 June must exist beforehand, or the next line throws.
        f.Store.Load(DcLevelProgress.ToKey(D(2024, 6, 2)), out var record);
        return record!.IsContinueGame;
    }
}
