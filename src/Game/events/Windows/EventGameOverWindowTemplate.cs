/*
 * Builds the node tree of the event result window in code and hands its parts to an
 * EventGameOverWindowView. Build creates the parts for both event types and for both results in
 * one tree; the view's ApplyViewsState later switches on those that fit. Nodes are created from
 * back to front, background and flares before titles, medals and bar. The private helpers make the
 * medals, the win glows and the lose flares. The order of the sprite arrays is a contract with the
 * view's InitSprites, which reads them by index.
 */
using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.Text;
using Engine.UI;
using Orvane.Animations;
using Orvane.Themes;
using Orvane.UI;
using FontStyle = Orvane.Localization.FontStyle;

namespace ProjectUI.EventScreen;

/// <summary>
/// Draws the event result window: a card in the event type's colour, the win or lose title, the earned medals (one,
/// two or three) or the progress bar toward the next one, the flares of each type, and the buttons of a win or a loss.
/// </summary>
public static class EventGameOverWindowTemplate
{
    public static readonly Rect Card = new(60, 560, 960, 1200);
    /// <summary>
    /// Same place as Restart: the two buttons sit in groups of which the view shows just one, by
    /// win or loss. Both are centred on x = 540 (190 + 700 / 2), like the card (60 + 960 / 2).
    /// </summary>
    public static readonly Rect Continue = new(190, 380, 700, 140);
    public static readonly Rect Restart = new(190, 380, 700, 140);
    public static readonly Rect Menu = new(190, 220, 700, 130);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static EventGameOverWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "EventGameOverWindow");
        var view = node.AddComponent<EventGameOverWindowView>();
        ThemedNodes.Image(node, "Background", "end_bg").RaycastTarget = true;
        view.RotateBackground = ThemedNodes.Image(node, "RotateBackground", "event_rotate_bg", Card).Node;
        view.AdvancedBlocksBackground = ThemedNodes.Image(node, "AdvancedBackground", "event_blocks_bg", Card).Node;

        view.RotateLoseAnimation = LoseFlares(node, "RotateLose", 1);
        view.AdvancedLoseAnimation = LoseFlares(node, "AdvancedLose", -1);
        view.AnimRays = EndNodes.Rays(node, new Rect(190, 900, 700, 700));
        view.RotateWinAnimation = WinGlow(node, "RotateWin");
        view.AdvancedWinAnimation = WinGlow(node, "AdvancedWin");
        view.AnimFlags = EndNodes.Flags(node, new Rect(110, 1560, 120, 150), new Rect(850, 1560, 120, 150));

        view.WinTitle = ThemedNodes.Text(node, "WinTitle", "ev.win.title", "title_text", new Rect(240, 1560, 600, 150), 72, TextAlignment.Center, FontStyle.Bold);
        view.LoseTitle = ThemedNodes.Text(node, "LoseTitle", EventGameOverWindowView.LooseTitleKey, "title_text", new Rect(120, 1480, 840, 230), 60,
            TextAlignment.Center, FontStyle.Bold);
        // Has no key of its own; the view sets one by the medal reached when the round is won.
        view.AdditionalWinTitle = ThemedNodes.Text(node, "MedalTitle", string.Empty, "title_text", new Rect(120, 760, 840, 110), 56, TextAlignment.Center);

        view.SingleMedal = Medal(node, "Medal", new Rect(390, 1020, 300, 300));
        // Each row is centred on x = 540. The pair spans 240 to 510 and 570 to 840, a gap of 60;
        // the three below span 110 to 360, 415 to 665 and 720 to 970, with gaps of 55.
        view.TwoMedals = [Medal(node, "Medal2a", new Rect(240, 1040, 270, 270)), Medal(node, "Medal2b", new Rect(570, 1040, 270, 270))];
        view.ThreeMedals =
        [
            Medal(node, "Medal3a", new Rect(110, 1060, 250, 250)),
            Medal(node, "Medal3b", new Rect(415, 1060, 250, 250)),
            Medal(node, "Medal3c", new Rect(720, 1060, 250, 250)),
        ];

        // Both backs and the front share this place, so the fill lies exactly over whichever back
        // is shown.
        var bar = new Rect(190, 1100, 700, 80);
        view.RotateProgressBack = ThemedNodes.Image(node, "RotateProgressBack", "tab_inactive", bar);
        view.AdvancedProgressBack = ThemedNodes.Image(node, "AdvancedProgressBack", "tab_inactive", bar);
        var front = ThemedNodes.Image(node, "ProgressFront", "banner_progress", bar);
        // The view animates FillAmount, which acts on a filled image; it starts at 0 so the bar is
        // empty before the tween.
        front.Type = ImageType.Filled;
        front.FillMethod = FillMethod.Horizontal;
        front.FillAmount = 0;
        view.ProgressFront = front;
        // Index order matters: progress sprites stand for no medal, bronze and silver reached,
        // finish sprites for bronze, silver and gold. Both event types are given the same array
        // objects, so changing an element for one changes it for the other.
        Sprite?[] progress = [ThemeSprites.Get("button_rounded"), ThemeSprites.Get("button_rounded"), ThemeSprites.Get("button_rounded")];
        Sprite?[] finish = [ThemeSprites.Get("medal_bronze"), ThemeSprites.Get("medal_silver"), ThemeSprites.Get("medal_gold")];
        view.RotateProgressSprites = progress;
        view.AdvancedProgressSprites = progress;
        view.RotateFinishSprites = finish;
        view.AdvancedFinishSprites = finish;

        // The group is stretched over the window so that the button's place counts in the same
        // space as that of nodes put directly on the window.
        var win = new Node("WinButtons", node);
        win.Rect.Stretch();
        view.ContinueButton = ThemedNodes.Button(win, "ContinueButton", "ev.continue", "button_bg", "button_text", Continue, 58);
        var lose = new Node("LoseButtons", node);
        lose.Rect.Stretch();
        view.RestartButton = ThemedNodes.Button(lose, "RestartButton", "losescreen.restart", "button_bg", "button_text", Restart, 58);
        view.WinButtons = win;
        view.LoseButtons = lose;
        // Belongs to neither group, so it stays visible on a win and on a loss.
        view.MenuButton = ThemedNodes.Button(node, "MenuButton", "winscreen.menu", "popup_bg", "button_cancel_text", Menu, 52);
        view.Particles = EndNodes.Particles(node, new Vector2(0.5f, 0.6f));
        return view;
    }

    private static Image Medal(Node parent, string name, Rect place)
    {
        var node = EndNodes.Icon(parent, name, "end_cup", place);
        var image = node.GetComponent<Image>()!;
        // The theme component is removed so that it cannot set the image again over the medal
        // sprite the view assigns. The colour is reset to white after that, which shows the sprite
        // untinted.
        Component.DestroyImmediate(node.GetComponent<CustomThemeImage>());
        image.Color = Color.White;
        // Starts hidden; the view activates just as many medals as were earned.
        node.SetActive(false);
        return image;
    }

    private static Node WinGlow(Node parent, string name)
    {
        var node = EndNodes.Icon(parent, name, "end_rays", new Rect(290, 960, 500, 420));
        node.SetActive(false);
        return node;
    }

    /// <summary>Two turning flares and two pulsing ones behind the progress bar; all four take a random alpha.</summary>
    private static EventLoseAnimation LoseFlares(Node parent, string name, float direction)
    {
        var node = new Node(name, parent);
        node.Rect.Stretch();
        Image Flare(string flare, Rect place) => ThemedNodes.Image(node, flare, "end_rays", place);
        // Both flares share the centre (540, 1190): 240 + 300 and 340 + 200 across, 890 + 300 and
        // 990 + 200 up.
        var turning = new[] { Flare("Turning1", new Rect(240, 890, 600, 600)), Flare("Turning2", new Rect(340, 990, 400, 400)) };
        var pulsing = new[] { Flare("Pulsing1", new Rect(140, 1000, 260, 260)), Flare("Pulsing2", new Rect(680, 1000, 260, 260)) };
        var rotate = node.AddComponent<RotateObjects>();
        rotate.RootSceneNode = node;
        // The two flares turn against each other: direction 1 gives speeds 12 and -18, direction
        // -1 gives -12 and 18, so the event types mirror each other.
        rotate.Rotations = [.. turning.Select((f, i) => new AnimTransforms { Rect = f.Node.Rect, Speed = direction * (i == 0 ? 12f : -18f) })];
        var scale = node.AddComponent<ScaleObjects>();
        scale.RootSceneNode = node;
        scale.ScaleRange = 0.15f;
        scale.Scales = [.. pulsing.Select(f => new AnimTransforms { Rect = f.Node.Rect, Speed = 1.5f })];
        var lose = node.AddComponent<EventLoseAnimation>();
        lose.Rotate = rotate;
        lose.Scale = scale;
        lose.RandomAlphaImages = [.. turning, .. pulsing];
        foreach (var image in lose.RandomAlphaImages)
        {
            // The flares are decoration and must not take touches meant for the buttons.
            image.RaycastTarget = false;
            image.PreserveAspect = true;
        }

        return lose;
    }
}
