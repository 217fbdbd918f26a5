using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI.Popups;

/// <summary>
/// Draws the slides popup: a dimmed screen, a rounded panel with the title, the pages in a clipped horizontal
/// scroller, the page markers, the main button and the additional text button.
/// </summary>
public static class CommonSlidesPopupTemplate
{
    /// <summary>The panel, in reference units (1080 x 1920, from the bottom left).</summary>
    public static readonly Rect Panel = new(100, 360, 880, 1200);

    /// <summary>The pages' viewport, inside the panel.</summary>
    public static readonly Rect Viewport = new(40, 420, 800, 620);

    /// <summary>The main button, inside the panel.</summary>
    public static readonly Rect Main = new(80, 170, 720, 120);

    public const float SlideSpacing = 40f;
    public const float MarkerSize = 24f;

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static CommonSlidesPopupView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "CommonSlidesPopup");
        ThemedNodes.Image(node, "Dim", "popup_dim").RaycastTarget = true;
        var panel = new Node("Panel", node);
        ThemedNodes.PlaceRect(panel, Panel);
        ThemedNodes.Image(panel, "Bg", "popup_bg");
        float w = Panel.Width;

        var title = ThemedNodes.Text(panel, "Title", string.Empty, "title_text", new Rect(60, 1070, w - 120, 100), 60, TextAlignment.Center, FontStyle.Bold);

        var viewport = new Node("Viewport", panel);
        ThemedNodes.PlaceRect(viewport, Viewport);
        viewport.AddComponent<RectMask>();
        var dragArea = new Node("DragArea", viewport);
        dragArea.Rect.Stretch();
        var hit = dragArea.AddComponent<Image>();
        hit.Color = Color.Clear; // unseen, but takes the drags on the pages
        var content = new Node("Content", viewport);
        var c = content.Rect;
        c.AnchorMin = new Vector2(0, 0);
        c.AnchorMax = new Vector2(0, 1);
        c.Pivot = new Vector2(0, 1);
        c.SizeDelta = new Vector2(Viewport.Width, 0);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = SlideSpacing;
        row.ChildControlWidth = false;
        row.ChildForceExpandWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().HorizontalFit = ContentFitMode.PreferredSize;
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

        var single = new Node("SingleSlideSpace", panel);
        ThemedNodes.PlaceRect(single, new Rect(0, 330, w, 80));
        var top = new Node("MarkersTopSpace", panel);
        ThemedNodes.PlaceRect(top, new Rect(0, 380, w, 40));
        var markers = new Node("Markers", panel);
        ThemedNodes.PlaceRect(markers, new Rect(0, 340, w, MarkerSize));
        var markerRow = markers.AddComponent<HorizontalLayoutGroup>();
        markerRow.Spacing = 20;
        markerRow.ChildAlignment = TextAnchor.MiddleCenter;
        markerRow.ChildControlWidth = false;
        markerRow.ChildControlHeight = false;
        markerRow.ChildForceExpandWidth = false;
        markerRow.ChildForceExpandHeight = false;
        var bottom = new Node("MarkersBottomSpace", panel);
        ThemedNodes.PlaceRect(bottom, new Rect(0, 300, w, 40));

        var main = ThemedNodes.Button(panel, "MainButton", string.Empty, "button_bg", "button_text", Main, 48);
        var additional = ThemedNodes.Button(panel, "AdditionalButton", string.Empty, "popup_bg", "button_cancel_text",
            new Rect(Main.X, 40, Main.Width, 110), 44);
        if (additional.Bg is { } textButtonBg)
        {
            // a text button: its background only takes the taps
            Component.DestroyImmediate(textButtonBg.Node.GetComponent<CustomThemeImage>());
            textButtonBg.Sprite = null;
            textButtonBg.Color = Color.Clear;
        }

        var view = node.AddComponent<CommonSlidesPopupView>();
        view.WindowId = "common_slides_popup";
        view.TitleField = title;
        view.SingleSlideSpace = single;
        view.MarkersRow = markers;
        view.MarkersTopSpace = top;
        view.MarkersBottomSpace = bottom;
        view.MainButton = main;
        view.AdditionalButton = additional;
        view.SlideTemplate = BuildSlide(node);
        view.SlidesParent = content;
        view.MarkerTemplate = BuildMarker(node);
        view.MarkersParent = markers;
        view.MarkersThemeSettings = [WindowsThemeStyles.Settings];
        view.SlidesScroll = slides;
        return view;
    }

    private static SlideItemView BuildSlide(Node parent)
    {
        var node = new Node("SlideTemplate", parent);
        node.SetActive(false);
        node.Rect.SizeDelta = new Vector2(Viewport.Width, Viewport.Height);
        var pictureNode = new Node("Picture", node);
        ThemedNodes.PlaceRect(pictureNode, new Rect(100, 220, Viewport.Width - 200, 380));
        var picture = pictureNode.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var text = ThemedNodes.Text(node, "Description", string.Empty, "body_text", new Rect(20, 0, Viewport.Width - 40, 200), 44, TextAlignment.Center);
        text.IsUpdateByLanguageChange = false;
        var slide = node.AddComponent<SlideItemView>();
        slide.Picture = picture;
        slide.Description = text.Node.GetComponent<TextLabel>();
        return slide;
    }

    private static SlideItemMarkerView BuildMarker(Node parent)
    {
        var node = new Node("MarkerTemplate", parent);
        node.SetActive(false);
        node.Rect.SizeDelta = new Vector2(MarkerSize, MarkerSize);
        var image = node.AddComponent<Image>();
        image.Sprite = ThemeSprites.Get(Orvane.Themes.Utils.GetSprite(WindowsThemeStyles.Settings, SlideItemMarkerView.ActiveColorKey));
        image.RaycastTarget = false;
        var marker = node.AddComponent<SlideItemMarkerView>();
        marker.Image = image;
        return marker;
    }
}
