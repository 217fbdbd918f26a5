/*
 * Registers a test scene that is built in code when it loads. Build creates the camera, the window
 * root and its settings, then leaves an Opener to show the chosen popup once the scene starts; for
 * "scripts" it adds the objects that the developer scripts act on instead.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using LevelEditor;
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>
/// A scene for the window tests: one of the debug popups ("liveops", "difficulty"), or ("scripts") the developer
/// scripts on a scene of their own: a collider to click for the ray-cast logger, a UI button for the UI logger and
/// the word-list filter on the A key.
/// </summary>
public static class DevToolsTestScreen
{
    public const string SceneName = "DevToolsTestScreen";
    public const int BuildIndex = 1011;
    public static readonly string[] Screens = ["liveops", "difficulty", "scripts"];

    /// <summary>
    /// Stores the build step with the screen name captured, so nothing is created until the scene
    /// is loaded.
    /// </summary>
    public static void Register(GameHost host, string screen)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(BuildIndex, SceneName, _ => Build(screen));
    }

    private static void Build(string screen)
    {
        new Node("Main Camera").AddComponent<Camera>().IsMain = true;
        var settings = new UISceneSettings();
        // Both templates are registered whichever screen is chosen, so the Opener can open either
        // without going through DebugPopupsOpener.
        settings.windows.Add(LiveopsDebugPopupView.Template);
        settings.windows.Add(DifficultyDebugPopupView.Template);
        var root = new Node("UIRoot");
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        root.AddComponent<GraphicRaycaster>();
        EditorUi.Child(root, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Image>().Color = new Color(0.96f, 0.96f, 0.97f);
        root.AddComponent<UIRoot>().Settings = settings;
        var opener = root.AddComponent<Opener>();
        // Has to be set before the Opener's Start runs, because Start reads it once to pick the
        // popup.
        opener.Screen = screen;
        // An unknown name also returns here and leaves the background with no popup, since the
        // Opener does not match it either.
        if (screen != "scripts")
        {
            return;
        }

        EditorUi.Text(root, "Hint", 60, 60, 960, 80, 44, "Developer scripts: click the box, the button, press A");
        var target = EditorUi.Box(root, "Target", 340, 400, 400, 400, new Color(0.35f, 0.55f, 0.9f));
        target.Node.AddComponent<BoxCollider2D>();
        var ui = EditorUi.Button(root, "UiButton", 340, 1000, 400, 140, "UI");
        // The logger sits on the button's own node and receives its clicks through the
        // subscription below.
        var logger = ui.Node.AddComponent<RaycastUITest>();
        ui.Subscribe(logger.OnFinction);
        var scripts = new Node("Scripts");
        scripts.AddComponent<RaycasterTest>();
        scripts.AddComponent<RowFilter>();
        scripts.AddComponent<ScaleTextureScript>();
        scripts.AddComponent<WatchTimer>();
    }

    private sealed class Opener : Component
    {
        public string Screen { get; set; } = "scripts";

        /// <summary>
        /// Opening waits for Start so that Build has finished the window root and its settings;
        /// "scripts" matches neither branch and opens nothing.
        /// </summary>
        protected override void Start()
        {
            if (Screen == "liveops")
            {
                WindowsManager.Open<LiveopsDebugPopupController>(true);
            }
            else if (Screen == "difficulty")
            {
                WindowsManager.Open<DifficultyDebugPopupController>(true);
            }
        }
    }
}
