/*
 * Builds the info pages shown over the calendar: a card with a title, a horizontally dragged strip
 * of pages, a row of markers and one button. Tutor makes the pages through TutorPageView and then
 * one marker for each, in the same order, so an index means the same page in both lists. The
 * scroll, pages, paginator and button are handed to DCTutorController, which has to link them at
 * run time. The whole tree is returned inactive and must be activated to be seen.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.Tutorial;

namespace Orvane.DailyChallenge.View;

public static partial class DcTemplates
{
    /// <summary>Side of an info page's picture.</summary>
    public const float TutorPictureSize = 560f;

    /// <summary>Height of the text under an info page's picture.</summary>
    public const float TutorTextHeight = 340f;

    /// <summary>
    /// The info pages over the calendar, hidden until opened: a dimmed screen, a card with the title, the paged strip
    /// of pages, the page markers and the page button.
    /// </summary>
    public static DCTutorController Tutor(Node parent, int pageCount)
    {
        var node = DcNodes.Stretch(parent, "DCTutorial");
        // Switched off before any component is added and not switched on again here, so the
        // components become active when the pages are first opened.
        node.SetActive(false);
        var controller = node.AddComponent<DCTutorController>();
        // Covers the full screen and takes raycasts, so taps beside the card do not reach the
        // calendar.
        DcNodes.Image(DcNodes.Stretch(node, "Dim"), null, DcThemeId.calendar_win_screen_fade).RaycastTarget = true;

        var card = DcNodes.Place(node, "Card", new Vector2(0, 0.14f), new Vector2(1, 0.86f), new Vector2(70, 0), new Vector2(-70, 0));
        DcNodes.Image(card, "dc_card", DcThemeId.tutorial_bg_color, sliceScale: 0.5f);
        controller.txtTitle = DcNodes.Text(DcNodes.Place(card, "Title", new Vector2(0, 1), Vector2.One, new Vector2(60, -190), new Vector2(-60, -50)),
            "dc_info_title", DcFontStyle.SF_DisplayBold, 66, TextAlignment.Center, DcThemeId.tutorial_text_color);

        // Leaves 210 units above for the title, which ends 190 below the card's top, and 430 below
        // for the markers and the button.
        var viewport = DcNodes.Place(card, "Viewport", Vector2.Zero, Vector2.One, new Vector2(0, 430), new Vector2(0, -210));
        viewport.AddComponent<RectMask>();
        // Gives drags something to hit across the whole viewport, including the space around a
        // page's content.
        DcNodes.HitArea(viewport);
        var scrollView = viewport.AddComponent<ScrollView>();
        scrollView.Horizontal = true;
        scrollView.Vertical = false;
        scrollView.MovementType = MovementType.Unrestricted;
        var element = viewport.AddComponent<ScrollElement>();
        // The pages are created with no size of their own; this rect tells the controller how
        // large a page is.
        controller.pageSize = viewport.Rect;

        // A point without size in the middle of the viewport, used as the scroll's magnet centre.
        // The content starts on the same spot.
        var centre = DcNodes.At(viewport, "MagnetPivot", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var content = DcNodes.At(viewport, "Content", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var scroll = node.AddComponent<CompositeScroll>();
        scroll.magnitCenter = centre.Rect;
        scroll.SetScrolls(element);
        scroll.SetContent(content.Rect);
        controller._scroll = scroll;

        // At least one page is built, so a count of 0 or below gives one page and the spacing
        // below never works with an empty set.
        var pages = new TutorPage[Math.Max(pageCount, 1)];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = TutorPageView(content, i);
        }

        controller._pages = pages;

        // Markers stand 60 units apart around the middle: three pages give -60, 0 and 60, four
        // give -90, -30, 30 and 90.
        var markers = DcNodes.At(card, "Paginator", new Vector2(0.5f, 0), new Vector2(0, 350), new Vector2(60 * pages.Length, 50));
        var paginator = markers.AddComponent<Paginator>();
        for (var i = 0; i < pages.Length; i++)
        {
            // a faint dot for every page; the marker of the shown page grows over it
            var slot = DcNodes.At(markers, "Marker" + i, new Vector2(0.5f, 0.5f), new Vector2((i - ((pages.Length - 1) / 2f)) * 60, 0), new Vector2(30, 30));
            DcNodes.Image(slot, "dc_circle", DcThemeId.clndr_text_disabled);
            // A child of the dot, so it can change its scale while the faint dot keeps its size.
            var marker = DcNodes.Stretch(slot, "On");
            DcNodes.Image(marker, "dc_circle", DcThemeId.tutorial_button_color);
            paginator.pages.Add(marker.AddComponent<PaginatorPage>());
        }

        controller._paginator = paginator;

        // Centred 180 above the card's bottom and 170 high, it ends at 265; the markers begin at
        // 325 and the viewport at 430.
        var buttonNode = DcNodes.At(card, "Button", new Vector2(0.5f, 0), new Vector2(0, 180), new Vector2(760, 170));
        DcNodes.Image(DcNodes.Stretch(buttonNode, "Bg"), "dc_button", DcThemeId.tutorial_button_color, sliceScale: 0.5f);
        controller.txtButtonOk = DcNodes.Text(DcNodes.Stretch(buttonNode, "Caption"), "continue", DcFontStyle.SF_DisplayBold, 60,
            TextAlignment.Center, DcThemeId.tutorial_button_text_color);
        var tutorButton = buttonNode.AddComponent<TutorButton>();
        // The tap goes to the TutorButton component, which the controller also receives, and not
        // straight to the controller.
        DcNodes.Button(buttonNode, tutorButton.ClickTutorButton);
        controller.tutorButton = tutorButton;
        return controller;
    }

    /// <summary>
    /// Every page starts with no size at the content's centre, so the pages lie on top of each
    /// other until pageRect is sized and placed.
    /// </summary>
    private static TutorPage TutorPageView(Node content, int index)
    {
        var node = DcNodes.At(content, "Page" + index, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var page = node.AddComponent<TutorPage>();
        page.pageRect = node.Rect;

        // picture over text, the pair centred in the page
        var blockHeight = TutorPictureSize + 60 + TutorTextHeight;
        // The block is 560 + 60 + 340 = 960 high, so it reaches 480 above and below the page's
        // middle.
        var block = DcNodes.Place(node, "Block", new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, -blockHeight / 2), new Vector2(0, blockHeight / 2));
        // The centre lies 310 below the block's top, so the picture covers 30 to 590 and leaves
        // another 30 before the text, which begins at 620.
        var top = new Vector2(0, -((TutorPictureSize / 2) + 30));
        // About 661 units wide, so it shows as a rim around the picture and rises some 20 units
        // above the block.
        var back = DcNodes.At(block, "RoundBack", new Vector2(0.5f, 1), top, new Vector2(TutorPictureSize * 1.18f, TutorPictureSize * 1.18f));
        DcNodes.Image(back, "dc_circle", DcThemeId.tutorial_bg2_color);
        page.roundBack = back;
        var picture = DcNodes.At(block, "Picture", new Vector2(0.5f, 1), top, new Vector2(TutorPictureSize, TutorPictureSize));
        page.mainImage = DcNodes.Image(picture, null, null, preserveAspect: true);
        picture.AddComponent<DcReadableText>();
        var text = DcNodes.Place(block, "Text", Vector2.Zero, new Vector2(1, 0), new Vector2(70, 10), new Vector2(-70, TutorTextHeight));
        // Off while the label is set up, so that it first becomes active with wrapping already on.
        text.SetActive(false);
        // Text keys count from 1 while pages count from 0: index 0 reads "dc_tutorial_1". A page
        // added by a larger count needs a text under its key.
        var label = DcNodes.Text(text, "dc_tutorial_" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            DcFontStyle.SF_TextRegular, 52, TextAlignment.Center, DcThemeId.tutorial_text_color);
        // Relies on DcNodes.Text putting a TextLabel on this same node; without one this line
        // would throw.
        text.GetComponent<TextLabel>()!.Wrap = true;
        text.SetActive(true);
        page.mainText = label;
        return page;
    }
}
