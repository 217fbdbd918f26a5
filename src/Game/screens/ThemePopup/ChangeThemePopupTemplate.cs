using Engine;
using Engine.Text;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the theme popup: a dimmed screen, a panel with one swatch per theme in a row and the back button.</summary>
public static class ChangeThemePopupTemplate
{
    public static readonly Rect Panel = new(90, 640, 900, 640);
    public static readonly Rect Row = new(60, 200, 780, 300);
    public static readonly Rect Back = new(90, 50, 720, 120);

    /// <summary>A theme button's side; buttons sit in a centred row with this gap.</summary>
    public const float ButtonSize = 240;

    public const float ButtonGap = 80;

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static ChangeThemePopupView Build(Node parent)
    {
        var (node, panel) = ThemedNodes.PopupFrame(parent, "ChangeThemePopup", Panel);
        var view = node.AddComponent<ChangeThemePopupView>();
        view.Fade = node.AddComponent<FadePopupAnimation>();
        view.Fade.Group = node.GetComponent<Engine.UI.CanvasGroup>();
        ThemedNodes.Text(panel, "Title", "skins.title", "title_text", new Rect(40, 520, 820, 100), 64, TextAlignment.Center, Orvane.Localization.FontStyle.Bold);
        var row = new Node("Buttons", panel);
        ThemedNodes.PlaceRect(row, Row);
        view.ButtonsParent = row;
        view.ButtonTemplate = BuildButton;
        view.BackButton = ThemedNodes.Button(panel, "BackButton", "alert.button", "button_bg", "button_text", Back, 52);
        return view;
    }

    /// <summary>A swatch of the theme's window colour inside a frame that marks the current theme.</summary>
    private static ThemeButton BuildButton(Node parent)
    {
        var node = new Node("ThemeButton", parent);
        var frame = ThemedNodes.Image(node, "Frame", "popup_dim");
        var skin = ThemedNodes.Image(node, "Skin", "button_bg", new Rect(18, 18, ButtonSize - 36, ButtonSize - 36));
        var button = node.AddComponent<ThemeButton>();
        button.Frame = frame;
        button.Skin = skin;
        node.AddComponent<Engine.UI.Button>().TargetGraphic = skin;
        button.Button = node.AddComponent<SimpleButton>();
        return button;
    }
}
