using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Themes;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The game's name as a label in a theme colour (the same in every language).</summary>
public static class GameTitleLabel
{
    public const string Title = "9x9";

    public static TextLabel Build(Node parent, Rect place, float size, string styleKey)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = new Node("GameTitle", parent);
        ThemedNodes.PlaceRect(node, place);
        node.SetActive(false);
        var label = node.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Bold = true;
        label.Alignment = TextAlignment.Center;
        label.RaycastTarget = false;
        label.Text = Title;
        node.AddComponent<CustomThemeGlyphon>().Styles.AddRange(WindowsThemeStyles.TextStyles(styleKey));
        // a mirrored Arabic view would draw the name backwards: mirror it back
        node.AddComponent<Orvane.Utils.ElementAdditionalOxFlipper>();
        node.SetActive(true);
        return label;
    }
}
