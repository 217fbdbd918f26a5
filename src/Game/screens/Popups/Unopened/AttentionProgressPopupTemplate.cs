/*
 * Builds the new-game notice from the shared notice layout and hands its start and cancel buttons
 * to the view, where the controller finds them to attach its handlers.
 */
using Engine;
using Orvane.UI;

namespace ProjectUI;

public static class AttentionProgressPopupTemplate
{
    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static AttentionProgressPopupView Build(Node parent)
    {
        var (node, start, cancel) = NoticePopupTemplate.Build(parent, "AttentionProgressPopup", "startscreen.newgame", "startscreen.progressalertpopup.message",
            "startscreen.progressalertpopup.accept", "startscreen.progressalertpopup.cancel");
        var view = node.AddComponent<AttentionProgressPopupView>();
        (view._start, view._cancel) = (start, cancel);
        return view;
    }
}
