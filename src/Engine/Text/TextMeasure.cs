namespace Engine.Text;

/// <summary>Per-character measures of a font at a size, for the plain labels and text fitting.</summary>
public static class TextMeasure
{
    /// <summary>Pen advance of one character in pixels.</summary>
    public static float GetCharacterAdvance(FontAsset font, float size, int codePoint)
    {
        ArgumentNullException.ThrowIfNull(font);
        return font.GetFace(size).GetAdvance(codePoint);
    }

    /// <summary>Sum of the advances of a plain text (no tags, no wrapping).</summary>
    public static float MeasurePlain(FontAsset font, float size, string? text)
    {
        ArgumentNullException.ThrowIfNull(font);
        if (string.IsNullOrEmpty(text))
        {
            return 0f;
        }

        var face = font.GetFace(size);
        var w = 0f;
        foreach (var r in text.EnumerateRunes())
        {
            w += face.GetAdvance(r.Value);
        }

        return w;
    }
}
