/*
 * Scans the board for full rows, full columns and full squares and turns one placement into a
 * scored, saved move record. The constructor fixes the storage key, migrates old counters under
 * it, then loads or resets the record. FindMatches has two uses: with isChecking it previews
 * marked cells and leaves counters and storage alone, otherwise it updates the running record,
 * scores it and saves it. Both paths go through RemoveRepeats and CreateMatchesCategories, which
 * share the collection fields, so each call overwrites the working results of the one before.
 */
using System.Numerics;
using DcModuleProject;
using Events;
using GameCore.Ports;
using ProjectVectors;

namespace GameCore;

/// <summary>Finds full rows, columns and 3x3 squares, keeps the game's counters and scores the move.</summary>
public class FieldMatchesController
{
    /// <summary>
    /// Part of the stored flag's name. Changing it makes each key look unmigrated, so DoMigration
    /// would again overwrite that key's counters with the record stored under the plain mode name.
    /// </summary>
    private const string MigratedKeyPrefix = "9x9.FieldMatchesController.1.9.0";

    /// <summary>
    /// Indexed [x, y], column first, throughout this class.
    /// </summary>
    private readonly CellSettings[,] _field;
    private readonly FieldSettings _fieldSettings;
    private readonly GameModeCollection.Value _gameMode;
    private readonly GameplayServices _services;
    private readonly string _key;
    /// <summary>
    /// Matched cells grouped by the exact runtime type of the board cell. The lists are kept
    /// between calls and only emptied, so a type without matches has an empty list rather than no
    /// entry.
    /// </summary>
    private readonly Dictionary<Type, List<Vector2Int>> _matchCellsDict = [];
    private readonly List<Vector2Int> _matchCellsList = [];
    private readonly List<Vector2Int> _sqareMatchesList = [];
    /// <summary>
    /// Filled by RemoveRepeats with the distinct matched cells. FindMatches reads it afterwards to
    /// tell which placed cells lie outside the matches.
    /// </summary>
    private readonly HashSet<Vector2Int> _seen = [];
    private int _iqFeatureElementScore = GameSettings.IqFeatureElementScore;
    private int _iqMatchesElementScore = GameSettings.IqFeatureMatchScore;
    private int _iqStreakElementScore = GameSettings.IqFeatureStreakScore;
    private FieldMatches _currentFieldMatches;

    public FieldMatchesController(CellSettings[,] field, FieldSettings fieldSettings, GameModeCollection.Value gameMode, bool isContinueGame, GameplayServices services)
    {
        _field = field;
        _fieldSettings = fieldSettings;
        _gameMode = gameMode;
        _services = services;
        // Computed once, so the controller stays bound to the level that was current at
        // construction. It must be set before DoMigration and the load below, since both use it.
        _key = MatchesDataKey(gameMode, services.Prefs);
        DoMigration();
        foreach (var type in GameplayTypes.CellTypes)
        {
            _matchCellsDict[type] = [];
        }

        // A continued game picks up its stored totals and streak. A new game saves an empty record
        // at once, which also replaces whatever the migration just copied, so a later continue
        // cannot revive old counters.
        if (isContinueGame)
        {
            _currentFieldMatches = FieldMatchesDataUtils.GetFieldMatches(services.Files, _key, services.Log);
        }
        else
        {
            _currentFieldMatches = new FieldMatches(null, null);
            FieldMatchesDataUtils.SaveFieldMatches(services.Files, _key, _currentFieldMatches);
        }

        InitScore();
    }

    /// <summary>The game's running record (last move and totals).</summary>
    public FieldMatches CurrentFieldMatches => _currentFieldMatches;

    /// <summary>The key of the stored counters of a mode.</summary>
    public static string MatchesDataKey(GameModeCollection.Value gameMode, IPreferenceAccess prefs)
    {
        // Two modes hold many levels, so their keys also carry level ids and the levels do not
        // share counters. The other modes have one record each.
        var name = GameModeCollection.ToKey(gameMode);
        switch (gameMode)
        {
            case GameModeCollection.Value.LiveOpsMode:
                return name + FileNameSanitizer.Sanitize(LiveOpsCurrentLevel.Id);
            case GameModeCollection.Value.Dc:
                var running = DcRunningLevel.Read(prefs);
                return name + FileNameSanitizer.Sanitize(running?.EpisodeId) + FileNameSanitizer.Sanitize(running?.LevelId);
            default:
                return name;
        }
    }

    /// <summary>
    /// Orders by row first, then by column: (5, 0) comes before (0, 1).
    /// </summary>
    public static int CompareByZeroCorner(Vector2Int first, Vector2Int second) =>
        first.y != second.y ? first.y.CompareTo(second.y) : first.x.CompareTo(second.x);

    /// <summary>
    /// Reads the Iq score weights from the remote configuration, with the built-in constants as
    /// fallback. Calling it again affects later moves only, as stored scores are not recalculated.
    /// </summary>
    public void InitScore()
    {
        var config = _services.RemoteConfig;
        _iqFeatureElementScore = config.GetInt(GameSettings.IqFeatureElementScoreKey, GameSettings.IqFeatureElementScore);
        _iqMatchesElementScore = config.GetInt(GameSettings.IqFeatureMatchScoreKey, GameSettings.IqFeatureMatchScore);
        _iqStreakElementScore = config.GetInt(GameSettings.IqFeatureStreakScoreKey, GameSettings.IqFeatureStreakScore);
    }

    public bool IsMigrated(string key) => _services.Prefs.GetInt(MigratedKeyPrefix + key) == 1;

    public void SetMigrated(string key, bool value) => _services.Prefs.SetInt(MigratedKeyPrefix + key, value ? 1 : 0);

    /// <summary>
    /// With isChecking, free cells that are marked count as filled, which shows what a placement
    /// would complete. Without it, elementSetuppedCells are the cells just placed, and null counts
    /// as none outside the matches. Call it once per real move in that form, because each call adds
    /// to the totals and the streak.
    /// </summary>
    public FieldMatches FindMatches(bool isChecking, IReadOnlyList<Vector2Int>? elementSetuppedCells)
    {
        foreach (var list in _matchCellsDict.Values)
        {
            list.Clear();
        }

        _matchCellsList.Clear();
        int countX = _fieldSettings.CountX, countY = _fieldSettings.CountY;
        int rows = 0, columns = 0, squares = 0;
        Vector2 rowPoint = default, columnPoint = default, squarePoint = default;

        for (var y = 0; y < countY; y++)
        {
            var filled = 0;
            for (var x = 0; x < countX; x++)
            {
                if (IsFilled(_field[x, y], isChecking))
                {
                    filled++;
                }
            }

            if (filled == countX)
            {
                for (var x = 0; x < countX; x++)
                {
                    // In a preview the row may be complete only thanks to marked free cells. Those
                    // hold nothing to clear, so only occupied cells are collected.
                    if (!_field[x, y].IsFree)
                    {
                        _matchCellsList.Add(new Vector2Int(x, y));
                    }
                }

                rows++;
                // Middle of the row in cell coordinates: 9 columns give x = 4. With several full
                // rows the last one found sets the point; columns and squares work the same way.
                rowPoint = new Vector2((countX - 1) / 2f, y);
            }
        }

        for (var x = 0; x < countX; x++)
        {
            var filled = 0;
            for (var y = 0; y < countY; y++)
            {
                if (IsFilled(_field[x, y], isChecking))
                {
                    filled++;
                }
            }

            if (filled == countY)
            {
                // A cell where a full row and a full column cross is added a second time here.
                // RemoveRepeats drops the copy later, while the line counts keep both lines.
                for (var y = 0; y < countY; y++)
                {
                    if (!_field[x, y].IsFree)
                    {
                        _matchCellsList.Add(new Vector2Int(x, y));
                    }
                }

                columns++;
                columnPoint = new Vector2(x, (countY - 1) / 2f);
            }
        }

        var side = GameSettings.MatchSquareSideSize;
        // Squares lie on a fixed grid and do not overlap: with side 3 they start at 0, 3, 6. A
        // leftover strip narrower than the side is not examined.
        for (var x0 = 0; x0 + side <= countX; x0 += side)
        {
            for (var y0 = 0; y0 + side <= countY; y0 += side)
            {
                // Cells are gathered apart first, because a square may prove incomplete after some
                // of them were added.
                _sqareMatchesList.Clear();
                var full = true;
                for (var x = x0; x < x0 + side && full; x++)
                {
                    for (var y = y0; y < y0 + side; y++)
                    {
                        var cell = _field[x, y];
                        if (cell.IsFree)
                        {
                            if (isChecking && cell.IsMarked)
                            {
                                continue;
                            }

                            // The break leaves only the inner loop; the full flag in the outer
                            // condition stops the rest of the square.
                            full = false;
                            break;
                        }

                        _sqareMatchesList.Add(new Vector2Int(x, y));
                    }
                }

                if (full)
                {
                    _matchCellsList.AddRange(_sqareMatchesList);
                    squares++;
                    // The middle cell of a 3x3 square: a start at 3 gives 4.
                    squarePoint = new Vector2(x0 + 1, y0 + 1);
                }
            }
        }

        RemoveRepeats();

        if (isChecking)
        {
            // Sorting comes before the grouping so that the lists per type get the same row by row
            // order as the whole list.
            _matchCellsList.Sort(CompareByZeroCorner);
            CreateMatchesCategories();
            return new FieldMatches(_matchCellsDict, _matchCellsList);
        }

        CreateMatchesCategories();
        // Works on the record of the previous move, since totals and streak build on its values.
        // The Current fields below are replaced, the Total fields are added to.
        var record = _currentFieldMatches;
        record.SetCells(_matchCellsDict, _matchCellsList);
        var outOfMatch = 0;
        if (elementSetuppedCells != null)
        {
            foreach (var cell in elementSetuppedCells)
            {
                // The set holds this call's matches only after RemoveRepeats has run. Placing 4
                // cells of which 3 complete a row gives 1 here.
                if (!_seen.Contains(cell))
                {
                    outOfMatch++;
                }
            }
        }

        record.OutOfMatchCellsCount = outOfMatch;
        record.CurrentHorizontalLinesCount = rows;
        record.CurrentVerticalLinesCount = columns;
        record.CurrentLinesCount = rows + columns;
        record.CurrentSquaresCount = squares;
        record.TotalLinesCount += rows + columns;
        record.TotalSquaresCount += squares;
        // One point serves the whole move: a row goes before a column, a column before a square.
        // Without a match it stays at (0, 0).
        record.ScoreCoords = rows > 0 ? rowPoint : columns > 0 ? columnPoint : squarePoint;

        var lines = rows + columns;
        record.IsMatch = lines > 0 || squares > 0;
        // A move without a match ends the streak. The first match after that sets the count to 1,
        // which is no streak yet; the second in a row makes it 2 and IsStreak true.
        if (!record.IsMatch)
        {
            record.IsStreak = false;
            record.CurrentStreaksCount = 0;
            record.IsCombo = false;
        }
        else
        {
            record.CurrentStreaksCount++;
            record.IsStreak = record.CurrentStreaksCount > 1;
            if (record.IsStreak)
            {
                record.TotalStreaksCount++;
            }

            // Lines and squares count alike, so one row plus one square is already a combo.
            record.IsCombo = lines + squares >= 2;
            if (record.IsCombo)
            {
                record.TotalComboCount++;
            }
        }

        // Scored after the counts and streak flags are set, because both formulas read them.
        // Saving follows, so the stored record includes the score.
        record.Score = _gameMode == GameModeCollection.Value.Iq ? IqScore(record) : DefaultScore(record, lines, squares);
        _currentFieldMatches = record;
        FieldMatchesDataUtils.SaveFieldMatches(_services.Files, _key, record);
        return record;
    }

    /// <summary>
    /// Adds the placed cells left outside matches, a flat streak bonus and the match points. Only
    /// the match points are multiplied. They come from the number of lines and squares, so a cell
    /// shared by two lines pays twice.
    /// </summary>
    private static int DefaultScore(FieldMatches record, int lines, int squares)
    {
        var cellsPerLine = GameSettings.FieldSizeX;
        var cellsPerSquare = GameSettings.MatchSquareSideSize * GameSettings.MatchSquareSideSize;
        var baseScore = (cellsPerLine * lines) + (cellsPerSquare * squares);
        // Integer division rounded up. If the minimum were 2, then 1 or 2 matches give 1 and 3
        // give 2. No match gives 0, and the base score is then 0 too.
        var m = (lines + squares + GameSettings.MinMatchesForMultiplierCount - 1) / GameSettings.MinMatchesForMultiplierCount;
        var score = record.OutOfMatchCellsCount + (record.IsStreak ? GameSettings.StreakScore : 0);
        return score + (m > 0 ? baseScore * m * GameSettings.MatchMultiplier : baseScore);
    }

    /// <summary>
    /// The streak part grows with length: a count of 3 pays the streak weight twice. The last term
    /// is added to every move, with or without a match.
    /// </summary>
    private int IqScore(FieldMatches record) =>
        (_iqMatchesElementScore * (record.CurrentHorizontalLinesCount + record.CurrentVerticalLinesCount + record.CurrentSquaresCount))
        + (record.IsStreak ? _iqStreakElementScore * (record.CurrentStreaksCount - 1) : 0)
        + _iqFeatureElementScore;

    private static bool IsFilled(CellSettings cell, bool isChecking) => !cell.IsFree || (isChecking && cell.IsMarked);

    /// <summary>
    /// Removes duplicates in place, keeping the first occurrence and the order. Cells A, B, A, C
    /// become A, B, C with write = 3, and the one leftover entry is cut off.
    /// </summary>
    private void RemoveRepeats()
    {
        _seen.Clear();
        var write = 0;
        for (var i = 0; i < _matchCellsList.Count; i++)
        {
            var cell = _matchCellsList[i];
            if (_seen.Add(cell))
            {
                _matchCellsList[write++] = cell;
            }
        }

        _matchCellsList.RemoveRange(write, _matchCellsList.Count - write);
    }

    private void CreateMatchesCategories()
    {
        foreach (var cell in _matchCellsList)
        {
            // Uses the exact type, so a LifeCell is filed under LifeCell and not under
            // CellSettings. ResultMatchesController relies on this to treat the two groups
            // differently.
            var type = _field[cell.x, cell.y].GetType();
            if (!_matchCellsDict.TryGetValue(type, out var list))
            {
                list = [];
                _matchCellsDict[type] = list;
            }

            list.Add(cell);
        }
    }

    /// <summary>
    /// Copies the record stored under the plain mode name to this controller's key, once per key.
    /// The flag is set last, so an exception while copying leaves the migration to be tried again.
    /// </summary>
    private void DoMigration()
    {
        if (IsMigrated(_key))
        {
            return;
        }

        var plain = GameModeCollection.ToKey(_gameMode);
        var record = FieldMatchesDataUtils.GetFieldMatches(_services.Files, plain);
        FieldMatchesDataUtils.SaveFieldMatches(_services.Files, _key, record);
        SetMigrated(_key, true);
    }
}
