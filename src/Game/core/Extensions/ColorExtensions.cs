using System.Globalization;
using Engine;

namespace Orvane.Extensions;

public static class ColorExtensions
{
    /// <summary>The colour with its alpha replaced.</summary>
    public static Color SetA(this Color color, float alpha) => color with { A = alpha };

    /// <summary>The value's text in a rich-text colour tag of the colour's RGBA bytes.</summary>
    public static string ToStringColorize(this object? value, Color color)
    {
        static string Hex(float channel) => ((int)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, "<color=#{0}{1}{2}{3}>{4}</color>", Hex(color.R), Hex(color.G), Hex(color.B), Hex(color.A), value);
    }
}
