/*
 * Drives an unattended tour of screens and has each one captured. The listener turns the native
 * message into a language list and calls StartMenuIteration, which creates one iterator on a node
 * kept across scenes and starts RunFullCycle. That cycle sets each language in turn and runs the
 * instructions, one per theme, whose elements are shown, captured at the end of the frame and
 * dismissed. The static Instance allows one run at a time and is cleared when the cycle ends.
 * Set-ups and screens also share static state, so a run must finish before another is prepared.
 */
using System.Collections;
using System.Globalization;
using Engine;
using GameCore;
using GameCore.Time;
using Orvane.DailyChallenge;
using Orvane.DI;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI;
using Utils;

namespace Orvane.Localization;

/// <summary>
/// The screenshot autotest: walks the live-ops screen set-ups in both themes for each language of the run and hands
/// a capture of each screen to its output. Started only by the native start message (<see cref="MenuIteratorListener"/>).
/// </summary>
public sealed class MenuIterator : Component
{
    public const float GameOverWait = 1f;
    public const float GameWait = 0.5f;

    /// <summary>
    /// Each key adds one capture after the two game-over ones, so a theme has 2 + 30 = 32 captures
    /// and the two themes give 64 per language.
    /// </summary>
    public static readonly string[] AwardEventKeys =
    [
        "liveops_awards_events_summertime", "liveops_awards_events_goodday", "liveops_awards_events_pets", "liveops_awards_events_inday",
        "liveops_awards_events_underseaworld", "liveops_awards_events_foodanddrinks", "liveops_awards_events_desertworld",
        "liveops_awards_events_studentlife", "liveops_awards_events_fallfestival", "liveops_awards_events_sportsandhealth",
        "liveops_awards_events_greenplanet", "liveops_awards_events_fantasticvoyage", "liveops_awards_events_flowerfestival",
        "liveops_awards_events_jungleworld", "liveops_awards_events_danceandmusic", "liveops_awards_events_halloween",
        "liveops_awards_events_forestworld", "liveops_awards_events_familytraditions", "liveops_awards_events_wintertime",
        "liveops_awards_events_christmas", "liveops_awards_events_newyear", "liveops_awards_events_movietime",
        "liveops_awards_events_lovestory", "liveops_awards_events_dragondance", "liveops_awards_events_springfestival",
        "liveops_awards_events_stpatrickday", "liveops_awards_events_easteradventure", "liveops_awards_events_eartday",
        "liveops_awards_events_mothersday", "liveops_awards_events_ngmuseum",
    ];

    /// <summary>
    /// The languages of the next run, in order. Null and an empty list mean the same to
    /// RunFullCycle: no screens are walked, and only the start and finish steps run.
    /// </summary>
    private static List<string>? _Languages;
    private IMenuIteratorProvider? _provider;

    public static bool IsLocalizationAutotestStarted
    {
        get => MenuIteratorState.IsLocalizationAutotestStarted;
        set => MenuIteratorState.IsLocalizationAutotestStarted = value;
    }

    public static DCBannerState DCBannerState { get; set; } = DCBannerState.MonthCompleted;

    public static bool IsStartScreenBestScore { get; set; }

    public static bool IsGameScreenNewBestScore { get; set; }

    public static bool IsDcMode { get; set; }

    public static bool IsEventsMode { get; set; }

    public static bool IsAchievementsEnabled { get; set; }

    public static AbLevelMode LevelModeGroup
    {
        get => MenuIteratorState.LevelModeGroup;
        set => MenuIteratorState.LevelModeGroup = value;
    }

    public static bool IsBinTooltip
    {
        get => MenuIteratorState.IsBinTooltip;
        set => MenuIteratorState.IsBinTooltip = value;
    }

    public static bool IsBinFullTooltip
    {
        get => MenuIteratorState.IsBinFullTooltip;
        set => MenuIteratorState.IsBinFullTooltip = value;
    }

    /// <summary>The live-ops award event whose screen is being captured.</summary>
    public static string? LocalizationKeyKode { get; set; }

    public static float StartTimeInterval { get; set; }

    public static float StopTimeInterval { get; set; }

    public static bool enableSavingScreens { get; set; } = true;

    public static string castOption { get; set; } = "default";

    /// <summary>The wait of an <see cref="ExtraOptions"/> step; null waits one frame.</summary>
    public static object? defaultDelay { get; set; }

    /// <summary>
    /// The running iterator, or null. StartMenuIteration refuses to start while it is set, and
    /// DoInstruction does nothing while it is null.
    /// </summary>
    public static MenuIterator? Instance { get; private set; }

    /// <summary>Makes the output the next run uses (tests give their own).</summary>
    public static Func<IMenuIteratorProvider> ProviderFactory { get; set; } = () => new MenuIteratorAndroid();

    /// <summary>
    /// Created on first use and kept for this iterator's life, so the folder name and counters
    /// carry through the run. Changing ProviderFactory afterwards affects the next iterator.
    /// </summary>
    public IMenuIteratorProvider Provider => _provider ??= InitProvider();

    public static float GetTimeInterval => StopTimeInterval - StartTimeInterval;

    public static IMenuIteratorProvider GetProvider() => ProviderFactory();

    /// <summary>
    /// Copies the sequence, so a lazy query is evaluated here and later changes to the caller's
    /// collection have no effect. A run under way keeps walking the list it began with.
    /// </summary>
    public static void SetLanguages(IEnumerable<string>? languages) => _Languages = languages is null ? null : [.. languages];

    /// <summary>
    /// Hands out the list itself, not a copy; adding or removing entries while a run enumerates it
    /// would make that enumeration throw.
    /// </summary>
    public static List<string>? GetLanguagesList() => _Languages;

    public static void StartMenuIteration()
    {
        Log.Info("[MenuIterator]: Start Iteration!");
        // A second request during a run is ignored, as is one made when there is no game host.
        if (Instance is not null || GameHost.Current is null)
        {
            return;
        }

        var node = new Node("[MenuIterator]") { KeepAcrossScenes = true };
        var iterator = node.AddComponent<MenuIterator>();
        // Set before the task starts, because the cycle ends by calling DestroyInstance, which
        // finds the node through this reference.
        Instance = iterator;
        var instructions = GetInstructionsForMenu();
        iterator.StartCapturing(instructions);
    }

    public static bool CheckAutoStartCaster()
    {
        // Without a running iterator this makes a provider just to ask the question; the run then
        // creates its own through the factory. True means that the provider asked for a start,
        // even if StartMenuIteration returned early because a run existed.
        var provider = Instance?.Provider ?? GetProvider();
        if (!provider.ShouldAutoStart())
        {
            return false;
        }

        StartMenuIteration();
        return true;
    }

    public static void SetAppLanguage(string? locale)
    {
        if (ProjectContext.GetInstance<ILocalizationController>() is not { } localization)
        {
            return;
        }

        // A null or empty locale goes back to the controller's Actual language, which is how
        // RunFullCycle ends.
        localization.SetLanguage(string.IsNullOrEmpty(locale) ? localization.Actual : locale);
    }

    /// <summary>
    /// One instruction per theme, so every light screen is captured before the first wood one, and
    /// the theme changes once per instruction instead of once per screen.
    /// </summary>
    public static List<IterationDescription> GetInstructionsForMenu() => [GetDescription(Themes.Themes.Light, false), GetDescription(Themes.Themes.Wood, false)];

    public static IterationDescription GetDescription(Themes.Themes theme, bool isIqMode)
    {
        var conditions = ProjectContext.GetInstance<IExtendedGameConditionController>();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[MenuIterator]: GetDescription theme: {0}, isIqMode: {1}", theme, isIqMode ? "True" : "False"));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[MenuIterator]: GetDescription gameConditionController is Null: {0}", conditions is null ? "True" : "False"));
        // Both locals are captured by the lambdas below. A set-up writes them and activateObject
        // reads them afterwards; each GetDescription call has its own pair, so the two themes do
        // not interfere.
        var wait = 0.1f;
        var loaded = true;
        var list = new List<Action>
        {
            () => GameOverSetUp(false, conditions, out wait, v => loaded = v),
            () => GameOverSetUp(true, conditions, out wait, v => loaded = v),
        };
        foreach (var key in AwardEventKeys)
        {
            // The loop variable is new on each pass, so every action keeps its own key although
            // the actions run long after the loop has ended.
            list.Add(() =>
            {
                conditions?.ChangeGameMode(GameModeCollection.Value.LiveOpsMode);
                // Assigned before the scene load begins, so code that runs during the load already
                // sees this event.
                LocalizationKeyKode = key;
                // without a level asked for yet, the round shows the event's first level
                if (string.IsNullOrEmpty(LiveOpsModuleProject.LiveOpsAppStateSender.CurrentLevelId)
                    && global::LiveOps.LiveOpsContext.GetInstance<global::LiveOps.LiveOpsController>()?.CurrentEvent?.GetLevels(0) is [var first, ..])
                {
                    // A level id already present is kept. If the controller, the event or its
                    // level list is missing, or the list is empty, the id stays unset.
                    LiveOpsModuleProject.LiveOpsAppStateSender.CurrentLevelId = first;
                }

                wait = GameWait;
                // Must come before LoadScene: set afterwards, it could overwrite the callback's
                // true and the wait would never end.
                loaded = false;
                SceneLoadHelper.LoadScene(Scenes.Game, () => loaded = true);
            });
        }

        // The second "{0}" is joined on after formatting, so it survives for ProceedInstruction to
        // fill. The light theme gives "Theme: Light Screen {0}", which then receives the text of
        // ScreenName.
        return new IterationDescription
        {
            name = string.Format(CultureInfo.InvariantCulture, "Theme: {0} ", theme) + "Screen {0}",
            list = list,
            onStart = () =>
            {
                Log.Info("[MenuIterator]: onStart");
                // Raised before the theme and windows change, so code reacting to those changes
                // sees the autotest as running. onFinish lowers it, so it goes up and down once
                // per theme.
                IsLocalizationAutotestStarted = true;
                ProjectContext.GetInstance<IThemesManager>()?.SetTheme(theme);
                WindowsManager.Unload(true);
                return null;
            },
            activateObject = element =>
            {
                Log.Info("[MenuIterator]: activateObject");
                if (element is Action action)
                {
                    // Has to run before WaitLoadedThen is called: the wait is passed by value, so
                    // calling it first would use the previous screen's time.
                    action();
                }

                // the fixed wait counts from the end of the scene load the set-up started, so no capture shows a fade
                return WaitLoadedThen(() => loaded, wait);
            },
            disableObject = _ =>
            {
                Log.Info("[MenuIterator]: disableObject");
                // Called after the capture, to close the window the set-up opened before the next
                // element is shown.
                WindowsManager.Back();
                return null;
            },
            onFinish = () =>
            {
                Log.Info("[MenuIterator]: onFinish");
                WindowsManager.Open<StartScreenWindowController>(false);
                IsLocalizationAutotestStarted = false;
                return null;
            },
            getScreenName = _ => ScreenName(conditions),
        };
    }

    /// <summary>"DC" when in the daily mode, " ", "IQ" in the IQ mode, " ", the top window's controller type.</summary>
    public static string ScreenName(IGameConditionController? conditions) =>
        (IsDcMode ? "DC" : string.Empty) + " " + (conditions?.CurrentGameMode == GameModeCollection.Value.Iq ? "IQ" : string.Empty) + " "
        + (WindowsManager.GetTop()?.GetType().Name ?? string.Empty);

    private static void GameOverSetUp(bool isWin, IGameConditionController? conditions, out float wait, Action<bool> setLoaded)
    {
        conditions?.ChangeGameMode(GameModeCollection.Value.LiveOpsMode);
        wait = GameOverWait;
        // Cleared before the load for the same reason as in the award set-ups: the callback's true
        // must be the last write.
        setLoaded(false);
        // the end scene opens the game-over window of the round it is handed: hand it a live-ops round lost or won
        if (ProjectContext.GetInstance<EndedRoundHandOver>() is { } handOver)
        {
            handOver.Last = new EndOfRound { Mode = GameModeCollection.Value.LiveOpsMode, IsLevelCompleted = isWin };
        }

        SceneLoadHelper.LoadScene(Scenes.GameOver, () =>
        {
            // With a hand-over object the end scene opens the window from the round stored above;
            // this branch covers the case without one, so the window is opened by one side and not
            // by both.
            if (ProjectContext.GetInstance<EndedRoundHandOver>() is null)
            {
                WindowsManager.Open<GameOverWindowController, GameOverWindowController.OpenParams>(new GameOverWindowController.OpenParams { IsWin = isWin }, false);
            }

            if (ProjectTabBarManager.HasInstance)
            {
                // Done before the load is reported finished, so the tab bar is already told to
                // hide when the wait for the capture begins.
                ProjectTabBarManager.Instance.HideTabBar();
            }

            setLoaded(true);
        });
    }

    private static IEnumerator WaitLoadedThen(Func<bool> loaded, float seconds)
    {
        // The flag is read through a delegate so that each frame sees its current value. Both
        // conditions are needed: the callback may have run while the loader still reports a load
        // in progress.
        while (!loaded() || SceneLoadHelper.IsLoadingSceneProcess)
        {
            yield return null;
        }

        yield return Wait.Seconds(seconds);
    }

    public static FrameTask? DoInstruction(IterationDescription instruction) => Instance?.StartTask(Instance.ProceedInstruction(instruction));

    /// <summary>Runs one instruction over <paramref name="options"/> (a text or any non-sequence counts as one element).</summary>
    public static FrameTask? ExtraOptions(string name, object? options, Action<object?> action, Action? onFinish)
    {
        ArgumentNullException.ThrowIfNull(action);
        // A string is itself a sequence of characters, hence the exclusion: "abc" gives one
        // capture, a list of two gives two, and null gives one step with a null element.
        var list = options is IEnumerable sequence and not string ? sequence : new[] { options };
        return DoInstruction(new IterationDescription
        {
            name = name,
            list = list,
            activateObject = element =>
            {
                action(element);
                return defaultDelay;
            },
            onFinish = () =>
            {
                onFinish?.Invoke();
                return null;
            },
        });
    }

    /// <summary>A fresh process's statics.</summary>
    public static void ResetForTests()
    {
        Instance = null;
        _Languages = null;
        LocalizationKeyKode = null;
        ProviderFactory = () => new MenuIteratorAndroid();
        MenuIteratorState.ResetForTests();
    }

    public static void DestroyInstance()
    {
        if (Instance is { } instance)
        {
            // OnDestroy also clears Instance, but the assignment below does not depend on when the
            // destruction takes place.
            Node.Destroy(instance.Node);
        }

        Instance = null;
    }

    public FrameTask? StartCapturing(List<IterationDescription> instructions) => StartTask(RunFullCycle(instructions));

    public IEnumerator RunFullCycle(List<IterationDescription> instructions)
    {
        // In an iterator this check runs when the task first advances, not when the method is
        // called.
        ArgumentNullException.ThrowIfNull(instructions);
        // Saving is switched before the first locale because MenuIteratorMock creates its folder
        // there only when saving is on. PrepareFullScreenSet is called once, so all languages
        // share one run folder.
        Provider.SetSaveScreens(enableSavingScreens);
        Provider.PrepareFullScreenSet();
        foreach (var code in _Languages ?? [])
        {
            // An unknown code is skipped before the provider hears of it, so it gets no locale
            // start and no captures; the remaining languages still run.
            if (!IsShippedLanguage(code))
            {
                Log.Warning("[MenuIterator]: language \"" + code + "\" is not shipped; skipped");
                continue;
            }

            SetAppLanguage(code);
            Provider.OnStartLocale(code);
            yield return ProceedInstructions(instructions);
        }

        SetAppLanguage(null);
        Provider.OnFinished();
        // Has to stay last, since it destroys the node this task runs on.
        DestroyInstance();
    }

    public IEnumerator RunSingleCycle(List<IterationDescription> instructions)
    {
        // A pass in the language already set: there is no SetAppLanguage call, and the provider
        // gets a null locale, which MenuIteratorMock stores as an empty string.
        Provider.OnStartLocale(null);
        yield return ProceedInstructions(instructions);
        Provider.OnFinished();
        DestroyInstance();
    }

    public IEnumerator ProceedInstructions(List<IterationDescription> instructions)
    {
        ArgumentNullException.ThrowIfNull(instructions);
        foreach (var instruction in instructions)
        {
            // Yielding the nested iterator keeps the order: the next instruction starts after this
            // one has dismissed its last screen and run onFinish.
            yield return ProceedInstruction(instruction);
        }
    }

    public IEnumerator ProceedInstruction(IterationDescription instruction)
    {
        ArgumentNullException.ThrowIfNull(instruction);
        yield return instruction.onStart?.Invoke();
        if (instruction.list is not null)
        {
            // Ensures a place for the screen name: the default "Screen " becomes "Screen {0}". Any
            // other braces in a name would be read as format items by string.Format.
            var mask = instruction.name.Contains("{0}", StringComparison.Ordinal) ? instruction.name : instruction.name + "{0}";
            foreach (var element in instruction.list)
            {
                // A skipped element is neither activated, captured nor dismissed, so it takes no
                // capture number either.
                if (instruction.skipCondition?.Invoke(element) == true)
                {
                    continue;
                }

                yield return instruction.activateObject?.Invoke(element);
                // The capture takes the last frame, so the frame showing the activated screen has
                // to be complete first.
                yield return Wait.EndOfFrame;
                // The name is asked for after activation and before dismissal, because ScreenName
                // reads the window that is on top at that moment.
                CaptureFrame(string.Format(CultureInfo.InvariantCulture, mask, instruction.getScreenName(element)));
                yield return instruction.disableObject?.Invoke(element);
            }
        }

        // Runs even with no list or with every element skipped, so what onStart changed is still
        // undone.
        yield return instruction.onFinish?.Invoke();
    }

    public void CaptureFrame(string name) => Provider.OnScreenChanged(name);

    /// <summary>
    /// The match is exact, so "EN" does not find "en". With no localization controller every code
    /// counts as not shipped.
    /// </summary>
    private static bool IsShippedLanguage(string code) =>
        !string.IsNullOrWhiteSpace(code) && ProjectContext.GetInstance<ILocalizationController>() is { } localization
        && localization.GetLanguages().Exists(l => string.Equals(l.LanguageCode, code, StringComparison.Ordinal));

    private IMenuIteratorProvider InitProvider() => GetProvider();

    protected override void OnDestroy()
    {
        // Clears the reference only if it is this iterator, so a late destruction of an old one
        // cannot drop a newer run.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>One instruction: a named list of elements, each shown, captured and dismissed in turn.</summary>
#pragma warning disable CA1034, CA1051, IDE1006, SA1300, SA1307, SA1401 // the tool's own field names
    public sealed class IterationDescription
    {
        public string name = "Screen ";
        public IEnumerable? list;
        /// <summary>
        /// The returned value is yielded to the task runner: null for one frame, or a wait or
        /// nested iterator that must finish before the capture.
        /// </summary>
        public Func<object?, object?>? activateObject;
        public Func<object?, object?>? disableObject;
        public Func<object?>? onStart;
        public Func<object?>? onFinish;
        public Func<object?, string> getScreenName = e => e?.ToString() ?? string.Empty;
        public Func<object?, bool>? skipCondition;
    }
#pragma warning restore CA1034, CA1051, IDE1006, SA1300, SA1307, SA1401
}

/// <summary>Receives the native side's start message; start-up makes it.</summary>
public sealed class MenuIteratorListener : Component
{
    public const string ObjectName = "[ScreenCaster]";
    public const string NativeClass = "com.orvane.localization.ScreenCaster";

    public static MenuIteratorListener Instantiate() => new Node(ObjectName) { KeepAcrossScenes = true }.AddComponent<MenuIteratorListener>();

    protected override void Start()
    {
        // Repeated here so that a listener added to some other node also carries the name reported
        // to the native side.
        Node.Name = ObjectName;
        Node.KeepAcrossScenes = true;
        MenuIterator.CheckAutoStartCaster();
        // Sent last, so the node has its name and the auto-start question is settled before the
        // native side learns that the listener is ready.
        Orvane.Native.NativeCalls.Call(NativeClass, "ListenerReady", ObjectName);
    }

    /// <summary>The native start message: the run's languages, comma separated; empty for every shipped one.</summary>
    public void StartScreenCast(string message)
    {
        // Entries are trimmed and blank ones dropped: "en, ,de" gives "en" and "de". A null
        // message counts as empty.
        var codes = (message ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The languages are left alone during a run, and StartMenuIteration then ignores the
        // message as well. With neither codes nor a controller the list is empty and the run
        // captures nothing.
        if (MenuIterator.Instance is null)
        {
            MenuIterator.SetLanguages(codes.Length > 0 ? codes
                : ProjectContext.GetInstance<ILocalizationController>()?.GetLanguages().Select(l => l.LanguageCode) ?? []);
        }

        MenuIterator.StartMenuIteration();
    }
}
