/*
 * Builds the event start screen's node tree in code and returns the view that drives it. Template
 * hands Build to the window system; Build makes the window node, adds the view to it, then creates
 * the parts from top to bottom and stores each one the view must change in a property of that
 * view. Nothing here reads a score or the event type, so both events' cards and icons are made
 * side by side, and the view's Show and SetScore choose between them. The private helpers settle
 * how a tinted picture, a plain picture, a value label and an icon button are put together.
 */
using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.Text;
using Engine.UI;
using Orvane.Animations;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;
using FontStyle = Orvane.Localization.FontStyle;

namespace ProjectUI.EventScreen;

/// <summary>
/// Draws the event start screen: back and help at the top, the event's title and time left, the best score, the
/// ring with its head around the medal and the medal's name, the three thresholds and the play button; a card in the
/// event type's colour behind, with the rotate event's turning icon.
/// </summary>
public static class EventBaseScreenTemplate
{
    /// <summary>
    /// Places are x, y, width, height, with y growing upward: Back ends at 1720 + 160 = 1880, near
    /// the top, while Play starts at 180. Back leaves 40 on the left and Help ends at 1040, so the
    /// layout is balanced on a width of 1080.
    /// </summary>
    public static readonly Rect Back = new(40, 1720, 160, 160);
    public static readonly Rect Help = new(880, 1720, 160, 160);
    public static readonly Rect Header = new(210, 1730, 660, 140);
    public static readonly Rect Timer = new(240, 1620, 600, 90);
    public static readonly Rect BestGroup = new(290, 1460, 500, 110);
    public static readonly Rect Ring = new(240, 760, 600, 600);
    /// <summary>
    /// Shares the ring's centre: 390 + 150 = 240 + 300 = 540 across and 910 + 150 = 760 + 300 =
    /// 1060 up. Move or resize the two together.
    /// </summary>
    public static readonly Rect MedalPlace = new(390, 910, 300, 300);
    public static readonly Rect MedalNamePlace = new(140, 640, 800, 100);
    public static readonly Rect Play = new(190, 180, 700, 170);
    public static readonly Rect Card = new(60, 420, 960, 1170);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static EventBaseScreenView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "EventScreenWindow");
        var view = node.AddComponent<EventBaseScreenView>();
        ThemedNodes.Image(node, "Background", "window_bg").RaycastTarget = true;
        var rotateCard = ThemedNodes.Image(node, "RotateCard", "event_rotate_bg", Card).Node;
        var blocksCard = ThemedNodes.Image(node, "AdvancedBlocksCard", "event_blocks_bg", Card).Node;

        // the rotate event's sign turns slowly in the card's corner
        var turning = Tinted(node, "RotateIcon", "icon_rotate", "tab_inactive", new Rect(880, 1470, 100, 100));
        // The rotator is only set up here, with the icon as its single target; Show starts it
        // through BackgroundRotator and Hide stops it.
        var rotator = turning.Node.AddComponent<RotateObjects>();
        rotator.RootSceneNode = turning.Node;
        rotator.Rotations = [new AnimTransforms { Rect = turning.Node.Rect, Speed = -40f }];
        var blocksIcon = Tinted(node, "AdvancedBlocksIcon", "target_score", "tab_inactive", new Rect(880, 1470, 100, 100));
        var falling = FallingBlocks(node);
        // Show switches these two groups by event type. A new node meant for one event must join
        // its group, or it stays visible for both; the two corner icons share one place and rely
        // on this.
        view.RotateNodes = [rotateCard, turning.Node];
        view.AdvancedBlocksNodes = [blocksCard, blocksIcon.Node, falling.Node];
        view.FallingBlocks = falling;
        view.BackgroundRotator = rotator;

        view.BackButton = IconButton(node, "Back", Back, "icon_back");
        view.HelpButton = IconButton(node, "Help", Help, "evscreen_help");
        Orvane.Utils.ScreenAnchors.Top(view.BackButton.Node, view.HelpButton.Node);

        view.Header = ThemedNodes.Text(node, "Header", EventBaseScreenView.RotateKey, "window_title_text", Header, 68, TextAlignment.Center, FontStyle.Bold);
        view.Timer = Value(node, "Timer", Timer, 54, "window_title_text");

        var best = new Node("BestScore", node);
        ThemedNodes.PlaceRect(best, BestGroup);
        var cup = new Node("Cup", best);
        // Child places count from the group's own corner: the cup has 5 above and below it in a
        // height of 110, and the value starts at 110 and ends at 500, the group's width.
        ThemedNodes.PlaceRect(cup, new Rect(0, 5, 100, 100));
        ThemedNodes.Image(cup, "Picture", "end_cup").PreserveAspect = true;
        view.BestScore = Value(best, "Value", new Rect(110, 0, 390, BestGroup.Height), 76, "button_text", TextAlignment.Left);
        view.BestScoreGroup = best;

        Tinted(node, "RingBack", "evscreen_ring", "tab_inactive", Ring);
        var ring = Tinted(node, "Ring", "evscreen_ring", "button_bg", Ring);
        // Same sprite and place as RingBack, so the filled part covers its own track. Origin and
        // direction must agree with the head's rotation in the view's SetFill, or the dot parts
        // from the end of the fill.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2; // from the top
        ring.FillClockwise = true;
        ring.FillAmount = 0;
        view.Progress = ring;
        // The head node is as large as the ring, so turning it carries the dot around the circle.
        // The dot is centred at 300 - 40 + 40 = 300 across and spans 534 to 614 in height, on the
        // band at the top, which is where a fill of 0 puts it.
        var head = new Node("RingHead", node);
        ThemedNodes.PlaceRect(head, Ring);
        var dot = Tinted(head, "Dot", "evscreen_ring_head", "button_text", new Rect((Ring.Width / 2) - 40, Ring.Height - 66, 80, 80));
        dot.PreserveAspect = true;
        view.ProgressHead = head.Rect;

        var disabled = Picture(node, "DisabledMedal", "evscreen_medal_off", MedalPlace);
        var medalRoot = new Node("MedalRoot", node);
        ThemedNodes.PlaceRect(medalRoot, MedalPlace);
        var medal = Picture(medalRoot, "Medal", "medal_gold", new Rect(0, 0, MedalPlace.Width, MedalPlace.Height));
        // Starts hidden over the disabled medal; the view turns it on when a claim begins or when
        // gold is already held.
        medal.Node.SetActive(false);
        view.DisabledMedal = disabled;
        view.Medal = medal;
        view.MedalAnimator = EventMedalClips.Make(medalRoot, medal);
        medalRoot.AddComponent<ProgressEventHandler>().BaseScreenView = view;
        view.MedalName = ThemedNodes.Text(node, "MedalName", EventBaseScreenView.BronzeMedalKey, "button_text", MedalNamePlace, 60, TextAlignment.Center, FontStyle.Bold);

        // Bronze, silver, gold from left to right, the order in which values[0] to values[2] are
        // handed out below. The sprite arrays for the view run the other way.
        string[] medals = ["medal_bronze", "medal_silver", "medal_gold"];
        var rotateIcons = new List<Image>();
        var blocksIcons = new List<Image>();
        var values = new List<LocalizedTextField>();
        for (var i = 0; i < 3; i++)
        {
            // Columns start at 110, 410 and 710. In the first, the icon spans 190 to 290 and the
            // label 110 to 370, both centred on 240, with the label's top at 490 touching the
            // icon's bottom.
            var x = 110 + (i * 300);
            // Both events get an icon in the same place; SetScore leaves one set active.
            rotateIcons.Add(Picture(node, "RotateMedal" + i, medals[i], new Rect(x + 80, 490, 100, 100)));
            blocksIcons.Add(Picture(node, "AdvancedBlocksMedal" + i, medals[i], new Rect(x + 80, 490, 100, 100)));
            values.Add(Value(node, "Threshold" + i, new Rect(x, 430, 260, 60), 46, "button_text"));
        }

        view.RotateIcons = [.. rotateIcons];
        view.AdvancedBlocksIcons = [.. blocksIcons];
        view.BronzeScore = values[0];
        view.SilverScore = values[1];
        view.GoldScore = values[2];

        // The view picks by index: 0 gold, 1 silver, 2 bronze, 3 the disabled medal. Reordering
        // shows the wrong medal. Both properties hold the same array, so changing an element
        // through one changes it for the other.
        Sprite?[] sprites = [ThemeSprites.Get("medal_gold"), ThemeSprites.Get("medal_silver"), ThemeSprites.Get("medal_bronze"), ThemeSprites.Get("evscreen_medal_off")];
        view.RotateSprites = sprites;
        view.AdvancedBlocksSprites = sprites;

        view.PlayButton = ThemedNodes.Button(node, "Play", string.Empty, "menu_play_bg", "button_text", Play, 70);
        // The view's SetContinueButtonState writes this title as finished text, so the label is
        // told not to renew itself when the language changes.
        if (view.PlayButton.LableText?.Node.GetComponent<LocalizedTextField>() is { } title)
        {
            title.IsUpdateByLanguageChange = false;
        }

        return view;
    }

    /// <summary>Pieces rising faintly through the advanced-blocks card, clipped to it.</summary>
    private static EventAdvancedParticlesAnimator FallingBlocks(Node parent)
    {
        var node = new Node("FallingBlocks", parent);
        ThemedNodes.PlaceRect(node, Card);
        node.AddComponent<RectMask>();
        var pool = new Image?[6];
        for (var i = 0; i < pool.Length; i++)
        {
            var piece = new Node("Piece" + i, node);
            // Anchored to the middle of the card's bottom edge and pivoted at its own top, a piece
            // at offset zero lies wholly below the card, where the mask hides it.
            piece.Rect.AnchorMin = piece.Rect.AnchorMax = new Vector2(0.5f, 0);
            piece.Rect.Pivot = new Vector2(0.5f, 1);
            var image = piece.AddComponent<Image>();
            image.RaycastTarget = false;
            image.Color = new Color(1, 1, 1, 0.3f);
            piece.SetActive(false);
            pool[i] = image;
        }

        var animator = node.AddComponent<EventAdvancedParticlesAnimator>();
        animator.ObjectPool = pool;
        animator.Background = node.Rect;
        animator.AnimationDuration = 6f;
        animator.FiguresPopulationMaxDuration = 2f;
        // OfType drops sprites the theme lacks, so the animator's list holds no nulls but may have
        // fewer than three entries.
        animator.SpritesNewBlocks = [.. new[] { "cell_block", "target_score", "cell_blocker" }.Select(ThemeSprites.Get).OfType<Sprite>()];
        return animator;
    }

    private static CustomSimpleButton IconButton(Node parent, string name, Rect place, string picture)
    {
        var button = ThemedNodes.Button(parent, name, string.Empty, "menu_icon_bg", "menu_icon_text", place, 30);
        // The icon is inset by a fifth on every side: a 160 button gives a 96 icon at offset 32.
        var icon = Tinted(button.Node, "Icon", picture, "menu_icon_text", new Rect(place.Width * 0.2f, place.Height * 0.2f, place.Width * 0.6f, place.Height * 0.6f));
        icon.PreserveAspect = true;
        return button;
    }

    /// <summary>A picture tinted by a theme key's colour (the key's own picture is not used).</summary>
    private static Image Tinted(Node parent, string name, string sprite, string styleKey, Rect place)
    {
        var node = new Node(name, parent);
        ThemedNodes.PlaceRect(node, place);
        // The node stays inactive while the image and its theme styles are added, so the theme
        // component becomes active with its list complete. Keep the reactivation last.
        node.SetActive(false);
        var image = node.AddComponent<Image>();
        image.Sprite = ThemeSprites.Get(sprite);
        image.RaycastTarget = false;
        node.AddComponent<CustomThemeImage>().Themes.AddRange(WindowsThemeStyles.ImageStyles(styleKey));
        node.SetActive(true);
        return image;
    }

    private static Image Picture(Node parent, string name, string sprite, Rect place)
    {
        var node = new Node(name, parent);
        ThemedNodes.PlaceRect(node, place);
        var image = node.AddComponent<Image>();
        image.Sprite = ThemeSprites.Get(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // White leaves the sprite's own colours as drawn; unlike Tinted, no theme component is
        // attached, so the picture keeps them under any theme.
        image.Color = Color.White;
        return image;
    }

    private static LocalizedTextField Value(Node parent, string name, Rect place, float size, string style, TextAlignment alignment = TextAlignment.Center)
    {
        var field = ThemedNodes.Text(parent, name, string.Empty, style, place, size, alignment, FontStyle.Bold);
        // The view writes these texts itself as ready values, so there is no key to look up again
        // when the language changes. Wrapping is off to keep a long number or time on one line.
        field.IsUpdateByLanguageChange = false;
        if (field.TextField is { } label)
        {
            label.Wrap = false;
        }

        return field;
    }
}
