/*
 * Builds the one-button leaderboard notice through NoticePopupTemplate and stores the returned
 * button in the view, where the controller's Subscribe looks for it.
 */
using Engine;
using Orvane.UI;

namespace ProjectUI;

public static class LeaderboardAlertPopupTemplate
{
    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static LeaderboardAlertPopupView Build(Node parent)
    {
        var (node, ok, _) = NoticePopupTemplate.Build(parent, "LeaderboardAlertPopup", "notice.leaderboard.title", "notice.leaderboard.message", "alert.button", null);
        var view = node.AddComponent<LeaderboardAlertPopupView>();
        view._ok = ok;
        return view;
    }
}
