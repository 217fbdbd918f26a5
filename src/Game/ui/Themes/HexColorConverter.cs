/*
 * Converts colours between JSON text and Engine.Color; TryParse does the reading, for
 * StyleguideColor as well, and Utils.ToHex the writing.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Orvane.Themes;

/// <summary>Reads and writes colours as "#RRGGBB" or "#RRGGBBAA"; an unreadable colour reads as clear.</summary>
public sealed class HexColorConverter : JsonConverter<Engine.Color>
{
    public static bool TryParse(string? text, out Engine.Color color)
    {
        color = Engine.Color.Clear;
        var s = (text ?? string.Empty).Trim().TrimStart('#');
        if (s.Length is not (6 or 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        if (s.Length == 6)
        {
            // Appends an opaque alpha so both lengths share one layout: FF8000 becomes FF8000FF,
            // that is red 1, green 128/255, blue 0, alpha 1.
            v = (v << 8) | 0xFF;
        }

        color = new Engine.Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public override Engine.Color ReadJson(JsonReader reader, Type objectType, Engine.Color existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(reader);
        // A JSON value that is not a string, such as null or a number, also reads as clear.
        return reader.Value is string s && TryParse(s, out var c) ? c : Engine.Color.Clear;
    }

    public override void WriteJson(JsonWriter writer, Engine.Color value, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteValue(Utils.ToHex(value));
    }
}
