namespace Engine.Text;

/// <summary>The style of a stretch of rich text.</summary>
public readonly record struct TextStyle(float Size, Color Color, bool Bold = false, bool Italic = false);
