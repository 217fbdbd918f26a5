namespace Engine.Text;

/// <summary>One code point (or inline sprite) of parsed rich text with its style.</summary>
public readonly record struct RichTextToken(int CodePoint, TextStyle Style, string? SpriteName = null)
{
    public bool IsSprite => SpriteName != null;

    public bool IsSpace => SpriteName == null && CodePoint is ' ' or '\t' or 0x3000;

    public bool IsLineBreak => SpriteName == null && CodePoint == '\n';
}
