namespace Orvane.DailyChallenge.View;

/// <summary>Text direction of the module.</summary>
public enum LayoutStyle
{
    Commmon = 0,
    Arabic = 1,
}
