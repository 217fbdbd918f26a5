/*
 * Runs the program's start-up on StartupHost and checks what it leaves behind: the services bound
 * and their order, the packs opened, the timing, the frame rate and the screen reached. Start-up
 * waits for the configuration, so a test sets its options or preferences first and then calls
 * RunToFirstScreen, or releases the configuration itself to measure the wait. Restart keeps the
 * data folder, which is how a test sees a later run. One recorded order of bindings serves as the
 * reference for both the tutorial and the command-line paths.
 */
using AwardsModule;
using Game.Tests.Core;
using GameCore;
using GameCore.Ports;
using ModuleWrapperManagers;
using Orvane;
using Orvane.BackendModule;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.Json;
using Orvane.Localization;
using Orvane.Native;
using Orvane.Sounds;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using Orvane.Vibration;
using Orvane.Zendesk;
using Project;
using ProjectUI;
using Utils;

namespace Game.Tests.Startup;

/// <summary>
/// The tests change process-wide statics, and xUnit does not run tests of one collection at the
/// same time.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class StartupTests
{
    /// <summary>The services start-up binds, in the order it binds them (the feature screens when "Init" is built).</summary>
    private static readonly Type[] _BindingOrder =
    [
        typeof(IFeatureScreens),
        typeof(Events.IEventScreens),
        typeof(ProjectUI.EventScreen.IEventSurroundings),
        typeof(ITournamentSurroundings),
        typeof(Orvane.UI.IDebugPopups),
        typeof(ProjectMainThreadDispatcher),
        typeof(ProjectZyvResourcesLoadController),
        typeof(IDataProvider),
        typeof(IVeskUtils),
        typeof(IExtendedUtils),
        typeof(IDeviceLayout),
        typeof(ILastEventIdStore),
        typeof(LocalNotifications.INotificationRequests),
        typeof(LocalNotifications.IDailyMonthCounts),
        typeof(ModuleWrapperManagers.IServicePopups),
        typeof(IBannerHeightSource),
        typeof(ScreenOrientationHelper),
        typeof(VeskZendesk),
        typeof(GameplayServices),
        typeof(IExtendedGameConditionController),
        typeof(IThemesManager),
        typeof(Orvane.UI.IScreenReport),
        typeof(DcModuleProject.IDcLevelProgressSource),
        typeof(EndedRoundHandOver),
        typeof(IRoundScreens),
        typeof(IRoundDaily),
        typeof(IRoundEvents),
        typeof(IGameLayoutSwitches),
        typeof(ILocalizationController),
        typeof(IJsonProvider),
        typeof(ProjectBinarySerializer),
        typeof(AverageScoreDataController),
        typeof(DcAverageScore),
        typeof(IAudioController),
        typeof(BackendManager),
        typeof(Orvane.Zendesk.ISupportTokenSource),
        typeof(ITournamentAnalytics),
        typeof(ModuleWrapperManagers.ITournamentDifficultySource),
        typeof(ProjectManagers.IBackendLogin),
        typeof(IVibrationController),
        typeof(Events.ProjectEventManager),
        typeof(Events.IEventsManager),
        typeof(Events.EventsDataController),
        typeof(Events.TournamentEventsDataController),
        typeof(Orvane.BackendModule.ITournamentTrophyAwards),
        typeof(ProjectAwardsManager),
        typeof(IAwardsMenus),
        typeof(IAchievementsScreens),
        typeof(ProjectManagers.ITabBarLock),
        typeof(GameDifficultyController),
        typeof(DcModuleProject.IDailyMenus),
        typeof(Orvane.DailyChallenge.IDcModule),
    ];

    [Fact]
    public void First_run_binds_every_service_once_in_order_and_hands_over_to_the_tutorial()
    {
        using var s = new StartupHost();
        var tutorialRaised = 0;
        // Being a named function, it can be removed from the event again. It adds one for a
        // matching line, so a second hand-over would make the total 2 and fail.
        void OnLogged(Engine.LogLevel level, string line) => tutorialRaised += line.Contains("handed over to the tutorial", StringComparison.Ordinal) ? 1 : 0;
        Engine.Log.Logged += OnLogged;
        try
        {
            FirstRun(s);
        }
        finally
        {
            // The event is static, so a handler left behind would go on counting lines logged by
            // later tests.
            Engine.Log.Logged -= OnLogged;
        }

        Assert.Equal(1, tutorialRaised);
    }

    private static void FirstRun(StartupHost s)
    {
        // The configuration is still held at this point, so two frames cannot carry start-up past
        // the loading window.
        s.Step(2);
        Assert.True(WindowsManager.GetTop() is LoadingWindowController, "the loading window covers start-up");

        s.RunToFirstScreen();

        // start-up's services, then the tutorial round binds itself
        Assert.Equal([.. _BindingOrder, typeof(BaseGameSceneManager)], s.Bindings);
        // The count rises with each bind call, even for a type bound before, so it catches a
        // repeated bind that a list of types might not show.
        Assert.Equal(_BindingOrder.Length + 1, s.BindCalls);
        foreach (var pack in new[] { "Elements", "Difficulties", "DCLevels", "LevelMode", "LevelModeOrder" })
        {
            Assert.True(File.Exists(Path.Combine(s.DataDir, pack + ".zyv")), pack + " was not opened");
        }

        Assert.True(Orvane.DI.ProjectContext.GetInstance<ProjectZyvResourcesLoadController>()!.IsResourcesLoaded);
        Assert.Equal("Tutorial", s.Host.Scenes.ActiveScene.Name);
        Assert.Equal(Scenes.Tutorial, SceneLoadHelper.CurrentScene);
        // This preference is what survives into the next run, which then opens the start screen
        // instead of the tutorial.
        Assert.Equal(1, s.Host.Prefs.GetInt(ProjectInitManager.IsTutorialWasFinishedKey));
        Assert.Equal(GameModeCollection.Value.Tutorial, Orvane.DI.ProjectContext.GetInstance<IExtendedGameConditionController>()!.CurrentGameMode);
        Assert.Null(Orvane.DI.ProjectContext.GetInstance<LiveOpsModuleProject.ProjectLiveOpsController>());
        Assert.NotEmpty(ProjectLocalizationController.EmojiConfig!.EmojiNames);

        // achievements are off: the feeders drop their calls, so the daily migrations stay to run again
        Assert.True(Awards.ProjectAddingAchievementsManager.IsFinalized);
        Assert.Equal(0, Awards.ProjectAddingAchievementsManager.PendingCount);
        Assert.False(s.Host.Prefs.HasKey(DcModuleProject.ProjectDcModuleManager.IsAchCupsForDcMigratedKey));

        var themes = (ThemesManager)Orvane.DI.ProjectContext.GetInstance<IThemesManager>()!;
        // The system reports its theme by name, and the manager must have taken it over by the
        // next frame.
        themes.OnSystemThemeReported(nameof(Orvane.Themes.Themes.Wood));
        s.Step();
        Assert.Equal(Orvane.Themes.Themes.Wood, themes.Actual);
    }

    [Fact]
    public void Play_from_the_command_line_goes_through_init_and_opens_a_round_as_if_the_tutorial_were_done()
    {
        using var s = new StartupHost();
        // Set after the host is built, because its constructor resets ProjectInitManager's
        // statics, and before any frame is stepped, so that start-up finds the options.
        ProjectInitManager.Options = StartupOptions.Parse(["--play", "level", "--seed", "7"]);

        s.RunToFirstScreen();
        s.Step(3);

        Assert.Equal("Game", s.Host.Scenes.ActiveScene.Name);
        // The scene becomes active before the round is ready, so this waits up to 600 frames for
        // the field controller.
        Assert.True(s.StepUntil(() => Orvane.DI.ProjectContext.GetInstance<BaseGameSceneManager>()?.FieldController is not null, 600), "the round did not start");
        Assert.Equal(GameModeCollection.Value.LevelMode, Orvane.DI.ProjectContext.GetInstance<IExtendedGameConditionController>()!.CurrentGameMode);
        // HasKey is used because the key must be absent. Reading the number could not tell a
        // missing key from a stored 0.
        Assert.False(s.Host.Prefs.HasKey(ProjectInitManager.IsTutorialWasFinishedKey), "the tutorial flag was written");
        Assert.Equal([.. _BindingOrder, typeof(BaseGameSceneManager)], s.Bindings);
        Assert.Equal(_BindingOrder.Length + 1, s.BindCalls);
    }

    [Fact]
    public void The_level_mode_start_screen_opens_when_its_test_makes_it_the_default_and_on_return_from_a_level_round()
    {
        using var s = new StartupHost();
        s.RunToFirstScreen();
        // The group is stored as the name of the enum member under the test's own key. Restart
        // saves the preferences, so the next start-up reads this choice.
        s.Host.Prefs.SetString(AbTestUtils.GetActualAbGroupKey<ab_level_mode>(), nameof(ab_level_mode.ab_level_mode_on_endless_test));
        s.Host.Prefs.SetInt(LevelModeStartScreenWindowController.LevelModeTutorialShowKey, 1); // its what's-new was seen
        s.Restart();
        s.RunToFirstScreen();
        Assert.True(WindowsManager.GetTop() is LevelModeStartScreenWindowController, "cold start: " + WindowsManager.GetTop());

        // With the player out of the test, the level mode is no longer the default, and what
        // remains to decide the start screen is the mode of the last round.
        s.Host.Prefs.SetString(AbTestUtils.GetActualAbGroupKey<ab_level_mode>(), nameof(ab_level_mode.ab_level_mode_out));
        var modes = Orvane.DI.ProjectContext.GetInstance<IExtendedGameConditionController>()!;
        foreach (var (mode, expected) in new[] { (GameModeCollection.Value.LevelMode, typeof(LevelModeStartScreenWindowController)), (GameModeCollection.Value.Iq, typeof(StartScreenWindowController)) })
        {
            // The mode is changed before the game scene loads, so leaving for "Init" looks like a
            // return from a round of that mode: LevelMode leads to its own start screen, Iq to the
            // ordinary one.
            modes.ChangeGameMode(mode);
            SceneLoadHelper.LoadScene(Scenes.Game);
            s.Step(3);
            SceneLoadHelper.LoadScene(Scenes.Init);
            s.Step(3);
            // Compares the exact type. With no window on top the value is null, which fails as
            // well.
            Assert.Equal(expected, WindowsManager.GetTop()?.GetType());
        }
    }

    [Fact]
    public void Play_daily_makes_todays_level_the_running_one_with_its_day_record()
    {
        using var s = new StartupHost();
        ProjectInitManager.Options = StartupOptions.Parse(["--play", "daily"]);

        s.RunToFirstScreen();
        s.Step(3);

        Assert.Equal("Game", s.Host.Scenes.ActiveScene.Name);
        var dc = DcModuleProject.ProjectDcModuleManager.Instance;
        Assert.NotNull(dc.CurrentDcLevelProgress);
        // The expected key comes from the host's settable clock, which starts on 10 March 2026 and
        // uses UTC as its local zone, so the machine's date and time zone play no part.
        Assert.Equal(DcModuleProject.DcLevelProgress.ToKey(s.Clock.Now.UtcDateTime.Date), dc.CurrentDcLevelProgress!.Key);
        // The running level is read back from the preferences, which shows that it was stored and
        // not just held in memory.
        var running = DcModuleProject.ProjectDcModuleManager.GetDcRunningLevel(Orvane.DI.ProjectContext.GetInstance<GameplayServices>()!.Prefs);
        Assert.False(string.IsNullOrEmpty(running?.LevelJson));
    }

    /// <summary>
    /// The cases are an unknown mode, an option with its value missing, a negative seed, a seed
    /// that is not a number and a theme name that is not accepted.
    /// </summary>
    [Theory]
    [InlineData("--play", "chess")]
    [InlineData("--play")]
    [InlineData("--seed", "-1")]
    [InlineData("--seed", "x")]
    [InlineData("--theme", "Dark")]
    public void Bad_command_line_values_are_refused_with_a_message(params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => StartupOptions.Parse(args));
        // The message must begin with the option at fault, so the user can see which argument to
        // correct.
        Assert.StartsWith(args[0], e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_later_run_opens_the_start_screen_and_reentering_init_binds_nothing()
    {
        using var s = new StartupHost();
        s.RunToFirstScreen();
        s.Restart();
        s.RunToFirstScreen();

        Assert.True(WindowsManager.GetTop() is StartScreenWindowController, "second run: " + WindowsManager.GetTop());
        Assert.Equal(Scenes.Init, SceneLoadHelper.CurrentScene);
        Assert.Equal(StartScreenWindowView.ScreenId, ModuleWrapperManagers.ProjectAnalyticsManager.LastOpenedScreen);

        // Leaves "Init" within the same process, so that loading it again is a re-entry and not a
        // fresh start.
        SceneLoadHelper.LoadScene(Scenes.Game);
        s.Step(3);
        // Forgotten after the game scene has loaded, because a round binds its own scene manager
        // and that must not count against the re-entry.
        s.ForgetBindings();
        SceneLoadHelper.LoadScene(Scenes.Init);
        s.Step(3);

        Assert.Empty(s.Bindings);
        Assert.True(WindowsManager.GetTop() is StartScreenWindowController, "re-entry: " + WindowsManager.GetTop());
        // These objects outlive the scene change, so building "Init" a second time could leave two
        // of them. Exactly one of each must exist.
        Assert.Single(s.Host.FindObjectsOfType<ProjectVeskUtils>());
        Assert.Single(s.Host.FindObjectsOfType<ProjectConditionManager>());
        Assert.Single(s.Host.FindObjectsOfType<RigMainThreadDispatcher>());
        Assert.Single(s.Host.FindObjectsOfType<UpdateManager>());
    }

    /// <summary>
    /// The expected time is the later of 3.5 seconds and the release: a release at 1 second still
    /// waits until 3.5, and one at 6 seconds opens the packs at 6.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 3.5f)]
    [InlineData(6.0f, 6.0f)]
    public void The_packs_open_after_3_5_seconds_and_the_configuration_whichever_is_later(float configAt, float expectedOpen)
    {
        using var s = new StartupHost();
        Assert.True(s.StepUntil(() => s.InitManager?.IsStartupRunning == true, 20));
        // Time is counted from the frame on which start-up is first seen running, not from the
        // creation of the host.
        var start = s.Host.Time.Time;
        Assert.True(s.Config.IsRequested);
        while (s.Host.Time.Time - start < configAt)
        {
            s.Step();
        }

        // ConfigWaitSeconds stays at zero until the wait is over, so a value above zero serves
        // below as the sign that the packs are being opened.
        Assert.Equal(0f, s.InitManager!.ConfigWaitSeconds);
        Assert.False(File.Exists(Path.Combine(s.DataDir, "Elements.zyv")), "packs opened before the wait ended");
        s.Config.Release();
        Assert.True(s.StepUntil(() => s.InitManager!.ConfigWaitSeconds > 0, 600));
        var opened = s.Host.Time.Time - start;

        // Three frames of slack, 0.05 seconds, cover the steps between the end of the wait and its
        // detection: 3.5 to 3.55 in the first case.
        Assert.InRange(opened, expectedOpen, expectedOpen + (3f / 60f));
        Assert.True(s.StepUntil(() => ProjectConditionManager.IsConfigDependsInitialized));
    }

    /// <summary>
    /// False is a first run, which ends in the tutorial. True is a second run over the same data
    /// folder, which ends on the start screen.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frames_from_the_packs_to_the_first_screen_are_not_held_to_the_frame_rate(bool later)
    {
        using var s = new StartupHost();
        if (later)
        {
            s.RunToFirstScreen();
            s.Restart();
        }

        var backend = (Engine.Backends.HeadlessBackend)s.Host.Backend;
        Assert.True(s.StepUntil(() => s.InitManager?.IsStartupRunning == true, 20));
        s.Step(5);
        // While start-up merely waits for the configuration, the normal frame rate still applies.
        Assert.Equal(GameSettings.TargetFrameRate, backend.TargetFrameRate);

        s.Config.Release();
        Assert.True(s.StepUntil(() => s.InitManager!.ConfigWaitSeconds > 0, 600));
        // A target of zero means no limit, so the loading frames follow one another as fast as
        // they can.
        Assert.Equal(0, backend.TargetFrameRate);

        // the first run copies the packs into the data folder over many frames
        Assert.True(s.StepUntil(() => backend.TargetFrameRate != 0, 600), "the frame rate was not held again");
        Assert.Equal(GameSettings.TargetFrameRate, backend.TargetFrameRate);
        // The limit may return only once start-up is complete. Had it come back earlier, this flag
        // would still be false.
        Assert.True(ProjectConditionManager.IsConfigDependsInitialized);
        if (later)
        {
            // held again as the start screen opens
            Assert.True(WindowsManager.GetTop() is StartScreenWindowController, "start screen: " + WindowsManager.GetTop());
        }
    }

    [Fact]
    public void The_language_chosen_in_the_settings_is_the_language_of_the_next_start()
    {
        using var s = new StartupHost();
        s.RunToFirstScreen();
        // Makes sure that Arabic is not the language already, since the checks at the end would
        // then prove nothing.
        Assert.NotEqual("ar", ProjectUI.Services.UiServices.Localization!.Actual);
        // Written to the preferences alone, so the running game is not asked to switch. Restart
        // saves them and the next start-up has to pick the language up.
        ProjectUI.SettingsLanguage.Store(s.Host.Prefs, "ar");
        s.Restart();
        s.RunToFirstScreen();

        Assert.Equal("ar", ProjectUI.Services.UiServices.Localization!.Actual);
        Assert.True(ProjectUI.Services.UiServices.Localization.IsArabic);
    }
}
