using Engine;
using Engine.Text;
using Orvane.UI;
using FontStyle = Orvane.Localization.FontStyle;

namespace ProjectUI;

/// <summary>Draws the game-over window: background, rays and flags behind the cup, the score block, the mode title and two buttons.</summary>
public static class GameOverWindowTemplate
{
    public static readonly Rect Panel = new(90, 760, 900, 760);
    public static readonly Rect Restart = new(190, 500, 700, 150);
    public static readonly Rect Menu = new(190, 310, 700, 130);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static GameOverWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "GameOverWindow");
        var view = node.AddComponent<GameOverWindowView>();
        view.DefaultBackground = ThemedNodes.Image(node, "Background", "end_bg").Node;
        view.DefaultBackground.GetComponent<Engine.UI.Image>()!.RaycastTarget = true;
        view.AnimRays = EndNodes.Rays(node, new Rect(90, 900, 900, 900));
        var panel = new Node("ScorePanel", node);
        ThemedNodes.PlaceRect(panel, Panel);
        ThemedNodes.Image(panel, "Bg", "end_panel");
        view.AnimFlags = EndNodes.Flags(node, new Rect(110, 1420, 120, 150), new Rect(850, 1420, 120, 150));
        var cupParent = new Node("CupParent", panel);
        cupParent.Rect.Stretch();
        view.CupParent = cupParent;
        view.Cup = EndNodes.Icon(cupParent, "Cup", "end_cup", new Rect(340, 520, 220, 210));
        view.TitleText = ThemedNodes.Text(panel, "Title", "winscreen.score", "title_text", new Rect(40, 380, 820, 120), 68, TextAlignment.Center, FontStyle.Bold);
        view.ScoreText = ThemedNodes.Text(panel, "Score", string.Empty, "end_score_text", new Rect(40, 120, 820, 240), 170, TextAlignment.Center, FontStyle.Bold);
        view.ModeTitleText = ThemedNodes.Text(panel, "ModeTitle", "lm.winscreen.onloose", "title_text", new Rect(40, 300, 820, 200), 72, TextAlignment.Center, FontStyle.Bold);
        view.ModeTitleText.Node.SetActive(false);
        view.RestartButton = ThemedNodes.Button(node, "RestartButton", "losescreen.restart", "button_bg", "button_text", Restart, 58);
        view.MenuButton = ThemedNodes.Button(node, "MenuButton", "winscreen.menu", "popup_bg", "button_cancel_text", Menu, 52);
        return view;
    }
}
