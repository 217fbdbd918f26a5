namespace Orvane.Themes;

/// <summary>The preference values the theme service keeps its choice in.</summary>
public interface IThemePreferences
{
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);
}
