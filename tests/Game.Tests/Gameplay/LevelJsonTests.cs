/*
 * Checks the texts that boards, piece tables and last-move records are stored as, and what is read
 * back from them, including damaged input and the older board format. Many tests compare whole
 * strings, so member order and number format count as well as values. The save tests follow one
 * pattern: take the expected text, save, change the live objects, and only then let the store make
 * its text. Two stub stores support this by keeping the function that makes a text and running it
 * when the text is read.
 */
using GameCore;
using GameCore.Ports;
using Newtonsoft.Json.Linq;
using ProjectVectors;

namespace Game.Tests.Gameplay;

public class LevelJsonTests
{
    [Fact]
    public void A_board_round_trips_with_cells_targets_and_pieces()
    {
        // The row is read along x, so the life cell lands at [1, 0] and the blocker at [3, 0]; the
        // field is indexed column first.
        var level = Boards.Parse("#L.B");
        level.IsFastComplete = true;
        level.Targets = new(StringComparer.Ordinal) { ["ScoreLevelTarget"] = new ScoreLevelTarget { Value = 500 }, ["ComboLevelTarget"] = new ComboLevelTarget { Value = 2 } };
        level.StartElements = [Boards.Piece("10\n11", "10"), null, Boards.Piece("1", "5")];
        level.AllElements = [Boards.Piece("11", "1")];
        level.ScoreDifficulties = [500, 1500];

        var json = LevelsDataUtils.LevelSettingsToJson(level);
        var back = LevelsDataUtils.LevelSettingsFromJson(json)!;

        // Writing the board that was read back must give the identical text, which covers members
        // the assertions below do not name.
        Assert.Equal(json, LevelsDataUtils.LevelSettingsToJson(back));
        Assert.IsType<LifeCell>(back.Field![1, 0]);
        Assert.IsType<BlockerCell>(back.Field[3, 0]);
        Assert.Null(back.StartElements![1]);
        Assert.Equal(["ScoreLevelTarget", "ComboLevelTarget"], back.Targets!.Keys);
        Assert.Equal(500, ((ScoreLevelTarget)back.Targets["ScoreLevelTarget"]!).Value);
        Assert.Contains("\"IsRotatable\":true", json, StringComparison.Ordinal);
        // Each target is stored as a string that itself contains JSON, hence the doubled escaping.
        // A reader has to parse twice.
        Assert.Contains("\"Targets\":{\"ScoreLevelTarget\":\"{\\\"Id\\\":null,\\\"Value\\\":500}\"", json, StringComparison.Ordinal);
    }

    /// <summary>The saved board's text as every value serialised afresh (kept texts of plain cells and of the pool must not differ).</summary>
    private static string Afresh(LevelSettings level)
    {
        var data = new LevelData
        {
            FieldSizeX = level.FieldSizeX,
            FieldSizeY = level.FieldSizeY,
            IsFastComplete = level.IsFastComplete,
            StartElements = level.StartElements,
            AllElements = level.AllElements?.Cast<ElementSettings?>().ToList(),
            ScoreDifficulties = level.ScoreDifficulties,
            Field = [],
        };
        // Cells are grouped by type name, and both the order of the groups and the order within a
        // group come from this walk, x outside and y inside. Swapping the loops would change the
        // text and fail the comparisons.
        for (var x = 0; x < level.Field!.GetLength(0); x++)
        {
            for (var y = 0; y < level.Field.GetLength(1); y++)
            {
                var cell = level.Field[x, y];
                if (!data.Field.TryGetValue(cell.GetType().Name, out var list))
                {
                    data.Field[cell.GetType().Name] = list = [];
                }

                // Each cell is added as its own JSON string, so the group is a list of texts and
                // not of objects.
                list.Add(Newtonsoft.Json.JsonConvert.SerializeObject(cell, JsonText.Settings));
            }
        }

        return Newtonsoft.Json.JsonConvert.SerializeObject(data, JsonText.Settings);
    }

    [Fact]
    public void A_saved_board_reads_as_if_every_value_were_written_afresh_also_after_its_cells_and_pool_change()
    {
        // The same level object is saved again after every change below. If a text kept from an
        // earlier save were reused although its cell or piece has changed, the very next
        // comparison would fail.
        var level = Boards.Parse("#L.B\n.#..");
        level.StartElements = [Boards.Piece("10\n11", "10"), null, Boards.Piece("1", "5")];
        level.AllElements = [Boards.Piece("11", "1"), Boards.Piece("10\n11", "2")];
        level.ScoreDifficulties = [500, 1500];
        Assert.Equal(Afresh(level), LevelsDataUtils.LevelSettingsToJson(level));

        // a cell filled, then the same cell marked; a piece of the pool turned, one given a new chance, one a new angle
        level.Field![2, 0] = new CellSettings(2, 0, false, false);
        Assert.Equal(Afresh(level), LevelsDataUtils.LevelSettingsToJson(level));
        level.Field[2, 0].IsMarked = true;
        level.AllElements[1].Rotate(true, false);
        level.AllElements[0].GenerationChance = 77;
        Assert.Equal(Afresh(level), LevelsDataUtils.LevelSettingsToJson(level));
        level.AllElements[0].RotateAngle = 90;
        Assert.Equal(Afresh(level), LevelsDataUtils.LevelSettingsToJson(level));
        level.AllElements.Add(Boards.Piece("1", "3"));
        Assert.Equal(Afresh(level), LevelsDataUtils.LevelSettingsToJson(level));
        // The list object stays the same and only an entry in it changes, so a kept text must be
        // checked against the cells themselves and not against the list reference.
        level.AllElements[0].CellsSet![0] = new Vector2Int(1, 1);
        Assert.Equal(Afresh(level), LevelsDataUtils.LevelSettingsToJson(level));
        level.AllElements = null;
        Assert.Equal(Afresh(level), LevelsDataUtils.LevelSettingsToJson(level));

        // the kept texts compare these values: a new member of a piece or a plain cell must be compared too
        Assert.Equal(["CellsKey", "CellsSet", "GenerationChance", "GenerationChancesAdditional", "IsRotatable", "Name", "RotateAngle", "TableVersion"],
            typeof(ElementSettings).GetProperties().Select(p => p.Name).Order(StringComparer.Ordinal));
        Assert.Equal(["GridX", "GridY", "IsBlocked", "IsFree", "IsMarked"], typeof(CellSettings).GetProperties().Select(p => p.Name).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The flag says whether the board also gets a piece pool. The last board is full except for
    /// its bottom corner, the cell the test sets free and then fills after the save.
    /// </summary>
    public static TheoryData<string, bool> BoardsToSave() => new()
    {
        { ".", false },
        { "#L.B\n.#..", true },
        { "lx#\n##L", true },
        { "#########\n#########\n#########\n#########\n#########\n#########\n#########\n#########\n########.", false },
    };

    /// <summary>Stands in for a store that makes a later string only when it writes, and notes how each key was set.</summary>
    private sealed class LaterPreferences : IPreferenceAccess
    {
        private readonly MemoryPreferences _values = new();

        /// <summary>
        /// Holds functions, not texts. Nothing is run until the key is read, and it is run again at
        /// each read, so an object changed after the save would show in the result if the function
        /// still looked at it.
        /// </summary>
        public Dictionary<string, Func<string>> Later { get; } = new(StringComparer.Ordinal);

        public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

        public void SetInt(string key, int value) => _values.SetInt(key, value);

        /// <summary>
        /// A pending function wins over a stored value. The setter below therefore has to remove
        /// it, or a newer plain value would stay hidden.
        /// </summary>
        public string GetString(string key, string defaultValue = "") => Later.TryGetValue(key, out var make) ? make() : _values.GetString(key, defaultValue);

        public void SetString(string key, string value)
        {
            Later.Remove(key);
            _values.SetString(key, value);
        }

        public void SetStringLater(string key, Func<string> make) => Later[key] = make;

        public bool HasKey(string key) => Later.ContainsKey(key) || _values.HasKey(key);

        public void DeleteKey(string key)
        {
            Later.Remove(key);
            _values.DeleteKey(key);
        }
    }

    [Theory]
    [MemberData(nameof(BoardsToSave))]
    public void A_saved_board_is_taken_at_the_move_and_its_text_made_later_reads_as_the_board_then(string rows, bool withPool)
    {
        var level = Boards.Parse(rows.Split('\n'));
        level.StartElements = [Boards.Piece("10\n11", "10"), null, Boards.Piece("1", "5")];
        level.AllElements = withPool ? [Boards.Piece("11", "1"), Boards.Piece("10\n11", "2")] : null;
        level.ScoreDifficulties = [500, 1500];
        level.Field![8, 8] = new CellSettings(8, 8, true, false);
        // Taken before the save and through the reference writer, so the expected text shares no
        // state with the code under test.
        var then = Afresh(level);
        var prefs = new LaterPreferences();
        prefs.SetInt("9x9.GameModeProgressDataUtils.1.4.0", 1);
        DefaultGameModeProgressDataUtils.Save(new GameplayServices { Prefs = prefs }, level, "Default");

        // what the next move and the slots do before the writer makes the text
        level.Field[8, 8] = new CellSettings(8, 8, false, false);
        // The changes reach different depths on purpose: a cell swapped in the array, a cell
        // altered in place, a piece turned, one entry of a piece's cell list, the slot list itself
        // and a threshold inside its array. Copying only the outer lists would let some of them
        // leak into the saved text.
        level.Field[0, 0].IsMarked = true;
        level.Field[1, 0] = new LifeCell(2, 2, 1, 0, false, false);
        level.StartElements[0]!.Rotate(true, false);
        level.StartElements[2]!.CellsSet![0] = new Vector2Int(3, 3);
        level.StartElements[1] = Boards.Piece("111", "3");
        level.StartElements.Add(null);
        level.ScoreDifficulties[0] = 9;
        level.AllElements?[0].Rotate(true, false);

        // the board's text is not made in the move, and is the board as it was at the move
        var key = GameSettings.GameProgressPath + "Default";
        // Proves that the save registered a function instead of writing a finished text. The read
        // in the next assertion is what runs it, after all the changes above.
        Assert.True(prefs.Later.ContainsKey(key));
        Assert.Equal(then, prefs.GetString(key));
        // Guards the test itself: if the changes had no effect on the text, the assertion above
        // would prove nothing. The last line then checks that a fresh save shows the new state,
        // not pieces of the earlier one.
        Assert.NotEqual(then, Afresh(level));
        Assert.Equal(Afresh(level), LevelsDataUtils.LevelSettingsToJson(level));
    }

    [Fact]
    public void Listed_cells_fill_their_places_gaps_become_free_and_outsiders_are_skipped()
    {
        // Place (2,3) is listed twice, and the blocker from the later group wins. The cell at x 9
        // is outside a 9 by 9 field, "broken" cannot be parsed, and the last group names a type
        // that is not a cell; each is skipped without spoiling the rest.
        const string json = "{\"FieldSizeX\":9,\"FieldSizeY\":9,\"Field\":{"
            + "\"CellSettings\":[\"{\\\"IsFree\\\":false,\\\"GridX\\\":2,\\\"GridY\\\":3}\",\"{\\\"IsFree\\\":false,\\\"GridX\\\":9,\\\"GridY\\\":0}\",\"broken\"],"
            + "\"BlockerCell\":[\"{\\\"IsFree\\\":false,\\\"GridX\\\":2,\\\"GridY\\\":3,\\\"IsSpriteEnabled\\\":false}\"],"
            + "\"System.IO.FileInfo\":[\"{\\\"GridX\\\":0,\\\"GridY\\\":0}\"]},\"Targets\":null}";
        var level = LevelsDataUtils.LevelSettingsFromJson(json)!;
        Assert.IsType<BlockerCell>(level.Field![2, 3]);
        Assert.Null(level.Targets);
        var others = level.Field.Cast<CellSettings>().Where(c => c.GridX != 2 || c.GridY != 3).ToList();
        // 81 places less the blocker. Place (0,0) is among them, so the foreign type name must
        // have left a plain free cell there.
        Assert.Equal(80, others.Count);
        Assert.All(others, c => Assert.True(c.IsFree && c.GetType() == typeof(CellSettings)));
        // Every cell's own coordinates must match the place it sits in, for the filled gaps as
        // well as for the listed cells.
        Assert.All(level.Field.Cast<CellSettings>(), c => Assert.Same(c, level.Field[c.GridX, c.GridY]));
    }

    /// <summary>
    /// Either outcome is accepted, no level or a level without a field, but an exception fails the
    /// test. The last row asks for ten thousand million cells, so the size has to be refused before
    /// an array is made.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"FieldSizeX\":\"many\"}")]
    [InlineData("{\"FieldSizeX\":100000,\"FieldSizeY\":100000,\"Field\":{}}")]
    public void Unreadable_or_hostile_levels_give_nothing_or_no_field(string json)
    {
        var level = LevelsDataUtils.LevelSettingsFromJson(json);
        Assert.True(level == null || level.Field == null);
    }

    /// <summary>
    /// The extra weights come as one text split at dashes: "7" gives 7 and 0, and "1-2-3" keeps the
    /// first two. With "x-3" both become 0, although the second part is a number. The last row has
    /// words around the array and a stray number inside it; both are ignored, and the missing
    /// weights read as 0.
    /// </summary>
    [Theory]
    [InlineData("[{\"Name\":\"1\",\"CellsKey\":\"11\",\"GenerationChance\":5,\"GenerationChancesAdditional\":\"7\"}]", 5, 7, 0)]
    [InlineData("[{\"Name\":\"1\",\"CellsKey\":\"11\",\"GenerationChance\":5,\"GenerationChancesAdditional\":\"x-3\"}]", 5, 0, 0)]
    [InlineData("[{\"Name\":\"1\",\"CellsKey\":\"11\",\"GenerationChance\":5,\"GenerationChancesAdditional\":\"1-2-3\"}]", 5, 1, 2)]
    [InlineData("note [ {\"Name\" : \"1\", \"CellsKey\":\"1\\n1\",\"GenerationChance\":5} , 42 ] tail", 5, 0, 0)]
    public void Piece_table_rows_read_their_weights(string json, int w0, int w1, int w2)
    {
        var pieces = ElementsDataUtils.DeserializeElementsFromJson(json)!;
        var piece = Assert.Single(pieces);
        Assert.Equal((w0, w1, w2), (piece.GenerationChance, piece.GenerationChancesAdditional![0], piece.GenerationChancesAdditional[1]));
        Assert.True(ElementsDataUtils.IsElementsCorrect(pieces));
    }

    [Fact]
    public void Rows_without_cells_are_dropped_and_an_empty_table_is_not_correct()
    {
        // A key of only zeros fills no cell, so the row is dropped and an empty list remains. That
        // differs from text without any array, which gives null; callers have to handle both.
        Assert.Empty(ElementsDataUtils.DeserializeElementsFromJson("[{\"Name\":\"1\",\"CellsKey\":\"000\",\"GenerationChance\":5}]")!);
        Assert.False(ElementsDataUtils.IsElementsCorrect(ElementsDataUtils.DeserializeElementsFromJson("[]")));
        Assert.Null(ElementsDataUtils.DeserializeElementsFromJson("{}"));
        Assert.Equal([500, 1500], DifficultiesDataUtils.GetDifficultiesSettingsFromJson(" x [500, 1500] y")!);
    }

    [Fact]
    public void The_old_single_board_migrates_once_to_both_main_modes()
    {
        var prefs = new MemoryPreferences();
        var services = new GameplayServices { Prefs = prefs, Content = Boards.Services().Content };
        // The index runs along x first, so the one filled cell, number 10, is x 1, y 1. The Extra
        // member checks that unknown members in the old text do no harm.
        var cells = Enumerable.Range(0, 81).Select(i => new { x = i % 9, y = i / 9, settings = new { IsFree = i != 10, IsBlocked = false, Extra = 1 } });
        prefs.SetString("9x9.FieldData", Newtonsoft.Json.JsonConvert.SerializeObject(new { cells }));
        prefs.SetString("9x9.ElementsData", "{\"elements\":[{\"isEmpty\":true},{\"isEmpty\":false,\"settings\":{\"Name\":\"3\",\"CellsKey\":\"111\",\"CellsSet\":[{\"x\":0,\"y\":0},{\"x\":1,\"y\":0},{\"x\":2,\"y\":0}]}}]}");

        // The first load performs the migration for both modes; the second finds a board for Iq as
        // well. The old slot marked empty becomes null, and each mode gets its 50 pieces from the
        // content, since the old data held no pool.
        var classic = DefaultGameModeProgressDataUtils.Load(services, "Default")!;
        var iq = DefaultGameModeProgressDataUtils.Load(services, "Iq")!;

        Assert.False(classic.Field![1, 1].IsFree);
        Assert.Equal(80, classic.Field.Cast<CellSettings>().Count(c => c.IsFree));
        Assert.Null(classic.StartElements![0]);
        Assert.Equal("3", classic.StartElements[1]!.Name);
        Assert.Equal(50, classic.AllElements!.Count);
        Assert.Equal(50, iq.AllElements!.Count);
        // The old text is left in place after migrating. So once the migrated board is deleted,
        // the null result below shows that the migration does not run a second time, even though
        // its source is still there.
        Assert.NotEmpty(prefs.GetString("9x9.FieldData"));

        prefs.DeleteKey("9x9.FieldDataDefault");
        Assert.Null(DefaultGameModeProgressDataUtils.Load(services, "Default"));
    }

    [Fact]
    public void An_old_board_with_the_wrong_cell_count_is_logged_and_not_migrated()
    {
        var log = new NullGameLog();
        var prefs = new MemoryPreferences();
        var services = new GameplayServices { Prefs = prefs, Log = log };
        // One cell where 81 are needed. The load gives null and logs an error, and the migration
        // still counts as done, so the bad text is not tried again at each start.
        prefs.SetString("9x9.FieldData", "{\"cells\":[{\"x\":0,\"y\":0}]}");
        Assert.Null(DefaultGameModeProgressDataUtils.Load(services, "Default"));
        Assert.Contains("E Wrong Loaded Field Data!", log.Lines);
        Assert.True(DefaultGameModeProgressDataUtils.IsMigrated(prefs));
    }

    [Fact]
    public void An_old_board_saved_by_the_new_flow_is_copied_to_both_modes()
    {
        var prefs = new MemoryPreferences();
        var services = new GameplayServices { Prefs = prefs };
        // With the flag below set, the old key holds a text in the present level format, so it is
        // read as a whole level instead of cell by cell.
        prefs.SetString("9x9.FieldData", LevelsDataUtils.LevelSettingsToJson(Boards.Parse("#")));
        prefs.SetInt("9x9.IsCellSettingsWasSavedByNewVersionFlow", 1);
        Assert.False(DefaultGameModeProgressDataUtils.Load(services, "Iq")!.Field![0, 0].IsFree);
        Assert.False(DefaultGameModeProgressDataUtils.Load(services, "Default")!.Field![0, 0].IsFree);
    }

    /// <summary>
    /// Covers the shapes a record can take: no lists, empty lists, and every member set. The
    /// extreme numbers matter because the text is written by hand: int.MaxValue, a negative count,
    /// and floats that print with an exponent. Each call builds new records, so a test may change
    /// the ones it gets.
    /// </summary>
    public static TheoryData<FieldMatches> LastMoveRecords() => new()
    {
        new FieldMatches(null, null),
        new FieldMatches(new Dictionary<Type, List<Vector2Int>> { [typeof(CellSettings)] = [] }, [])
        {
            ScoreCoords = new System.Numerics.Vector2(0.1f, -123.456f),
        },
        new FieldMatches(new Dictionary<Type, List<Vector2Int>> { [typeof(CellSettings)] = [new(1, 2), new(8, 0)], [typeof(LifeCell)] = [new(3, 3)], [typeof(BlockerCell)] = [] }, [new(1, 2), new(-1, 12)])
        {
            IsMatch = true,
            CurrentLinesCount = 2,
            CurrentHorizontalLinesCount = 1,
            CurrentVerticalLinesCount = 1,
            TotalLinesCount = int.MaxValue,
            CurrentSquaresCount = 1,
            TotalSquaresCount = 9,
            IsStreak = true,
            CurrentStreaksCount = 3,
            TotalStreaksCount = 4,
            IsCombo = true,
            TotalComboCount = -5,
            Score = 360,
            OutOfMatchCellsCount = 7,
            ScoreCoords = new System.Numerics.Vector2(float.MaxValue, 1e-7f),
        },
    };

    /// <summary>The last move's text is written member by member; it must read exactly as the JObject of the same values prints.</summary>
    [Theory]
    [MemberData(nameof(LastMoveRecords))]
    public void The_last_move_text_is_the_one_its_object_prints(FieldMatches m)
    {
        var cells = new JObject();
        foreach (var (type, list) in m.MatchesCells ?? [])
        {
            // Keys are short type names, and each cell is a JSON string inside the array, unlike
            // the plain list further down, where cells are objects with x and y.
            cells[type.Name] = new JArray(list.Select(c => Newtonsoft.Json.JsonConvert.SerializeObject(c)));
        }

        // The order of these members is part of the expectation, because whole texts are compared.
        // The cells by type appear twice in the result, inside the matches and next to them.
        var matches = new JObject
        {
            ["IsMatch"] = m.IsMatch,
            ["CurrentLinesCount"] = m.CurrentLinesCount,
            ["CurrentHorizontalLinesCount"] = m.CurrentHorizontalLinesCount,
            ["CurrentVerticalLinesCount"] = m.CurrentVerticalLinesCount,
            ["TotalLinesCount"] = m.TotalLinesCount,
            ["CurrentSquaresCount"] = m.CurrentSquaresCount,
            ["TotalSquaresCount"] = m.TotalSquaresCount,
            ["IsStreak"] = m.IsStreak,
            ["CurrentStreaksCount"] = m.CurrentStreaksCount,
            ["TotalStreaksCount"] = m.TotalStreaksCount,
            ["IsCombo"] = m.IsCombo,
            ["TotalComboCount"] = m.TotalComboCount,
            ["Score"] = m.Score,
            ["OutOfMatchCellsCount"] = m.OutOfMatchCellsCount,
            ["ScoreCoords"] = new JObject { ["x"] = m.ScoreCoords.X, ["y"] = m.ScoreCoords.Y },
            ["MatchesCellsList"] = m.MatchesCellsList == null ? JValue.CreateNull() : new JArray(m.MatchesCellsList.Select(c => new JObject { ["x"] = c.x, ["y"] = c.y })),
            ["MatchesCells"] = cells.DeepClone(),
        };
        var expected = new JObject { ["Matches"] = matches, ["MatchesCells"] = cells }.ToString(Newtonsoft.Json.Formatting.None);

        Assert.Equal(expected, FieldMatchesDataUtils.FieldMatchesToJson(m));
        // Repeated on the same record to show that writing leaves nothing behind that would alter
        // the next text.
        Assert.Equal(expected, FieldMatchesDataUtils.FieldMatchesToJson(m));
    }

    /// <summary>Stands in for a store that makes a later text only when it writes the file.</summary>
    private sealed class LaterFiles : IDataFileStore
    {
        /// <summary>
        /// Every write lands here as a function, finished texts included, so the latest write wins
        /// whichever way it was made. A name never written reads as an empty text.
        /// </summary>
        public Dictionary<string, Func<string>> Later { get; } = new(StringComparer.Ordinal);

        public string ReadText(string fileName) => Later.TryGetValue(fileName, out var make) ? make() : string.Empty;

        public void WriteText(string fileName, string text) => Later[fileName] = () => text;

        public void WriteTextLater(string fileName, Func<string> make) => Later[fileName] = make;
    }

    /// <summary>The board's lists of the record are cleared and refilled at the next move, maybe before the writer makes its text.</summary>
    [Theory]
    [MemberData(nameof(LastMoveRecords))]
    public void The_last_move_file_is_taken_at_the_move_and_its_text_made_later_reads_as_the_record_then(FieldMatches m)
    {
        // Made before the save, while the record still holds its values; the changes below come
        // between the save and the moment the text is read.
        var then = FieldMatchesDataUtils.FieldMatchesToJson(m);
        var files = new LaterFiles();
        FieldMatchesDataUtils.SaveFieldMatches(files, "Default", m);

        // The lists are emptied and refilled in place, so the save must have copied their
        // contents. Holding on to the same lists would give (5,5) in every group.
        foreach (var list in m.MatchesCells?.Values.ToList() ?? [])
        {
            list.Clear();
            list.Add(new Vector2Int(5, 5));
        }

        // Adds a group only where the record has none for life cells, which tests that the
        // dictionary was copied too. Records with null lists pass through unchanged.
        m.MatchesCells?.TryAdd(typeof(LifeCell), [new Vector2Int(6, 6)]);
        m.MatchesCellsList?.Add(new Vector2Int(7, 7));

        Assert.Equal(then, files.ReadText("DefaultLastFieldMatches.json"));
    }

    [Fact]
    public void The_last_move_file_round_trips_and_a_missing_one_is_zero()
    {
        var files = new MemoryFileStore();
        var record = new FieldMatches(new Dictionary<Type, List<Vector2Int>> { [typeof(CellSettings)] = [new(1, 2)], [typeof(LifeCell)] = [] }, [new(1, 2)])
        {
            IsMatch = true,
            CurrentStreaksCount = 3,
            TotalComboCount = 4,
            Score = 36,
            ScoreCoords = new System.Numerics.Vector2(4, 2.5f),
        };
        FieldMatchesDataUtils.SaveFieldMatches(files, "Default", record);
        Assert.True(files.Files.ContainsKey("DefaultLastFieldMatches.json"));
        // The groups are stored under type names and must come back keyed by the type itself,
        // which the lookup with typeof below relies on.
        var back = FieldMatchesDataUtils.GetFieldMatches(files, "Default");
        Assert.Equal((true, 3, 4, 36), (back.IsMatch, back.CurrentStreaksCount, back.TotalComboCount, back.Score));
        Assert.Equal(new System.Numerics.Vector2(4, 2.5f), back.ScoreCoords);
        Assert.Equal([new Vector2Int(1, 2)], back.MatchesCells![typeof(CellSettings)]);

        // Nothing was saved for this mode. The result is a usable record with zero counts and a
        // null cell dictionary, so callers need no null check on the record itself, only on its
        // cells.
        var missing = FieldMatchesDataUtils.GetFieldMatches(files, "Iq");
        Assert.Equal(0, missing.CurrentStreaksCount);
        Assert.Null(missing.MatchesCells);
        // A value of the wrong kind reads as 0 instead of throwing.
        Assert.Equal(0, FieldMatchesDataUtils.FieldMatchesFromJson("{\"Matches\":{\"Score\":\"lots\"}}").Score);
    }

    /// <summary>
    /// Two dots together become one underscore, and so does each slash or backslash; a single dot
    /// stays. So "../" gives two underscores, and "..." gives one followed by the dot left over. An
    /// id without such characters comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", "____etc_passwd")]
    [InlineData("a/b\\c", "a_b_c")]
    [InlineData("...", "_.")]
    [InlineData("Level_07", "Level_07")]
    public void Outside_ids_are_sanitised_before_they_become_file_names(string id, string expected)
    {
        var safe = FileNameSanitizer.Sanitize(id);
        Assert.Equal(expected, safe);
        Assert.DoesNotContain("..", safe, StringComparison.Ordinal);
        Assert.DoesNotContain('/', safe);
    }
}
