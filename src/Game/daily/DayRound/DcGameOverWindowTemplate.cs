/*
 * Builds the node tree of the daily end window and hands its parts to the view through properties.
 * Build creates both outcomes side by side, and the view's ApplyResult later switches between them
 * by activating groups and titles. Because of that, win and loss elements can share the same
 * rectangles. Buttons get no handlers here; the controller binds them through the view.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Animations;
using Orvane.DailyChallenge.View;
using Orvane.UI;
using FontStyle = Orvane.Localization.FontStyle;

namespace ProjectUI;

/// <summary>Draws the daily end window: flares behind the star, the titles, the win line or the percentage, and the button groups.</summary>
public static class DcGameOverWindowTemplate
{
    public const float FlareSpeed = 18f;
    /// <summary>
    /// Tints both star pictures and the flares; the flares' alpha of 1 is replaced when ApplyResult
    /// draws random ones.
    /// </summary>
    public static readonly Color StarColor = new(1f, 0.78f, 0.24f, 1f);
    public static readonly Rect Star = new(365, 1060, 350, 350);
    /// <summary>
    /// Shares its centre with Star: 190 + 700 / 2 = 540 = 365 + 350 / 2 across, and 885 + 350 =
    /// 1235 = 1060 + 175 in the other direction. Move both together or the flares turn off-centre.
    /// </summary>
    public static readonly Rect Flare = new(190, 885, 700, 700);
    public static readonly Rect Title = new(60, 1520, 960, 150);
    public static readonly Rect Info = new(90, 820, 900, 200);
    /// <summary>
    /// Used by both ContinueButton and RestartButton, which sit in groups that are active for
    /// opposite outcomes.
    /// </summary>
    public static readonly Rect FirstButton = new(190, 500, 700, 150);
    public static readonly Rect SecondButton = new(190, 310, 700, 130);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static DcGameOverWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "DcGameOverWindow");
        var view = node.AddComponent<DcGameOverWindowView>();
        ThemedNodes.Image(node, "Background", "window_bg").RaycastTarget = true;

        var lose = Group(node, "LoseAnimation");
        view.LoseAnimationGroup = lose;
        var win = Group(node, "WinAnimation");
        view.WinAnimationGroup = win;
        view.RotatingFlares = FlareNode(win, "RotatingFlares", FlareSpeed, view);
        // The negative factor turns this flare against the first one and slower: -18 * 0.6 =
        // -10.8.
        view.ScalingFlares = FlareNode(win, "CounterFlares", -FlareSpeed * 0.6f, view);
        // Both star pictures belong to the lose group although a win shows them too; ApplyResult
        // keeps this group active for either outcome. Hiding it on a win would remove the star.
        Picture(lose, "StarBack", "dc_win_star_back", Star, StarColor);
        var front = Picture(lose, "StarFront", "dc_win_star", Star, StarColor);
        front.Type = ImageType.Filled;
        front.FillMethod = FillMethod.Vertical;
        front.FillOrigin = 0;
        // Starts empty, so that only StarBack is visible until the view sets the fill. The filled
        // type is what lets FillAmount reveal the star gradually.
        front.FillAmount = 0;
        view.StarFront = front;

        view.WinTitle = ThemedNodes.Text(node, "WinTitle", "dc_win_title", "window_title_text", Title, 84, TextAlignment.Center, FontStyle.Bold);
        view.LoseTitle = ThemedNodes.Text(node, "LoseTitle", "dc_lose_title", "window_title_text", Title, 72, TextAlignment.Center, FontStyle.Bold);
        // Built without a text key, as the percentage is known only when ApplyResult writes it.
        // WinInfoText below works the same way in the same rectangle, with a text made from the
        // day.
        view.LoseTitleAdditional = ThemedNodes.Text(node, "LoseProgress", string.Empty, "window_title_text", Info, 150, TextAlignment.Center, FontStyle.Bold);
        view.WinInfoText = ThemedNodes.Text(node, "WinInfo", string.Empty, "window_title_text", Info, 56, TextAlignment.Center, FontStyle.Semibold);

        var winButtons = Group(node, "WinButtons");
        view.WinButtonGroup = winButtons;
        view.ContinueButton = ThemedNodes.Button(winButtons, "ContinueButton", "dc_continue", "button_bg", "button_text", FirstButton, 58);
        var loseButtons = Group(node, "LoseButtons");
        view.LoseButtonGroup = loseButtons;
        view.RestartButton = ThemedNodes.Button(loseButtons, "RestartButton", "dc_restart", "button_bg", "button_text", FirstButton, 58);
        view.MenuButton = ThemedNodes.Button(loseButtons, "MenuButton", "dc_menu", "popup_bg", "button_cancel_text", SecondButton, 52);
        return view;
    }

    private static Node Group(Node parent, string name)
    {
        var group = new Node(name, parent);
        group.Rect.Stretch();
        return group;
    }

    private static Image Picture(Node parent, string name, string picture, Rect place, Color color)
    {
        var node = new Node(name, parent);
        ThemedNodes.PlaceRect(node, place);
        var image = node.AddComponent<Image>();
        image.Sprite = DcResources.Ui(picture);
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static RaysAnimatedObject FlareNode(Node parent, string name, float speed, DcGameOverWindowView view)
    {
        var image = Picture(parent, name, "dc_win_flare", Flare, StarColor);
        // Registers the flare for a new random alpha at each ApplyResult; an image left out of
        // this list keeps the alpha it was built with.
        view.RandomAlphaImages.Add(image);
        var rays = image.Node.AddComponent<RaysAnimatedObject>();
        // The animation component sits on the image's own node and is given that node and its
        // rectangle, so the picture itself is what turns.
        rays.SceneNode = image.Node;
        rays.Rt = image.Node.Rect;
        rays.Speed = speed;
        return rays;
    }
}
