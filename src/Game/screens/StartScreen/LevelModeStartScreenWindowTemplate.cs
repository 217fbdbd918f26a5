using Engine;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the level-mode start screen: the window background and the game's name.</summary>
public static class LevelModeStartScreenWindowTemplate
{
    public static readonly Rect Title = new(140, 1300, 800, 300);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static LevelModeStartScreenWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "LevelModeStartScreenWindow");
        ThemedNodes.Image(node, "Background", "window_bg").RaycastTarget = true;
        GameTitleLabel.Build(node, Title, 260, "window_title_text");
        return node.AddComponent<LevelModeStartScreenWindowView>();
    }
}
