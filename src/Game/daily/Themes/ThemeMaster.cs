using Engine;

namespace Orvane.DailyChallenge.Themes;

/// <summary>The module's themes and the one selected.</summary>
public sealed class ThemeMaster
{
    public List<DCTheme> themes { get; } = [];

    public DCTheme? CurrentTheme { get; private set; }

    /// <summary>
    /// The first theme of the style, made current when asked; a missing style logs an error and gives the first
    /// theme without making it current.
    /// </summary>
    public DCTheme? SetTheme(DCThemeStyle style, bool setAsCurrent)
    {
        var found = themes.Find(t => t.theme == style);
        if (found is null)
        {
            Log.Error($"Theme {style} not found");
            return themes.Count > 0 ? themes[0] : null;
        }

        if (setAsCurrent)
        {
            CurrentTheme = found;
        }

        return found;
    }
}
