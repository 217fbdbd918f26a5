/*
 * Builds the onboarding window: a panel with a title, a scrolling viewport holding two slide
 * nodes, a row for the dots and the next button. Build ends by passing these parts to the view,
 * which makes the dots itself from the dot template when it is initialised.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;
using ProjectUI.Popups;

namespace ProjectUI;

/// <summary>Draws the onboarding slides: a dimmed screen, a panel with the title, two pages, the dots and next.</summary>
public static class TournamentsTutorialPopupTemplate
{
    /// <summary>
    /// Viewport and Next are measured inside Panel. Both are centred in its width of 920: 40 + 840
    /// + 40 and 100 + 720 + 100.
    /// </summary>
    public static readonly Rect Panel = new(80, 380, 920, 1180);
    public static readonly Rect Viewport = new(40, 330, 840, 700);
    public static readonly Rect Next = new(100, 60, 720, 130);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static TournamentsTutorialPopupView Build(Node parent)
    {
        var (node, panel) = ThemedNodes.PopupFrame(parent, "TournamentsTutorialPopup", Panel);
        ThemedNodes.Text(panel, "Title", "tr.tutorial.title", "title_text", new Rect(40, 1050, Panel.Width - 80, 100), 60, TextAlignment.Center, FontStyle.Bold);

        var viewport = SlidesPopupParts.Viewport(panel, "Viewport", Viewport);
        viewport.AddComponent<Image>().Color = Color.Clear;
        var (content, row) = SlidesPopupParts.Content(viewport, Viewport.Width, 40);
        // The number of Slide calls must match the view's _slidesCount, 2 by default; a third
        // slide needs that count raised too, or it gets no dot and next closes before it.
        Slide(content, "Slide0", "slide_leaderboard", "tr.tutorial.slide1");
        Slide(content, "Slide1", "slide_rewards", "tr.tutorial.slide2");
        var slides = SlidesPopupParts.Scroller(viewport, content, row);

        var marks = SlidesPopupParts.DotsRow(panel, "Marks", new Rect(0, 250, Panel.Width, 30));
        var next = ThemedNodes.Button(panel, "Next", "tr.tutorial.next", "button_bg", "button_text", Next, 56);

        var view = node.AddComponent<TournamentsTutorialPopupView>();
        view.WindowId = "tournaments_tutorial_popup";
        view._button = next;
        // A pattern to clone, kept on the window's node and outside the marks row, so it does not
        // count as one of the dots.
        view._template = SlidesPopupParts.Dot(node, "MarkTemplate", 24);
        view._marksParent = marks;
        view._marksThemeSettings = [WindowsThemeStyles.Settings];
        view._slidesScrollDragHelper = slides;
        return view;
    }

    private static void Slide(Node content, string name, string picture, string key)
    {
        var node = new Node(name, content);
        node.Rect.SizeDelta = new Vector2(Viewport.Width, Viewport.Height);
        // The picture covers heights 260 to 680 of the 700 high slide, above the text, which ends
        // at 240.
        SlidesPopupParts.Picture(node, picture, new Rect(120, 260, Viewport.Width - 240, 420));
        ThemedNodes.Text(node, "Description", key, "body_text", new Rect(20, 0, Viewport.Width - 40, 240), 44, TextAlignment.Center);
    }
}
