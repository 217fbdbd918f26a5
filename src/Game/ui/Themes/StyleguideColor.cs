/*
 * Keeps a named colour both as a value and as hex text; SetRgbFromSelfHex derives the first from
 * the second.
 */
using Newtonsoft.Json;

namespace Orvane.Themes;

/// <summary>A named colour of the style guide.</summary>
public sealed class StyleguideColor : IComparable
{
    [JsonProperty("Name")]
    public string Name { get; set; } = string.Empty;

    [JsonProperty("Color")]
    [JsonConverter(typeof(HexColorConverter))]
    public Engine.Color Color { get; set; }

    [JsonProperty("HEX")]
    public string HEX { get; set; } = string.Empty;

    [JsonProperty("Alpha")]
    public float Alpha { get; set; } = 1;

    /// <summary>
    /// Names that differ only in case compare as equal, and so does any object of another type.
    /// </summary>
    public int CompareTo(object? obj) =>
        obj is StyleguideColor other ? string.Compare(Name, other.Name, StringComparison.OrdinalIgnoreCase) : 0;

    public void SetRgbFromSelfHex()
    {
        var hex = HEX;
        if (!string.IsNullOrEmpty(hex) && !hex.StartsWith('#'))
        {
            hex = "#" + hex;
        }

        if (HexColorConverter.TryParse(hex, out var c))
        {
            // Alpha replaces the parsed one: FF800080 with Alpha 1 gives an opaque colour. Text
            // that does not parse leaves Color as it was.
            Color = c with { A = Alpha };
        }
    }
}
