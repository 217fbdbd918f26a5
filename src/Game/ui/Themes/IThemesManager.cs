namespace Orvane.Themes;

public interface IThemesManager
{
    /// <summary>Raised after every <see cref="SetTheme"/>; listeners read <see cref="Actual"/>.</summary>
    event Action? OnThemeChange;

    Themes Actual { get; }

    void SetTheme(Themes theme);

    void UpdateStatusBarColor();
}
