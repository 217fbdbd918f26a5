/*
 * Builds the node tree of the tutorial-complete window in code and stores the parts that the view
 * and controller need later. Build is wrapped in a WindowTemplate, and its result is the finished
 * view.
 */
using Engine;
using Engine.Text;
using Orvane.UI;
using FontStyle = Orvane.Localization.FontStyle;

namespace ProjectUI;

/// <summary>Draws the tutorial-complete window: rays and flags behind the cup, the title and two buttons.</summary>
public static class FinalTutorialWindowTemplate
{
    /// <summary>
    /// These three rectangles are placed on the screen without overlapping: Restart covers y 310 to
    /// 440, Exit 500 to 650 and Panel 760 to 1460.
    /// </summary>
    public static readonly Rect Panel = new(90, 760, 900, 700);
    public static readonly Rect Exit = new(190, 500, 700, 150);
    public static readonly Rect Restart = new(190, 310, 700, 130);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static FinalTutorialWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "FinalTutorialWindow");
        var view = node.AddComponent<FinalTutorialWindowView>();
        // Takes touches that miss the buttons, so they do not reach whatever lies behind the
        // window.
        ThemedNodes.Image(node, "Background", "end_bg").RaycastTarget = true;
        view.AnimRays = EndNodes.Rays(node, new Rect(90, 880, 900, 900));
        var panel = new Node("Panel", node);
        ThemedNodes.PlaceRect(panel, Panel);
        ThemedNodes.Image(panel, "Bg", "end_panel");
        view.AnimFlags = EndNodes.Flags(node, new Rect(110, 1360, 120, 150), new Rect(850, 1360, 120, 150));
        // Children of the panel use its own coordinates. The cup is centred: 340 + 220 / 2 = 450,
        // half of the panel's 900.
        EndNodes.Icon(panel, "Cup", "end_cup", new Rect(340, 450, 220, 210));
        view.TitleText = ThemedNodes.Text(panel, "Title", "tutorial.final.title", "title_text", new Rect(40, 260, 820, 150), 90, TextAlignment.Center, FontStyle.Bold);
        view.MessageText = ThemedNodes.Text(panel, "Message", "tutorial.final.message", "body_text", new Rect(40, 80, 820, 150), 56, TextAlignment.Center);
        view.ExitButton = ThemedNodes.Button(node, "ExitButton", "tutorial.final.done", "button_bg", "button_text", Exit, 58);
        view.RestartButton = ThemedNodes.Button(node, "RestartButton", "tutorial.final.restart", "popup_bg", "button_cancel_text", Restart, 52);
        view.Particles = EndNodes.Particles(node, new System.Numerics.Vector2(0.5f, 0.55f));
        return view;
    }
}
