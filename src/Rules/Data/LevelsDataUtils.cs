using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectVectors;

namespace GameCore;

/// <summary>Writes and reads the level JSON used by packed levels, daily days, tutorial boards and saved boards.</summary>
public static class LevelsDataUtils
{
    public static string LevelSettingsToJson(LevelSettings levelSettings)
    {
        ArgumentNullException.ThrowIfNull(levelSettings);
        var data = new LevelData
        {
            FieldSizeX = levelSettings.FieldSizeX,
            FieldSizeY = levelSettings.FieldSizeY,
            IsFastComplete = levelSettings.IsFastComplete,
            StartElements = levelSettings.StartElements,
            ScoreDifficulties = levelSettings.ScoreDifficulties,
        };

        if (levelSettings.Targets != null)
        {
            data.Targets = [];
            foreach (var (key, target) in levelSettings.Targets)
            {
                data.Targets[key] = JsonText.Serialize(target);
            }
        }

        // the board and the level's piece pool are written into the places of their empty members: the board from
        // each cell's kept quoted text, the pool from its kept text while it is unchanged
        var json = JsonText.Serialize(data);
        if (levelSettings.Field is null && levelSettings.AllElements is null)
        {
            return json;
        }

        lock (CacheGate)
        {
            var text = _joined.Clear();
            var rest = 0;
            if (levelSettings.Field is { } field)
            {
                var at = json.IndexOf(FieldNull, StringComparison.Ordinal);
                text.Append(json, 0, at + FieldNull.Length - 4);
                AppendField(text, field);
                rest = at + FieldNull.Length;
            }

            if (levelSettings.AllElements is { } all)
            {
                var at = json.IndexOf(AllElementsNull, rest, StringComparison.Ordinal);
                text.Append(json, rest, at + AllElementsNull.Length - 4 - rest);
                text.Append(AllElementsJson(all));
                rest = at + AllElementsNull.Length;
            }

            text.Append(json, rest, json.Length - rest);
            var result = text.ToString();
            if (text.Capacity > JoinedCapacityKept)
            {
                _joined = new StringBuilder(JoinedCapacityKept);
            }

            return result;
        }
    }

    // the board as the serializer writes a dictionary of cell lists by class name, in the order the classes first
    // come in the walk over columns
    private static void AppendField(StringBuilder text, CellSettings[,] field)
    {
        FieldClasses.Clear();
        for (var x = 0; x < field.GetLength(0); x++)
        {
            for (var y = 0; y < field.GetLength(1); y++)
            {
                if (field[x, y] is { } cell && !FieldClasses.Contains(cell.GetType()))
                {
                    FieldClasses.Add(cell.GetType());
                }
            }
        }

        text.Append('{');
        for (var i = 0; i < FieldClasses.Count; i++)
        {
            var type = FieldClasses[i];
            text.Append(i == 0 ? "\"" : ",\"").Append(type.Name).Append("\":[");
            var first = true;
            for (var x = 0; x < field.GetLength(0); x++)
            {
                for (var y = 0; y < field.GetLength(1); y++)
                {
                    if (field[x, y] is { } cell && cell.GetType() == type)
                    {
                        if (!first)
                        {
                            text.Append(',');
                        }

                        text.Append(QuotedCellJson(cell));
                        first = false;
                    }
                }
            }

            text.Append(']');
        }

        text.Append('}');
    }

    private const string FieldNull = "\"Field\":null";

    // a member name inside a value is escaped (\"), so only the member itself reads like this
    private const string AllElementsNull = "\"AllElements\":null";

    private const int JoinedCapacityKept = 64 * 1024;

    private static readonly Dictionary<(bool, bool, int, int, bool), string> CellTexts = [];
    private static readonly Dictionary<(bool, bool, int, int, bool), string> QuotedCellTexts = [];
    private static readonly List<Type> FieldClasses = [];
    private static readonly object CacheGate = new();
    private static StringBuilder _joined = new(JoinedCapacityKept);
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
