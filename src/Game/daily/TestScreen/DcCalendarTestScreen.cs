using System.Numerics;
using Engine;
using Engine.UI;
using GameCore.Ports;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;
using Orvane.Localization;
using Orvane.UI;
using ProjectUI.Services;

namespace Orvane.DailyChallenge.TestScreen;

/// <summary>
/// The calendar module for the window tests: a chosen language, module theme and month, over a seeded progress
/// on a stopped clock (16 December 2026). The game's own window around the module is stood in for here.
/// </summary>
public static class DcCalendarTestScreen
{
    public const string SceneName = "DcCalendarTestScreen";

    /// <summary>Today on the test screen's clock.</summary>
    public static readonly DateTime Today = new(2026, 12, 16);

    public static readonly DateTime InstallDay = new(2026, 10, 3);

    /// <summary>November's days left undone (the 12th started), and December's started and untouched past days.</summary>
    public static readonly int[] NovemberOpen = [5, 12, 19];

    public static readonly int[] DecemberStarted = [4, 15];

    public static readonly int[] DecemberUntouched = [7, 12];

    /// <summary>The trophy room's install day (earliest month August 2025) and the months whose cups it shows won.</summary>
    public static readonly DateTime AwardsInstallDay = new(2025, 9, 20);

    public static readonly DateTime[] AwardsWonMonths = [new(2025, 11, 1), new(2026, 2, 1), new(2026, 10, 1)];

    /// <param name="endWindows">The windows of the daily end scene, for the end scenarios.</param>
    public static void Register(GameHost host, int buildIndex, string language, DCThemeStyle style, DcCalendarScenario scenario,
        IReadOnlyList<WindowTemplate> endWindows)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(buildIndex, SceneName, _ =>
        {
            if (scenario is DcCalendarScenario.EndWon or DcCalendarScenario.EndLost)
            {
                DcEndTestScreen.Build(host, language, style, scenario == DcCalendarScenario.EndWon, endWindows);
            }
            else
            {
                Build(host, language, style, scenario);
            }
        });
    }

    /// <summary>The seeded progress: October all done with its cup, November nearly, December partly.</summary>
    public static void Seed(StoreData progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        progress.installDate = new StoreData.Date(InstallDay);
        for (var day = new DateTime(2026, 10, 1); day < Today; day = day.AddDays(1))
        {
            var level = new DCLevel(new StoreData.Date(day));
            if (day.Month == 11 && NovemberOpen.Contains(day.Day))
            {
                if (day.Day == 12)
                {
                    level.StartLevel();
                    level.SetProgress(0.5f);
                }
            }
            else if (day.Month == 12 && DecemberStarted.Contains(day.Day))
            {
                level.StartLevel();
                level.SetProgress(day.Day == 4 ? 0.4f : 0.7f);
            }
            else if (!(day.Month == 12 && DecemberUntouched.Contains(day.Day)))
            {
                level.SetProgress(1f);
            }

            progress.UpdateLevelInAssignedList(level);
        }

        progress.OpenMonthTrophy(new DateTime(2026, 10, 1));
        progress.SwitchTutorial(false);
    }

    /// <summary>The seeded progress over an earlier install, with the trophy room's won months.</summary>
    public static void SeedAwards(StoreData progress)
    {
        Seed(progress);
        progress.installDate = new StoreData.Date(AwardsInstallDay);
        foreach (var month in AwardsWonMonths)
        {
            progress.OpenMonthTrophy(month);
        }
    }

    private static void Build(GameHost host, string language, DCThemeStyle style, DcCalendarScenario scenario)
    {
        var resources = host.Paths.Resources;
        var localization = MakeLocalization(resources, language);
        UiServices.Localization = localization;
        var clock = new DcClock(new DcFixedTime(Today.AddHours(10)));
        var master = BuildModule(host, resources, localization, style, clock, new MemoryPreferences());
        if (scenario == DcCalendarScenario.AwardsRoom)
        {
            SeedAwards(master.ModelMaster!.DCData.DailyProgress);
        }
        else
        {
            Seed(master.ModelMaster!.DCData.DailyProgress);
        }

        master.ModelMaster.DCData.Save();
        master.Node.AddComponent<Opener>().Init(master, scenario);
    }

    /// <summary>
    /// The module on its own canvas, as the game's window hosts it: its four roots, the module theme of the style,
    /// the daily settings with rewarded ads on, the texts filled from the localization, mirrored when it is Arabic.
    /// </summary>
    public static DCMaster BuildModule(GameHost host, string resources, ProjectLocalizationController localization, DCThemeStyle style,
        DcClock clock, IPreferenceAccess prefs, DailyConfig? config = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(localization);
        DcResources.Folder = resources;
        FontAssets.ResourcesFolder = resources;
        TextLabel.DefaultFont ??= FontAssets.Resolve(localization.GetActualFontsSettings()?.Assets.FirstOrDefault());

        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        var master = DcModuleBuilder.Build(resources, style, clock, prefs, false, config);
        master.ModelMaster!.DCData.dailyConfig.AdsRewardedEnabledByClient = true;
        DcModuleBuilder.Layout(master, localization.IsArabic, DeviceInfo.IsTabletShape(host.Screen.Width, host.Screen.Height), Vector2.Zero, null);
        var texts = new DcModuleProject.DcModuleTexts(() => localization);
        texts.ApplyLanguage();
        master.SetLocalizationMethods(texts.Fill, texts.Lookup);
        return master;
    }

    public static ProjectLocalizationController MakeLocalization(string resources, string language) =>
        ProjectUI.TestScreen.TestScreenScaffold.Localization(resources, language, nameof(DcCalendarTestScreen));

    /// <summary>Shows the module on the first frame and steps back to the asked month by the arrow.</summary>
    private sealed class Opener : Component
    {
        private DCMaster? _master;
        private DcCalendarScenario _scenario;

        public void Init(DCMaster master, DcCalendarScenario scenario)
        {
            _master = master;
            _scenario = scenario;
        }

        protected override void Start()
        {
            if (_master is null)
            {
                return;
            }

            _master.Show(DCSource.Main, null);
            if (_scenario == DcCalendarScenario.Reward)
            {
                var progress = _master.ModelMaster!.DCData.DailyProgress;
                foreach (var day in NovemberOpen)
                {
                    var level = progress.GetLevelByDate(new DateTime(2026, 11, day)) as DCLevel ?? new DCLevel(new StoreData.Date(new DateTime(2026, 11, day)));
                    level.SetProgress(1f);
                    progress.UpdateLevelInAssignedList(level);
                }

                _master.ViewMaster?.Builder?.RewardController?.ForceShowReward(true);
                return;
            }

            if (_scenario == DcCalendarScenario.AwardsRoom)
            {
                // as the top panel's trophy-room button does
                _master.ViewMaster?.Builder?.TopPanelController?.RequestTrophyRoom();
                return;
            }

            var controls = _master.ViewMaster?.Builder?.DCMainControls;
            var monthsBack = _scenario is DcCalendarScenario.Past or DcCalendarScenario.Trophy ? (int)_scenario : 0;
            for (var i = 0; i < monthsBack; i++)
            {
                controls?.RequestMoveBanner(-1);
            }

            if (_scenario == DcCalendarScenario.Info)
            {
                _master.ControllerMaster?.OpenTutorial(true, "info");
            }
        }
    }
}
