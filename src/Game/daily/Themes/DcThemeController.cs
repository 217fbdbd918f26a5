using Engine;

namespace Orvane.DailyChallenge.Themes;

/// <summary>The module's theme master on its scene object, and the process-wide theme-change notice.</summary>
public sealed class DcThemeController : Component
{
    public static DcThemeController? instance { get; private set; }

    public static event Action<DCTheme?>? OnThemeChangeAction;

    public ThemeMaster themeMaster { get; set; } = new();

    /// <summary>The current theme of the instance's master; nothing before a selection or without an instance.</summary>
    public static DCTheme? GetTheme() => instance?.themeMaster.CurrentTheme;

    public static void OnThemeChange() => OnThemeChangeAction?.Invoke(GetTheme());

    internal static void ResetForTests()
    {
        instance = null;
        OnThemeChangeAction = null;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
