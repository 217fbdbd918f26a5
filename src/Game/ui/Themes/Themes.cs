namespace Orvane.Themes;

/// <summary>The colour themes; stored and compared by name.</summary>
public enum Themes
{
    Light = 0,
    Wood = 1,
}
