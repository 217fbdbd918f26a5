/*
 * Stores a colour in four bytes and converts it to and from a packed uint and a float Color, and
 * to hex text.
 */
using System.Globalization;

namespace Engine.Imaging;

/// <summary>A packed 8-bit-per-channel RGBA colour.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Packed as 0xRRGGBBAA.</summary>
    public uint Packed => ((uint)R << 24) | ((uint)G << 16) | ((uint)B << 8) | A;

    public static Color32 FromPacked(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    public static Color32 FromColor(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    /// <summary>
    /// The shift drops the alpha byte, and the fixed widths keep leading zeros: (1, 2, 3) gives
    /// "010203".
    /// </summary>
    public string ToHex(bool withAlpha) => withAlpha
        ? Packed.ToString("X8", CultureInfo.InvariantCulture)
        : (Packed >> 8).ToString("X6", CultureInfo.InvariantCulture);
}
