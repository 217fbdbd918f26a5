using System.Numerics;

namespace Engine.UI;

/// <summary>A clamped vertical scroll view over a grey masked panel, its rows stacked by a layout group.</summary>
public static class VerticalScrollList
{
    /// <summary>Makes <paramref name="view"/> the list's viewport; returns the node the rows go under.</summary>
    public static Node Create(Node view, float spacing, int padding)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.AddComponent<Image>().Color = new Color(0.85f, 0.86f, 0.89f);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var content = new Node("Rows", view);
        content.Rect.AnchorMin = new Vector2(0, 1);
        content.Rect.AnchorMax = Vector2.One;
        content.Rect.Pivot = new Vector2(0.5f, 1);
        content.Rect.SizeDelta = Vector2.Zero;
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.Padding = new RectOffset(padding, padding, padding, padding);
        group.ChildForceExpandHeight = false;
        group.ChildControlHeight = true;
        group.ChildControlWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentFitMode.PreferredSize;
        scroll.Content = content.Rect;
        return content;
    }
}
