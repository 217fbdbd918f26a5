/*
 * Turns a level into line-based JSON text. Write takes the game's own JSON, drops the free cells
 * from the plain cell list and starts each top-level member on its own line, while AppendValue
 * decides which nested values are spread out and which stay on one line. Line ends are written as
 * a bare line feed, so they do not vary by platform.
 */
using GameCore;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LevelGenerator;

/// <summary>The committed form of a generated level.</summary>
public static class LevelText
{
    /// <summary>
    /// The level JSON as the game writes it, with the free plain cells left out (the reader fills them in)
    /// and one cell or piece per line, so the sets can be reviewed as data.
    /// </summary>
    public static string Write(LevelSettings level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var root = JObject.Parse(LevelsDataUtils.LevelSettingsToJson(level));
        if (root["Field"] is JObject field && field["CellSettings"] is JArray plain)
        {
            // The entries are strings that themselves hold JSON, so each is parsed just to read
            // IsFree; the kept ones go back as they were.
            var occupied = plain.Where(t => !JObject.Parse(t.Value<string>()!).Value<bool>("IsFree")).ToList();
            field["CellSettings"] = new JArray(occupied);
        }

        var sb = new System.Text.StringBuilder();
        sb.Append("{\n");
        var members = root.Properties().ToList();
        for (var i = 0; i < members.Count; i++)
        {
            sb.Append("  ").Append(JsonConvert.ToString(members[i].Name)).Append(": ");
            AppendValue(sb, members[i].Value, "  ");
            sb.Append(i < members.Count - 1 ? ",\n" : "\n");
        }

        return sb.Append("}\n").ToString();
    }

    private static void AppendValue(System.Text.StringBuilder sb, JToken value, string indent)
    {
        switch (value)
        {
            // An object is spread out only if it directly holds an array, so {"Value":300} stays
            // on one line.
            case JObject obj when obj.Count > 0 && obj.Properties().Any(p => p.Value is JArray):
                sb.Append("{\n");
                var props = obj.Properties().ToList();
                for (var i = 0; i < props.Count; i++)
                {
                    sb.Append(indent).Append("  ").Append(JsonConvert.ToString(props[i].Name)).Append(": ");
                    AppendValue(sb, props[i].Value, indent + "  ");
                    sb.Append(i < props.Count - 1 ? ",\n" : "\n");
                }

                sb.Append(indent).Append('}');
                break;
            // Lists with objects or strings get one entry per line, each compact however deep it
            // is. A number list such as [400,1200], or an empty list, falls to the default and
            // stays on one line.
            case JArray array when array.Count > 0 && array.Any(t => t.Type is JTokenType.Object or JTokenType.String):
                sb.Append("[\n");
                for (var i = 0; i < array.Count; i++)
                {
                    sb.Append(indent).Append("  ").Append(array[i].ToString(Formatting.None));
                    sb.Append(i < array.Count - 1 ? ",\n" : "\n");
                }

                sb.Append(indent).Append(']');
                break;
            default:
                sb.Append(value.ToString(Formatting.None));
                break;
        }
    }
}
