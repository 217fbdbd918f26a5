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

    public static GameSceneManager Build(string resources)
    {
        GameThemeStyles.Load(resources);
        new Node("Main Camera").AddComponent<Camera>().IsMain = true;

        var root = new Node("GameRoot");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var background = GameNodes.Stretched(root, "Background");
        background.AddComponent<ScreenBackground>().Image = GameNodes.Image(background, ScreenBackground.Key);

        var templates = new Node("Templates", root);
        templates.SetActive(false);
        var fieldCell = CellTemplate<FieldCellBehaviour>(templates, "FieldCellTemplate");
        var elementCell = CellTemplate<ElementCellBehaviour>(templates, "ElementCellTemplate");

        var board = BuildBoard(root, templates, fieldCell);
        var slots = BuildSlots(root);

        // the head-up display's windows sit under the same root, so a drag switches their input off too
        var uiRoot = GameNodes.Stretched(root, "UIRoot");
        var uiCanvas = uiRoot.AddComponent<Canvas>();
        uiCanvas.OverrideSorting = true;
        uiCanvas.SortingOrder = 5;
        uiRoot.AddComponent<GraphicRaycaster>();
        var settings = new UISceneSettings();
        settings.windows.Add(WindowTemplate.For(GameWindowTemplate.Build));
        uiRoot.AddComponent<UIRoot>().Settings = settings;

        var roundNode = new Node("GameSceneManager", root);
        roundNode.SetActive(false);
        var round = roundNode.AddComponent<GameSceneManager>();
        round.RootCanvasTransform = root;
        round.FieldBehaviour = board;
        round.ElementsButtonsManager = slots;
        round.FieldCellTemplate = fieldCell;
        round.ElementCellTemplate = elementCell;
        round.OnCreated();
        roundNode.SetActive(true);
        return round;
    }

    private static T CellTemplate<T>(Node parent, string name) where T : CellBehaviour, new()
    {
        var node = new Node(name, parent);
        node.Rect.AnchorMin = node.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        node.Rect.SizeDelta = new Vector2(100, 100);
        var skin = ImageChild(node, "Skin");
        var brightness = ImageChild(node, "Brightness");
        brightness.Sprite = ThemeSprites.Get("cell_overlay");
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

    private static FieldBehaviour BuildBoard(Node root, Node templates, FieldCellBehaviour cellTemplate)
    {
        var frame = GameNodes.Placed(root, "BoardFrame", new Rect(BoardRect.X - 16, BoardRect.Y - 16, BoardRect.Width + 32, BoardRect.Height + 32));
        GameNodes.Image(frame, "game_scr_board_bg");
        var node = GameNodes.Placed(root, "Field", BoardRect);
        var back = GameNodes.Stretched(node, "Back");
        var main = GameNodes.Stretched(node, "Main");
        var line = new Node("FieldLineTemplate", templates);
        GameNodes.Image(line, "game_scr_field_line");

        var create = node.AddComponent<FieldCreateManager>();
        create.ParentBack = back.Rect;
        create.ParentMain = main.Rect;
        create.FieldLineTemplate = line;
        create.LinesBold = 8;
        var field = node.AddComponent<FieldBehaviour>();
        field.FieldCreateManager = create;
        field.CellTemplate = cellTemplate;
        field.FiledMatchesAnimationBehaviour = BuildCaptions(node);
        return field;
    }

    private static FiledMatchesAnimationBehaviour BuildCaptions(Node board)
    {
        var captions = GameNodes.Stretched(board, "Captions");
        captions.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var combo = GameNodes.Placed(captions, "Combo", new Rect(290, 560, 420, 210));
        GameNodes.Image(combo, "game_scr_combo_bg");
        var comboPoints = GameNodes.Label(GameNodes.Stretched(combo, "Points"), "game_scr_caption_text", 84);

        var streak = Centred(captions, "Streak", new Vector2(520, 140));
        var streakText = GameNodes.Label(streak, "game_scr_caption_text", 96);
        streakText.UnderlayColor = GameNodes.Colour("game_scr_caption_outline");
        streakText.UnderlayOffset = new Vector2(4, -4);
        var streakPoints = GameNodes.Label(Centred(streak, "StreakPoints", new Vector2(400, 90)), "game_scr_caption_text", 64);
        streakPoints.Node.Rect.AnchoredPosition = new Vector2(0, -100);

        var pointsRoot = Centred(captions, "PointsRoot", new Vector2(300, 120));
        var points = GameNodes.Label(GameNodes.Stretched(pointsRoot, "Points"), "game_scr_points_text", 80);
        var animator = pointsRoot.AddComponent<CaptionAnimator>();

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

    private static ElementsButtonsManager BuildSlots(Node root)
    {
        var container = GameNodes.Stretched(root, "Slots");
        var manager = container.AddComponent<ElementsButtonsManager>();
        manager.Canvas = root.GetComponent<Canvas>();
        var slots = new ElementBehaviour[SlotRects.Length];
        for (var i = 0; i < SlotRects.Length; i++)
        {
            var slot = GameNodes.Placed(container, "Slot_" + i, SlotRects[i]);
            var cells = Centred(slot, "Cells", new Vector2(SlotCellsSize, SlotCellsSize));
            var touch = GameNodes.Stretched(slot, "Touch");
            var area = touch.AddComponent<Image>();
            area.Color = Color.Clear;
            touch.AddComponent<ElementTouchHelper>();

            var rotate = Centred(slot, "Rotate", new Vector2(110, 110));
            var bg = rotate.AddComponent<Image>();
            var front = new Node("Front", rotate);
            front.Rect.AnchorMin = new Vector2(0.2f, 0.2f);
            front.Rect.AnchorMax = new Vector2(0.8f, 0.8f);
            front.Rect.SizeDelta = Vector2.Zero;
            var frontImage = front.AddComponent<Image>();
            frontImage.RaycastTarget = false;
            rotate.AddComponent<Button>().TargetGraphic = bg;
            var button = rotate.AddComponent<CustomSimpleButton>();
            button.Bg = bg;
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

        manager.Elements = slots;
        return manager;
    }
}
