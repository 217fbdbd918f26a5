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

/// <summary>Draws the onboarding slides: a dimmed screen, a panel with the title, two pages, the dots and next.</summary>
public static class TournamentsTutorialPopupTemplate
{
    public static readonly Rect Panel = new(80, 380, 920, 1180);
    public static readonly Rect Viewport = new(40, 330, 840, 700);
    public static readonly Rect Next = new(100, 60, 720, 130);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static TournamentsTutorialPopupView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "TournamentsTutorialPopup");
        ThemedNodes.Image(node, "Dim", "popup_dim").RaycastTarget = true;
        var panel = new Node("Panel", node);
        ThemedNodes.PlaceRect(panel, Panel);
        ThemedNodes.Image(panel, "Bg", "popup_bg");
        ThemedNodes.Text(panel, "Title", "tr.tutorial.title", "title_text", new Rect(40, 1050, Panel.Width - 80, 100), 60, TextAlignment.Center, FontStyle.Bold);

        var viewport = new Node("Viewport", panel);
        ThemedNodes.PlaceRect(viewport, Viewport);
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>().Color = Color.Clear;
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
        Slide(content, "Slide0", "slide_leaderboard", "tr.tutorial.slide1");
        Slide(content, "Slide1", "slide_rewards", "tr.tutorial.slide2");
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = c;
        scroll.Viewport = viewport.Rect;
        scroll.Vertical = false;
        scroll.Inertia = false;
        scroll.MovementType = MovementType.Clamped;
        var slides = viewport.AddComponent<SlidesScrollDragHelper>();
        slides.ScrollRect = scroll;
        slides.ViewPortRt = viewport.Rect;
        slides.HorizontalLayoutGroup = row;

        var marks = new Node("Marks", panel);
        ThemedNodes.PlaceRect(marks, new Rect(0, 250, Panel.Width, 30));
        var marksRow = marks.AddComponent<HorizontalLayoutGroup>();
        marksRow.Spacing = 20;
        marksRow.ChildAlignment = TextAnchor.MiddleCenter;
        marksRow.ChildControlWidth = false;
        marksRow.ChildControlHeight = false;
        marksRow.ChildForceExpandWidth = false;
        marksRow.ChildForceExpandHeight = false;
        var next = ThemedNodes.Button(panel, "Next", "tr.tutorial.next", "button_bg", "button_text", Next, 56);

        var view = node.AddComponent<TournamentsTutorialPopupView>();
        view.WindowId = "tournaments_tutorial_popup";
        view._button = next;
        view._template = Marker(node);
        view._marksParent = marks;
        view._marksThemeSettings = [WindowsThemeStyles.Settings];
        view._slidesScrollDragHelper = slides;
        return view;
    }

    private static void Slide(Node content, string name, string picture, string key)
    {
        var node = new Node(name, content);
        node.Rect.SizeDelta = new Vector2(Viewport.Width, Viewport.Height);
        TournamentStyles.Picture(node, "Picture", picture, new Rect(120, 260, Viewport.Width - 240, 420));
        ThemedNodes.Text(node, "Description", key, "body_text", new Rect(20, 0, Viewport.Width - 40, 240), 44, TextAlignment.Center);
    }

    private static SlideItemMarkerView Marker(Node parent)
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
