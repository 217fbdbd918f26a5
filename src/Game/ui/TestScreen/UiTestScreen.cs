using Engine;
using Engine.Text;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;
using ProjectUI.Popups;

namespace ProjectUI.TestScreen;

/// <summary>
/// A screen for the window tests: a full window with the alert popup over it, in a chosen language and theme.
/// The rects and keys are public so the tests can find the drawn parts.
/// </summary>
public static class UiTestScreen
{
    public const string SceneName = "UiTestScreen";

    /// <summary>The title, in reference units (1080 x 1920 from the bottom left), before mirroring.</summary>
    public static readonly Rect TitleRect = new(60, 1700, 960, 120);

    /// <summary>The first button of the row, at the left before mirroring.</summary>
    public static readonly Rect SoundRect = new(60, 1420, 440, 140);

    public static readonly Rect MusicRect = new(580, 1420, 440, 140);

    /// <summary>A point of the window background left free by every part.</summary>
    public static readonly System.Numerics.Vector2 BackgroundPoint = new(540, 200);

    /// <summary>The popups the screen can show over its window.</summary>
    public static readonly string[] Popups = ["alert", "sheet", "slides"];

    public static void Register(GameHost host, int buildIndex, string language, Themes theme, string popup = "alert")
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(buildIndex, SceneName, _ => Build(host, language, theme, popup));
    }

    private static void Build(GameHost host, string language, Themes theme, string popup)
    {
        TestScreenScaffold.UseServices(host, language, theme, nameof(UiTestScreen));
        var settings = new UISceneSettings();
        settings.windows.Add(WindowTemplate.For(BuildWindow));
        settings.windows.Add(CommonAlertPopupTemplate.Template);
        settings.windows.Add(CommonActionSheetPopupTemplate.Template);
        settings.windows.Add(CommonSlidesPopupTemplate.Template);
        var opener = TestScreenScaffold.UiRoot(settings).AddComponent<Opener>();
        opener.Popup = popup;
        TestScreenScaffold.FadeIn(opener, host);
    }

    private static UiTestWindowView BuildWindow(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "UiTestWindow");
        ThemedNodes.Image(node, "Background", "window_bg");
        var title = ThemedNodes.Text(node, "Title", "settings.title", "window_title_text", TitleRect, 80, TextAlignment.Left, FontStyle.Bold);
        var sound = ThemedNodes.Button(node, "Sound", "settings.sound", "button_bg", "button_text", SoundRect, 56);
        var music = ThemedNodes.Button(node, "Music", "settings.music", "popup_bg", "title_text", MusicRect, 56);
        var view = node.AddComponent<UiTestWindowView>();
        view.WindowId = "ui_test_window";
        view.Title = title;
        view.Sound = sound;
        view.Music = music;
        return view;
    }

    /// <summary>A picture for the slides: a 3 x 3 block of cells in two colours.</summary>
    public static Engine.Imaging.Sprite SlidePicture(Color cell, Color gap)
    {
        var tex = new Engine.Imaging.Texture2D(64, 64) { Name = "SlidePicture" };
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                bool line = x % 21 < 2 || y % 21 < 2;
                tex.SetPixel(x, y, line ? gap : cell);
            }
        }

        tex.Apply();
        return new Engine.Imaging.Sprite(tex, new Rect(0, 0, 64, 64), new System.Numerics.Vector2(0.5f, 0.5f));
    }

    /// <summary>Opens the full window, then the chosen popup over it, on the first frame of the scene.</summary>
    private sealed class Opener : Component
    {
        public string Popup { get; set; } = "alert";

        protected override void Start()
        {
            WindowsManager.Open<UiTestWindowController>(false);
            if (Popup == "sheet")
            {
                WindowsManager.Open<CommonActionSheetPopupController, CommonActionSheetPopupController.OpenParams>(new CommonActionSheetPopupController.OpenParams
                {
                    WindowId = "ui_test_sheet",
                    TitleLocalizationKeys = ["settings.sound", "settings.music", "alert.cancel"],
                    Actions = [null, null, () => WindowsManager.Back()],
                }, true);
                return;
            }

            if (Popup == "slides")
            {
                var cell = Orvane.Themes.Utils.GetColor(WindowsThemeStyles.Settings, "button_bg");
                var gap = Orvane.Themes.Utils.GetColor(WindowsThemeStyles.Settings, "popup_bg");
                WindowsManager.Open<CommonSlidesPopupController, CommonSlidesPopupController.OpenParams>(new CommonSlidesPopupController.OpenParams
                {
                    WindowId = "ui_test_slides",
                    TitleLocalizationKey = "settings.title",
                    NextMainButtonText = "Next",
                    CloseMainButtonText = "Close",
                    CloseAdditionalButtonLocalizationKey = "alert.cancel",
                    UseWindowBackAtLastSlide = true,
                    Slides =
                    [
                        new SlideInfo(SlidePicture(cell, gap), "Place the pieces on the board."),
                        new SlideInfo(SlidePicture(gap, cell), "Fill a row, a column or a square."),
                        new SlideInfo(SlidePicture(cell, gap), "Clear them all!"),
                    ],
                }, true);
                return;
            }

            WindowsManager.Open<CommonAlertPopupController, CommonAlertPopupController.OpenParams>(new CommonAlertPopupController.OpenParams
            {
                WindowId = "ui_test_alert",
                Type = AlertWindowType.All,
                TitleLocalizationKey = "alert.nointernet.title",
                MessageLocalizationKey = "alert.nointernet",
                IsCancelButtonFull = false,
            }, true);
        }
    }
}
