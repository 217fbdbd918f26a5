/*
 * Builds the IQ notice from the shared notice layout and hands its two buttons to the view, where
 * the controller finds them to attach its handlers.
 */
using Engine;
using Orvane.UI;

namespace ProjectUI;

public static class AttentionIqFeaturePopupTemplate
{
    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static AttentionIqFeaturePopupView Build(Node parent)
    {
        var (node, ok, cancel) = NoticePopupTemplate.Build(parent, "AttentionIqFeaturePopup", "settings.prank", "prank.progressalertpopup.confirm",
            "prank.progressalertpopup.accept", "prank.progressalertpopup.cancel");
        var view = node.AddComponent<AttentionIqFeaturePopupView>();
        (view._ok, view._cancel) = (ok, cancel);
        return view;
    }
}
