namespace Orvane.Themes;

/// <summary>Status-bar style of the operating system.</summary>
public enum StatusBarStyle
{
    Default = 0,
    Light = 1,
    Dark = 2,
}
