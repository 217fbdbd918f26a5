using System.Numerics;
using Engine;
using Engine.UI;
using GameCore.Ports;
using Newtonsoft.Json;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Model;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;
using Orvane.Localization;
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

    public static void Register(GameHost host, int buildIndex, string language, DCThemeStyle style, DcCalendarScenario scenario)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(buildIndex, SceneName, _ =>
        {
            if (scenario is DcCalendarScenario.EndWon or DcCalendarScenario.EndLost)
            {
                DcEndTestScreen.Build(host, language, style, scenario == DcCalendarScenario.EndWon);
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
        DcClock clock, IPreferenceAccess prefs)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(localization);
        DcResources.Folder = resources;
        FontAssets.ResourcesFolder = resources;
        DeviceInfo.ScreenSize = () => (host.Screen.Width, host.Screen.Height);
        TextLabel.DefaultFont ??= FontAssets.Resolve(localization.GetActualFontsSettings()?.Assets.FirstOrDefault());

        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        var canvasNode = new Node("DCCanvas");
        canvasNode.AddComponent<Canvas>();
        var scaler = canvasNode.AddComponent<CanvasScaler>();
        var raycaster = canvasNode.AddComponent<GraphicRaycaster>();

        var module = new Node("DCModule", canvasNode);
        module.Rect.Stretch();
        var themes = module.AddComponent<DcThemeController>();
        themes.themeMaster = DcThemesFile.Load(resources, DcResources.Ui);
        themes.themeMaster.SetTheme(style, true);
        var model = module.AddComponent<ModelMaster>();
        var hub = module.AddComponent<ControllerMaster>();
        var master = module.AddComponent<DCMaster>();
        CacheManager.TaskHost = master;

        // the game's window mirrors the module in the right-to-left layout
        var viewNode = new Node("DCView", module);
        viewNode.Rect.Stretch();
        var arabic = localization.IsArabic;
        if (arabic)
        {
            viewNode.Rect.LocalScale = new Vector2(-1, 1);
        }

        var view = viewNode.AddComponent<ViewMaster>();
        view.Scaler = scaler;
        view.Raycaster = raycaster;
        view.CanvasRect = canvasNode.Rect;
        master.ViewMaster = view;
        master.ModelMaster = model;
        master.ControllerMaster = hub;

        var config = DailyConfig.Load(resources);
        config.AdsRewardedEnabledByClient = true;
        hub.UseClock(clock);
        master.Init(prefs, config, clock);
        master.InitSettings(arabic ? LayoutStyle.Arabic : LayoutStyle.Commmon, Vector2.Zero,
            DeviceInfo.IsTabletShape(host.Screen.Width, host.Screen.Height), null);
        scaler.Apply();
        master.SetLocalizationMethods(text => Fill(localization, text), key => localization.GetValueByKey(key, true));
        return master;
    }

    /// <summary>The game's side of a module text: its localized value and the font of its style for the language.</summary>
    private static void Fill(ProjectLocalizationController localization, DCText text)
    {
        text.SetText(localization.GetValueByKey(text.TextId, true));
        var style = text.Style switch
        {
            DcFontStyle.SF_DisplayBold => FontStyle.Bold,
            DcFontStyle.SF_DisplayHeavy => FontStyle.Heavy,
            DcFontStyle.SF_DisplaySemibold or DcFontStyle.SF_TextSemibold => FontStyle.Semibold,
            _ => FontStyle.Regular,
        };
        text.SetGlyphonAtlas(FontAssets.Resolve(localization.GetActualFontsSettings()?.GetAsset(style)));
    }

    public static ProjectLocalizationController MakeLocalization(string resources, string language)
    {
        var folder = Path.Combine(resources, "Localization");
        var files = ReadJson<LocalizationFilesSettings>(Path.Combine(folder, "LocalizationFilesSettings.json"));
        var fonts = ReadJson<GlyphonFontsSettings>(Path.Combine(folder, "GlyphonFontsSettings.json"));
        var provider = new ProjectLocalizationFileDataProvider(files, new FolderTextFileSource(resources), fonts, null);
        var controller = new ProjectLocalizationController(provider, language);
        controller.SetLanguage(language);
        return controller;
    }

    private static T ReadJson<T>(string path) where T : new()
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(File.ReadAllText(path)) ?? new T();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[DcCalendarTestScreen] {path}: {e.Message}");
            return new T();
        }
    }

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
            if (_scenario == DcCalendarScenario.AwardsRoom)
            {
                // as the top panel's trophy-room button does
                _master.ViewMaster?.Builder?.TopPanelController?.RequestTrophyRoom();
                return;
            }

            var controls = _master.ViewMaster?.Builder?.DCMainControls;
            for (var i = 0; i < (int)_scenario; i++)
            {
                controls?.RequestMoveBanner(-1);
            }
        }
    }
}
