/*
 * Builds the calibration-finished popup on the panel and button rectangles of
 * TournamentCompletePopupTemplate, so changing those moves both popups. All texts are given by key
 * here, which leaves the view with nothing but the button to hold.
 */
using Engine;
using Engine.Text;
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the calibration-finished popup: title, trophy, text and OK.</summary>
public static class TournamentCalibrationFinishPopupTemplate
{
    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static TournamentCalibrationFinishPopupView Build(Node parent)
    {
        var (node, panel) = ThemedNodes.PopupFrame(parent, "TournamentCalibrationFinishPopup", TournamentCompletePopupTemplate.Panel);
        // Widths follow the shared panel, but the trophy's offset is fixed: 290 + 300 + 290 fills
        // 880, so a new panel width would put it off centre.
        var w = TournamentCompletePopupTemplate.Panel.Width;
        ThemedNodes.Text(panel, "Title", "tr.calibration.finish.title", "title_text", new Rect(40, 760, w - 80, 100), 60, TextAlignment.Center, FontStyle.Bold);
        TournamentStyles.Picture(panel, "Trophy", "trophy", new Rect(290, 460, 300, 300));
        ThemedNodes.Text(panel, "Description", "tr.calibration.finish.body", "body_text", new Rect(60, 220, w - 120, 220), 44, TextAlignment.Center);
        var ok = ThemedNodes.Button(panel, "Ok", "alert.button", "button_bg", "button_text", TournamentCompletePopupTemplate.Ok, 56);
        var view = node.AddComponent<TournamentCalibrationFinishPopupView>();
        view.WindowId = "tournament_calibration_finish_popup";
        view._ok = ok;
        return view;
    }
}
