using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectVectors;

namespace GameCore;

/// <summary>Writes and reads the level JSON used by packed levels, daily days, tutorial boards and saved boards.</summary>
public static class LevelsDataUtils
{
    public static string LevelSettingsToJson(LevelSettings levelSettings) => TakeLevelText(levelSettings).Make();

    /// <summary>
    /// Takes what a board's text is made of (the cells' and the pool's kept texts, copies of the pieces and
    /// thresholds), so that the text can be made later, on another thread, as <see cref="LevelSettingsToJson"/>
    /// would make it now, whatever the board does in the meantime.
    /// </summary>
    public static LevelText TakeLevelText(LevelSettings levelSettings)
    {
        ArgumentNullException.ThrowIfNull(levelSettings);
        var data = new LevelData
        {
            FieldSizeX = levelSettings.FieldSizeX,
            FieldSizeY = levelSettings.FieldSizeY,
            IsFastComplete = levelSettings.IsFastComplete,
            StartElements = levelSettings.StartElements?.Select(e => e is null ? null : new ElementSettings(e) { RotateAngle = e.RotateAngle }).ToList(),
            ScoreDifficulties = levelSettings.ScoreDifficulties?.ToArray(),
        };

        if (levelSettings.Targets != null)
        {
            data.Targets = [];
            foreach (var (key, target) in levelSettings.Targets)
            {
                data.Targets[key] = JsonText.Serialize(target);
            }
        }

        (Type? Class, string Text)[]? cells = null;
        if (levelSettings.Field is { } field)
        {
            cells = new (Type?, string)[field.Length];
            var i = 0;
            lock (CacheGate)
            {
                for (var x = 0; x < field.GetLength(0); x++)
                {
                    for (var y = 0; y < field.GetLength(1); y++)
                    {
                        cells[i++] = field[x, y] is { } cell ? (cell.GetType(), QuotedCellJson(cell)) : (null, string.Empty);
                    }
                }
            }
        }

        return new LevelText(data, cells, levelSettings.AllElements is { } all ? AllElementsJson(all) : null);
    }

    /// <summary>A board's text as taken by <see cref="TakeLevelText"/>: made by <see cref="Make"/>, on any thread.</summary>
    public sealed class LevelText
    {
        private readonly LevelData _rest;
        private readonly (Type? Class, string Text)[]? _cells;
        private readonly string? _pool;

        internal LevelText(LevelData rest, (Type? Class, string Text)[]? cells, string? pool)
        {
            _rest = rest;
            _cells = cells;
            _pool = pool;
        }

        // the board and the level's piece pool are written into the places of their empty members: the board from
        // each cell's kept quoted text, the pool from its kept text while it is unchanged
        public string Make()
        {
            var json = JsonText.Serialize(_rest);
            if (_cells is null && _pool is null)
            {
                return json;
            }

            var text = new StringBuilder(json.Length + (_cells?.Length * 64 ?? 0) + (_pool?.Length ?? 0));
            var rest = 0;
            if (_cells is { } cells)
            {
                var at = json.IndexOf(FieldNull, StringComparison.Ordinal);
                text.Append(json, 0, at + FieldNull.Length - 4);
                AppendField(text, cells);
                rest = at + FieldNull.Length;
            }

            if (_pool is { } pool)
            {
                var at = json.IndexOf(AllElementsNull, rest, StringComparison.Ordinal);
                text.Append(json, rest, at + AllElementsNull.Length - 4 - rest);
                text.Append(pool);
                rest = at + AllElementsNull.Length;
            }

            text.Append(json, rest, json.Length - rest);
            return text.ToString();
        }

        // the board as the serializer writes a dictionary of cell lists by class name, in the order the classes first
        // come in the walk over columns
        private static void AppendField(StringBuilder text, (Type? Class, string Text)[] cells)
        {
            var classes = new List<Type>(2);
            foreach (var (type, _) in cells)
            {
                if (type is not null && !classes.Contains(type))
                {
                    classes.Add(type);
                }
            }

            text.Append('{');
            for (var i = 0; i < classes.Count; i++)
            {
                var type = classes[i];
                text.Append(i == 0 ? "\"" : ",\"").Append(type.Name).Append("\":[");
                var first = true;
                foreach (var cell in cells)
                {
                    if (cell.Class == type)
                    {
                        if (!first)
                        {
                            text.Append(',');
                        }

                        text.Append(cell.Text);
                        first = false;
                    }
                }

                text.Append(']');
            }

            text.Append('}');
        }
    }

    private const string FieldNull = "\"Field\":null";

    // a member name inside a value is escaped (\"), so only the member itself reads like this
    private const string AllElementsNull = "\"AllElements\":null";

    private static readonly Dictionary<(bool, bool, int, int, bool), string> CellTexts = [];
    private static readonly Dictionary<(bool, bool, int, int, bool), string> QuotedCellTexts = [];
    private static readonly object CacheGate = new();
    private static (ElementState[] State, string Json)? _allElements;

    /// <summary>A board cell's text; a plain cell's text depends only on its five values and is kept once made.</summary>
    internal static string CellJson(CellSettings cell)
    {
        if (cell.GetType() != typeof(CellSettings))
        {
            return JsonText.Serialize(cell);
        }

        var key = (cell.IsFree, cell.IsBlocked, cell.GridX, cell.GridY, cell.IsMarked);
        lock (CacheGate)
        {
            if (!CellTexts.TryGetValue(key, out var text))
            {
                text = JsonText.Serialize(cell);
                CellTexts[key] = text;
            }

            return text;
        }
    }

    /// <summary>A board cell's text as a quoted JSON string, as the serializer writes it inside a list; kept for plain cells.</summary>
    private static string QuotedCellJson(CellSettings cell)
    {
        if (cell.GetType() != typeof(CellSettings))
        {
            return JsonConvert.ToString(CellJson(cell));
        }

        var key = (cell.IsFree, cell.IsBlocked, cell.GridX, cell.GridY, cell.IsMarked);
        if (!QuotedCellTexts.TryGetValue(key, out var text))
        {
            text = JsonConvert.ToString(CellJson(cell));
            QuotedCellTexts[key] = text;
        }

        return text;
    }

    /// <summary>The pool's text, made again whenever a value of any of its pieces differs from when it was last made.</summary>
    internal static string AllElementsJson(IReadOnlyList<ElementSettings> all)
    {
        lock (CacheGate)
        {
            if (_allElements is { } kept && Same(kept.State, all))
            {
                return kept.Json;
            }

            var json = JsonText.Serialize(all.Cast<ElementSettings?>().ToList());
            _allElements = ([.. all.Select(ElementState.Of)], json);
            return json;
        }
    }

    private static bool Same(ElementState[] state, IReadOnlyList<ElementSettings> all)
    {
        if (state.Length != all.Count)
        {
            return false;
        }

        for (var i = 0; i < state.Length; i++)
        {
            if (!state[i].Matches(all[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Every value of a piece that its text holds (IsRotatable follows from the name and cells).</summary>
    private sealed record ElementState(bool IsNull, string? Name, string? CellsKey, Vector2Int[]? CellsSet, int GenerationChance, int[]? GenerationChancesAdditional, string? TableVersion, int RotateAngle)
    {
        public static ElementState Of(ElementSettings? e) => e is null
            ? new ElementState(true, null, null, null, 0, null, null, 0)
            : new ElementState(false, e.Name, e.CellsKey, e.CellsSet?.ToArray(), e.GenerationChance, e.GenerationChancesAdditional?.ToArray(), e.TableVersion, e.RotateAngle);

        public bool Matches(ElementSettings? e) => e is null
            ? IsNull
            : !IsNull && e.GetType() == typeof(ElementSettings) && Name == e.Name && CellsKey == e.CellsKey && GenerationChance == e.GenerationChance
                && TableVersion == e.TableVersion && RotateAngle == e.RotateAngle && SameArray(CellsSet, e.CellsSet) && SameArray(GenerationChancesAdditional, e.GenerationChancesAdditional);

        private static bool SameArray<T>(T[]? a, T[]? b)
            where T : IEquatable<T> => a is null ? b is null : b is not null && a.AsSpan().SequenceEqual(b);
    }

    public static LevelSettings? LevelSettingsFromJson(LevelDataWrapper? wrapper) =>
        wrapper?.LevelData == null ? null : LevelSettingsFromJson(wrapper.LevelData);

    public static LevelSettings? LevelSettingsFromJson(string? json)
    {
        var data = JsonText.TryDeserialize<LevelData>(json);
        if (data == null)
        {
            return null;
        }

        var level = new LevelSettings
        {
            FieldSizeX = data.FieldSizeX,
            FieldSizeY = data.FieldSizeY,
            IsFastComplete = data.IsFastComplete,
            StartElements = data.StartElements,
            AllElements = data.AllElements?.Where(e => e != null).Select(e => e!).ToList(),
            ScoreDifficulties = data.ScoreDifficulties,
        };

        if (data.Field != null)
        {
            level.Field = ReadField(data);
        }

        if (data.Targets != null)
        {
            level.Targets = ReadTargets(data.Targets);
        }

        return level;
    }

    /// <summary>The fallback board: 9 by 9 free plain cells.</summary>
    public static LevelSettings GetNewLevelSettings()
    {
        var level = new LevelSettings
        {
            FieldSizeX = GameSettings.FieldSizeX,
            FieldSizeY = GameSettings.FieldSizeY,
            Field = new CellSettings[GameSettings.FieldSizeX, GameSettings.FieldSizeY],
        };
        FillGaps(level.Field);
        return level;
    }

    internal static void FillGaps(CellSettings[,] field)
    {
        for (var x = 0; x < field.GetLength(0); x++)
        {
            for (var y = 0; y < field.GetLength(1); y++)
            {
                field[x, y] ??= new CellSettings(x, y, true, false);
            }
        }
    }

    private static CellSettings[,]? ReadField(LevelData data)
    {
        // A size read from outside is bounded so a hostile file cannot ask for a huge grid.
        if (data.FieldSizeX is < 0 or > 64 || data.FieldSizeY is < 0 or > 64)
        {
            return null;
        }

        var field = new CellSettings[data.FieldSizeX, data.FieldSizeY];
        foreach (var (className, texts) in data.Field!)
        {
            var type = GameplayTypes.ResolveCellType(className);
            if (type == null || texts == null)
            {
                continue;
            }

            foreach (var text in texts)
            {
                if (TryParse(text, type) is CellSettings cell
                    && cell.GridX >= 0 && cell.GridX < data.FieldSizeX
                    && cell.GridY >= 0 && cell.GridY < data.FieldSizeY)
                {
                    field[cell.GridX, cell.GridY] = cell;
                }
            }
        }

        FillGaps(field);
        return field;
    }

    private static OrderedDictionary<string, LevelTarget?> ReadTargets(Dictionary<string, string?> targets)
    {
        var result = new OrderedDictionary<string, LevelTarget?>(StringComparer.Ordinal);
        foreach (var (key, text) in targets)
        {
            var type = GameplayTypes.ResolveTargetType(key);
            if (type != null)
            {
                if (TryParse(text, type) is LevelTarget target)
                {
                    result[key] = target;
                }
                else if (IsJson(text))
                {
                    result[key] = null;
                }
            }
            else if (IsJson(text))
            {
                result[key] = null;
            }
        }

        return result;
    }

    private static object? TryParse(string? text, Type type)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return JsonConvert.DeserializeObject(text, type, JsonText.Settings);
        }
        catch (JsonException)
        {
            return null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static bool IsJson(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        try
        {
            _ = JToken.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
