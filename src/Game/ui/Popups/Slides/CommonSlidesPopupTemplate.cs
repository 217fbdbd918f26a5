/*
 * Builds the slides popup from fixed rectangles and hands the parts to a CommonSlidesPopupView on
 * the window node. Build places the title, the scroller, the marker rows and the two buttons
 * inside the panel, each by its own rectangle, so a change to one has to be checked against its
 * neighbours. BuildSlide and SlidesPopupParts.Dot supply the page and marker templates, from which
 * the view makes its pools in Init.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;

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
        var (node, panel) = ThemedNodes.PopupFrame(parent, "CommonSlidesPopup", Panel);
        float w = Panel.Width;

        // Spans 1070 to 1170 in a panel 1200 high, clear of the viewport, which ends at 420 + 620
        // = 1040.
        var title = ThemedNodes.Text(panel, "Title", string.Empty, "title_text", new Rect(60, 1070, w - 120, 100), 60, TextAlignment.Center, FontStyle.Bold);

        var viewport = SlidesPopupParts.Viewport(panel, "Viewport", Viewport);
        var dragArea = new Node("DragArea", viewport);
        dragArea.Rect.Stretch();
        var hit = dragArea.AddComponent<Image>();
        hit.Color = Color.Clear; // unseen, but takes the drags on the pages
        var (content, row) = SlidesPopupParts.Content(viewport, Viewport.Width, SlideSpacing);
        var slides = SlidesPopupParts.Scroller(viewport, content, row);

        // Stands in for the three marker nodes when there is one page; the view switches between
        // them. From the bottom up, the lower space covers 300 to 340, the markers 340 to 364 and
        // the upper space 380 to 420, where the viewport begins. The main button ends below them
        // at 290.
        var single = new Node("SingleSlideSpace", panel);
        ThemedNodes.PlaceRect(single, new Rect(0, 330, w, 80));
        var top = new Node("MarkersTopSpace", panel);
        ThemedNodes.PlaceRect(top, new Rect(0, 380, w, 40));
        var markers = SlidesPopupParts.DotsRow(panel, "Markers", new Rect(0, 340, w, MarkerSize));
        var bottom = new Node("MarkersBottomSpace", panel);
        ThemedNodes.PlaceRect(bottom, new Rect(0, 300, w, 40));

        var main = ThemedNodes.Button(panel, "MainButton", string.Empty, "button_bg", "button_text", Main, 48);
        var additional = ThemedNodes.Button(panel, "AdditionalButton", string.Empty, "popup_bg", "button_cancel_text",
            new Rect(Main.X, 40, Main.Width, 110), 44);
        if (additional.Bg is { } textButtonBg)
        {
            // a text button: its background only takes the taps
            Component.DestroyImmediate(textButtonBg.Node.GetComponent<CustomThemeImage>());
            // Cleared after the theme component is gone, so that component cannot put the themed
            // look back.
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
        // Both templates hang from the window node, outside the content and the marker row, so
        // they do not count as a page or a marker.
        view.SlideTemplate = BuildSlide(node);
        view.SlidesParent = content;
        view.MarkerTemplate = SlidesPopupParts.Dot(node, "MarkerTemplate", MarkerSize);
        view.MarkersParent = markers;
        view.MarkersThemeSettings = [WindowsThemeStyles.Settings];
        view.SlidesScroll = slides;
        return view;
    }

    private static SlideItemView BuildSlide(Node parent)
    {
        var node = new Node("SlideTemplate", parent);
        node.SetActive(false);
        // As large as the viewport, so one page fills it. With the spacing of 40, each page starts
        // 840 units after the one before.
        node.Rect.SizeDelta = new Vector2(Viewport.Width, Viewport.Height);
        // The picture covers 220 to 600 of the page's 620 units, leaving 20 above the description,
        // which ends at 200.
        var picture = SlidesPopupParts.Picture(node, null, new Rect(100, 220, Viewport.Width - 200, 380));
        var text = ThemedNodes.Text(node, "Description", string.Empty, "body_text", new Rect(20, 0, Viewport.Width - 40, 200), 44, TextAlignment.Center);
        // The slide view is given the bare label, so this field has no key for the description and
        // must not rewrite it when the language changes.
        text.IsUpdateByLanguageChange = false;
        var slide = node.AddComponent<SlideItemView>();
        slide.Picture = picture;
        slide.Description = text.Node.GetComponent<TextLabel>();
        return slide;
    }
}
