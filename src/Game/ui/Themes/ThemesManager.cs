/*
 * Holds the current theme and sends each change through SetTheme, which stores its name, updates
 * the status bar and raises OnThemeChange. The constructor takes the same path with the restored
 * name, before anyone can subscribe to the event. Themes reported by the system wait in a queue
 * until OnUpdate runs them. Styleguide colours are looked up by name in the settings and do not
 * depend on the current theme.
 */
namespace Orvane.Themes;

/// <summary>The current colour theme: restored from "theme_id", stored on every change, announced to listeners.</summary>
public sealed class ThemesManager : IThemesManager, IOnUpdate
{
    public const string themeKey = "theme_id";

    private readonly Queue<Action?> _actionsWaitingForDispatching = new();
    private readonly IStatusBarControl? _statusBar;
    private readonly IThemePreferences _prefs;
    private Themes _actual;

    public ThemesManager(ProjectStyleguideSettings? projectStyleguideSettings, IStatusBarControl? statusBar, IThemePreferences prefs)
    {
        StyleguideSettings = projectStyleguideSettings ?? new ProjectStyleguideSettings();
        _statusBar = statusBar;
        _prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));
        _actual = ThemeByName(_prefs.GetString(themeKey, string.Empty));
        // Writes the resolved name back, so an unknown stored value is replaced by "Light".
        SetTheme(_actual);
    }

    public event Action? OnThemeChange;

    public static string[] ThemesNames { get; } = Enum.GetNames<Themes>();

    public ProjectStyleguideSettings StyleguideSettings { get; }

    public Themes Actual => _actual;

    /// <summary>The theme of a stored name; "Light" for a missing or unknown name.</summary>
    public static Themes ThemeByName(string? name)
    {
        // The index doubles as the enum value because GetNames orders by value and the values run
        // 0, 1 without a gap: "Wood" is found at 1 and becomes (Themes)1.
        var index = Array.FindIndex(ThemesNames, n => string.Equals(n, name, StringComparison.Ordinal));
        return index < 0 ? Themes.Light : (Themes)index;
    }

    public static StatusBarStyle StatusBarStyleOf(Themes theme) =>
        theme == Themes.Wood ? StatusBarStyle.Light : StatusBarStyle.Dark;

    public void SetTheme(Themes theme)
    {
        // Set before the event so that listeners reading Actual see the new theme; setting the
        // same theme stores and announces it again.
        _actual = theme;
        _prefs.SetString(themeKey, theme.ToString());
        UpdateStatusBarColor();
        OnThemeChange?.Invoke();
    }

    public void UpdateStatusBarColor()
    {
        if (_statusBar is not null)
        {
            _statusBar.StatusBar = StatusBarStyleOf(_actual);
        }
    }

    /// <summary>Queues a theme reported by the system; it is applied on the next <see cref="OnUpdate"/>.</summary>
    public void OnSystemThemeReported(string themeName)
    {
        _actionsWaitingForDispatching.Enqueue(() =>
        {
            // Unknown names are dropped here, since ThemeByName would turn them into Light.
            if (Array.IndexOf(ThemesNames, themeName) >= 0)
            {
                SetTheme(ThemeByName(themeName));
            }
        });
    }

    /// <summary>Runs the actions queued before this frame's turn.</summary>
    public void OnUpdate()
    {
        // Counted once, so an action queued by a running action waits for the next call.
        var count = _actionsWaitingForDispatching.Count;
        for (var i = 0; i < count; i++)
        {
            _actionsWaitingForDispatching.Dequeue()?.Invoke();
        }
    }

    public Engine.Color GetStyleguideColor(string key)
    {
        foreach (var c in StyleguideSettings.Colors)
        {
            if (string.Equals(c.Name, key, StringComparison.Ordinal))
            {
                return c.Color;
            }
        }

        return Engine.Color.Clear;
    }

    /// <summary>
    /// Tells a missing key from an entry whose colour is itself Color.Clear.
    /// </summary>
    public bool IsStyleguideColorExist(string key) =>
        StyleguideSettings.Colors.Exists(c => string.Equals(c.Name, key, StringComparison.Ordinal));
}
