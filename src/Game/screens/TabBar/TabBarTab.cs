namespace ProjectUI;

/// <summary>The tabs of the bottom tab bar.</summary>
public enum TabBarTab
{
    Main = 0,
    Dc = 1,
    Awards = 2,
    Levels = 3,
}
