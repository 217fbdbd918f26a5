using Engine;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the loading window: the window background, the game's name and the loading icon.</summary>
public static class LoadingWindowTemplate
{
    /// <summary>The loading icon, in reference units (1080 x 1920, from the bottom left).</summary>
    public static readonly Rect Icon = new(420, 700, 240, 240);

    public static readonly Rect Title = new(140, 1100, 800, 260);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static LoadingWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "LoadingWindow");
        ThemedNodes.Image(node, "Background", "window_bg").RaycastTarget = true;
        GameTitleLabel.Build(node, Title, 220, "window_title_text");
        var icon = ThemedNodes.Image(node, "LoadingIcon", "button_bg", Icon);
        var view = node.AddComponent<LoadingWindowView>();
        view._loadingIconRt = icon.Node.Rect;
        return view;
    }
}
