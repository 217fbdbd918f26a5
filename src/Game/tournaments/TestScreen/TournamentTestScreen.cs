/*
 * Sets up a scene that shows one tournament screen over invented data, with no real backend.
 * Register stores a builder; when the scene is built, Build fills an in-memory store, binds a
 * BackendManager over a local test server and adds an Opener, which opens the requested window on
 * Start. Some screens differ by what Opener opens, others by the state Build prepares, so a new
 * screen name may need changes in both.
 */
using BackendModule;
using Engine;
using GameCore;
using GameCore.Ports;
using ModuleWrapperManagers;
using Newtonsoft.Json;
using Orvane.BackendModule;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.DI;
using Orvane.Themes;
using Orvane.UI;
using Project;
using ProjectUI.Popups;
using ProjectUI.Services;

namespace ProjectUI.TestScreen;

/// <summary>
/// The tournament screens for the window tests, over a made-up running tournament answered by a local stand-in
/// server: one screen (or popup over the leaderboard) in a chosen language and theme.
/// </summary>
public static class TournamentTestScreen
{
    public const string SceneName = "TournamentTestScreen";
    public const string TournamentId = "test-tournament";
    /// <summary>
    /// Puts the player's row between places 36 and 38, the two rows with unusual names, so text
    /// direction can be checked right beside it.
    /// </summary>
    public const int PlayerTotalPlace = 37;
    public const int PlayerBestPlace = 4;

    /// <summary>
    /// "leaderboard", "slides" and "nointernet" have no case in Opener and take its default; the
    /// last two differ through the tutorial preference and the silent server set in Build.
    /// </summary>
    public static readonly string[] Screens =
        ["leaderboard", "best", "calibration", "reward", "nexttime", "calibrated", "slides", "nointernet", "gameover", "offlinepopup"];

    /// <param name="menuWindows">The menu scene's windows.</param>
    /// <param name="endWindows">The end scene's windows (the tournament's end-of-game window among them).</param>
    public static void Register(GameHost host, int buildIndex, string language, Themes theme, string screen,
        IReadOnlyList<WindowTemplate> menuWindows, IReadOnlyList<WindowTemplate> endWindows)
    {
        ArgumentNullException.ThrowIfNull(host);
        // The arguments are captured now and used when the scene is built.
        host.Scenes.Register(buildIndex, SceneName, _ => Build(host, language, theme, screen, menuWindows, endWindows));
    }

    /// <summary>A running tournament's leaderboards of 100 rows with the player at the given places.</summary>
    public static TournamentResponse Tournament(long start, long end, int totalPlace, int bestPlace) => new()
    {
        tournament_id = TournamentId,
        id = TournamentId,
        silent = true,
        start_date = start,
        end_date = end,
        status = "running",
        leaderboards =
        [
            new LeaderboardInfo { title = "Total Score", data = Rows(totalPlace, 1_234_567, 9_500) },
            new LeaderboardInfo { title = "Max Score", data = Rows(bestPlace, 98_760, 700) },
        ],
    };

    private static List<LeaderboardUserData> Rows(int playerPlace, int top, int step)
    {
        // Names are picked by place % 12 and place * 7 % 10, so place 5 is "Omar Haddad". The
        // pairs repeat after 60 places.
        string[] first = ["Mira", "Jonas", "Aylin", "Pavel", "Lucía", "Omar", "Chen", "Sofia", "Kwame", "Ines", "Ravi", "Noor"];
        string[] second = ["Stone", "Berg", "Kaya", "Lind", "Moreau", "Haddad", "Park", "Rossi", "Mensah", "Silva"];
        var rows = new List<LeaderboardUserData>();
        // Places count from 1 and scores fall by a fixed step, so the rows are already in order.
        // With the tops and steps used here, place 100 still has 294,067 and 29,460 points, so no
        // score reaches zero.
        for (var i = 1; i <= 100; i++)
        {
            var isPlayer = i == playerPlace;
            rows.Add(new LeaderboardUserData
            {
                u = isPlayer ? "BlockMaster" : Name(i, first, second),
                p = isPlayer,
                v = top - ((i - 1) * step),
                t = i,
            });
        }

        return rows;
    }

    // a name in Arabic script and one carrying a direction override, as players may pick them, among the made-up ones
    private static string Name(int place, string[] first, string[] second) => place switch
    {
        36 => "\u0646\u0648\u0631 \u062D\u062F\u0627\u062F",
        38 => "\u202E" + first[place % first.Length] + " " + second[(place * 7) % second.Length],
        _ => first[place % first.Length] + " " + second[(place * 7) % second.Length],
    };

    private static void Build(GameHost host, string language, Themes theme, string screen, IReadOnlyList<WindowTemplate> menuWindows,
        IReadOnlyList<WindowTemplate> endWindows)
    {
        TestScreenScaffold.UseServices(host, language, theme, nameof(TournamentTestScreen));
        TournamentStyles.Load(host.Paths.Resources);

        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // Began an hour ago and ends in 2 days, 5 hours and 30 seconds. The spare half minute
        // keeps the remaining time from dropping below 2 days 5 hours while the screen is being
        // looked at.
        var tournament = Tournament(now - 3600, now + (2 * 86400) + (5 * 3600) + 30, PlayerTotalPlace, PlayerBestPlace);
        // Both of these screens need a calibration still under way; the rest need it passed.
        var calibrating = screen is "calibration" or "gameover";
        // Filled before the BackendManager is made over it, so the user and the running tournament
        // are there from the start.
        var store = new MemoryKeyValueStore();
        store.SetValue(AutorizationController.UserInfoKey, new UserInfo { token = "test-screen", username = "me" });
        store.SetValue(TournamentsController.TournamentResponseKey, tournament);
        store.SetValue(TournamentsController.CurrentTournamentInfoKey, new TournamentInfo
        {
            id = TournamentId,
            silent = true,
            start_date = tournament.start_date,
            end_date = tournament.end_date,
            status = "running",
            calibration = new CalibrationInfo { games_left = calibrating ? 3 : 0, games_needed = 5, status = calibrating ? "running" : "passed" },
        });
        ProjectContext.Bind<IDataProvider>(store);
        // Makes the server answer null to every address. The "offlinepopup" screen keeps the
        // server answering and opens the alert directly.
        var offline = screen == "nointernet";
        // Serialized from the stored object, so the server's answer agrees with the cached
        // tournament.
        var body = JsonConvert.SerializeObject(tournament);
        var condition = AppConditions.TaskHost;
        var backend = new BackendManager(condition, new TournamentTestServer(condition, url => offline ? null : url.Contains("/tournament/", StringComparison.Ordinal) ? body : null),
            store, new ProjectBinarySerializer(), new ProjectDotNetJsonProvider(), ProjectVeskUtils.Instance);
        ProjectContext.Bind(backend);
        // Marks the configuration as ready, so code that waits for it, such as the reward popups,
        // goes straight on.
        AppConditions.IsConfigDependsInitialized = true;
        // The value 0 lets the main window bring up the slides; 1 keeps them off the other
        // screens.
        host.Prefs.SetInt(TournamentMainWindowController.TutorialShownKey, screen == "slides" ? 0 : 1);

        var settings = new UISceneSettings();
        // the tournament's end-of-game window belongs to the end scene, the rest to the menu
        settings.windows.AddRange(screen == "gameover" ? endWindows : menuWindows);
        var opener = TestScreenScaffold.UiRoot(settings).AddComponent<Opener>();
        // Set after the component is added but before its Start reads it on the first frame.
        opener.Screen = screen;
        TestScreenScaffold.FadeIn(opener, host);
    }

    /// <summary>Opens the chosen screen on the first frame of the scene.</summary>
    private sealed class Opener : Component
    {
        public string Screen { get; set; } = "leaderboard";

        protected override void Start()
        {
            switch (Screen)
            {
                case "calibration":
                    // The same 3 games left that Build stores for this screen.
                    TournamentScreens.OpenLockedWindow(3);
                    break;
                case "reward":
                    TournamentScreens.OpenMainWindow();
                    // Opened directly, past the queue and waits of TournamentUiRewardController,
                    // but with its text for first place.
                    Popup(true, "Total Score", 1, TournamentUiRewardController.GetRewardString("Total Score", 1) ?? string.Empty);
                    break;
                case "nexttime":
                    TournamentScreens.OpenMainWindow();
                    // The empty title and rank 0 go unused, since the view reads them for rewards
                    // alone.
                    Popup(false, string.Empty, 0, UiServices.Localization?.GetValueByKey(TournamentUiRewardController.NextTimeLocalizationKey, true) ?? string.Empty);
                    break;
                case "calibrated":
                    TournamentScreens.OpenMainWindow();
                    WindowsManager.Open<TournamentCalibrationFinishController>(true);
                    break;
                case "gameover":
                    WindowsManager.Open<TournamentsGameOverWindowController, TournamentsGameOverWindowController.OpenParams>(
                        new TournamentsGameOverWindowController.OpenParams { ScoreData = new ScoreData(4_820, 4_820, true) }, false);
                    break;
                case "offlinepopup":
                    TournamentScreens.OpenMainWindow();
                    WindowsManager.Open<TournamentNoInternetAlertPopupController, TournamentNoInternetAlertPopupController.OpenParams>(
                        new TournamentNoInternetAlertPopupController.OpenParams
                        {
                            Message = UiServices.Localization?.GetValueByKey("tr.updateratingnointernet", true) ?? string.Empty,
                        }, true);
                    break;
                case "best":
                    TournamentScreens.OpenMainWindow();
                    // The tab cannot be clicked yet, as the window has just been opened; the task
                    // waits until it is ready.
                    StartTask(SwitchTab());
                    break;
                default:
                    TournamentScreens.OpenMainWindow();
                    break;
            }
        }

        private static void Popup(bool reward, string title, int rank, string message) =>
            WindowsManager.Open<TournamentCompletePopupController, TournamentCompletePopupController.OpenParams>(new TournamentCompletePopupController.OpenParams
            {
                Reward = reward,
                LeaderboardTitle = title,
                Rank = rank,
                Message = message,
            }, true);

        private static System.Collections.IEnumerator SwitchTab()
        {
            // Waits for the main window to be on top, its animation to be over and its rows to be
            // loaded. A view or list that is still null fails the comparisons, so it counts as not
            // ready and the wait goes on.
            yield return Wait.Until(() => WindowsManager.GetTop() is TournamentMainWindowController { } c && c.GetCustomView()?.IsAnimationPlaying == false && c.GetCustomView()?.leaderboard?.Count > 0);
            (WindowsManager.GetTop() as TournamentMainWindowController)?.OnTabViewClick(1);
        }
    }
}
