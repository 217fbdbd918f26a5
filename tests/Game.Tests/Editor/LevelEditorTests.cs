/*
 * Drives the level editor without a screen, against real files under a temporary root, and checks
 * the files, the in-memory sequence, the board and the dialogs it raises. A test first writes its
 * level files, then calls Editor, which scans the root and wires a manager, or Files when the file
 * manager alone is enough. Dialogs go to a fake that remembers the last question, except where
 * real popups are needed. The clock, the window manager and the root path are static, so the
 * constructor sets them up for each test and the class stays in the ui-host collection, whose
 * tests xUnit does not run in parallel.
 */
using DcModuleProject;
using Engine;
using Game.Tests.Ui;
using GameCore;
using GameCore.Ports;
using GameCore.Time;
using LevelEditor;
using Orvane.UI;
using ProjectUI.LevelEditorChooseTargetPopup;
using ProjectVectors;

namespace Game.Tests.Editor;

/// <summary>The level editor headless on a temporary root: the check's log, the files, the board, the dialogs and the play-test's way back.</summary>
[Collection("ui-host")]
public sealed class LevelEditorTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly string _root;
    /// <summary>
    /// Handed to the editors and file managers built here, so a test can read the last question or
    /// answer it with Dismiss.
    /// </summary>
    private readonly FakeDialogs _dialogs = new();

    /// <summary>
    /// Field initialisers run first, so DataDir is ready when the root is built. The clock is fixed
    /// because the check's log opens with the time, here 18.12.2026 01:05.
    /// </summary>
    public LevelEditorTests()
    {
        ProjectTime.Provider = new FixedClock(new DateTime(2026, 12, 18, 1, 5, 0));
        WindowsManager.ResetForTests();
        _root = Path.Combine(_ui.DataDir, "levels");
        Directory.CreateDirectory(_root);
        LevelEditorDataUtils.RootDirectoryPath = _root;
    }

    /// <summary>
    /// Puts the static clock and window manager back before the host goes, so the next test does
    /// not inherit them.
    /// </summary>
    public void Dispose()
    {
        ProjectTime.ResetForTests();
        WindowsManager.ResetForTests();
        _ui.Dispose();
    }

    [Fact]
    public void The_check_logs_new_months_and_lost_levels_character_for_character_and_corrects_the_sequence()
    {
        WriteLevel("Month1", "Level1");
        WriteLevel("Month3", "Level0");
        // Two decoys the scan must pass over: a folder whose name has a dot, and a file that
        // contains .json but does not end in it. Either one would show up in the exact log below.
        Directory.CreateDirectory(Path.Combine(_root, "Month1.old"));
        File.WriteAllText(Path.Combine(_root, "Month1", "Level9.json.bak"), "{}");
        var sequence = new EpisodesSequence { Version = "1.0.0", Episodes = [new EpisodeInfo("Month1", ["Level1", "Level4"])] };
        var message = string.Empty;
        var scanned = EpisodesSequenceUtils.LoadEpisodesFromStorage(_root, ref message);

        // The last argument asks for correction in place: Month3 is added to the sequence and
        // Level4 removed from Month1. With false, as in the missing root test, the differences are
        // only logged.
        EpisodesSequenceUtils.CheckEpisodesSequence(sequence, scanned, true);

        Assert.Equal(string.Empty, message);
        Assert.False(EpisodesSequenceUtils.IsEpisodesSequenceCorrect);
        // Month3 is listed as a new episode without a separate entry for its Level0, and a lost
        // level is written as month and level joined by an underscore.
        Assert.Equal("18.12.2026 01:05\nLOADING PROCESS FILE STRUCTURE CHANGES:\n\nNEW EPISODES: \nMonth3\n\nLOST LEVELS: \nMonth1_Level4\n\n\n",
            EpisodesSequenceUtils.GetCheckingResult());
        Assert.Equal(["Month1", "Month3"], sequence.Episodes.Select(e => e.Id));
        Assert.Equal(["Level1"], sequence.Episodes[0].Levels.Select(l => l.Id));

        // a second check after the correction finds nothing
        EpisodesSequenceUtils.CheckEpisodesSequence(sequence, scanned, true);
        Assert.True(EpisodesSequenceUtils.IsEpisodesSequenceCorrect);
        // With no differences the section titles vanish and only the header and its blank lines
        // remain.
        Assert.Equal("18.12.2026 01:05\nLOADING PROCESS FILE STRUCTURE CHANGES:\n\n\n\n", EpisodesSequenceUtils.GetCheckingResult());
    }

    [Fact]
    public void A_missing_root_is_reported_and_matching_is_case_sensitive()
    {
        var message = string.Empty;
        // A missing root does not throw: the scan comes back empty and the reason is put in the
        // ref message.
        var none = EpisodesSequenceUtils.LoadEpisodesFromStorage(Path.Combine(_root, "nope"), ref message);
        Assert.Empty(none);
        Assert.Equal("The LoadFileInfo Process Failed: Directory Is Not Exist: " + Path.Combine(_root, "nope"), message);

        // The folder differs from the sequence's Month1 only in case, so one month counts as both
        // new and lost. The names are compared as text, whatever the file system would accept.
        Directory.CreateDirectory(Path.Combine(_root, "month1"));
        var sequence = new EpisodesSequence { Episodes = [new EpisodeInfo("Month1", [])] };
        message = string.Empty;
        EpisodesSequenceUtils.CheckEpisodesSequence(sequence, EpisodesSequenceUtils.LoadEpisodesFromStorage(_root, ref message), false);
        Assert.Contains("NEW EPISODES: \nmonth1\n", EpisodesSequenceUtils.GetCheckingResult(), StringComparison.Ordinal);
        Assert.Contains("LOST EPISODES: \nMonth1\n", EpisodesSequenceUtils.GetCheckingResult(), StringComparison.Ordinal);
        Assert.Equal(["Month1"], sequence.Episodes.Select(e => e.Id));
    }

    [Fact]
    public void New_months_are_numbered_the_sequence_file_is_exact_and_a_failed_folder_leaves_the_sequence()
    {
        var files = Files();
        string id = string.Empty;
        Assert.True(files.CreateNewEpisode(ref id, out _, false));
        Assert.Equal("Month0", id);
        // The ref id still holds Month0 on entry and is overwritten with the next number, Month1.
        Assert.True(files.CreateNewEpisode(ref id, out _, false));
        Assert.Equal("Month1", id);
        Assert.True(Directory.Exists(Path.Combine(_root, "Month1")));
        Assert.Equal("{\"Version\":null,\"Episodes\":[{\"Id\":\"Month0\",\"Description\":\"\",\"Levels\":[]},{\"Id\":\"Month1\",\"Description\":\"\",\"Levels\":[]}]}",
            File.ReadAllText(Path.Combine(_root, "EpisodesSequence.json")));

        // a file where the month's folder should be: the folder cannot be made
        File.WriteAllText(Path.Combine(_root, "Month2"), "in the way");
        Assert.False(files.CreateNewEpisode(ref id, out var error, false));
        Assert.Contains("Month2", error, StringComparison.Ordinal);
        // The failed month must not stay in memory either, or the next write of the sequence would
        // name a month without a folder.
        Assert.Equal(["Month0", "Month1"], files.EpisodesSequence.Episodes.Select(e => e.Id));
    }

    /// <summary>
    /// The cases cover a step to the parent folder, a separator, an empty id and a space. Each is
    /// tried as a month, and for saving also as a level id, since both become parts of a path.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData("Month 1")]
    public void Ids_outside_the_editors_characters_are_refused_and_nothing_is_written(string bad)
    {
        var files = Files();
        Assert.False(files.SaveLevelToJson("{}", bad, "Level0", out var error));
        Assert.Contains("Not an id", error, StringComparison.Ordinal);
        Assert.False(files.SaveLevelToJson("{}", "Month0", bad, out _));
        Assert.False(files.RemoveEpisode(bad, out _));
        Assert.Null(files.LoadLevelFromJson(bad, "x", out _));
        Assert.False(File.Exists(Path.Combine(_ui.DataDir, "outside.json")));
        // The filter works one character at a time: a refused one comes back as '\0' and an
        // allowed one unchanged.
        Assert.Equal('\0', LevelEditorIds.Filter(string.Empty, 0, '/'));
        Assert.Equal('x', LevelEditorIds.Filter(string.Empty, 0, 'x'));
    }

    [Fact]
    public void A_failed_level_write_is_reported_with_its_text()
    {
        var files = Files();
        // Creating a directory where a file of that name exists throws IOException, which gives a
        // write failure without touching permissions. The method must turn it into false plus the
        // error text.
        File.WriteAllText(Path.Combine(_root, "Month0"), "a file in the month folder's place");
        Assert.False(files.SaveLevelToJson("{}", "Month0", "Level0", out var error));
        Assert.Contains("IOException", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Levels_are_made_copied_and_moved_with_their_ids()
    {
        WriteLevel("Month0", "Level0");
        WriteLevel("Month0", "Level2");
        var editor = Editor();
        editor.OnSelectEpisode("Month0");
        editor.OnNewLevel();
        // The new level takes the lowest free number, 1, from the gap between Level0 and Level2.
        Assert.Equal("Level1", editor.SelectedLevel!.Id);
        Assert.True(File.Exists(Path.Combine(_root, "Month0", "Level1.json")));
        editor.OnCopyLevel();
        editor.OnSelectLevel("Level1");
        // Answers any question raised by the selection with its dismiss action; nothing happens if
        // there is none.
        _dialogs.Dismiss();
        editor.OnCopyLevel();
        // Level1Copy exists by now, so the second copy needs a further Copy on its id to keep from
        // overwriting it.
        Assert.Equal("Level1CopyCopy", editor.SelectedLevel!.Id);
        Assert.True(File.Exists(Path.Combine(_root, "Month0", "Level1CopyCopy.json")));

        // Month5 does not exist yet. Naming it creates the month, moves the file there and takes
        // the selection along.
        editor.OnLevelEpisodeId("Month5");
        Assert.Equal("Month5", editor.SelectedEpisode!.Id);
        Assert.Equal("Level1CopyCopy", editor.SelectedLevel!.Id);
        Assert.Equal("Month5", editor.SelectedLevel.EpisodeId);
        Assert.True(File.Exists(Path.Combine(_root, "Month5", "Level1CopyCopy.json")));
        Assert.False(File.Exists(Path.Combine(_root, "Month0", "Level1CopyCopy.json")));
        var saved = EpisodesSequenceUtils.ParseSequence(File.ReadAllText(Path.Combine(_root, "EpisodesSequence.json")));
        // The order is that of creation, not of names: Level1 was added after Level2 and stays
        // behind it.
        Assert.Equal(["Level0", "Level2", "Level1", "Level1Copy"], saved.Episodes.Single(e => e.Id == "Month0").Levels.Select(l => l.Id));
        Assert.Equal(["Level1CopyCopy"], saved.Episodes.Single(e => e.Id == "Month5").Levels.Select(l => l.Id));
    }

    [Fact]
    public void Saving_a_loaded_level_keeps_its_thresholds_its_size_and_reloads_the_same()
    {
        var level = LevelsDataUtils.GetNewLevelSettings();
        level.FieldSizeX = 8;
        level.FieldSizeY = 8;
        level.Field = new CellSettings[8, 8];
        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 8; y++)
            {
                level.Field[x, y] = new CellSettings(x, y, true, false);
            }
        }

        // A cell other than the plain ones, placed off the diagonal so that swapped x and y would
        // show in the compared text.
        level.Field[2, 3] = new LifeCell(2, 1, 2, 3, false, false);
        level.ScoreDifficulties = [100, 200, 300];
        level.StartElements = [];
        level.AllElements = [new ElementSettings("1", "1", [new Vector2Int(0, 0)], 40, null, "1")];
        level.Targets = new OrderedDictionary<string, LevelTarget?>(StringComparer.Ordinal) { ["ComboLevelTarget"] = new ComboLevelTarget { Value = 25 } };
        var json = LevelsDataUtils.LevelSettingsToJson(level);
        WriteLevel("Month0", "Level0", json);
        var editor = Editor();
        editor.OnSelectEpisode("Month0");
        editor.OnSelectLevel("Level0");
        // The value 25 in the target bar shows that loading reached the targets manager and not
        // just the board.
        Assert.Equal(25, _manager.TargetsManager.Bar.Single().Value);

        Assert.True(editor.SaveLevelSettings());
        var written = File.ReadAllText(Path.Combine(_root, "Month0", "Level0.json"));
        // Saving an untouched level must give back the same text, so anything lost or reordered
        // between loading and saving fails here.
        Assert.Equal(json, written);
        var reread = LevelsDataUtils.LevelSettingsFromJson(written)!;
        Assert.Equal(8, reread.FieldSizeX);
        Assert.Equal([100, 200, 300], reread.ScoreDifficulties!);
    }

    [Fact]
    public void A_level_file_that_does_not_parse_shows_the_load_failure()
    {
        WriteLevel("Month0", "Level0", "{ not json");
        var editor = Editor();
        editor.OnSelectEpisode("Month0");
        editor.OnSelectLevel("Level0");
        // The odd spelling in the prefix is the text the editor really shows, so it is matched
        // exactly.
        Assert.StartsWith("Load Level FromJ SON Exception: ", _dialogs.Last!.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Painting_and_removing_cells_and_the_life_cell_repair()
    {
        var level = LevelsDataUtils.GetNewLevelSettings();
        level.FieldSizeX = 9;
        level.FieldSizeY = 9;
        // Only cell 0, 0 is filled; the other entries stay null when the level is written.
        level.Field = new CellSettings[9, 9];
        level.Field[0, 0] = new LifeCell(2, 1, 0, 0, false, false);
        WriteLevel("Month0", "Level0", LevelsDataUtils.LevelSettingsToJson(level));
        var editor = Editor();
        var field = _manager.FieldManager;
        // Tools are picked by position: 3 paints a blocker and 4 is the remove tool, so a change
        // in the order of tools breaks this test.
        _manager.ToolManager.SelectByIndex(3);
        field.OnFieldCell(4, 5);
        Assert.IsType<BlockerCell>(field.CellSettings[4, 5]);
        // A painted cell must carry its own grid position, as well as sit at the right place in
        // the array.
        Assert.Equal((4, 5, false), (field.CellSettings[4, 5].GridX, field.CellSettings[4, 5].GridY, field.CellSettings[4, 5].IsFree));
        _manager.ToolManager.SelectByIndex(4);
        field.OnFieldCell(4, 5);
        Assert.True(field.CellSettings[4, 5].IsFree);
        Assert.Equal("Remove Tool", _manager.ToolManager.CurrentToolTitle);

        var (pos, size) = LevelEditorFieldManager.CellLayout(new System.Numerics.Vector2(1000, 800), 9, 0, 0);
        // The size is 700 / 9 = 77.78 for nine cells in a 1000 by 800 area. Cell 0, 0 has a
        // negative X and a positive Y, so the rows run downwards from the upper left.
        Assert.Equal(77.78f, size, 0.01f);
        Assert.Equal(-351.11f, pos.X, 0.01f);
        Assert.Equal(351.11f, pos.Y, 0.01f);

        editor.LifeCellsFix();
        Assert.Equal("Problems was fixed: \n", _dialogs.Last!.Message);
        // The repaired level is read from disk, which shows that the fix writes the file itself.
        // The life cell was built with 2 and 1 for its health and ends with total and current both
        // at 2.
        var fixedLevel = LevelsDataUtils.LevelSettingsFromJson(File.ReadAllText(Path.Combine(_root, "Month0", "Level0.json")))!;
        var life = Assert.IsType<LifeCell>(fixedLevel.Field![0, 0]);
        Assert.Equal((2, 2), (life.HealthTotal, life.HealthCurrent));
    }

    [Fact]
    public void The_target_dialog_steps_counts_and_cancelling_an_edit_refreshes_the_bar()
    {
        // The fake dialogs return null for the target popup, so this test needs the real ones.
        var editor = Editor(withWindows: true);
        var targets = _manager.TargetsManager;
        targets.OpenChooseTargetPanel();
        Assert.Equal(3, targets.Choices.Count);
        targets.OnChooseNewTarget(targets.Choices[1]);
        var popup = targets.PopupController!;
        popup.OnIncreaseButton();
        Assert.Equal(10, popup.SelectedTarget!.Value);
        popup.OnDicreaseButton();
        popup.OnDicreaseButton();
        // Two steps down from 10 stop at 1, the lowest count.
        Assert.Equal(1, popup.SelectedTarget.Value);
        popup.OnIncreaseButtonH();
        popup.OnOk();
        // From 1 the large step lands on 100, not 101, while from 100 the small step further down
        // adds a full 10 and gives 110.
        Assert.Equal(100, targets.Bar.Single().Value);
        targets.OpenChooseTargetPanel();
        // A level holds one target per type, so a type already in the bar is no longer offered.
        Assert.DoesNotContain(targets.Choices, c => c.Type == LevelTargetType.ComboLevelTarget);
        WindowsManager.BackOrCloseLast(null);

        targets.OnEditTarget(targets.Bar[0]);
        targets.PopupController!.OnIncreaseButton();
        targets.PopupController.OnCancel();
        // Cancelling does not undo the step: the popup changes the target itself, so 110 stays and
        // the bar's label and the level settings must show it too.
        Assert.Equal(110, targets.Bar[0].Value);
        Assert.Contains("110", _manager.WindowView.TargetBarParent.GetChild(0).GetComponentInChildren<Engine.UI.TextLabel>()!.Text, StringComparison.Ordinal);
        Assert.Equal(110, ((ComboLevelTarget)editor.GetLevelSettings().Targets!["ComboLevelTarget"]!).Value);
    }

    [Fact]
    public void A_one_cell_preview_is_grey_from_51_to_73_and_clear_elsewhere()
    {
        var texture = ProjectDrawHelper.CreateFigureTexture([new Vector2Int(0, 0)], 128);
        // The figure is drawn on five cells of 25 pixels, 128 / 5 rounded down, which makes 125. A
        // single cell is centred at 50 to 74, and its outermost pixel on each side stays clear,
        // leaving 51 to 73.
        Assert.Equal(125, texture.Width);
        for (var x = 0; x < 125; x++)
        {
            for (var y = 0; y < 125; y++)
            {
                var inside = x is >= 51 and <= 73 && y is >= 51 and <= 73;
                // The colour of a fully transparent pixel is ignored by reading it as 0; its alpha
                // is checked on the next line.
                Assert.Equal(inside ? 181 : 0, texture.GetPixel32(x, y).A == 0 ? 0 : texture.GetPixel32(x, y).R);
                Assert.Equal(inside ? 255 : 0, texture.GetPixel32(x, y).A);
            }
        }

        var line = ProjectDrawHelper.CreateFigureTexture([new(0, 0), new(1, 0), new(2, 0), new(3, 0), new(4, 0)], 128);
        Assert.Equal(255, line.GetPixel32(1, 62).A);
        // Pixels 24 and 25 are the last of the first cell and the first of the second, both clear,
        // so neighbours are parted by a two pixel gap.
        Assert.Equal(0, line.GetPixel32(24, 62).A);
        Assert.Equal(0, line.GetPixel32(25, 62).A);
        Assert.Equal(0, line.GetPixel32(1, 100).A);
    }

    [Fact]
    public void After_a_play_test_the_played_unsaved_board_shows_and_leaving_asks_to_save()
    {
        WriteLevel("Month0", "Level0");
        WriteLevel("Month0", "Level1");
        var prefs = new MemoryPreferences();
        var modes = new FakeModes();
        var editor = Editor(prefs: prefs, modes: modes);
        editor.OnSelectEpisode("Month0");
        editor.OnSelectLevel("Level0");
        _manager.ToolManager.SelectByIndex(3);
        _manager.FieldManager.OnFieldCell(1, 1);
        // Play stores the board in the preferences, not in the level file, so prefs and modes must
        // be the same objects for both editors.
        editor.OnPlay();
        Assert.Equal(GameModeCollection.Value.LevelEditior, modes.CurrentGameMode);
        var running = DcRunningLevel.Read(prefs)!;
        Assert.Equal(("Month0", "Level0"), (running.EpisodeId, running.LevelId));
        Assert.IsType<BlockerCell>(LevelsDataUtils.LevelSettingsFromJson(running.LevelJson)!.Field![1, 1]);

        // a new editor scene after the game: the played board, unsaved, is on screen
        var back = Editor(prefs: prefs, modes: modes);
        // Editor has replaced _manager by now, so this and the checks below refer to the second
        // editor.
        back.OnFillEpisodesAndLevelsViews(_manager.FileManager.EpisodesSequence);
        back.OnLoadLastPlayingLevel();
        Assert.Equal("Level0", back.SelectedLevel!.Id);
        Assert.IsType<BlockerCell>(_manager.FieldManager.CellSettings[1, 1]);
        // The blocker is on screen but not in the file, which is why leaving the level has to ask
        // about saving.
        Assert.DoesNotContain("BlockerCell", File.ReadAllText(Path.Combine(_root, "Month0", "Level0.json")), StringComparison.Ordinal);
        back.OnSelectLevel("Level1");
        Assert.Equal("Do you want to save changes?", _dialogs.Last!.Message);
        Assert.Equal(("YES", "NO"), (_dialogs.Last.AcceptText, _dialogs.Last.DismissText));
    }

    [Fact]
    public void A_pasted_level_id_is_filtered_and_Enter_renames_the_levels_file()
    {
        WriteLevel("Month0", "Level0");
        var editor = Editor();
        editor.OnSelectEpisode("Month0");
        editor.OnSelectLevel("Level0");
        _ui.Step();
        var input = new InputSimulator(_ui.Host);

        // the level id field, 440..840 by 780..830 units from the view's top left, on a canvas of the screen's size
        input.Click(new System.Numerics.Vector2(640, 1920 - 805));
        _ui.Step();
        Assert.True(_manager.WindowView._levelNameIF.IsFocused);
        input.PressKey(Key.End);
        for (var i = 0; i < "Level0".Length; i++)
        {
            input.PressKey(Key.Backspace);
        }

        _ui.Backend.ClipboardText = "Jan/1 x\n";
        input.PressKeys(Key.LeftControl, Key.V);
        // The slash, the space and the line break are dropped. The pasted line break must not act
        // as Enter, since the rename is tested by the key press that follows.
        Assert.Equal("Jan1x", _manager.WindowView._levelNameIF.Text);
        input.PressKey(Key.Enter);
        _ui.Step();

        Assert.Equal("Jan1x", editor.SelectedLevel!.Id);
        Assert.True(File.Exists(Path.Combine(_root, "Month0", "Jan1x.json")));
        Assert.False(File.Exists(Path.Combine(_root, "Month0", "Level0.json")));
        Assert.Equal("Row_Jan1x", _manager.WindowView.LevelRows[0].Node.Name);
    }

    /// <summary>
    /// Set by Editor and replaced on each call, so it is null in tests that use only Files and
    /// otherwise belongs to the latest editor.
    /// </summary>
    private LevelEditorManager _manager = null!;

    /// <summary>
    /// Builds a view on a canvas and a manager around it. Levels must be written before the call,
    /// because the sequence is filled from a scan of the root made here.
    /// </summary>
    private LevelEditorWindowController Editor(IPreferenceAccess? prefs = null, IExtendedGameConditionController? modes = null, bool withWindows = false)
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Engine.UI.Canvas>();
        canvas.AddComponent<Engine.UI.GraphicRaycaster>();
        var content = new Node("Editor", canvas);
        content.Rect.Stretch();
        var view = content.AddComponent<LevelEditorWindowView>();
        view.Init(content);
        ILevelEditorDialogs dialogs = _dialogs;
        if (withWindows)
        {
            // The real dialogs need a UIRoot with their templates in the scene, so it is set up
            // and stepped before they are created.
            var root = new Node("Dialogs");
            root.AddComponent<Engine.UI.Canvas>();
            root.AddComponent<UIRoot>().Settings = LevelEditorDialogs.Templates();
            _ui.Step();
            dialogs = new LevelEditorDialogs();
        }

        _manager = new Node("Manager").AddComponent<LevelEditorManager>();
        _manager.Setup(view, dialogs, () => [new ElementSettings("1", "1", [new Vector2Int(0, 0)], 40, null, "1")], modes, prefs);
        // The tools must exist before a test can select one by index.
        _manager.ToolManager.OnCreateTools();
        var message = string.Empty;
        var sequence = EpisodesSequenceUtils.ParseSequence(null);
        // Checking an empty sequence with correction on adds each month found on disk, so the
        // editor starts with what the test wrote.
        EpisodesSequenceUtils.CheckEpisodesSequence(sequence, EpisodesSequenceUtils.LoadEpisodesFromStorage(_root, ref message), true);
        _manager.FileManager.EpisodesSequence.Episodes.AddRange(sequence.Episodes);
        _manager.WindowController.OnFillEpisodesAndLevelsViews(_manager.FileManager.EpisodesSequence);
        return _manager.WindowController;
    }

    /// <summary>
    /// A file manager without view or window controller, whose sequence starts empty; that is why
    /// the first new month is Month0.
    /// </summary>
    private LevelEditorFileManager Files() => new(_ui.Scene.AddComponent<TaskHost>(), _dialogs);

    /// <summary>
    /// Writes a default new level unless the test gives its own text, which may be invalid on
    /// purpose.
    /// </summary>
    private void WriteLevel(string month, string level, string? json = null)
    {
        Directory.CreateDirectory(Path.Combine(_root, month));
        File.WriteAllText(Path.Combine(_root, month, level + ".json"), json ?? LevelsDataUtils.LevelSettingsToJson(LevelsDataUtils.GetNewLevelSettings()));
    }

    private sealed class FixedClock(DateTime localNow) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        /// <summary>
        /// The zone is UTC, so local time equals the given time on any machine. Without the UTC
        /// kind, DateTimeOffset would apply the machine's own offset.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(localNow, DateTimeKind.Utc));
    }

    private sealed record Question(Action? Accept, string Title, string Message, Action? Dismiss, string? AcceptText, string? DismissText);

    /// <summary>
    /// Keeps just the latest question, so a test must look at it before the next one replaces it.
    /// </summary>
    private sealed class FakeDialogs : ILevelEditorDialogs
    {
        public Question? Last { get; private set; }

        public void ShowChooseAction(Action? accepted, string title, string message, Action? dismissed, string? acceptText, string? dismissText) =>
            Last = new Question(accepted, title, message, dismissed, acceptText, dismissText);

        public void Dismiss() => Last?.Dismiss?.Invoke();

        public void ShowLoading()
        {
        }

        public void CloseLoading()
        {
        }

        /// <summary>
        /// The log is stored as the question's message, so tests read results and questions in the
        /// same way.
        /// </summary>
        public void ShowLoadingResult(string log) => Last = new Question(null, "result", log, null, null, null);

        public LevelEditorChooseTargetPopupController? OpenChooseTarget(object?[] values) => null;

        public ProjectUI.LevelEditorFiguresSettingsPopupController? OpenFiguresSettings(object?[] values) => null;
    }

    /// <summary>
    /// Records the mode instead of starting a game. It begins at Default, so LevelEditior seen
    /// after OnPlay must come from the play-test.
    /// </summary>
    private sealed class FakeModes : ExtendedGameConditionController
    {
        public FakeModes()
            : base(new GameModeDependencies(new GameplayServices()))
        {
        }

        public override GameModeCollection.Value CurrentGameMode { get; set; } = GameModeCollection.Value.Default;

        public override void ChangeGameMode(GameModeCollection.Value gameMode) => CurrentGameMode = gameMode;

        public override void StartGame()
        {
        }
    }
}
