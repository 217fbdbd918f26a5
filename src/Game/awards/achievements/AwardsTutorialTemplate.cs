/*
 * Lays out the tutorial popup with fixed coordinates inside Panel, measured upwards from the
 * panel's bottom edge. Template wraps Build for the window system; Build makes the frame, fills it
 * from the title down to the button, and returns the view with only its OK button assigned. The
 * button gets its action later, when AwardsTutorialController subscribes to the view.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.DI;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;

namespace AwardsModule;

/// <summary>Draws the awards tutorial: a dimmed screen, a panel with a picture, a title, three short steps and an OK button.</summary>
public static class AwardsTutorialTemplate
{
    public const string TitleKey = "awards.tutorial.title";
    public const string OkKey = "awards.tutorial.ok";

    /// <summary>
    /// One row is drawn for each key, so the array's length also decides how much height the steps
    /// take.
    /// </summary>
    public static readonly string[] StepKeys = ["awards.tutorial.step1", "awards.tutorial.step2", "awards.tutorial.step3"];

    public static readonly Rect Panel = new(100, 380, 880, 1160);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static AchievementTutorialView Build(Node parent)
    {
        var (node, panel) = ThemedNodes.PopupFrame(parent, "AwardsTutorialPopup", Panel);
        // When no IExtendedUtils is bound, the comparison with true fails and the panel keeps its
        // full size.
        if (ProjectContext.GetInstance<IExtendedUtils>()?.IsTablet == true)
        {
            // a tablet's screen is wider: the panel keeps about a phone's share of it
            panel.Rect.LocalScale = new Vector2(0.85f, 0.85f);
        }

        ThemedNodes.Text(panel, "Title", TitleKey, "title_text", new Rect(50, Panel.Height - 150, Panel.Width - 100, 110), 60, TextAlignment.Center, FontStyle.Bold);
        var pictureNode = new Node("Picture", panel);
        ThemedNodes.PlaceRect(pictureNode, new Rect((Panel.Width - 360) / 2, Panel.Height - 440, 360, 270));
        var picture = pictureNode.AddComponent<Image>();
        picture.Sprite = ThemeSprites.Get("whatsnew_achievements");
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var top = Panel.Height - 470;
        const float StepHeight = 150;
        for (var i = 0; i < StepKeys.Length; i++)
        {
            // Rows go downwards from 1160 - 470 = 690, giving 540, 390 and 240. The OK button ends
            // at 40 + 130 = 170; a fourth row would start at 90 and run into it.
            var y = top - ((i + 1) * StepHeight);
            // The digit is not a localised text: the key is empty and the value is set directly,
            // in the same digits for every culture.
            ThemedNodes.Text(panel, "Number" + (i + 1), string.Empty, "title_text", new Rect(50, y, 80, StepHeight), 56, TextAlignment.Center, FontStyle.Bold)
                .UpdateValue((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            ThemedNodes.Text(panel, "Step" + (i + 1), StepKeys[i], "body_text", new Rect(140, y, Panel.Width - 190, StepHeight), 40, TextAlignment.Left);
        }

        var view = node.AddComponent<AchievementTutorialView>();
        view._okButton = ThemedNodes.Button(panel, "Ok", OkKey, "button_bg", "button_text", new Rect(140, 40, Panel.Width - 280, 130), 52);
        return view;
    }
}
