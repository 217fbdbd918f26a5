namespace Engine.Text;

/// <summary>
/// A glyph or inline sprite placed in the text box (pixels, y up, origin at the box's bottom-left).
/// <see cref="Rect"/> is the bitmap's rectangle (the sprite's square for sprites); <see cref="PenX"/> and
/// <see cref="Advance"/> are its horizontal slot.
/// </summary>
public readonly record struct LaidOutGlyph(
    int CodePoint,
    FontFace Face,
    Rect Rect,
    float PenX,
    float Advance,
    int Line,
    Color Color,
    bool SimulateBold,
    bool SimulateItalic,
    string? SpriteName);
