/*
 * Maps colour names to Color values, ignoring case. Color's own parser looks names up through
 * TryGet, while TryParse here trims the text, tries the table and then falls back to hex parsing
 * in Color.
 */
namespace Engine.Imaging;

/// <summary>Colour names accepted by rich-text colour tags, and parsing of names or hex.</summary>
public static class NamedColors
{
    /// <summary>
    /// Some names differ from the Color property of the same name: "green" is half-bright while
    /// "lime" is Color.Green, and "yellow" has full green, unlike Color.Yellow.
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Red,
        ["green"] = new Color(0f, 0.5f, 0f, 1f),
        ["lime"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = new Color(1f, 1f, 0f, 1f),
        ["orange"] = new Color(1f, 0.64705884f, 0f, 1f),
        ["purple"] = new Color(0.5f, 0f, 0.5f, 1f),
        ["grey"] = Color.Gray,
        ["gray"] = Color.Gray,
        ["cyan"] = new Color(0f, 1f, 1f, 1f),
        ["magenta"] = new Color(1f, 0f, 1f, 1f),
        ["clear"] = Color.Clear,
    };

    /// <summary>
    /// Does not trim, and a null name throws.
    /// </summary>
    public static bool TryGet(string name, out Color color) => Names.TryGetValue(name, out color);

    /// <summary>A colour name, or "#RGB", "#RRGGBB", "#RRGGBBAA" (the '#' optional).</summary>
    public static bool TryParse(string? text, out Color color)
    {
        if (text != null && Names.TryGetValue(text.Trim(), out color))
        {
            return true;
        }

        return Color.TryParseHex(text, out color);
    }
}
