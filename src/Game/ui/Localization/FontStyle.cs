/*
 * Names font weights and an italic, plain and for two families; GlyphonLocalizedFont finds
 * fallbacks by name, so SfProTextBold falls back to Bold and renaming changes that.
 */
namespace Orvane.Localization;

public enum FontStyle
{
    Regular = 0,
    Heavy = 1,
    Bold = 2,
    Semibold = 3,
    Medium = 4,
    Italic = 5,
    SfProTextRegular = 6,
    SfProTextHeavy = 7,
    SfProTextBold = 8,
    SfProTextSemibold = 9,
    SfProTextMedium = 10,
    SfProTextItalic = 11,
    SfProDisplayRegular = 12,
    SfProDisplayHeavy = 13,
    SfProDisplayBold = 14,
    SfProDisplaySemibold = 15,
    SfProDisplayMedium = 16,
    SfProDisplayItalic = 17,
}
