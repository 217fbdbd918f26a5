using System.Numerics;
using GameCore.Ports;
using Newtonsoft.Json.Linq;
using ProjectVectors;

namespace GameCore;

/// <summary>The per-key file holding the last move's clear and streak counters.</summary>
public static class FieldMatchesDataUtils
{
    public static string FileName(string key) => FileNameSanitizer.Sanitize(key) + GameSettings.LastFieldMatchesFileNameEndExt;

    public static void SaveFieldMatches(IDataFileStore files, string key, FieldMatches fieldMatches)
    {
        ArgumentNullException.ThrowIfNull(files);
        try
        {
            files.WriteText(FileName(key), FieldMatchesToJson(fieldMatches));
        }
        catch (IOException)
        {
            // a failed write leaves the last file as it was
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The stored counters; a file that cannot be read gives fresh ones (logged when a log is given).</summary>
    public static FieldMatches GetFieldMatches(IDataFileStore files, string key, IGameLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(files);
        string text;
        try
        {
            text = files.ReadText(FileName(key));
        }
        catch (IOException)
        {
            text = string.Empty;
        }

        if (!string.IsNullOrEmpty(text) && JsonText.TryDeserialize<JObject>(text)?["Matches"] is not JObject)
        {
            log?.Warning(FileName(key) + " cannot be read: the streak and combo counters start again (the file is replaced at the next move)");
        }

        return FieldMatchesFromJson(text);
    }

    public static string FieldMatchesToJson(FieldMatches m)
    {
        var cells = GetMatchesCellsData(m.MatchesCells);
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
        return new JObject { ["Matches"] = matches, ["MatchesCells"] = cells }.ToString(Newtonsoft.Json.Formatting.None);
    }

    public static JObject GetMatchesCellsData(Dictionary<Type, List<Vector2Int>>? matchesCells)
    {
        var result = new JObject();
        if (matchesCells == null)
        {
            return result;
        }

        foreach (var (type, list) in matchesCells)
        {
            result[type.Name] = new JArray(list.Select(c => JsonText.Serialize(c)));
        }

        return result;
    }

    public static Dictionary<Type, List<Vector2Int>>? DeserializeMatchesCells(JObject? data)
    {
        if (data == null)
        {
            return null;
        }

        var result = new Dictionary<Type, List<Vector2Int>>();
        foreach (var (name, token) in data)
        {
            var type = GameplayTypes.ResolveCellType(name);
            if (type == null || token is not JArray array)
            {
                continue;
            }

            var list = new List<Vector2Int>();
            foreach (var item in array)
            {
                if (item.Type == JTokenType.String && JsonText.TryDeserialize<JObject>(item.Value<string>()) is { } obj
                    && obj["x"]?.Type == JTokenType.Integer && obj["y"]?.Type == JTokenType.Integer)
                {
                    list.Add(new Vector2Int(obj.Value<int>("x"), obj.Value<int>("y")));
                }
            }

            result[type] = list;
        }

        return result;
    }

    public static FieldMatches FieldMatchesFromJson(string? json)
    {
        var root = JsonText.TryDeserialize<JObject>(json);
        if (root?["Matches"] is not JObject m)
        {
            return new FieldMatches(null, null);
        }

        try
        {
            var result = new FieldMatches(DeserializeMatchesCells(root["MatchesCells"] as JObject), ReadCells(m["MatchesCellsList"]))
            {
                IsMatch = m.Value<bool?>("IsMatch") ?? false,
                CurrentLinesCount = m.Value<int?>("CurrentLinesCount") ?? 0,
                CurrentHorizontalLinesCount = m.Value<int?>("CurrentHorizontalLinesCount") ?? 0,
                CurrentVerticalLinesCount = m.Value<int?>("CurrentVerticalLinesCount") ?? 0,
                TotalLinesCount = m.Value<int?>("TotalLinesCount") ?? 0,
                CurrentSquaresCount = m.Value<int?>("CurrentSquaresCount") ?? 0,
                TotalSquaresCount = m.Value<int?>("TotalSquaresCount") ?? 0,
                IsStreak = m.Value<bool?>("IsStreak") ?? false,
                CurrentStreaksCount = m.Value<int?>("CurrentStreaksCount") ?? 0,
                TotalStreaksCount = m.Value<int?>("TotalStreaksCount") ?? 0,
                IsCombo = m.Value<bool?>("IsCombo") ?? false,
                TotalComboCount = m.Value<int?>("TotalComboCount") ?? 0,
                Score = m.Value<int?>("Score") ?? 0,
                OutOfMatchCellsCount = m.Value<int?>("OutOfMatchCellsCount") ?? 0,
            };
            if (m["ScoreCoords"] is JObject coords)
            {
                result.ScoreCoords = new Vector2(coords.Value<float?>("x") ?? 0, coords.Value<float?>("y") ?? 0);
            }

            return result;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            return new FieldMatches(null, null);
        }
    }

    private static List<Vector2Int>? ReadCells(JToken? token)
    {
        if (token is not JArray array)
        {
            return null;
        }

        var list = new List<Vector2Int>();
        foreach (var item in array.OfType<JObject>())
        {
            list.Add(new Vector2Int(item.Value<int?>("x") ?? 0, item.Value<int?>("y") ?? 0));
        }

        return list;
    }
}
