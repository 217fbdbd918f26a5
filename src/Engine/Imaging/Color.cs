/*
 * Holds a colour as four floats, with the arithmetic, interpolation and text conversion for it.
 * The operators and LerpUnclamped work on each component, alpha included, and do not clamp, so
 * results can leave 0 to 1. Hex text in both directions passes through Color32, which packs red
 * into the top byte; parsing asks NamedColors for a name before it tries hex digits.
 */
using System.Globalization;

namespace Engine.Imaging;

/// <summary>An RGBA colour with float components, each normally 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f, 1f);
    public static Color Green => new(0f, 1f, 0f, 1f);
    public static Color Blue => new(0f, 0f, 1f, 1f);
    public static Color Yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Linear interpolation with t clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(from, to, t);
    }

    public static Color LerpUnclamped(Color from, Color to, float t) => new(
        from.R + ((to.R - from.R) * t),
        from.G + ((to.G - from.G) * t),
        from.B + ((to.B - from.B) * t),
        from.A + ((to.A - from.A) * t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha along with the colour: k = 0.5 turns opaque white into half-transparent grey.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color Multiply(Color a, Color b) => a * b;

    public static Color Add(Color a, Color b) => a + b;

    public Color32 ToColor32() => Color32.FromColor(this);

    /// <summary>"RRGGBB" (no '#'), as rich-text colour tags take it.</summary>
    public string ToHex() => ToColor32().ToHex(false);

    /// <summary>"RRGGBBAA" (no '#').</summary>
    public string ToHexWithAlpha() => ToColor32().ToHex(true);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the '#' optional) or a colour name.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var s = text.Trim();
        if (NamedColors.TryGet(s, out color))
        {
            return true;
        }

        if (s[0] == '#')
        {
            s = s[1..];
        }

        // Doubles each digit of a short form, so "F80" becomes "FF8800"; four digits are accepted
        // too, the last one becoming the alpha pair.
        if (s.Length == 3 || s.Length == 4)
        {
            s = string.Concat(s.Select(c => new string(c, 2)));
        }

        // At most eight hex digits reach the parser, so the uint cannot overflow;
        // AllowHexSpecifier refuses signs, spaces and a "0x" prefix.
        if ((s.Length != 6 && s.Length != 8)
            || !uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        // Six digits carry no alpha, so an opaque byte is appended: 0xFF8800 becomes 0xFF8800FF,
        // which unpacks to 255, 136, 0, 255.
        if (s.Length == 6)
        {
            v = (v << 8) | 0xFF;
        }

        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v).ToColor();
        return true;
    }
}
