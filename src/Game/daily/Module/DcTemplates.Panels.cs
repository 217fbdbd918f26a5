/*
 * Builds the two sets of controls around the banner: the top panel with its title, info and trophy
 * buttons, and the main controls with the play button and the banner arrows. Each method creates
 * the controller before its buttons, because every button is wired straight to one of that
 * controller's Request methods. ArrowY holds the rule for the arrows' height, used here for the
 * smallest banner and open to callers when the banner's height changes.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Themes;

namespace Orvane.DailyChallenge.View;

public static partial class DcTemplates
{
    public static TopPanelController TopPanel(Node parent)
    {
        var node = new Node("TopPanel", parent);
        node.Rect.AnchorMin = new Vector2(0, 1);
        node.Rect.AnchorMax = Vector2.One;
        node.Rect.Pivot = new Vector2(0.5f, 1);
        // The anchors span the parent's width, so a width of 0 means full width; with the pivot on
        // top the panel hangs down from the screen's edge.
        node.Rect.SizeDelta = new Vector2(0, TopPanelHeight);
        node.Rect.AnchoredPosition = Vector2.Zero;
        var controller = node.AddComponent<TopPanelController>();
        var view = node.AddComponent<TopPanelView>();
        view.panel = node.Rect;
        controller.View = view;
        view.Title = DcNodes.Text(DcNodes.Stretch(node, "Title"), "dc_title", DcFontStyle.SF_DisplayBold, 66, TextAlignment.Center,
            DcThemeId.banner_text_color);
        var info = DcNodes.At(node, "InfoButton", new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(130, 130));
        // The inset of 18 leaves a 94-unit icon in a 130-unit button, so the tap target is larger
        // than the picture.
        DcNodes.Image(DcNodes.Stretch(info, "Icon", 18), "dc_info", DcThemeId.banner_text_color, preserveAspect: true);
        DcNodes.Button(info, controller.RequestInfoScreen);
        controller._infoButton = info;
        var trophy = DcNodes.At(node, "TrophyRoomButton", new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(130, 130));
        DcNodes.Image(DcNodes.Stretch(trophy, "Icon", 18), "dc_trophy_icon", DcThemeId.banner_text_color, preserveAspect: true);
        DcNodes.Button(trophy, controller.RequestTrophyRoom);
        controller._trophyroomButton = trophy;
        return controller;
    }

    public static MainControlsController MainControls(Node parent)
    {
        var node = DcNodes.Stretch(parent, "MainControls");
        var controller = node.AddComponent<MainControlsController>();
        var view = node.AddComponent<MainControlsView>();
        controller.View = view;
        controller.rectTransform = node.Rect;

        // Gets neither anchors nor size here; background and caption are stretched, so they follow
        // whatever rect the button is given.
        var play = new Node("PlayButton", node);
        DcNodes.Image(DcNodes.Stretch(play, "Bg"), "dc_button", DcThemeId.button_play_color, sliceScale: 0.5f);
        view.BntPlayText = DcNodes.Text(DcNodes.Stretch(play, "Caption"), "dc_play", DcFontStyle.SF_DisplayBold, 64, TextAlignment.Center,
            DcThemeId.clndr_text_selected);
        controller.btnPlay = DcNodes.Button(play, controller.RequestPlaying);
        controller.animator = DcClips.TrophyGettingAnimator(play);

        // the arrows sit on the banner's sides, level with the cup (placed again with the banner's height)
        var arrowY = ArrowY(MinBannerHeight);
        // The height is the middle of the space between the top panel and the banner's lower edge.
        // With a panel of 200 and a banner of 800, for example, ArrowY gives -(200 + 600 / 2) =
        // -500.
        var left = DcNodes.At(node, "LeftArrow", new Vector2(0, 1), new Vector2(90, arrowY), new Vector2(140, 160));
        var leftIcon = DcNodes.Stretch(left, "Icon", 20);
        DcNodes.Image(leftIcon, "dc_arrow", DcThemeId.banner_text_color, preserveAspect: true);
        // One arrow sprite serves both sides. The mirroring is on the icon alone, so the button's
        // own rect is not flipped.
        leftIcon.Rect.LocalScale = new Vector2(-1, 1);
        // The argument is the direction of the step: -1 for the left arrow, 1 for the right.
        controller.leftArrow = DcNodes.Button(left, () => controller.RequestMoveBanner(-1));
        var right = DcNodes.At(node, "RightArrow", new Vector2(1, 1), new Vector2(-90, arrowY), new Vector2(140, 160));
        DcNodes.Image(DcNodes.Stretch(right, "Icon", 20), "dc_arrow", DcThemeId.banner_text_color, preserveAspect: true);
        controller.rightArrow = DcNodes.Button(right, () => controller.RequestMoveBanner(1));
        return controller;
    }

    /// <summary>The arrows' height below the top of the screen for a banner height: level with the cup.</summary>
    public static float ArrowY(float bannerHeight) => -(TopPanelHeight + ((bannerHeight - TopPanelHeight) / 2));
}
