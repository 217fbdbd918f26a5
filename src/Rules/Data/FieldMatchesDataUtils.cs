/*
 * Keeps the move counters of each key in a JSON file of its own. SaveFieldMatches copies the cell
 * lists and hands the file store a function that makes the text through FieldMatchesToJson;
 * GetFieldMatches reads the file and rebuilds the record through FieldMatchesFromJson. The writer
 * and the reader spell out the member names separately, so a new or renamed counter has to be
 * changed in both. Cells grouped by type are stored under the type's short name, each cell as a
 * string that holds JSON, and the reader turns the names back into types through GameplayTypes.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using GameCore.Ports;
using Newtonsoft.Json;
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
            // the record's values are taken now (the lists are the board's, cleared at the next move); its text is
            // made when the file is written (the save writer's thread)
            var taken = fieldMatches;
            // Each list is copied as well as the dictionary, since a copy of the dictionary alone
            // would still share its lists with the board. Null collections stay null.
            taken.SetCells(fieldMatches.MatchesCells?.ToDictionary(p => p.Key, p => new List<Vector2Int>(p.Value)),
                fieldMatches.MatchesCellsList is { } list ? [.. list] : null);
            files.WriteTextLater(FileName(key), () => FieldMatchesToJson(taken));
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
            // A failed read is treated as an empty file, which gives fresh counters without the
            // warning below.
            text = string.Empty;
        }

        // Only text that is present but has no "Matches" object is reported, so a key with an
        // empty file does not fill the log.
        if (!string.IsNullOrEmpty(text) && JsonText.TryDeserialize<JObject>(text)?["Matches"] is not JObject)
        {
            log?.Warning(FileName(key) + " cannot be read: the streak and combo counters start again (the file is replaced at the next move)");
        }

        return FieldMatchesFromJson(text);
    }

    /// <summary>
    /// The record's text: written member by member in the order and form a JObject of the same values prints, without
    /// building one (this runs at every move).
    /// </summary>
    public static string FieldMatchesToJson(FieldMatches m)
    {
        // 512 is only the starting capacity; the text may grow past it.
        var text = new StringBuilder(512);
        using var writer = new StringWriter(text, CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(writer) { Formatting = Formatting.None })
        {
            // Worked out once, because the same map is written in two places below.
            var cells = MatchesCellsByName(m.MatchesCells);
            json.WriteStartObject();
            json.WritePropertyName("Matches");
            json.WriteStartObject();
            Member(json, "IsMatch", m.IsMatch);
            Member(json, "CurrentLinesCount", m.CurrentLinesCount);
            Member(json, "CurrentHorizontalLinesCount", m.CurrentHorizontalLinesCount);
            Member(json, "CurrentVerticalLinesCount", m.CurrentVerticalLinesCount);
            Member(json, "TotalLinesCount", m.TotalLinesCount);
            Member(json, "CurrentSquaresCount", m.CurrentSquaresCount);
            Member(json, "TotalSquaresCount", m.TotalSquaresCount);
            Member(json, "IsStreak", m.IsStreak);
            Member(json, "CurrentStreaksCount", m.CurrentStreaksCount);
            Member(json, "TotalStreaksCount", m.TotalStreaksCount);
            Member(json, "IsCombo", m.IsCombo);
            Member(json, "TotalComboCount", m.TotalComboCount);
            Member(json, "Score", m.Score);
            Member(json, "OutOfMatchCellsCount", m.OutOfMatchCellsCount);
            json.WritePropertyName("ScoreCoords");
            json.WriteStartObject();
            json.WritePropertyName("x");
            // The coordinates are floats and are written with a decimal part, so 3 becomes 3.0.
            json.WriteValue(m.ScoreCoords.X);
            json.WritePropertyName("y");
            json.WriteValue(m.ScoreCoords.Y);
            json.WriteEndObject();
            json.WritePropertyName("MatchesCellsList");
            // A null list is written as null and an empty one as [], and ReadCells gives the same
            // difference back.
            if (m.MatchesCellsList is { } list)
            {
                json.WriteStartArray();
                foreach (var c in list)
                {
                    json.WriteStartObject();
                    Member(json, "x", c.x);
                    Member(json, "y", c.y);
                    json.WriteEndObject();
                }

                json.WriteEndArray();
            }
            else
            {
                json.WriteNull();
            }

            json.WritePropertyName("MatchesCells");
            WriteMatchesCells(json, cells);
            json.WriteEndObject();
            // The map goes out a second time, beside "Matches". This outer copy is the one
            // FieldMatchesFromJson reads; it ignores the inner one.
            json.WritePropertyName("MatchesCells");
            WriteMatchesCells(json, cells);
            json.WriteEndObject();
        }

        // Closing the JSON writer has also closed the string writer, but a StringWriter still
        // gives its text after that.
        return writer.ToString();
    }

    private static void Member(JsonTextWriter json, string name, bool value)
    {
        json.WritePropertyName(name);
        json.WriteValue(value);
    }

    private static void Member(JsonTextWriter json, string name, int value)
    {
        json.WritePropertyName(name);
        json.WriteValue(value);
    }

    // by class name in first-come order; a name that comes again takes the later list in the first one's place
    private static List<(string Name, List<Vector2Int> Cells)> MatchesCellsByName(Dictionary<Type, List<Vector2Int>>? matchesCells)
    {
        var result = new List<(string Name, List<Vector2Int> Cells)>();
        if (matchesCells == null)
        {
            // A null map is therefore written as {}, which DeserializeMatchesCells turns into an
            // empty dictionary and not into null.
            return result;
        }

        foreach (var (type, list) in matchesCells)
        {
            // Type.Name leaves out the namespace, so two different types can share a name, and the
            // JSON object must not hold the same name twice.
            var at = result.FindIndex(e => e.Name == type.Name);
            if (at >= 0)
            {
                result[at] = (type.Name, list);
            }
            else
            {
                result.Add((type.Name, list));
            }
        }

        return result;
    }

    private static void WriteMatchesCells(JsonTextWriter json, List<(string Name, List<Vector2Int> Cells)> cells)
    {
        json.WriteStartObject();
        foreach (var (name, list) in cells)
        {
            json.WritePropertyName(name);
            json.WriteStartArray();
            foreach (var c in list)
            {
                // The cell's JSON is written as a string value, not as a nested object: cell (3,
                // 5) becomes "{\"x\":3,\"y\":5}" with its quotes escaped. DeserializeMatchesCells
                // accepts only this string form.
                json.WriteValue(CellText(c));
            }

            json.WriteEndArray();
        }

        json.WriteEndObject();
    }

    // a board coordinate's text ({"x":..,"y":..}) depends on its two values alone
    private static string CellText(Vector2Int c)
    {
        // The dictionary is shared by all threads that make a record's text, and a Dictionary must
        // not be read while another thread adds to it.
        lock (CellTexts)
        {
            if (!CellTexts.TryGetValue(c, out var text))
            {
                text = JsonText.Serialize(c);
                // Once the limit is reached nothing is added or removed: coordinates already held
                // are still found, and others are serialized anew at each call.
                if (CellTexts.Count < CellTextsKept)
                {
                    CellTexts[c] = text;
                }
            }

            return text;
        }
    }

    private const int CellTextsKept = 1024;

    private static readonly Dictionary<Vector2Int, string> CellTexts = [];

    /// <summary>
    /// Rebuilds the map that WriteMatchesCells wrote. Null data gives null, while an object without
    /// usable entries gives an empty dictionary.
    /// </summary>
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
            // A name that resolves to no cell type, or a value that is not an array, loses that
            // entry only.
            if (type == null || token is not JArray array)
            {
                continue;
            }

            var list = new List<Vector2Int>();
            foreach (var item in array)
            {
                // An item counts only if it is a string whose JSON has whole numbers for both x
                // and y; anything else is left out of the list. A number too large for an int
                // passes this test and throws OverflowException in the conversion below, which
                // FieldMatchesFromJson catches.
                if (item.Type == JTokenType.String && JsonText.TryDeserialize<JObject>(item.Value<string>()) is { } obj
                    && obj["x"]?.Type == JTokenType.Integer && obj["y"]?.Type == JTokenType.Integer)
                {
                    list.Add(new Vector2Int(obj.Value<int>("x"), obj.Value<int>("y")));
                }
            }

            // Assigned by index, since two names may resolve to the same type; the later list then
            // replaces the earlier where Add would throw.
            result[type] = list;
        }

        return result;
    }

    public static FieldMatches FieldMatchesFromJson(string? json)
    {
        var root = JsonText.TryDeserialize<JObject>(json);
        // Text without a "Matches" object gives a fresh record, so callers get no null from here.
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
            // One value that cannot be converted, such as "abc" for Score, discards the whole
            // record, so the counters are never a mix of stored and default values after a failed
            // conversion.
            return new FieldMatches(null, null);
        }
    }

    private static List<Vector2Int>? ReadCells(JToken? token)
    {
        // Null or any other non-array value gives null, the counterpart of the null that
        // FieldMatchesToJson writes.
        if (token is not JArray array)
        {
            return null;
        }

        var list = new List<Vector2Int>();
        foreach (var item in array.OfType<JObject>())
        {
            // These cells are plain objects, not strings, and a missing coordinate becomes 0 here,
            // where DeserializeMatchesCells would drop the cell. Items that are not objects are
            // skipped.
            list.Add(new Vector2Int(item.Value<int?>("x") ?? 0, item.Value<int?>("y") ?? 0));
        }

        return list;
    }
}
