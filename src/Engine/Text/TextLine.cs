namespace Engine.Text;

/// <summary>A laid-out line: its box in the text box (y up) and its glyphs' range.</summary>
public readonly record struct TextLine(float X, float Top, float Width, float Height, float Baseline, int FirstGlyph, int GlyphCount);
