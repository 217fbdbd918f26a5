using Engine;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the start screen: the window background and the game's name.</summary>
public static class StartScreenWindowTemplate
{
    public static readonly Rect Title = new(140, 1300, 800, 300);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static StartScreenWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "StartScreenWindow");
        ThemedNodes.Image(node, "Background", "window_bg").RaycastTarget = true;
        GameTitleLabel.Build(node, Title, 260, "window_title_text");
        return node.AddComponent<StartScreenWindowView>();
    }
}
