/*
 * Prepares everything the tournament windows need to open in a test: clean static state, a backend
 * harness, styles, English texts, window templates and a UI root. Tests then set server answers
 * with Running or TournamentJson, act through H, and reach the result with Top and Press. The
 * window manager, styles and UI services are static, so they are reset on disposal, and the first
 * two also before set-up. One fixture must therefore be disposed before the next is built.
 */
using Engine;
using Engine.UI;
using Game.Tests.Ui;
using Newtonsoft.Json;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;
using ProjectUI;
using ProjectUI.Popups;
using ProjectUI.Services;

namespace Game.Tests.Backend;

/// <summary>The backend harness with the tournament windows on a UI root and English texts.</summary>
internal sealed class TournamentScreensFixture : IDisposable
{
    public TournamentScreensFixture()
    {
        // Static state left by an earlier test would otherwise show up as open windows or loaded
        // styles, so it is dropped before the harness and the new UI root exist.
        WindowsManager.ResetForTests();
        TournamentStyles.ResetForTests();
        H = new BackendHarness();
        WindowsThemeStyles.Load(ContentPaths.Resources);
        DefaultThemeSprites.EnsureRegistered();
        TournamentStyles.Load(ContentPaths.Resources);
        var files = new LocalizationFilesSettings { LocalizationFilesList = [new LanguageFile("en", "Localization/en.json")] };
        UiServices.Localization = new LocalizationController(new LocalizationFileDataProvider(files, new FolderTextFileSource(ContentPaths.Resources)), "en");
        // Some work waits for this flag, such as the trophy hand-overs in TrophyHandOverTests, so
        // it is raised here for the windows to run as in a started game.
        Project.ProjectConditionManager.IsConfigDependsInitialized = true;
        // Marks the onboarding as seen. Without it the slides could cover the leaderboard, and
        // tests that expect the main window on top would fail.
        H.Host.Prefs.SetInt(Orvane.BackendModule.TournamentMainWindowController.TutorialShownKey, 1);
        var settings = new UISceneSettings();
        settings.windows.Add(TournamentMainWindowTemplate.Template);
        settings.windows.Add(TournamentLockedWindowTemplate.Template);
        settings.windows.Add(TournamentCompletePopupTemplate.Template);
        settings.windows.Add(TournamentCalibrationFinishPopupTemplate.Template);
        settings.windows.Add(TournamentsTutorialPopupTemplate.Template);
        settings.windows.Add(CommonAlertPopupTemplate.Template);
        var node = new Node("UIRoot") { KeepAcrossScenes = true };
        node.AddComponent<Canvas>();
        node.AddComponent<CanvasScaler>();
        node.AddComponent<UIRoot>().Settings = settings;
    }

    public BackendHarness H { get; }

    public static long Now => WireJson.Now;

    /// <summary>A running tournament whose two boards hold 100 rows (shuffled) with the player at the given places; 0 leaves the player out.</summary>
    public void Running(string id, int totalPlace, int bestPlace, string calibration, int rows = 100)
    {
        // The list entry alone carries the calibration; the tournament's own answer leaves it
        // null. A later call with the same id replaces both answers, which is how tests move a
        // tournament on. The end lies 90000 seconds, or 25 hours, ahead.
        H.Server.TournamentsJson = WireJson.List(WireJson.Entry(id, "running", Now - 100, Now + 90000, calibration));
        H.Server.TournamentJson[id] = TournamentJson(id, Now - 100, Now + 90000, totalPlace, bestPlace, rows);
    }

    /// <summary>
    /// The calibration comes as raw JSON and is parsed first, so that it is nested as an object and
    /// not written as a quoted string.
    /// </summary>
    public static string TournamentJson(string id, long start, long end, int totalPlace, int bestPlace, int rows = 100, string status = "running",
        string? calibration = null) =>
        JsonConvert.SerializeObject(new
        {
            tournament_id = id,
            id,
            silent = true,
            start_date = start,
            end_date = end,
            status,
            calibration = calibration is null ? null : JsonConvert.DeserializeObject(calibration),
            leaderboards = new[] { Board("Total Score", totalPlace, rows, 100_000), Board("Max Score", bestPlace, rows, 5_000) },
        });

    /// <summary>Rows of falling values (the player's at its place) in a scrambled order, as a server may send them.</summary>
    private static object Board(string title, int place, int count, int top)
    {
        // Values fall by 10 per place: with top 100000, place 1 has 99990 and place 2 has 99980.
        // Sorting by t * 37 % 101 scrambles them: rows 1, 2 and 3 get the keys 37, 74 and 10, so
        // row 3 comes before row 1. As 101 is prime, up to 100 rows have distinct keys and the
        // order is the same on each run.
        var rows = Enumerable.Range(1, count)
            .Select(i => new { u = i == place ? "me" : "row" + i, p = i == place, v = top - (i * 10), t = (long)i })
            .OrderBy(r => (r.t * 37) % 101)
            .ToArray();
        return new { id = title, title, type = "sum", data = rows };
    }

    /// <summary>
    /// Null both for an empty stack and for a top window of another type.
    /// </summary>
    public T? Top<T>() where T : class => WindowsManager.GetTop() as T;

    public static void Press(SimpleButton? button) => button!.Node.GetComponent<Engine.UI.Button>()!.Press();

    public void Dispose()
    {
        // Windows go first, while the harness they work with still exists.
        WindowsManager.ResetForTests();
        H.Dispose();
        TournamentStyles.ResetForTests();
        UiServices.ResetForTests();
    }
}
