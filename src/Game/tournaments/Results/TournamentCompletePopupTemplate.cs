/*
 * Builds both forms of the result popup at once, as two blocks stretched over the same panel. The
 * view's SetDescriptionMessage later activates one block and fills the description and button
 * title, which the two forms share. TournamentCalibrationFinishPopupTemplate reuses the Panel and
 * Ok rectangles.
 */
using Engine;
using Engine.Text;
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the result popup: a panel with the title, the medal (or the trophy for next time), the text and the button.</summary>
public static class TournamentCompletePopupTemplate
{
    public static readonly Rect Panel = new(100, 520, 880, 900);
    public static readonly Rect Ok = new(80, 60, 720, 130);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static TournamentCompletePopupView Build(Node parent)
    {
        var (node, panel) = ThemedNodes.PopupFrame(parent, "TournamentCompletePopup", Panel);
        var reward = new Node("Reward", panel);
        reward.Rect.Stretch();
        ThemedNodes.Text(reward, "Title", "tr.reward.title", "title_text", new Rect(40, 760, Panel.Width - 80, 100), 60, TextAlignment.Center, FontStyle.Bold);
        var medal = TournamentStyles.Picture(reward, "Medal", "medal_gold", new Rect(290, 460, 300, 300));
        // Uses the same title and picture rectangles as the reward block, so the two overlap until
        // the view switches one off.
        var nextTime = new Node("NextTime", panel);
        nextTime.Rect.Stretch();
        ThemedNodes.Text(nextTime, "Title", "tr.nextTime.title", "title_text", new Rect(40, 760, Panel.Width - 80, 100), 60, TextAlignment.Center, FontStyle.Bold);
        TournamentStyles.Picture(nextTime, "Trophy", "trophy", new Rect(290, 460, 300, 300));
        var description = ThemedNodes.Text(panel, "Description", string.Empty, "body_text", new Rect(60, 220, Panel.Width - 120, 220), 44, TextAlignment.Center);
        // The text depends on the result and is set by the view, so a language change must not
        // replace it.
        description.IsUpdateByLanguageChange = false;
        var ok = ThemedNodes.Button(panel, "Ok", string.Empty, "button_bg", "button_text", Ok, 56);
        // The button's title is chosen at run time as well, collect or ok, and was built with an
        // empty key; its localized field, if there is one, is told to leave it alone.
        if (ok.LableText?.Node.GetComponent<LocalizedTextField>() is { } field)
        {
            field.IsUpdateByLanguageChange = false;
        }

        var view = node.AddComponent<TournamentCompletePopupView>();
        view.WindowId = "tournament_complete_popup";
        // Uses the component's own label, or the one found on its node.
        view._descriptionText = description.TextField ?? description.Node.GetComponent<Engine.UI.TextLabel>();
        view._ok = ok;
        view._reward = reward;
        view._medalImage = medal;
        view._nextTime = nextTime;
        return view;
    }
}
