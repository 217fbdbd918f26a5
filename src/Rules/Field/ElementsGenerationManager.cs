/*
 * Chooses the next pieces by weighted chance and counts how often each piece has been used. The
 * constructor turns the level's piece table into three columns of names, where a name is repeated
 * as often as its weight says. GetRandomElement derives a column from the score thresholds, picks
 * a uniform entry in it and returns a copy of that piece. Separately, AddUsedElement counts
 * pieces, and GetMergeOfUsedElements adds those counts to a stored text of earlier ones. That text
 * holds numbers only, so its meaning depends on the order of the table.
 */
using System.Globalization;
using GameCore.Ports;
using Newtonsoft.Json;
using ProjectVectors;
using Utils;

namespace GameCore.Elements;

/// <summary>Draws the pieces that fill the slots from three weighted columns chosen by the running score.</summary>
public class ElementsGenerationManager
{
    public const string LastIqFeatureDifficultyKey = "9x9.LastIqFeatureDifficulty";
    private const int ColumnsCount = 3;

    // A weight from a downloaded level is bounded so it cannot exhaust memory.
    private const int MaxWeight = 10000;

    private readonly IGameRound? _round;
    private readonly int[] _scoreDifficulties;
    private readonly GameModeCollection.Value _gameMode;
    private readonly bool _isGameOver;
    private readonly GameplayServices _services;
    /// <summary>
    /// Names appear once per unit of weight, so a uniform pick is a weighted one: weights 3 and 1
    /// give four entries and chances of 3/4 and 1/4.
    /// </summary>
    private readonly Dictionary<int, List<string>> _columns = [];
    private readonly Dictionary<string, ElementSettings> _elements = new(StringComparer.Ordinal);
    /// <summary>
    /// Insertion order is the table's order, and the saved text relies on it: position i stands for
    /// the i-th piece.
    /// </summary>
    private readonly OrderedDictionary<string, int> _usedCounts = new(StringComparer.Ordinal);
    /// <summary>
    /// The last merged text and its numbers, set together in Remember so that the text can stand in
    /// for a parse of itself.
    /// </summary>
    private string? _lastMerge;
    private int[]? _lastMergeValues;

    public ElementsGenerationManager(IGameRound? round, LevelSettings? levelSettings, GameModeCollection.Value gameMode, bool isContinueGame, bool isGameOver, GameplayServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        _round = round;
        _gameMode = gameMode;
        _isGameOver = isGameOver;
        _services = services;
        _scoreDifficulties = levelSettings?.ScoreDifficulties ?? [];
        var table = levelSettings?.AllElements ?? [];
        BuildColumns(table);
        // A continued game keeps the stored IQ level; a new one starts again from 0.
        if (!isContinueGame)
        {
            services.Prefs.SetInt(LastIqFeatureDifficultyKey, 0);
        }
    }

    public IReadOnlyDictionary<int, List<string>> Columns => _columns;

    private bool IsTutorial => _gameMode == GameModeCollection.Value.Tutorial;

    /// <summary>One drawn piece: a copy of the table's entry, so turning it in one slot leaves other slots alone.</summary>
    public ElementSettings GetRandomElement()
    {
        var d = GetDifficultyByScores();
        if (_gameMode == GameModeCollection.Value.Iq)
        {
            var stored = _services.Prefs.GetInt(LastIqFeatureDifficultyKey);
            // In the IQ mode the level only rises within a game: after 2 has been stored, a
            // computed 1 is replaced by 2.
            if (d >= stored)
            {
                _services.Prefs.SetInt(LastIqFeatureDifficultyKey, d);
            }
            else
            {
                d = stored;
            }
        }

        // More than two thresholds may be reached, so a result of 5 becomes column 2. An empty
        // column falls back to column 0, which the tutorial relies on because it fills no other.
        d = Math.Clamp(d, 0, ColumnsCount - 1);
        var column = _columns[d].Count > 0 ? _columns[d] : _columns[0];
        var name = column[_services.Random.Next(column.Count)];
        return new ElementSettings(_elements[name]);
    }

    /// <summary>The number of thresholds the current score has reached.</summary>
    public int GetDifficultyByScores()
    {
        // The result is the index of the last threshold reached, plus one. With thresholds 100 and
        // 300, a score of 250 gives 1 and 300 gives 2. It equals the number reached only while the
        // thresholds ascend. Without a round the score counts as 0.
        var score = _round?.CalculateScoreData().Score ?? 0;
        var d = 0;
        for (var i = 0; i < _scoreDifficulties.Length; i++)
        {
            if (score >= _scoreDifficulties[i])
            {
                d = i + 1;
            }
        }

        return d;
    }

    public void AddUsedElement(IFieldElement piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var name = piece.Settings?.Name;
        // Only names from the table are counted. In the tutorial and after game over the counts
        // are empty, so nothing is recorded.
        if (_isGameOver || IsTutorial || name == null || !_usedCounts.TryGetValue(name, out var count))
        {
            return;
        }

        _usedCounts[name] = count + 1;
    }

    public string GetCurrentUsedElements() => Text([.. _usedCounts.Values]);

    public string GetMergeOfUsedElements(string? lastUsedElementsData)
    {
        var now = _usedCounts.Values.ToArray();
        var current = Text(now);
        if (lastUsedElementsData == null || lastUsedElementsData.Length < 2 || lastUsedElementsData.Length != current.Length)
        {
            return Remember(current, now);
        }

        try
        {
            // the stored text is most often the one this made at the last move: its values are known without a parse
            var last = string.Equals(lastUsedElementsData, _lastMerge, StringComparison.Ordinal) ? _lastMergeValues : JsonConvert.DeserializeObject<int[]>(lastUsedElementsData);
            if (last == null)
            {
                // The stored text was a JSON null. Like text that cannot be parsed, it gives an
                // empty result and leaves the remembered pair untouched.
                return string.Empty;
            }

            // The sum goes into a new array because last may be the remembered one. For example
            // 2,0,1 plus 1,1,0 gives 3,1,1; positions missing from the current counts add 0.
            var merged = new int[last.Length];
            for (var i = 0; i < last.Length; i++)
            {
                merged[i] = last[i] + (i < now.Length ? now[i] : 0);
            }

            return Remember(Text(merged), merged);
        }
        catch (JsonException)
        {
            return string.Empty;
        }
    }

    private static string Text(int[] values) => "[" + string.Join(",", values.Select(v => v.ToString(CultureInfo.InvariantCulture))) + "]";

    /// <summary>
    /// The array is kept by reference, so it must not be changed after this call or it would no
    /// longer match its text.
    /// </summary>
    private string Remember(string text, int[] values)
    {
        _lastMerge = text;
        _lastMergeValues = values;
        return text;
    }

    /// <summary>
    /// Returns the table's own object and not a copy, unlike GetRandomElement, so a change to the
    /// result reaches later draws. An unknown name gives a default piece.
    /// </summary>
    public ElementSettings GetElementByName(string name) =>
        _elements.TryGetValue(name, out var element) ? element : ElementSettings.CreateDefault();

    public void InitDifficulty(bool isContinueGame)
    {
        if (!isContinueGame)
        {
            _services.Prefs.SetInt(LastIqFeatureDifficultyKey, 0);
        }
    }

    /// <summary>Clamps a shape to 5 by 5, folding larger shapes onto their fifth row and column.</summary>
    public static Vector2Int[] CheckCellsSet(Vector2Int[]? cellsSet)
    {
        if (cellsSet == null || cellsSet.Length == 0)
        {
            return ElementCellsUtils.ToCellsSet(GameSettings.DefaultFigureCellsKey);
        }

        // With n at 5 every coordinate is held to 0 to 4, so cells at (4,2) and (6,2) both land on
        // (4,2) and only the first is kept. The remaining cells keep their order.
        var n = Math.Min(ElementCellsUtils.GetMaxDemension(cellsSet), GameSettings.MaxFigureCellsDemention);
        var result = new List<Vector2Int>(cellsSet.Length);
        var taken = new HashSet<Vector2Int>();
        foreach (var c in cellsSet)
        {
            var clamped = new Vector2Int(Math.Clamp(c.x, 0, n - 1), Math.Clamp(c.y, 0, n - 1));
            if (taken.Add(clamped))
            {
                result.Add(clamped);
            }
        }

        return [.. result];
    }

    private void BuildColumns(List<ElementSettings> table)
    {
        for (var k = 0; k < ColumnsCount; k++)
        {
            _columns[k] = [];
        }

        for (var i = 0; i < table.Count; i++)
        {
            var element = table[i];
            // A missing entry is replaced in the level's own list as well, so positions stay
            // aligned with the table.
            if (element == null)
            {
                element = ElementSettings.CreateDefault();
                table[i] = element;
            }

            if (string.IsNullOrEmpty(element.Name))
            {
                // The position makes the name distinct: a nameless entry at index 3 becomes
                // "3_wrongName".
                element.Name = i.ToString(CultureInfo.InvariantCulture) + "_wrongName";
            }

            AddElement(element);
        }

        // Column 0 is the fallback for the others, so a default piece is added when the table puts
        // nothing there.
        if (_elements.Count == 0 || _columns[0].Count == 0)
        {
            AddElement(ElementSettings.CreateDefault());
        }
    }

    private void AddElement(ElementSettings element)
    {
        // Names are dictionary keys and must be unique. Three pieces named "L" become "L", "L1"
        // and "L11"; the piece itself is renamed.
        while (_elements.ContainsKey(element.Name!))
        {
            element.Name += "1";
        }

        element.CellsSet = CheckCellsSet(element.CellsSet);
        var extra = element.GenerationChancesAdditional ?? [];
        // A short or missing weight list is filled up with zeros, so the reads by index below find
        // a value and a missing weight means the piece is absent from that column.
        if (extra.Length < GameSettings.AdditionalDifficultiesCount)
        {
            var padded = new int[GameSettings.AdditionalDifficultiesCount];
            Array.Copy(extra, padded, extra.Length);
            element.GenerationChancesAdditional = padded;
        }

        if (!IsTutorial && !_isGameOver)
        {
            _usedCounts[element.Name!] = 0;
        }

        _elements[element.Name!] = element;
        // The tutorial ignores weights: each piece goes into column 0 once, so all are equally
        // likely.
        if (IsTutorial)
        {
            _columns[0].Add(element.Name!);
            return;
        }

        AddTimes(0, element.GenerationChance, element.Name!);
        AddTimes(1, element.GenerationChancesAdditional![0], element.Name!);
        AddTimes(2, element.GenerationChancesAdditional![1], element.Name!);
    }

    private void AddTimes(int column, int weight, string name)
    {
        // A zero or negative weight adds nothing, which keeps the piece out of that column.
        for (var i = 0; i < Math.Min(weight, MaxWeight); i++)
        {
            _columns[column].Add(name);
        }
    }
}
