/*
 * Stages the daily end window on its own, for a won or a lost day. Build prepares the shared
 * services and the running level's date, then puts an Opener on a UI root that knows the given
 * windows. When the Opener starts, it opens the window with the matching result.
 */
using DcModuleProject;
using Engine;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;
using Orvane.UI;
using ProjectUI;
using ProjectUI.TestScreen;

namespace Orvane.DailyChallenge.TestScreen;

/// <summary>The daily end window for the window tests: a won 5 March, or a day lost at 98.7 percent.</summary>
public static class DcEndTestScreen
{
    public static readonly DateTime Day = new(2026, 3, 5);

    public const float LostProgress = 0.987f;

    /// <param name="windows">The windows of the daily end scene.</param>
    public static void Build(GameHost host, string language, DCThemeStyle style, bool won, IReadOnlyList<WindowTemplate> windows)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(windows);
        DcResources.Folder = host.Paths.Resources;
        // Wooden takes the wood game theme; every other module style, Dark included, takes the
        // light one.
        TestScreenScaffold.UseServices(host, language, style == DCThemeStyle.Wooden ? Orvane.Themes.Themes.Wood : Orvane.Themes.Themes.Light,
            nameof(DcCalendarTestScreen));
        ProjectDcModuleManager.DcRunningLevelDateTime = Day;

        var settings = new UISceneSettings();
        settings.windows.AddRange(windows);
        var opener = TestScreenScaffold.UiRoot(settings).AddComponent<Opener>();
        // Start reads Won, so it has to be set before the component starts; left unset, the day
        // counts as lost.
        opener.Won = won;
        TestScreenScaffold.FadeIn(opener, host);
    }

    private sealed class Opener : Component
    {
        public bool Won { get; set; }

        protected override void Start() =>
            WindowsManager.Open<DcGameOverWindowController, DcGameOverWindowController.OpenParams>(new DcGameOverWindowController.OpenParams
            {
                IsWin = Won,
                StartProgress = 0,
                TargetProgress = Won ? 1f : LostProgress,
            }, false);
    }
}
