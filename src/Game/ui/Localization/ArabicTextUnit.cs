namespace Orvane.Localization;

/// <summary>
/// One piece of a line the shaper moves as a whole: a character, a cluster of code points that must stay together
/// (a surrogate pair with its modifiers and joined emoji), or a rich-text tag.
/// </summary>
internal readonly record struct ArabicTextUnit(string Text, ArabicTextUnitKind Kind)
{
    public char Char => Text[0];

    public bool IsTag => Kind is ArabicTextUnitKind.OpeningTag or ArabicTextUnitKind.ClosingTag or ArabicTextUnitKind.Tag;

    /// <summary>The tag's name ("b", "color", ...), lower case; empty for other units.</summary>
    public string TagName
    {
        get
        {
            if (!IsTag)
            {
                return string.Empty;
            }

            var name = Text.AsSpan(Kind == ArabicTextUnitKind.ClosingTag ? 2 : 1);
            var end = name.IndexOfAny("= >");
            return (end < 0 ? name : name[..end]).ToString().ToLowerInvariant();
        }
    }
}
