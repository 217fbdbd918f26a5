/*
 * Lays out a framed panel and returns its root node with the buttons, leaving the caller to add a
 * view component and store the buttons in it.
 */
using Engine;
using Engine.Text;
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The small notices' common look: a dimmed screen and a panel with a title, a message and one or two buttons.</summary>
public static class NoticePopupTemplate
{
    public static readonly Rect Panel = new(100, 660, 880, 600);

    public static (Node Node, CustomSimpleButton First, CustomSimpleButton? Second) Build(Node parent, string name, string titleKey, string messageKey,
        string firstKey, string? secondKey)
    {
        var (node, panel) = ThemedNodes.PopupFrame(parent, name, Panel);
        ThemedNodes.Text(panel, "Title", titleKey, "title_text", new Rect(60, 460, 760, 100), 60, TextAlignment.Center, FontStyle.Bold);
        ThemedNodes.Text(panel, "Message", messageKey, "body_text", new Rect(60, 230, 760, 220), 44, TextAlignment.Center);
        // A lone button sits at y 50. With a second one it moves up to 130, clear of the second
        // button's top at 20 + 100 = 120.
        var first = ThemedNodes.Button(panel, "First", firstKey, "button_bg", "button_text", new Rect(100, secondKey is null ? 50 : 130, 680, 110), 48);
        var second = secondKey is null ? null : ThemedNodes.Button(panel, "Second", secondKey, "popup_bg", "button_cancel_text", new Rect(100, 20, 680, 100), 44);
        return (node, first, second);
    }
}
