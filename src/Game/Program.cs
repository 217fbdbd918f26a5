using Engine;
using Engine.Audio;
using Engine.Backends;
using Game.Boot;
using Orvane.Utils;
using Platform.Desktop;

namespace Game;

public static class Program
{
    /// <summary>
    /// Host options: --data-dir DIR, --shipped-dir DIR, --resources-dir DIR, --size WxH, --frames N,
    /// --screenshot FILE (with --frames), --headless, --gallery (the UI widget gallery instead of the game),
    /// --shader-test (images drawn through each material shader),
    /// --ui-test-screen LANGUAGE THEME [alert|sheet|slides] (a window with a common popup over it, for the window tests),
    /// --menu-test [LANGUAGE|-] [THEME] [--shots-dir DIR] (the start screen, tab bar, banners and settings on the stand-ins,
    /// for the window tests; F9 saves a screenshot into DIR),
    /// --tournament-test-screen LANGUAGE THEME SCREEN (a tournament screen over a made-up tournament, for the window tests),
    /// --ad-test (a drawn screen that asks for an interstitial; the desktop placeholder covers it for a while),
    /// --end-test WINDOW LANGUAGE THEME (an end window, the bin popup or a tutorial step at once, for the window tests),
    /// --bare-window (an empty window, the baseline of the start-up timings),
    /// --editor (the level editor after start-up), --dev-tools-test [liveops|difficulty|scripts] (a debug popup or the developer scripts), --seed N (the program's random source), --play MODE (classic, iq, level, daily, rotate, advanced: a round of that
    /// mode straight after start-up, as if the tutorial were done), --theme NAME (Light or Wood). While the game runs, F9
    /// (into --shots-dir DIR, else the data folder) or a trigger file "screenshot.trigger" in the data folder saves the
    /// next drawn frame,
    /// --dc-test-screen LANGUAGE THEME MONTH (the daily calendar in a module theme, Light or Wooden, on the current,
    /// past or trophy month of a seeded progress, or its trophy room with "awardsroom", for the window tests),
    /// --autoplay SEED [--autoplay-shots N] (seeded random moves fed as the frame's input, for the soak and kill tests),
    /// --achievements-on (a test host option, not a player setting: the achievements switch on for the whole process).
    /// </summary>
    public static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
            options.AppName = "NineByNine";
            options.Title = "9x9";
            Project.ProjectInitManager.Options = Project.StartupOptions.Parse(options.Rest);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or IndexOutOfRangeException)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        // the window tests of the achievements: the switch on before anything reads it
        if (options.Rest.Contains("--achievements-on"))
        {
            Utils.AbTestUtils.TurnAchievementsOnForTestHost();
        }

        // one process per data folder: a second one leaves the folder untouched and exits
        options.DataDir ??= AppPaths.DefaultPersistentData(options.AppName);
        using var folderLock = DataFolderLock.TryAcquire(options.DataDir, out var lockMessage, out var lockExit);
        if (folderLock is null)
        {
            // the folder cannot hold a log file: the message goes to the console only
            Log.Error("[DataFolder] " + lockMessage);
            return lockExit;
        }

        Orvane.Data.DocDbDataProvider.WarmUp();
        if (!options.Rest.Contains("--bare-window"))
        {
            // the readers of the start-up's first steps, run once while the window opens
            _ = Project.StartupWarmUp.BeforeWindow(options.ResourcesDir ?? Path.Combine(AppContext.BaseDirectory, "Resources"));
        }

        var headless = options.Rest.Contains("--headless");
        IBackend backend = headless ? new HeadlessBackend(options.WindowWidth, options.WindowHeight) : new RaylibBackend();
        GameHost host;
        try
        {
            host = GameHost.Create(options, backend);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        if (folderLock.Note is { } note)
        {
            Log.Warning("[DataFolder] " + note);
        }

        if (host.Prefs.NotSavingBecause is { } notSaving)
        {
            Console.Error.WriteLine("The game will not save this session: " + notSaving);
        }

        // the window game compacts its heap behind each screen change (docs/robustness.md, "Memory over a soak")
        host.CompactHeapAfterSceneLoads = !headless;

        // a move's save is written by the host's writer, off the main thread; "--save-delay MS" (tests) holds each of
        // its batches that long, as a slow disk would
        host.SavesInBackground = true;
        host.LogsFrameTimes = !headless;
        var delayAt = options.Rest.IndexOf("--save-delay");
        if (delayAt >= 0 && delayAt + 1 < options.Rest.Count
            && int.TryParse(options.Rest[delayAt + 1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var saveDelay))
        {
            host.Writer.DelayMs = saveDelay;
        }
        using var audio = headless ? null : RaylibAudioDevice.Open();
        using (host)
        {
            if (audio is not null)
            {
                AudioSystem.Install(host, audio);
            }

            GameScenes.Register(host);
            DesktopModules.Register(host);
            FirstFrameLogger.Install();
            ScreenshotOnDemand.Install(host, options.Rest);
            Autoplay.Install(host, options.Rest);
            var isGame = false;
            if (options.Rest.Contains("--gallery"))
            {
                // the UI widget gallery, for the window tests
                TestScenes.Gallery.UiGallery.Register(host, 1000);
                host.Scenes.LoadScene(TestScenes.Gallery.UiGallery.SceneName);
            }
            else if (options.Rest.Contains("--shader-test"))
            {
                TestScenes.Shaders.ShaderTestScene.Register(host, 1002);
                host.Scenes.LoadScene(TestScenes.Shaders.ShaderTestScene.SceneName);
            }
            else if (options.Rest.IndexOf("--dev-tools-test") is var dev and >= 0)
            {
                // the debug popups and the developer scripts, for the window tests
                var screen = dev + 1 < options.Rest.Count ? options.Rest[dev + 1] : "scripts";
                ProjectUI.DevToolsTestScreen.Register(host, Array.IndexOf(ProjectUI.DevToolsTestScreen.Screens, screen) >= 0 ? screen : "scripts");
                host.Scenes.LoadScene(ProjectUI.DevToolsTestScreen.SceneName);
            }
            else if (options.Rest.Contains("--ad-test"))
            {
                ModuleWrapperManagers.TestScreen.AdTestScreen.Register(host, 1003);
                host.Scenes.LoadScene(ModuleWrapperManagers.TestScreen.AdTestScreen.SceneName);
            }
            else if (MenuTestArguments(options.Rest) is { } menu)
            {
                ProjectUI.TestScreen.MenuTestScreen.Register(host, menu.Language, menu.Theme, RoundBootstrap.ParseArguments(["--play", .. options.Rest])?.Seed);
                host.Scenes.LoadScene((int)Scenes.Init);
            }
            else if (TournamentTestScreenArguments(options.Rest) is { } tournament)
            {
                ProjectUI.TestScreen.TournamentTestScreen.Register(host, 1005, tournament.Language, tournament.Theme, tournament.Screen,
                    ProjectUI.SceneWindows.Init, ProjectUI.SceneWindows.GameOver);
                host.Scenes.LoadScene(ProjectUI.TestScreen.TournamentTestScreen.SceneName);
            }
            else if (EndTestEntry.Parse(options.Rest) is { } end)
            {
                EndTestEntry.Start(host, end.Window, end.Language, end.Theme);
            }
            else if (options.Rest.Contains("--bare-window"))
            {
                // an empty scene: the start-up timings' baseline
                host.Scenes.Register(1005, "BareWindow", _ => { });
                host.Scenes.LoadScene("BareWindow");
            }
            else if (DcTestScreenArguments(options.Rest) is { } dc)
            {
                Orvane.DailyChallenge.TestScreen.DcCalendarTestScreen.Register(host, 1004, dc.Language, dc.Style, dc.Scenario,
                    ProjectUI.SceneWindows.DcGameOver);
                host.Scenes.LoadScene(Orvane.DailyChallenge.TestScreen.DcCalendarTestScreen.SceneName);
            }
            else if (UiTestScreenArguments(options.Rest) is { } test)
            {
                ProjectUI.TestScreen.UiTestScreen.Register(host, 1001, test.Language, test.Theme, test.Popup);
                host.Scenes.LoadScene(ProjectUI.TestScreen.UiTestScreen.SceneName);
            }
            else
            {
                // scene "Gdpr" makes the queue of the native answers; the test screens make it here
                isGame = true;
                host.Scenes.LoadScene((int)Scenes.Gdpr);
            }

            if (!isGame)
            {
                Orvane.Native.RigMainThreadDispatcher.Create();
            }

            if (headless)
            {
                // the frames asked for, or fewer when something asks the game to quit
                host.StepUntil(() => host.IsQuitting, Math.Max(1, options.QuitAfterFrames));
            }
            else
            {
                host.Run();
            }
        }

        return 0;
    }

    /// <summary>"--menu-test [LANGUAGE|-] [THEME]": the menu screens; "-" or nothing keeps the stored language and theme.</summary>
    private static (string? Language, Orvane.Themes.Themes? Theme)? MenuTestArguments(List<string> rest)
    {
        var i = rest.IndexOf("--menu-test");
        if (i < 0)
        {
            return null;
        }

        var language = i + 1 < rest.Count && !rest[i + 1].StartsWith("--", StringComparison.Ordinal) && rest[i + 1] != "-" ? rest[i + 1] : null;
        Orvane.Themes.Themes? theme = i + 2 < rest.Count && Enum.TryParse<Orvane.Themes.Themes>(rest[i + 2], out var t) ? t : null;
        return (language, theme);
    }

    private static (string Language, Orvane.Themes.Themes Theme, string Screen)? TournamentTestScreenArguments(List<string> rest)
    {
        var i = rest.IndexOf("--tournament-test-screen");
        if (i < 0)
        {
            return null;
        }

        var language = i + 1 < rest.Count ? rest[i + 1] : "en";
        var theme = i + 2 < rest.Count && Enum.TryParse<Orvane.Themes.Themes>(rest[i + 2], out var t) ? t : Orvane.Themes.Themes.Light;
        var screen = i + 3 < rest.Count && ProjectUI.TestScreen.TournamentTestScreen.Screens.Contains(rest[i + 3]) ? rest[i + 3] : "leaderboard";
        return (language, theme, screen);
    }

    private static (string Language, Orvane.DailyChallenge.Themes.DCThemeStyle Style, Orvane.DailyChallenge.TestScreen.DcCalendarScenario Scenario)?
        DcTestScreenArguments(List<string> rest)
    {
        var i = rest.IndexOf("--dc-test-screen");
        if (i < 0)
        {
            return null;
        }

        string? At(int k) => i + k < rest.Count ? rest[i + k] : null;
        var style = Enum.TryParse<Orvane.DailyChallenge.Themes.DCThemeStyle>(At(2), true, out var s) ? s : Orvane.DailyChallenge.Themes.DCThemeStyle.Light;
        var scenario = Enum.TryParse<Orvane.DailyChallenge.TestScreen.DcCalendarScenario>(At(3), true, out var c)
            ? c : Orvane.DailyChallenge.TestScreen.DcCalendarScenario.Current;
        return (At(1) ?? "en", style, scenario);
    }

    private static (string Language, Orvane.Themes.Themes Theme, string Popup)? UiTestScreenArguments(List<string> rest)
    {
        var i = rest.IndexOf("--ui-test-screen");
        if (i < 0)
        {
            return null;
        }

        var language = i + 1 < rest.Count ? rest[i + 1] : "en";
        var theme = i + 2 < rest.Count && Enum.TryParse<Orvane.Themes.Themes>(rest[i + 2], out var t) ? t : Orvane.Themes.Themes.Light;
        var popup = i + 3 < rest.Count && ProjectUI.TestScreen.UiTestScreen.Popups.Contains(rest[i + 3]) ? rest[i + 3] : "alert";
        return (language, theme, popup);
    }
}
