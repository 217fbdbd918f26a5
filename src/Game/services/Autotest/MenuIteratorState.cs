using Utils;

namespace Orvane.Localization;

/// <summary>
/// The screenshot autotest's flags that the screens read during a run (skipping once-only popups, tutorials and
/// banners); the run in devtools sets them.
/// </summary>
public static class MenuIteratorState
{
    /// <summary>True from the start of each theme pass to its end.</summary>
    public static bool IsLocalizationAutotestStarted { get; set; }

    /// <summary>The level-mode group the tab bar applies during a run instead of the stored one.</summary>
    public static AbLevelMode LevelModeGroup { get; set; } = AbLevelMode.Out;

    public static bool IsBinTooltip { get; set; }

    public static bool IsBinFullTooltip { get; set; }

    public static void ResetForTests()
    {
        IsLocalizationAutotestStarted = false;
        LevelModeGroup = AbLevelMode.Out;
        IsBinTooltip = false;
        IsBinFullTooltip = false;
    }
}
