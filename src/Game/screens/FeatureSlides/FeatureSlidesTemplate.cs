/*
 * Assembles the node tree shared by the slide popups and returns the typed view along with one
 * scroller per slide set. Build lays out the frame, title, sets, dots and button, then assigns
 * them to the view, whose Init later makes the dots from the template and count given here. Sets
 * lie on top of each other in the same viewport, so a popup with several must choose which one is
 * active.
 */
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
    /// <summary>
    /// The parts stack inside the panel without overlap: button 60 to 190, dots 240 to 270, slides
    /// 300 to 1060, title from 1090.
    /// </summary>
    public static readonly Rect Panel = new(80, 360, 920, 1220);
    public static readonly Rect Viewport = new(40, 300, 840, 760);
    public static readonly Rect Next = new(100, 60, 720, 130);

    /// <summary>
    /// The returned scrollers keep the order of the sets passed in, which lets a caller pick its
    /// own by index.
    /// </summary>
    public static (TView View, List<SlidesScrollDragHelper> Sets) Build<TView>(Node parent, string name, string titleKey,
        IReadOnlyList<(string Picture, string TextKey)[]> sets, string buttonKey)
        where TView : FeatureSlidesPopupView, new()
    {
        ArgumentNullException.ThrowIfNull(sets);
        var (node, panel) = ThemedNodes.PopupFrame(parent, name, Panel);
        var header = ThemedNodes.Text(panel, "Title", titleKey, "title_text", new Rect(40, 1090, Panel.Width - 80, 100), 60, TextAlignment.Center, FontStyle.Bold);

        var scrolls = new List<SlidesScrollDragHelper>();
        for (var s = 0; s < sets.Count; s++)
        {
            // A single set is named "Slides"; two become "Slides0" and "Slides1", so sibling names
            // stay distinct.
            scrolls.Add(SlideSet(panel, sets.Count == 1 ? "Slides" : "Slides" + s, sets[s]));
        }

        var marks = SlidesPopupParts.DotsRow(panel, "Marks", new Rect(0, 240, Panel.Width, 30));
        var next = ThemedNodes.Button(panel, "Next", buttonKey, "button_bg", "button_text", Next, 56);

        var view = node.AddComponent<TView>();
        view._button = next;
        view._buttonText = next.LableText?.Node.GetComponent<LocalizedTextField>();
        view._template = SlidesPopupParts.Dot(node, "MarkTemplate", 24);
        view._marksParent = marks;
        view._marksThemeSettings = [WindowsThemeStyles.Settings];
        // Only the first set is counted, and this number decides the dots, the last slide and the
        // closing step, so all sets need the same length. No sets gives 0 and a null scroller
        // below.
        view._slidesCount = sets.Count > 0 ? sets[0].Length : 0;
        view._slidesScrollDragHelper = scrolls.FirstOrDefault();
        view.Header = header;
        return (view, scrolls);
    }

    private static SlidesScrollDragHelper SlideSet(Node panel, string name, (string Picture, string TextKey)[] slides)
    {
        var viewport = SlidesPopupParts.Viewport(panel, name, Viewport);
        viewport.AddComponent<Image>().Color = Color.Clear; // unseen, but takes the drags on the slides
        var (content, row) = SlidesPopupParts.Content(viewport, Viewport.Width, 40);
        for (var i = 0; i < slides.Length; i++)
        {
            Slide(content, "Slide" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), slides[i].Picture, slides[i].TextKey);
        }

        return SlidesPopupParts.Scroller(viewport, content, row);
    }

    private static void Slide(Node content, string name, string picture, string key)
    {
        var node = new Node(name, content);
        // Each slide is exactly as large as the viewport, so one page shows one slide.
        node.Rect.SizeDelta = new Vector2(Viewport.Width, Viewport.Height);
        // With a width of 840 the picture is 600 wide with 120 free on both sides; it starts at
        // 280, just above the text, which ends at 260.
        var image = SlidesPopupParts.Picture(node, picture, new Rect(120, 280, Viewport.Width - 240, 460));
        var text = ThemedNodes.Text(node, "Description", key, "body_text", new Rect(20, 0, Viewport.Width - 40, 260), 44, TextAlignment.Center);
        var item = node.AddComponent<SlideItemView>();
        item.Picture = image;
        item.Description = text.TextField;
    }
}
