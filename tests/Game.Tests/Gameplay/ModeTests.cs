/*
 * Exercises the switching of game modes through ProjectGameConditionController, and three mode
 * providers built directly. Service() makes a controller and also hands out its services, so that
 * a test can seed or read the same stores the controller uses. ChangeGameMode comes first in the
 * tests that use the controller for play: it sets GameModeProvider and ScoreManager, and
 * InitLevelSettings, StartGame and SaveGame then act on the mode chosen. Tests of saved state
 * leave a mode and return, or build a second provider over the same services, so that the values
 * must come from the stores.
 */
using Events;
using GameCore;
using GameCore.LevelsMode;
using GameCore.Ports;

namespace Game.Tests.Gameplay;

/// <summary>
/// xUnit runs the classes of one collection one after another. MoveSaveTests bears the same
/// collection name, so the two never run at the same time over shared static state.
/// </summary>
[Collection("GameplayStatics")]
public class ModeTests
{
    private static ProjectGameConditionController Service(out GameplayServices services)
    {
        services = Boards.Services();
        return new ProjectGameConditionController(new GameModeDependencies(services)
        {
            EventManager = new ProjectEventManager(),
            Difficulty = new GameDifficultyController(services, AutoDifficultyGroup.Out),
        });
    }

    /// <summary>
    /// The level travels as JSON in the DcRunningLevel record in the preferences, and LevelEditior
    /// mode reads it from there. The blocker at 3,4 and the target of 300 are marks that show the
    /// cell type and the targets survive the round trip.
    /// </summary>
    [Fact]
    public void A_play_test_plays_the_running_level_afresh_with_its_own_targets()
    {
        var service = Service(out var services);
        var level = LevelsDataUtils.GetNewLevelSettings();
        level.Field![3, 4] = new BlockerCell(true, 3, 4, false, false);
        level.Targets = new OrderedDictionary<string, LevelTarget?>(StringComparer.Ordinal) { ["ScoreLevelTarget"] = new ScoreLevelTarget { Value = 300 } };
        DcModuleProject.DcRunningLevel.Write(services.Prefs, new DcModuleProject.DcRunningLevel { EpisodeId = "01", LevelId = "02", LevelJson = LevelsDataUtils.LevelSettingsToJson(level) });
        service.ChangeGameMode(GameModeCollection.Value.LevelEditior);

        var played = service.InitLevelSettings()!;
        Assert.IsType<BlockerCell>(played.Field![3, 4]);
        Assert.Equal(300, ((ScoreLevelTarget)played.Targets!["ScoreLevelTarget"]!).Value);
        Assert.False(service.IsContinueGame);

        // a level without targets gets the dynamic target, as a daily level does
        level.Targets = null;
        // The record holds a JSON copy, so setting Targets to null on the object changes nothing
        // until it is written again. The mode is not changed in between: InitLevelSettings has to
        // read the record anew on each of its two calls.
        DcModuleProject.DcRunningLevel.Write(services.Prefs, new DcModuleProject.DcRunningLevel { EpisodeId = "01", LevelId = "02", LevelJson = LevelsDataUtils.LevelSettingsToJson(level) });
        Assert.Equal(["DynamicScoreLevelTarget"], service.InitLevelSettings()!.Targets!.Keys);
    }

    [Fact]
    public void Changing_to_the_current_mode_does_nothing()
    {
        var service = Service(out _);
        service.ChangeGameMode(GameModeCollection.Value.Default);
        var provider = service.GameModeProvider;
        var raised = 0;
        // Subscribed only after the first change, so the counter sees nothing but the repeated
        // one.
        service.OnGameModeChangedEvent += _ => raised++;
        service.ChangeGameMode(GameModeCollection.Value.Default);
        Assert.Same(provider, service.GameModeProvider);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Main_modes_are_remembered_and_each_change_makes_a_new_provider()
    {
        var service = Service(out var services);
        service.ChangeGameMode(GameModeCollection.Value.Default);
        var first = service.GameModeProvider;
        service.ChangeGameMode(GameModeCollection.Value.Iq);
        // The default passed to GetValue is a different mode from the one expected, so a missing
        // key fails the test instead of passing by chance. The reads below do the same.
        Assert.Equal(GameModeCollection.Value.Iq, services.DataProvider.GetValue("PreviousMainGameMode", GameModeCollection.Value.Default));
        service.ChangeGameMode(GameModeCollection.Value.Default);
        Assert.NotSame(first, service.GameModeProvider);
        Assert.Equal(GameModeCollection.Value.Default, services.DataProvider.GetValue("PreviousMainGameMode", GameModeCollection.Value.Iq));
        // The two keys differ in meaning. After Iq to Default, PreviousMainGameMode holds Default,
        // the main mode just entered, while PreviousGameMode holds Iq, the mode just left.
        Assert.Equal(GameModeCollection.Value.Iq, services.DataProvider.GetValue("PreviousGameMode", GameModeCollection.Value.Default));
        service.ChangeGameMode(GameModeCollection.Value.LevelEditior);
        Assert.IsType<LevelEditorGameModeProvider>(service.GameModeProvider);
        Assert.Equal(RoundExit.LevelEditor, ((IExtendedGameModeProvider)service.GameModeProvider!).Exit);
        service.ChangeGameMode(GameModeCollection.Value.EventTournaments);
        // A mode can have neither provider nor score manager, so users of both properties must
        // expect null after a change.
        Assert.Null(service.GameModeProvider);
        Assert.Null(service.ScoreManager);
    }

    [Fact]
    public void A_replaced_provider_is_finalised_so_listeners_do_not_pile_up()
    {
        var service = Service(out _);
        service.ChangeGameMode(GameModeCollection.Value.Iq);
        var calls = 0;
        // The old keeper is held on to because service.ScoreManager belongs to the new mode after
        // the change. Scoring on the old one must reach no listener, which shows that the change
        // dropped its subscriptions.
        var oldKeeper = service.ScoreManager!;
        oldKeeper.Subscribe(_ => calls++);
        service.ChangeGameMode(GameModeCollection.Value.Default);
        oldKeeper.AddScore(1);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Starting_over_an_unfinished_game_finishes_its_session_first()
    {
        var service = Service(out _);
        service.ChangeGameMode(GameModeCollection.Value.Default);
        var log = new List<string>();
        service.OnGameSessionFinishEvent += m => log.Add("finish " + m);
        service.OnGameSessionStartEvent += (restart, m) => log.Add($"start {restart} {m}");
        // Marks the current game as unfinished. StartGame(true) therefore raises the finish event
        // before the start event, while the StartGame(false) after it adds a start alone, which
        // makes three entries.
        service.IsContinueGame = true;
        service.StartGame(true);
        service.StartGame(false);
        Assert.Equal(["finish Default", "start True Default", "start False Default"], log);
    }

    /// <summary>
    /// A stored 5 of the older enum must come back as Iq. With nothing stored the result is
    /// Default, and IsMigrated is true in both cases.
    /// </summary>
    [Theory]
    [InlineData(5, GameModeCollection.Value.Iq)]
    [InlineData(null, GameModeCollection.Value.Default)]
    public void The_older_main_mode_value_is_migrated(int? stored, GameModeCollection.Value expected)
    {
        var service = Service(out var services);
        if (stored != null)
        {
            // The cast stores the value as the older GameModes type, under the same key that
            // ChangeGameMode uses for the current enum. This has to happen before the first return
            // to the main mode, which does the migration.
            services.DataProvider.SetValue("PreviousMainGameMode", (ProjectGameConditionController.GameModes)stored.Value);
        }

        service.ReturnToPreviousMainGameMode();
        Assert.Equal(expected, service.CurrentGameMode);
        Assert.True(service.IsMigrated);
    }

    /// <summary>
    /// Here the first restore meets a value that ChangeGameMode has already written in the current
    /// enum. The migration must leave it as it is and not convert it as an older number. LevelMode
    /// in between is not a main mode, so it does not replace the remembered one.
    /// </summary>
    [Theory]
    [InlineData(GameModeCollection.Value.Default)]
    [InlineData(GameModeCollection.Value.Iq)]
    public void A_main_mode_chosen_before_the_first_restore_comes_back_as_itself(GameModeCollection.Value chosen)
    {
        var service = Service(out _);
        service.ChangeGameMode(chosen);
        service.ChangeGameMode(GameModeCollection.Value.LevelMode);

        service.ReturnToPreviousMainGameMode();

        Assert.Equal(chosen, service.CurrentGameMode);
    }

    [Fact]
    public void A_new_classic_game_draws_from_the_piece_table_and_a_saved_one_resumes()
    {
        var service = Service(out var services);
        service.ChangeGameMode(GameModeCollection.Value.Default);
        var board = service.InitLevelSettings()!;
        Assert.Equal(50, board.AllElements!.Count);
        Assert.Equal([1000, 2500], board.ScoreDifficulties!);
        // An occupied corner and a first piece named 5 tell the saved board from a new one.
        board.Field![0, 0] = new CellSettings(0, 0, false, false);
        service.SaveLevelSettings([Boards.Piece("1", "5"), null, null]);
        service.IsContinueGame = true;
        service.SaveGame();

        // The detour through Iq is needed, because changing to the current mode does nothing.
        // Coming back makes a new provider, so the resumed board is the one that was saved.
        service.ChangeGameMode(GameModeCollection.Value.Iq);
        service.ChangeGameMode(GameModeCollection.Value.Default);
        var resumed = service.InitLevelSettings()!;
        Assert.False(resumed.Field![0, 0].IsFree);
        Assert.Equal("5", resumed.StartElements![0]!.Name);
        Assert.True(services.Prefs.HasKey("9x9.FieldDataDefault"));
    }

    [Fact]
    public void A_changed_event_id_drops_the_unfinished_event_game()
    {
        var services = Boards.Services();
        var events = new ProjectEventManager { CurrentEventId = 11, CurrentEventType = ProjectEventType.Rotate };
        var deps = new GameModeDependencies(services) { EventManager = events };
        // The first provider saves an unfinished game and scores 700 while the event id is 11.
        var first = new EventRotateGameModeProvider(deps, "EventRotate") { IsContinueGame = true };
        first.SaveGame();
        first.ScoreManager!.AddScore(700);
        events.CurrentEventId = 12;
        // The id is now 12, and the constructor alone has to notice it: the unfinished flag is
        // off, the score reads 0 and 12 is the saved id, with no other call made.
        var next = new EventRotateGameModeProvider(deps, "EventRotate");
        Assert.False(next.IsContinueGame);
        Assert.Equal(0, next.ScoreManager!.GetScoreData().Score);
        Assert.Equal(12, services.Prefs.GetInt("9x9.RotateEventSavedId"));
    }

    [Fact]
    public void A_daily_level_without_targets_gets_the_dynamic_target()
    {
        var services = Boards.Services();
        services.Prefs.SetString(DcModuleProject.ProjectDcModuleManager.DcRunningLevelKey, Newtonsoft.Json.JsonConvert.SerializeObject(new DcModuleProject.DcRunningLevel
        {
            EpisodeId = "01",
            LevelId = "04",
            LevelJson = services.Content.DcJson("DCLevels/01/04"),
        }));
        var provider = new DcGameModeProvider(new GameModeDependencies(services) { CurrentDcLevelProgress = () => new DcModuleProject.DcLevelProgress() }, "Dc");
        var level = provider.LoadLevelSettings()!;
        Assert.IsType<DynamicScoreLevelTarget>(Assert.Single(level.Targets!).Value);
        // The key is the mode name followed by the episode and level ids of the running level
        // record, so 01 and 04 give Dc0104.
        Assert.Equal("Dc0104", FieldMatchesController.MatchesDataKey(GameModeCollection.Value.Dc, services.Prefs));
    }

    [Fact]
    public void The_level_mode_plays_the_current_level_file()
    {
        // The level data is held in statics, so it is reset before this test chooses its own
        // level.
        LevelsModeLevelDataManager.ResetForTests();
        var services = Boards.Services();
        LevelsModeController.SetCurrentLevel(services, 3);
        var provider = new LevelModeGameModeProvider(new GameModeDependencies(services), "LevelMode");
        var level = provider.LoadLevelSettings()!;
        // Targets are expected exactly when the content has text for level 3, so the check holds
        // with or without that file.
        Assert.Equal(services.Content.LevelModeJson("LevelMode/Level_3").Length > 0, level.Targets != null);
        Assert.NotNull(level.AllElements);
    }
}
