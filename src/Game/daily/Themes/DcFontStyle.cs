namespace Orvane.DailyChallenge.Themes;

/// <summary>The font style a module text asks the game for.</summary>
public enum DcFontStyle
{
    SF_DisplayBold = 0,
    SF_DisplayHeavy = 1,
    SF_DisplayRegular = 2,
    SF_DisplaySemibold = 3,
    SF_TextRegular = 4,
    SF_TextSemibold = 5,
}
