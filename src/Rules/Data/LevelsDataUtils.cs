using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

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
            AllElements = levelSettings.AllElements?.Cast<ElementSettings?>().ToList(),
            ScoreDifficulties = levelSettings.ScoreDifficulties,
        };

        if (levelSettings.Field != null)
        {
            data.Field = [];
            var field = levelSettings.Field;
            for (var x = 0; x < field.GetLength(0); x++)
            {
                for (var y = 0; y < field.GetLength(1); y++)
                {
                    var cell = field[x, y];
                    if (cell == null)
                    {
                        continue;
                    }

                    var className = cell.GetType().Name;
                    if (!data.Field.TryGetValue(className, out var list))
                    {
                        list = [];
                        data.Field[className] = list;
                    }

                    list.Add(JsonText.Serialize(cell));
                }
            }
        }

        if (levelSettings.Targets != null)
        {
            data.Targets = [];
            foreach (var (key, target) in levelSettings.Targets)
            {
                data.Targets[key] = JsonText.Serialize(target);
            }
        }

        return JsonText.Serialize(data);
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
