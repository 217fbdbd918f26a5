using Engine;
using Engine.UI;
using Orvane.UI;
using ProjectUI.Popups;
using Screens;

namespace ProjectUI;

/// <summary>Builds the end scenes from code and the popup root the round's windows open on.</summary>
public static class EndScenes
{
    /// <summary>The popups' canvas order: above the game screen's windows, below the fade layer.</summary>
    public const int PopupsSortingOrder = 20;

    /// <summary>The common popups every scene can open (alerts, the rate dialog, the ad message, the tournament results).</summary>
    public static IEnumerable<WindowTemplate> CommonPopups => SceneWindows.Common;

    /// <summary>A root of its own for the round's popups, outside the round's canvas so switching the round's input off leaves them working.</summary>
    public static UIRoot PopupsRoot(IEnumerable<WindowTemplate> templates)
    {
        var node = new Node("PopupsRoot");
        var canvas = node.AddComponent<Canvas>();
        canvas.SortingOrder = PopupsSortingOrder;
        Orvane.Utils.ScreenAnchors.GrowingScaler(node);
        node.AddComponent<GraphicRaycaster>();
        var settings = new UISceneSettings();
        settings.windows.AddRange(templates);
        settings.windows.AddRange(CommonPopups);
        var root = node.AddComponent<UIRoot>();
        root.IsMain = false;
        root.Settings = settings;
        return root;
    }

    public static GameOverSceneManager BuildGameOver(string resources) =>
        Build<GameOverSceneManager>(resources, "GameOverRoot", SceneWindows.GameOver);

    public static DcGameOverSceneManager BuildDcGameOver(string resources) =>
        Build<DcGameOverSceneManager>(resources, "DcGameOverRoot", SceneWindows.DcGameOver);

    private static T Build<T>(string resources, string name, IReadOnlyList<WindowTemplate> windows) where T : Component, new()
    {
        GameThemeStyles.Load(resources);
        if (Orvane.DailyChallenge.View.DcResources.Folder != resources)
        {
            Orvane.DailyChallenge.View.DcResources.Folder = resources;
        }

        new Node("Main Camera").AddComponent<Camera>().IsMain = true;
        var root = new Node(name);
        root.AddComponent<Canvas>();
        Orvane.Utils.ScreenAnchors.GrowingScaler(root);
        root.AddComponent<GraphicRaycaster>();
        ThemedNodes.Image(root, "Background", "end_bg");
        var settings = new UISceneSettings();
        settings.windows.AddRange(windows);
        root.AddComponent<UIRoot>().Settings = settings;
        return new Node(typeof(T).Name, root).AddComponent<T>();
    }
}
