namespace Engine.Text;

/// <summary>Consecutive glyphs of one line drawn the same way (face, colour, simulated styles).</summary>
public sealed record GlyphRun(FontFace Face, Color Color, bool SimulateBold, bool SimulateItalic, IReadOnlyList<LaidOutGlyph> Glyphs);
