/*
 * Builds the node tree of the pre-game-over window and hands its parts to a PreGameOverWindowView.
 * Build creates the blurred-capture image, the colour over it, the best-score panel and the star
 * particles, in that order, and stores on the view what the animation drives. Nothing plays here:
 * the capture and the panel start inactive, and the view's StartAnimation later decides what to
 * show.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Themes;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the pre-game-over window: the capture, the colour over it and the best-score panel.</summary>
public static class PreGameOverWindowTemplate
{
    /// <summary>The best-score panel, in reference units.</summary>
    public static readonly Rect Panel = new(190, 860, 700, 420);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static PreGameOverWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "PreGameOverWindow");
        var captureNode = new Node("Capture", node);
        captureNode.Rect.Stretch();
        var capture = captureNode.AddComponent<Image>();
        capture.RaycastTarget = true;
        // Off until StartAnimation has a blurred sprite, so that an image without a picture is not
        // shown.
        captureNode.SetActive(false);
        var background = ThemedNodes.Image(node, "Background", "pregameover_bg");
        background.RaycastTarget = true;
        var view = node.AddComponent<PreGameOverWindowView>();
        view.Capture = capture;
        view.Background = background;
        // StartAnimation reads the target colour through this theme component, then switches it to
        // manual so it does not disturb the fade.
        view.BackgroundTheme = background.Node.GetComponent<CustomThemeImage>();

        var panel = new Node("BestScorePanel", node);
        ThemedNodes.PlaceRect(panel, Panel);
        view.BestScoreGroup = panel.AddComponent<CanvasGroup>();
        ThemedNodes.Image(panel, "Bg", "end_panel");
        EndNodes.Icon(panel, "Cup", "end_cup", new Rect(270, 250, 160, 150));
        ThemedNodes.Text(panel, "Title", "winscreen.newrecord", "title_text", new Rect(30, 150, 640, 100), 60, TextAlignment.Center, Orvane.Localization.FontStyle.Bold);
        view.BestScoreText = ThemedNodes.Text(panel, "Score", string.Empty, "end_score_text", new Rect(30, 20, 640, 130), 110, TextAlignment.Center, Orvane.Localization.FontStyle.Bold);
        panel.SetActive(false);
        view.BestScorePanel = panel;
        view.Particles = EndNodes.Particles(node, new System.Numerics.Vector2(0.5f, 0.45f));
        return view;
    }
}
