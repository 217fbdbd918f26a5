/*
 * Builds a small scene that exercises clicks and an interstitial together. Register ties the scene
 * name to Build, which creates the canvas, background, button and status label and hands the label
 * and button image to a Runner. The Runner's Start brings up the services and then requests the ad
 * after RequestDelay; when the ad reports its end, the label changes to "Ad closed". Clicks take a
 * separate path, through OnClick to the button's colour and the log.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using GameCore;
using Orvane.Native;
using Orvane.UI;

namespace ModuleWrapperManagers.TestScreen;

/// <summary>
/// A screen for the window tests: a drawn screen with a button that counts its clicks, which asks for an
/// interstitial half a second after it opens, through the real services and the desktop stand-ins.
/// </summary>
public static class AdTestScreen
{
    public const string SceneName = "AdTestScreen";

    /// <summary>The button, in reference units (1080 x 1920 from the bottom left).</summary>
    public static readonly Rect ButtonRect = new(240, 550, 600, 300);

    /// <summary>A point of the background left free by the button.</summary>
    public static readonly System.Numerics.Vector2 BackgroundPoint = new(540, 1500);

    public static readonly Color Background = new(0.92f, 0.90f, 0.80f);

    /// <summary>The button's colour after 0, 1 and 2 or more clicks.</summary>
    public static readonly Color[] ButtonColours = [new(0.15f, 0.35f, 0.85f), new(0.15f, 0.70f, 0.25f), new(0.85f, 0.15f, 0.15f)];

    public const float RequestDelay = 0.5f;

    public static void Register(GameHost host, int buildIndex)
    {
        ArgumentNullException.ThrowIfNull(host);
        // The scene is built in code each time the host runs this delegate, and the delegate's
        // argument is not used.
        host.Scenes.Register(buildIndex, SceneName, _ => Build());
    }

    private static void Build()
    {
        var root = new Node("AdTestRoot");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();

        var background = new Node("Background", root);
        background.Rect.Stretch();
        background.AddComponent<Image>().Color = Background;

        var buttonNode = new Node("Button", root);
        ThemedNodes.PlaceRect(buttonNode, ButtonRect);
        var image = buttonNode.AddComponent<Image>();
        image.Color = ButtonColours[0];
        var button = buttonNode.AddComponent<Button>();

        var status = new Node("Status", root);
        // Covers y 1100 to 1300, clear of the button at 550 to 850 and of BackgroundPoint at 1500.
        ThemedNodes.PlaceRect(status, new Rect(60, 1100, 960, 200));
        var label = status.AddComponent<TextLabel>();
        // Falls back to a Latin DejaVu Sans when no default font has been set.
        label.Font = TextLabel.DefaultFont ?? new FontLibrary().DejaVuSans(CodePointSets.Latin);
        label.FontSize = 64;
        label.Color = Color.Black;
        label.Alignment = TextAlignment.Center;
        label.Text = "Waiting for the ad";

        var runner = root.AddComponent<Runner>();
        runner.Label = label;
        runner.ButtonImage = image;
        // The listener is the Runner's method, so the click count belongs to this build of the
        // scene and starts at 0.
        button.OnClick.AddListener(runner.OnClick);
    }

    private sealed class Runner : Component
    {
        private int _clicks;

        public TextLabel? Label { get; set; }

        public Image? ButtonImage { get; set; }

        public void OnClick()
        {
            _clicks++;
            if (ButtonImage is not null)
            {
                // The index stops at the last colour: one click gives 1, two give 2, and five
                // still give 2, while _clicks itself keeps counting for the log.
                ButtonImage.Color = ButtonColours[Math.Min(_clicks, ButtonColours.Length - 1)];
            }

            Log.Info($"[AdTestScreen] click {_clicks}");
        }

        protected override void Start()
        {
            // The dispatcher, configuration, analytics and utilities are started before the ads
            // manager, and the ad is requested only after ads.Init.
            RigMainThreadDispatcher.Create();
            ProjectConfigManager.Instance.Init();
            ProjectAnalyticsManager.Init(new Orvane.Analytics.VeskAnalyticsController(), null, null, null);
            var utils = ProjectVeskUtils.Instance;
            utils.IsDontDestroy = true;
            utils.InitUtils(false);
            // Created without a parent, so the ads managers do not hang under AdTestRoot with the
            // screen's own nodes.
            var adsNode = new Node("ProjectAdsManager");
            var ads = adsNode.AddComponent<ProjectAdsManager>();
            ads.IsDontDestroy = true;
            adsNode.AddComponent<ProjectAdsRewardManager>();
            ads.Init();
            // The callback only logs and updates the label, so "Waiting for the ad" stays until
            // the ads manager calls it.
            Invoke(() => ads.ShowInterstitial(GameSettings.PlacementGameStart, false, () =>
            {
                Log.Info("[AdTestScreen] interstitial finished");
                if (Label is not null)
                {
                    Label.Text = "Ad closed";
                }
            }), RequestDelay);
        }
    }
}
