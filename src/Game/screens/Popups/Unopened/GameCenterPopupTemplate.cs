/*
 * Builds the one-button notice through NoticePopupTemplate, adds a GameCenterPopupView to its root
 * node and hands the view the button it has to release later.
 */
using Engine;
using Orvane.UI;

namespace ProjectUI;

public static class GameCenterPopupTemplate
{
    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static GameCenterPopupView Build(Node parent)
    {
        var (node, ok, _) = NoticePopupTemplate.Build(parent, "GameCenterPopup", "notice.gameservices.title", "notice.gameservices.message", "alert.button", null);
        var view = node.AddComponent<GameCenterPopupView>();
        view._ok = ok;
        return view;
    }
}
