namespace Orvane.Localization;

internal enum ArabicTextUnitKind
{
    Char,
    Cluster,
    OpeningTag,
    ClosingTag,

    /// <summary>A tag that opens nothing (an inline sprite).</summary>
    Tag,
}
