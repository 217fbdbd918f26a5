using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Popups;

namespace ProjectUI;

/// <summary>
/// Builds a feature slides popup: a dimmed screen, a panel with a title, one or more sets of paged slides (a
/// picture and a text each) in a clipped scroller, the page dots and the next button.
/// </summary>
public static class FeatureSlidesTemplate
{
    public static readonly Rect Panel = new(80, 360, 920, 1220);
    public static readonly Rect Viewport = new(40, 300, 840, 760);
    public static readonly Rect Next = new(100, 60, 720, 130);

    public static (TView View, List<SlidesScrollDragHelper> Sets) Build<TView>(Node parent, string name, string titleKey,
        IReadOnlyList<(string Picture, string TextKey)[]> sets, string buttonKey)
        where TView : FeatureSlidesPopupView, new()
    {
        ArgumentNullException.ThrowIfNull(sets);
        var node = ViewNodes.CreateWindowNode(parent, name);
        ThemedNodes.Image(node, "Dim", "popup_dim").RaycastTarget = true;
        var panel = new Node("Panel", node);
        ThemedNodes.PlaceRect(panel, Panel);
        ThemedNodes.Image(panel, "Bg", "popup_bg");
        var header = ThemedNodes.Text(panel, "Title", titleKey, "title_text", new Rect(40, 1090, Panel.Width - 80, 100), 60, TextAlignment.Center, FontStyle.Bold);

        var scrolls = new List<SlidesScrollDragHelper>();
        for (var s = 0; s < sets.Count; s++)
        {
            scrolls.Add(SlideSet(panel, sets.Count == 1 ? "Slides" : "Slides" + s, sets[s]));
        }

        var marks = new Node("Marks", panel);
        ThemedNodes.PlaceRect(marks, new Rect(0, 240, Panel.Width, 30));
        var marksRow = marks.AddComponent<HorizontalLayoutGroup>();
        marksRow.Spacing = 20;
        marksRow.ChildAlignment = TextAnchor.MiddleCenter;
        marksRow.ChildControlWidth = false;
        marksRow.ChildControlHeight = false;
        marksRow.ChildForceExpandWidth = false;
        marksRow.ChildForceExpandHeight = false;
        var next = ThemedNodes.Button(panel, "Next", buttonKey, "button_bg", "button_text", Next, 56);

        var view = node.AddComponent<TView>();
        view._button = next;
        view._buttonText = next.LableText?.Node.GetComponent<LocalizedTextField>();
        view._template = Mark(node);
        view._marksParent = marks;
        view._marksThemeSettings = [WindowsThemeStyles.Settings];
        view._slidesCount = sets.Count > 0 ? sets[0].Length : 0;
        view._slidesScrollDragHelper = scrolls.FirstOrDefault();
        view.Header = header;
        return (view, scrolls);
    }

    private static SlidesScrollDragHelper SlideSet(Node panel, string name, (string Picture, string TextKey)[] slides)
    {
        var viewport = new Node(name, panel);
        ThemedNodes.PlaceRect(viewport, Viewport);
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>().Color = Color.Clear; // unseen, but takes the drags on the slides
        var content = new Node("Content", viewport);
        var c = content.Rect;
        c.AnchorMin = new Vector2(0, 0);
        c.AnchorMax = new Vector2(0, 1);
        c.Pivot = new Vector2(0, 1);
        c.SizeDelta = new Vector2(Viewport.Width, 0);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 40;
        row.ChildControlWidth = false;
        row.ChildForceExpandWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().HorizontalFit = ContentFitMode.PreferredSize;
        for (var i = 0; i < slides.Length; i++)
        {
            Slide(content, "Slide" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), slides[i].Picture, slides[i].TextKey);
        }

        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = c;
        scroll.Viewport = viewport.Rect;
        scroll.Vertical = false;
        scroll.Inertia = false;
        scroll.MovementType = MovementType.Clamped;
        var helper = viewport.AddComponent<SlidesScrollDragHelper>();
        helper.ScrollRect = scroll;
        helper.ViewPortRt = viewport.Rect;
        helper.HorizontalLayoutGroup = row;
        return helper;
    }

    private static void Slide(Node content, string name, string picture, string key)
    {
        var node = new Node(name, content);
        node.Rect.SizeDelta = new Vector2(Viewport.Width, Viewport.Height);
        var pictureNode = new Node("Picture", node);
        ThemedNodes.PlaceRect(pictureNode, new Rect(120, 280, Viewport.Width - 240, 460));
        var image = pictureNode.AddComponent<Image>();
        image.Sprite = ThemeSprites.Get(picture);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var text = ThemedNodes.Text(node, "Description", key, "body_text", new Rect(20, 0, Viewport.Width - 40, 260), 44, TextAlignment.Center);
        var item = node.AddComponent<SlideItemView>();
        item.Picture = image;
        item.Description = text.TextField;
    }

    private static SlideItemMarkerView Mark(Node parent)
    {
        var node = new Node("MarkTemplate", parent);
        node.SetActive(false);
        node.Rect.SizeDelta = new Vector2(24, 24);
        var image = node.AddComponent<Image>();
        image.Sprite = ThemeSprites.Get(Orvane.Themes.Utils.GetSprite(WindowsThemeStyles.Settings, SlideItemMarkerView.ActiveColorKey));
        image.RaycastTarget = false;
        var mark = node.AddComponent<SlideItemMarkerView>();
        mark.Image = image;
        return mark;
    }
}
