/*
 * Builds the popup's node trees in code. Each Build method calls Frame for the parts the looks
 * share, then adds its own pictures and labels to the panel and icon nodes Frame hands back, and
 * stores them in the view's fields. Frame also wires the view's buttons, background and animator,
 * and registers a show clip for each animation state the view names. Panels start transparent with
 * blank texts and clear pictures, because content and animation come later from the controller and
 * the view.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;

namespace AwardsModule;

/// <summary>
/// Draws the five looks of the award popup (reference units): the blurred screen and its tint, a panel with the
/// pictures, the description, the date and the main button, an exit cross; each look's animation state scales the
/// panel in and fades its groups.
/// </summary>
public static class RewardInfoPopupTemplates
{
    public const string ExitSign = "\u00D7";
    public const float ShowSeconds = 0.45f;

    /// <summary>
    /// Child rects are relative to this one and mostly derived from its width and height, so
    /// resizing it moves or stretches them.
    /// </summary>
    public static readonly Rect Panel = new(110, 460, 860, 1000);

    public static WindowTemplate Template => WindowTemplate.For(BuildEventOwned);

    /// <summary>
    /// Holds one template for each view type that RewardInfoPopupController.InitView can request; a
    /// new look needs an entry here as well as a case there.
    /// </summary>
    public static IReadOnlyList<WindowTemplate> All =>
    [
        WindowTemplate.For(BuildEventOwned),
        WindowTemplate.For(BuildEventInfo),
        WindowTemplate.For(BuildAchievementInfo),
        WindowTemplate.For(BuildAchievementClaim),
        WindowTemplate.For(BuildAchievementOwned),
    ];

    public static EventOwnedPopupView BuildEventOwned(Node parent)
    {
        var view = Frame<EventOwnedPopupView>(parent, "EventOwnedPopup", out var panel, out var icons);
        // The mask is 8% larger than the icon, 453.6 units against 420, so its edge shows around
        // it. Child nodes are made in this order, mask before icon.
        view._maskIcon = Picture(icons, "MaskIcon", 1.08f);
        view._onIcon = Picture(icons, "OnIcon", 1f);
        view._liveopsMaskIcon = Picture(icons, "LiveopsMask", 1.08f);
        view._liveopsIconFace = Picture(icons, "LiveopsFace", 1f);
        view._liveopsIconFrame = Picture(icons, "LiveopsFrame", 1f);
        view._claimDate = Label(panel, "Date", "awards_popup_date", new Rect(40, 250, Panel.Width - 80, 70), 40);
        return view;
    }

    public static EventInfoPopupView BuildEventInfo(Node parent)
    {
        var view = Frame<EventInfoPopupView>(parent, "EventInfoPopup", out _, out var icons);
        view._offIcon = Picture(icons, "OffIcon", 1f);
        view._liveopsIconFace = Picture(icons, "LiveopsFace", 1f);
        view._liveopsIconFrame = Picture(icons, "LiveopsFrame", 1f);
        return view;
    }

    public static AchievementInfoPopupView BuildAchievementInfo(Node parent)
    {
        var view = Frame<AchievementInfoPopupView>(parent, "AchievementInfoPopup", out var panel, out var icons);
        view._offIcon = Picture(icons, "OffIcon", 1f);
        var bar = AwardsStyles.Image(panel, "ProgressBar", "active_tab", new Rect(120, 270, Panel.Width - 240, 30));
        // The pivot moves to the middle of the left edge, so scaling or resizing the bar leaves
        // its left end in place.
        bar.Node.Rect.Pivot = new Vector2(0, 0.5f);
        // Makes up for the new pivot: left edge 120, and 270 plus half the height of 30 gives 285,
        // so the bar stays in the rect given above.
        bar.Node.Rect.AnchoredPosition = new Vector2(120, 285);
        view._progressBarRt = bar.Node.Rect;
        view._progress = Label(panel, "Progress", "awards_popup_date", new Rect(40, 200, Panel.Width - 80, 60), 36);
        return view;
    }

    public static AchievementClaimPopupView BuildAchievementClaim(Node parent)
    {
        var view = Frame<AchievementClaimPopupView>(parent, "AchievementClaimPopup", out var panel, out var icons);
        // Three sizes are stacked here: white at 1.08, mask at 1.04, then the two icons at 1, each
        // larger one made before the smaller.
        view._whiteIcon = Picture(icons, "WhiteIcon", 1.08f);
        view._maskIcon = Picture(icons, "MaskIcon", 1.04f);
        view._offIcon = Picture(icons, "OffIcon", 1f);
        view._onIcon = Picture(icons, "OnIcon", 1f);
        view._claimDate = Label(panel, "Date", "awards_popup_date", new Rect(40, 250, Panel.Width - 80, 70), 40);
        return view;
    }

    public static AchievementOwnedPopupView BuildAchievementOwned(Node parent)
    {
        var view = Frame<AchievementOwnedPopupView>(parent, "AchievementOwnedPopup", out var panel, out var icons);
        view._maskIcon = Picture(icons, "MaskIcon", 1.04f);
        view._onIcon = Picture(icons, "OnIcon", 1f);
        view._claimDate = Label(panel, "Date", "awards_popup_date", new Rect(40, 250, Panel.Width - 80, 70), 40);
        return view;
    }

    /// <summary>
    /// Creates the view only after its parts exist, then fills the base fields; the caller must
    /// still set the fields particular to T.
    /// </summary>
    private static T Frame<T>(Node parent, string name, out Node panel, out Node icons) where T : RewardInfoViewPopupBase, new()
    {
        var node = ViewNodes.CreateWindowNode(parent, name);
        var background = AwardsStyles.Image(node, "Background", "awards_popup_bg");
        // The full-screen background takes the taps, so they don't reach the awards window behind
        // the popup.
        background.RaycastTarget = true;
        var theme = background.Node.GetComponent<CustomThemeImage>();
        var tint = AwardsStyles.Image(node, "Tint", "awards_popup_tint");
        panel = new Node("Panel", node);
        ThemedNodes.PlaceRect(panel, Panel);
        var group = panel.AddComponent<CanvasGroup>();
        AwardsStyles.Image(panel, "Bg", "awards_popup_panel").RaycastTarget = true;
        icons = new Node("Icons", panel);
        // A 420-unit square centred across the panel: (860 - 420) / 2 = 220 on each side.
        ThemedNodes.PlaceRect(icons, new Rect((Panel.Width - 420) / 2, Panel.Height - 500, 420, 420));
        var description = Label(panel, "Description", "awards_popup_text", new Rect(50, 330, Panel.Width - 100, 150), 46);
        var main = ThemedNodes.Button(panel, "MainButton", string.Empty, "button_bg", "button_text", new Rect(170, 60, Panel.Width - 340, 130), 48);
        if (main.LableText?.Node.GetComponent<LocalizedTextField>() is { } field)
        {
            // The controller looks up this button's text and passes it to Setup, so the field must
            // not replace it on a language change.
            field.IsUpdateByLanguageChange = false;
            field.Key = string.Empty;
        }

        var exit = ThemedNodes.Button(panel, "ExitButton", string.Empty, "button_bg", "button_text", new Rect(Panel.Width - 130, Panel.Height - 130, 100, 100), 48);
        if (exit.LableText?.Node.GetComponent<LocalizedTextField>() is { } exitField)
        {
            exitField.IsUpdateByLanguageChange = false;
            // The cross is a sign, not a localized text. The field is removed at once, before
            // SetTitle, so that it cannot overwrite the sign later.
            Component.DestroyImmediate(exitField);
        }

        exit.SetTitle(ExitSign);
        var animator = panel.AddComponent<Animator>();
        // Lets the popup animate even while the game's time scale is 0.
        animator.UseUnscaledTime = true;
        // Routes the clip's "alpha" curve to the group; the name must match the one used in
        // ShowClip.
        animator.Bind("alpha", a => group.Alpha = a);
        var view = node.AddComponent<T>();
        view.WindowId = name;
        view._background = background;
        view._theme = theme;
        view._blurColor = tint;
        view._achievement = description;
        view._exitButton = exit;
        view._actionButton = main;
        view._animator = animator;
        view._canvasGroupsToMakeTransparent = [group];
        // A view may leave either state name null; those it gives get clips of the same shape
        // under their own names.
        foreach (var state in new[] { view.AnimationState, view.TabletAnimationState })
        {
            if (state is not null)
            {
                animator.StateMachine.AddState(state, ShowClip(state));
            }
        }

        // Keeps the panel unseen while the controller waits for the fade and the icons; the clip's
        // alpha curve then raises it.
        group.Alpha = 0;
        return view;
    }

    /// <summary>The panel grows from 0.7 and its group fades in.</summary>
    private static AnimationClip ShowClip(string name) =>
        new AnimationClip(name)
            .AddCurve("scale", new AnimationCurve(new Keyframe(0, 0.7f), new Keyframe(ShowSeconds * 0.7f, 1.05f), new Keyframe(ShowSeconds, 1f)))
            .AddCurve("alpha", AnimationCurve.Linear(0, 0, ShowSeconds * 0.6f, 1));

    private static Engine.UI.Image Picture(Node parent, string name, float scale)
    {
        var node = new Node(name, parent);
        node.Rect.Stretch();
        node.Rect.LocalScale = new Vector2(scale, scale);
        var image = node.AddComponent<Engine.UI.Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Color = Color.Clear;
        return image;
    }

    private static TextLabel Label(Node parent, string name, string style, Rect place, float size)
    {
        var label = AwardsStyles.Text(parent, name, string.Empty, style, place, size, TextAlignment.Center, FontStyle.Semibold, true, false);
        return label.Node.GetComponent<TextLabel>()!;
    }
}
