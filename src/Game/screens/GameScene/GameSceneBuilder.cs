/*
 * Assembles the node tree of the game screen in code and returns its round component, wired and
 * active. Build loads the theme settings, adds the background, the board and slots column, the
 * head-up display, the bin, the banner's room and the popups, and last creates the round on an
 * inactive node and hands it the pieces. The private helpers each make one piece and return the
 * node or component that the caller wires up. Rects are in reference units from the bottom left of
 * the node they are placed in. GameLayout computes its result from the same rects and row heights,
 * so a change here moves both.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using GameCore;
using GameCore.Elements;
using GameCore.Elements.Cell;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;

namespace Screens;

/// <summary>Builds scene "Game" from code: the board, the three slots, the captions, the head-up display and the round.</summary>
public static class GameSceneBuilder
{
    /// <summary>The board area in reference units (1080 x 1920 from the bottom left).</summary>
    public static readonly Rect BoardRect = new(40, 560, 1000, 1000);

    /// <summary>The three slots, left to right.</summary>
    public static readonly Rect[] SlotRects = [new(20, 170, 340, 320), new(370, 170, 340, 320), new(720, 170, 340, 320)];

    /// <summary>The cells' container of a slot (a resting cell is a fifth of its width).</summary>
    public const float SlotCellsSize = 300;

    /// <summary>
    /// The true flag brings the head-up display and, in Build&lt;T&gt;, the bottom column with the
    /// bin as well, so this round has a Booster.
    /// </summary>
    public static GameSceneManager Build(string resources) =>
        Build<GameSceneManager>(resources, true,
            [ProjectUI.NoMovesWindowTemplate.Template, ProjectUI.PreGameOverWindowTemplate.Template, ProjectUI.BoosterPopUpWindowTemplate.Template,
                ProjectUI.ChangeThemePopupTemplate.Template, ProjectUI.SettingsWindowTemplate.Template, ProjectUI.SettingsDifficultyWindowTemplate.Template,
                ProjectUI.SettingsAboutWindowTemplate.Template, ProjectUI.Popups.CommonActionSheetPopupTemplate.Template,
                ProjectUI.AttentionIqFeaturePopupTemplate.Template, ProjectUI.AttentionProgressPopupTemplate.Template]);

    /// <summary>The board, the slots and a round of type T; the head-up display when asked; the popups on a root of their own.</summary>
    public static T Build<T>(string resources, bool withHud, IEnumerable<WindowTemplate> popups) where T : BaseGameSceneManager, new()
    {
        // Comes before the nodes: GameNodes.Image and Label copy a key's styles out of
        // GameThemeStyles.Settings when they are called, so a piece made earlier would get the
        // styles of empty or previously loaded settings.
        GameThemeStyles.Load(resources);
        new Node("Main Camera").AddComponent<Camera>().IsMain = true;

        var root = new Node("GameRoot");
        root.AddComponent<Canvas>();
        // the canvas is at least 1080 x 1920 units: a taller phone adds height, a tablet adds width
        var scaler = root.AddComponent<CanvasScaler>();
        // The smaller of the two axes' fits sets the scale, as in GameLayout.ScaleFor. A 1536 x
        // 2048 tablet gets min(1.42, 1.07), so the canvas is 1440 x 1920 units; a 1080 x 2400
        // phone keeps scale 1 and gets 1080 x 2400.
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        scaler.Apply();
        root.AddComponent<GraphicRaycaster>();
        var background = GameNodes.Stretched(root, "Background");
        background.AddComponent<ScreenBackground>().Image = GameNodes.Image(background, ScreenBackground.Key);

        var templates = new Node("Templates", root);
        // Switched off before it has children, so the cell templates made here and the line
        // template that BuildBoard adds stay hidden and asleep.
        templates.SetActive(false);
        var fieldCell = CellTemplate<FieldCellBehaviour>(templates, "FieldCellTemplate");
        var elementCell = CellTemplate<ElementCellBehaviour>(templates, "ElementCellTemplate");

        var column = Column(root, "Column");
        // Heights come from each row's LayoutElement. Forced expansion is off for height, so
        // surplus goes only to rows with a flexible height, and on for width, so each row spans
        // the column.
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        var spaces = column.AddComponent<FieldUiSpacesHelper>();
        // Rows are laid out in the order they are created, top to bottom. On the reference screen
        // 360 + 1000 + 70 + 320 + 170 = 1920, which puts the slots at 170 to 490 and the board at
        // 560 to 1560, in agreement with SlotRects and BoardRect.
        spaces.TopSpace = Row(column, "TopSpace", GameLayout.TopSpace);
        var board = BuildBoard(Row(column, "BoardRow", GameLayout.BoardRowHeight).Node, templates, fieldCell);
        spaces.MiddleSpace = Row(column, "MiddleSpace", GameLayout.MiddleSpace);
        var slots = BuildSlots(Row(column, "SlotsRow", GameLayout.SlotsRowHeight).Node, root);
        spaces.BottomSpace = Row(column, "BottomSpace", GameLayout.BottomSpace);

        // the head-up display's windows sit under the same root, so a drag switches their input off too; they keep
        // to the top of the screen
        var hudFrame = new Node("HudFrame", root);
        // Anchors and pivot meet at the top centre, so the fixed 1080 x 1920 frame hangs from the
        // top edge and a taller canvas leaves its extra height below the frame.
        hudFrame.Rect.AnchorMin = hudFrame.Rect.AnchorMax = new Vector2(0.5f, 1);
        hudFrame.Rect.Pivot = new Vector2(0.5f, 1);
        hudFrame.Rect.SizeDelta = new Vector2(GameLayout.ColumnWidth, GameLayout.ColumnHeight);
        var uiRoot = GameNodes.Stretched(hudFrame, "UIRoot");
        var uiCanvas = uiRoot.AddComponent<Canvas>();
        // With sorting overridden, the windows' place in the drawing order comes from this number
        // and not from sibling order; the bottom column and the round are added to the root after
        // them.
        uiCanvas.OverrideSorting = true;
        uiCanvas.SortingOrder = 5;
        uiRoot.AddComponent<GraphicRaycaster>();
        var settings = new UISceneSettings();
        if (withHud)
        {
            // Without the display the UIRoot below is still made, but no window is added to its
            // settings here.
            settings.windows.Add(WindowTemplate.For(GameWindowTemplate.Build));
        }

        uiRoot.AddComponent<UIRoot>().Settings = settings;

        // The bin is placed by a fixed rect, so it gets a column without a layout group; in the
        // main column the group would arrange it as one more row. Without the display both the
        // column and the bin are null, which BuildBannerRoom checks for and the round receives as
        // its Booster.
        var bottomColumn = withHud ? Column(root, "BottomColumn") : null;
        var booster = bottomColumn is null ? null : BuildBin(bottomColumn);
        BuildBannerRoom(root, scaler, background, column, bottomColumn);
        ProjectUI.EndScenes.PopupsRoot(popups);

        var roundNode = new Node(typeof(T).Name, root);
        // Off while the component is added and its references are assigned, then on as the last
        // step, so code that runs on activation finds the board, the slots and the templates in
        // place. A new reference belongs above the OnCreated call.
        roundNode.SetActive(false);
        var round = roundNode.AddComponent<T>();
        round.RootCanvasTransform = root;
        round.Booster = booster;
        round.FieldBehaviour = board;
        round.ElementsButtonsManager = slots;
        round.FieldCellTemplate = fieldCell;
        round.ElementCellTemplate = elementCell;
        round.FieldUiSpacesHelper = spaces;
        round.OnCreated();
        roundNode.SetActive(true);
        return round;
    }

    /// <summary>A board view of its own under a window (its cell template beside it), for showing a finished board.</summary>
    public static FieldBehaviour BuildReadOnlyBoard(Node parent, Rect place)
    {
        // Does not load the theme settings itself: the images and the cell template use whatever
        // GameThemeStyles holds by now, so a Load has to come first.
        ArgumentNullException.ThrowIfNull(parent);
        var holder = GameNodes.Placed(parent, "MiniBoard", place);
        var templates = new Node("Templates", holder);
        templates.SetActive(false);
        var cell = CellTemplate<FieldCellBehaviour>(templates, "FieldCellTemplate");
        // The holder already stands at the requested place, so the board starts at (0, 0) inside
        // it. Lines of 4 instead of 8 also halve the frame's margin, from 16 to 8, and without
        // captions the field's FiledMatchesAnimationBehaviour is null.
        return BuildBoard(holder, templates, cell, new Rect(0, 0, place.Width, place.Height), 4, false);
    }

    /// <summary>
    /// The banner's room at the bottom (its spacer and the strip behind the banner, both screen-wide) and the component
    /// that lifts the columns over it.
    /// </summary>
    private static void BuildBannerRoom(Node root, CanvasScaler scaler, Node background, Node column, Node? bottomColumn)
    {
        var spacer = BottomStrip(root, "BannerSpace");
        spacer.AddComponent<LayoutElement>();
        spacer.AddComponent<Orvane.Utils.BannerHeightHelper>();
        var back = BottomStrip(root, "BannerBack");
        // Moves the strip to just after the background, so it covers the background but stays
        // behind the columns and the head-up display.
        back.SiblingIndex = background.SiblingIndex + 1;
        GameNodes.Image(back, ScreenBackground.Key);
        var backHelper = back.AddComponent<Orvane.Utils.BannerBackHelper>();
        backHelper.BannerBackRt = back.Rect;
        backHelper.BannerRt = spacer.Rect;
        var room = root.AddComponent<BannerRoom>();
        room.Scaler = scaler;
        room.Spacer = spacer.Rect;
        room.Columns.Add(column.Rect);
        if (bottomColumn is not null)
        {
            room.Columns.Add(bottomColumn.Rect);
        }

        // Called by hand only when the scaler, the spacer and the columns are set; a column added
        // to the list later would miss this first pass.
        room.Apply();
    }

    private static Node BottomStrip(Node root, string name)
    {
        // The anchors span the parent's bottom edge, so a zero size delta means full width and no
        // height until something gives it one. With the pivot on the bottom edge the strip then
        // grows upward.
        var node = new Node(name, root);
        node.Rect.AnchorMin = Vector2.Zero;
        node.Rect.AnchorMax = new Vector2(1, 0);
        node.Rect.Pivot = new Vector2(0.5f, 0);
        node.Rect.SizeDelta = Vector2.Zero;
        return node;
    }

    /// <summary>A column of the screen's height, 1080 units wide, centred.</summary>
    private static Node Column(Node root, string name)
    {
        // In height the anchors span the root, so the column follows the screen; in width they
        // meet at the middle, so it stays 1080. A canvas 1440 units wide leaves 180 on each side,
        // the same as the left offset in GameLayout.For.
        var node = new Node(name, root);
        node.Rect.AnchorMin = new Vector2(0.5f, 0);
        node.Rect.AnchorMax = new Vector2(0.5f, 1);
        node.Rect.Pivot = new Vector2(0.5f, 0.5f);
        node.Rect.SizeDelta = new Vector2(GameLayout.ColumnWidth, 0);
        return node;
    }

    /// <summary>A row of the column's layout: its reference height, and a share of any height beyond the reference screen.</summary>
    private static LayoutElement Row(Node column, string name, float height)
    {
        var node = new Node(name, column);
        var element = node.AddComponent<LayoutElement>();
        // Minimum and preferred are equal, so the row asks for exactly its reference height. No
        // flexible height is set here; the three spacers are handed to FieldUiSpacesHelper, while
        // the board and slots rows stay fixed.
        element.MinHeight = height;
        element.PreferredHeight = height;
        return element;
    }

    /// <summary>The bin at the bottom centre, with its tooltip and limit hint to its left.</summary>
    public static readonly Rect BinRect = new(465, 15, 150, 140);

    /// <summary>
    /// Ends at x = 450, 15 units short of the bin's left edge at 465. The tooltip and the limit
    /// hint both use this rect and so lie on top of each other.
    /// </summary>
    public static readonly Rect BinHintRect = new(80, 30, 370, 110);

    private static BoosterBehaviour BuildBin(Node root)
    {
        var node = GameNodes.Placed(root, "Booster", BinRect);
        // The oval takes the raycasts and is the button's target graphic further down. The basket,
        // counter and icon images are made without raycasts, so a press on them falls through to
        // the oval.
        var oval = GameNodes.Image(GameNodes.Stretched(node, "Oval"), "bg_active", true);
        var basketNode = GameNodes.Placed(node, "Basket", new Rect(25, 15, 100, 100));
        var basket = GameNodes.Image(basketNode, "trash_state_0");
        // The counter and the ad icon share one rect at the upper right corner: 105 + 56 = 161 and
        // 95 + 56 = 151, so they stick out 11 units past the 150 x 140 bin on both sides.
        var counter = GameNodes.Placed(node, "Counter", new Rect(105, 95, 56, 56));
        var counterOval = GameNodes.Image(GameNodes.Stretched(counter, "Oval"), "counter_active");
        counterOval.Sprite = ThemeSprites.Get("marker_dot");
        var counterText = GameNodes.Label(GameNodes.Stretched(counter, "Text"), "booster_counter_text", 36);
        var adIcon = GameNodes.Placed(node, "AdIcon", new Rect(105, 95, 56, 56));
        GameNodes.Image(adIcon, "counter_active").Sprite = ThemeSprites.Get("ad_icon");
        var bin = node.AddComponent<BoosterBehaviour>();
        bin.TouchArea = node.Rect;
        bin.VisibleArea = basketNode.Rect;
        bin.Center = basketNode;
        bin.BasketOval = oval;
        bin.Basket = basket;
        bin.Counter = counter;
        bin.CounterOval = counterOval;
        bin.CounterText = counterText;
        bin.AdIcon = adIcon;
        // The index is the number in the sprite's name, trash_state_0 to trash_state_3, so the
        // order matters; the basket image above starts with the first.
        bin.BasketSprites = [.. Enumerable.Range(0, 4).Select(i => ThemeSprites.Get("trash_state_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)))];
        // Hands over the lookup itself and not its results, so each call reads the theme that is
        // current at that moment.
        bin.Colours = GameNodes.Colour;
        node.AddComponent<Engine.UI.Button>().TargetGraphic = oval;
        bin.Button = node.AddComponent<SimpleButton>();
        bin.ToolTipGroup = BinHint(root, "BoosterToolTip", "booster.tooltip");
        bin.HintGroup = BinHint(root, "BoosterLimitHint", "booster.limit");
        // Starts at the bin's lower left corner. It is hidden by its group's alpha while the node
        // stays active, and with raycasts off it cannot block a press on the bin beneath.
        var pointer = GameNodes.Placed(root, "BoosterRemovingHint", new Rect(BinRect.X, BinRect.Y, 110, 110));
        var hand = pointer.AddComponent<Image>();
        hand.Sprite = ThemeSprites.Get("tutorial_hand");
        hand.PreserveAspect = true;
        hand.RaycastTarget = false;
        bin.RemovingHint = pointer.AddComponent<CanvasGroup>();
        bin.RemovingHint.Alpha = 0;
        bin.RemovingHint.BlocksRaycasts = false;
        bin.RemovingHint.Interactable = false;
        return bin;
    }

    private static CanvasGroup BinHint(Node root, string name, string key)
    {
        var node = GameNodes.Placed(root, name, BinHintRect);
        var group = node.AddComponent<CanvasGroup>();
        // Invisible from the start and closed to touches, so the unseen hint does not block what
        // lies under it; the returned group is what the bin uses to reach it.
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        GameNodes.Image(GameNodes.Stretched(node, "Bg"), "booster_tooltip_bg").Sprite = ThemeSprites.Get("button_rounded");
        // Has to be off before the text is added: on an active node the label would wake at once,
        // ahead of the flag set below.
        node.SetActive(false);
        // Insets of 14 at the sides and 8 above and below leave the text 342 x 94 units of the 370
        // x 110 hint.
        var text = ThemedNodes.Text(node, "Text", key, "button_text", new Rect(14, 8, BinHintRect.Width - 28, BinHintRect.Height - 16), 32,
            Engine.Text.TextAlignment.Center);

        // the hint is part of the board's scene, not of a mirrored view: its label wakes unmirrored
        text.IsNeedToFlipByArLocal = false;
        node.SetActive(true);
        return group;
    }

    /// <summary>
    /// Both callers pass an inactive parent, so the component can be added first and given its
    /// references afterwards without waking in between. The layers draw in the order they are made:
    /// skin, brightness over it, lives on top.
    /// </summary>
    private static T CellTemplate<T>(Node parent, string name) where T : CellBehaviour, new()
    {
        var node = new Node(name, parent);
        node.Rect.AnchorMin = node.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        node.Rect.SizeDelta = new Vector2(100, 100);
        var skin = ImageChild(node, "Skin");
        var brightness = ImageChild(node, "Brightness");
        brightness.Sprite = ThemeSprites.Get("cell_overlay");
        // A clear colour keeps the overlay invisible although its image is enabled, while the
        // lives image is disabled outright. These two stretch with the cell; the skin keeps the
        // fixed 100 x 100 of ImageChild.
        brightness.Color = Color.Clear;
        brightness.Node.Rect.Stretch();
        var lives = ImageChild(node, "Lives");
        lives.Node.Rect.Stretch();
        lives.Enabled = false;
        var cell = node.AddComponent<T>();
        cell.SkinImage = skin;
        cell.BrightnessImage = brightness;
        cell.LivesImage = lives;
        cell.ThemeSettings = GameThemeStyles.SettingsList;
        return cell;
    }

    private static Image ImageChild(Node parent, string name)
    {
        var node = new Node(name, parent);
        node.Rect.AnchorMin = node.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        node.Rect.SizeDelta = new Vector2(100, 100);
        var image = node.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The row already stands at the board's height, so Y becomes 0; X stays 40, which centres the
    /// board in the row: 40 + 1000 + 40 = 1080.
    /// </summary>
    private static FieldBehaviour BuildBoard(Node row, Node templates, FieldCellBehaviour cellTemplate) =>
        BuildBoard(row, templates, cellTemplate, BoardRect with { Y = 0 }, 8, true);

    private static FieldBehaviour BuildBoard(Node root, Node templates, FieldCellBehaviour cellTemplate, Rect place, int linesBold, bool withCaptions)
    {
        // The frame extends two line widths beyond the board on each side. For lines of 8 the
        // margin is 16, so the main board's frame is 1032 x 1032 and starts at (24, -16) in its
        // row.
        var margin = linesBold * 2;
        var frame = GameNodes.Placed(root, "BoardFrame", new Rect(place.X - margin, place.Y - margin, place.Width + (2 * margin), place.Height + (2 * margin)));
        GameNodes.Image(frame, "game_scr_board_bg");
        // the frame, the empty cells and the lines stay still while pieces move over them: drawn once, then copied
        frame.AddComponent<DrawCache>();
        // Inset by the margin, so it lies exactly under Field. It belongs to the cached frame,
        // while Field is a later sibling outside it: what moves or changes often goes under Main,
        // not here.
        var back = GameNodes.Placed(frame, "Back", new Rect(margin, margin, place.Width, place.Height));
        var node = GameNodes.Placed(root, "Field", place);
        var main = GameNodes.Stretched(node, "Main");
        var line = new Node("FieldLineTemplate", templates);
        GameNodes.Image(line, "game_scr_field_line");

        var create = node.AddComponent<FieldCreateManager>();
        create.ParentBack = back.Rect;
        create.ParentMain = main.Rect;
        create.FieldLineTemplate = line;
        create.LinesBold = linesBold;
        var field = node.AddComponent<FieldBehaviour>();
        field.FieldCreateManager = create;
        field.CellTemplate = cellTemplate;
        field.FiledMatchesAnimationBehaviour = withCaptions ? BuildCaptions(node) : null;
        return field;
    }

    private static FiledMatchesAnimationBehaviour BuildCaptions(Node board)
    {
        var captions = GameNodes.Stretched(board, "Captions");
        captions.Rect.Pivot = new Vector2(0.5f, 0.5f);
        // Measured from the board's bottom left, unlike the captions made by Centred. Its centre
        // is (500, 665): the middle of the 1000-unit width and 165 above the board's centre.
        var combo = GameNodes.Placed(captions, "Combo", new Rect(290, 560, 420, 210));
        GameNodes.Image(combo, "game_scr_combo_bg");
        var comboPoints = GameNodes.Label(GameNodes.Stretched(combo, "Points"), "game_scr_caption_text", 84);

        var streak = Centred(captions, "Streak", new Vector2(520, 140));
        var streakText = GameNodes.Label(streak, "game_scr_caption_text", 96);
        streakText.UnderlayColor = GameNodes.Colour("game_scr_caption_outline");
        streakText.UnderlayOffset = new Vector2(4, -4);
        // A child of the streak node, 100 units below its centre, so it moves with the streak and
        // fades with the streak's group.
        var streakPoints = GameNodes.Label(Centred(streak, "StreakPoints", new Vector2(400, 90)), "game_scr_caption_text", 64);
        streakPoints.Node.Rect.AnchoredPosition = new Vector2(0, -100);

        var pointsRoot = Centred(captions, "PointsRoot", new Vector2(300, 120));
        var points = GameNodes.Label(GameNodes.Stretched(pointsRoot, "Points"), "game_scr_points_text", 80);
        // Sits on the root whose rect the behaviour also receives, so the text inside follows
        // whatever is done to the root.
        var animator = pointsRoot.AddComponent<CaptionAnimator>();

        // hidden until a round's board sets them up (the tutorial's never does)
        foreach (var caption in new[] { combo, streak, pointsRoot })
        {
            caption.AddComponent<CanvasGroup>().Alpha = 0;
        }

        var behaviour = board.AddComponent<FiledMatchesAnimationBehaviour>();
        behaviour.ComboImage = combo;
        behaviour.ComboPointsText = comboPoints;
        behaviour.StreakText = streakText;
        behaviour.StreakPointsText = streakPoints;
        behaviour.PointsText = points;
        behaviour.PointsTextRootRt = pointsRoot.Rect;
        behaviour.PointsAnimator = animator;
        return behaviour;
    }

    /// <summary>A node anchored at its parent's centre, so its anchored position is a board point.</summary>
    private static Node Centred(Node parent, string name, Vector2 size)
    {
        var node = new Node(name, parent);
        node.Rect.AnchorMin = node.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        node.Rect.Pivot = new Vector2(0.5f, 0.5f);
        node.Rect.SizeDelta = size;
        return node;
    }

    private static ElementsButtonsManager BuildSlots(Node row, Node root)
    {
        var container = GameNodes.Stretched(row, "Slots");
        var manager = container.AddComponent<ElementsButtonsManager>();
        // Relies on Build having added the Canvas to the root before the slots are made.
        manager.Canvas = root.GetComponent<Canvas>();
        var slots = new ElementBehaviour[SlotRects.Length];
        for (var i = 0; i < SlotRects.Length; i++)
        {
            // The slots row starts at BottomSpace on the reference screen, so 170 - 170 gives Y =
            // 0 inside the row. The index runs left to right, as in SlotRects.
            var slot = GameNodes.Placed(container, "Slot_" + i, SlotRects[i] with { Y = SlotRects[i].Y - GameLayout.BottomSpace });
            var cells = Centred(slot, "Cells", new Vector2(SlotCellsSize, SlotCellsSize));
            // Covers the whole slot with a clear image, so a touch counts between the cells of a
            // piece too. The rotate button is made after it and therefore lies on top.
            var touch = GameNodes.Stretched(slot, "Touch");
            var area = touch.AddComponent<Image>();
            area.Color = Color.Clear;
            touch.AddComponent<ElementTouchHelper>();

            var rotate = Centred(slot, "Rotate", new Vector2(110, 110));
            var bg = rotate.AddComponent<Image>();
            var front = new Node("Front", rotate);
            // Anchors from 0.2 to 0.8 with no size delta make the front 60% of the button: 66 of
            // 110 units, centred.
            front.Rect.AnchorMin = new Vector2(0.2f, 0.2f);
            front.Rect.AnchorMax = new Vector2(0.8f, 0.8f);
            front.Rect.SizeDelta = Vector2.Zero;
            var frontImage = front.AddComponent<Image>();
            frontImage.RaycastTarget = false;
            rotate.AddComponent<Button>().TargetGraphic = bg;
            var button = rotate.AddComponent<CustomSimpleButton>();
            button.Bg = bg;
            // Hidden at first. The controller that holds the button sits on the slot and not on
            // this node, so it stays active while the button is off.
            rotate.SetActive(false);
            var rotateController = slot.AddComponent<ElementRotateController>();
            rotateController.RotateButton = button;
            rotateController.BgImage = bg;
            rotateController.FrontImage = frontImage;
            rotateController.ThemeSettings = GameThemeStyles.SettingsList;

            var element = slot.AddComponent<ElementBehaviour>();
            element.CellsParent = cells;
            element.RotateController = rotateController;
            slots[i] = element;
        }

        // Assigned once the array is full, so the manager is not handed empty entries.
        manager.Elements = slots;
        return manager;
    }
}
