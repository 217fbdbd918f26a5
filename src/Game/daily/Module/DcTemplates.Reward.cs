/*
 * Builds the day-complete and month-reward screens together with their animations, which are
 * defined in code. Values are bound to an animator by name, clips drive those names with curves,
 * and on the reward screen clip events also call the view and controller at set times. Both
 * animators rest in "Idle", which keeps the screen transparent, until another state is played.
 * RewardScreen creates its animator last, because the bindings and events work on the group, cup,
 * view and controller made before it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Particles;
using Engine.Text;
using Engine.UI;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Themes;

namespace Orvane.DailyChallenge.View;

public static partial class DcTemplates
{
    /// <summary>Side of the cup on the reward screen.</summary>
    public const float RewardCupSize = 900f;

    /// <summary>Side of the win picture before its flight.</summary>
    public const float WinPictureSize = 260f;

    /// <summary>The day-complete screen: a fade and the win picture that flies into the day's cell.</summary>
    public static WinController WinScreen(Node parent)
    {
        var node = DcNodes.Stretch(parent, "WinScreen");
        var controller = node.AddComponent<WinController>();
        var fade = DcNodes.Image(DcNodes.Stretch(node, "Fade"), null, DcThemeId.day_win_animation_fade);
        var picture = DcNodes.At(node, "WinObject", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WinPictureSize, WinPictureSize));
        DcNodes.Image(DcNodes.Stretch(picture, "Back"), "dc_win_star_back", DcThemeId.calendar_play_color, preserveAspect: true);
        controller.winImage = DcNodes.Image(DcNodes.Stretch(picture, "Star", 30), "dc_win_star", DcThemeId.clndr_text_selected, preserveAspect: true);
        // The picture stays hidden until its flight begins; the controller holds its rect to move
        // it.
        picture.SetActive(false);
        controller.winObject = picture.Rect;
        // An empty node that draws nothing: it marks the default start of the flight, with the
        // picture's own size and place.
        var start = DcNodes.At(node, "WinStartDefault", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WinPictureSize, WinPictureSize));
        controller.winStartTransformDefault = start.Rect;

        // "Show": the fade comes up and goes while the picture waits and flies
        var animator = node.AddComponent<Animator>();
        // Has to be read before the alpha is set to 0 below, or the binding would multiply by zero
        // for good. The curve scales the theme's own alpha: at 0.6, a curve value of 0.5 gives
        // 0.3.
        var fadeColour = fade.Color;
        animator.Bind("fade", v => fade.Color = fadeColour with { A = fadeColour.A * v });
        // Up in 0.25 seconds, held until 0.75, gone at 1.25.
        var show = new AnimationClip("Show").AddCurve("fade", new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.25f, 1), new Keyframe(0.75f, 1), new Keyframe(1.25f, 0)));
        animator.StateMachine.AddState("Idle", new AnimationClip("Idle").AddCurve("fade", AnimationCurve.Constant(0, 1, 0)));
        animator.StateMachine.AddState("Show", show);
        animator.StateMachine.SetDefaultState("Idle");
        // Clears the fade at once, without waiting for the animator to apply "Idle".
        fade.Color = fadeColour with { A = 0 };
        controller.animator = animator;
        return controller;
    }

    /// <summary>The month-reward screen over the calendar: rays, the month's cup, its texts and the continue button.</summary>
    public static RewardController RewardScreen(Node parent)
    {
        var node = DcNodes.Stretch(parent, "RewardScreen");
        var controller = node.AddComponent<RewardController>();
        var view = node.AddComponent<RewardView>();
        controller.View = view;
        // The node stays active while unseen, so the group must start closed; otherwise the
        // invisible screen would swallow the calendar's taps.
        var group = node.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var back = DcNodes.Image(DcNodes.Stretch(node, "Background"), null, DcThemeId.throphy_screen_bg_color);
        // While the group is open, this catches taps that miss the button and keeps them from the
        // calendar behind.
        back.RaycastTarget = true;
        // Shared by rays, glow, cup and sparkles, so they stay concentric when it is moved.
        var centre = new Vector2(0, 160);
        var rays = DcNodes.At(node, "Flares", new Vector2(0.5f, 0.5f), centre, new Vector2(RewardCupSize * 1.9f, RewardCupSize * 1.9f));
        DcNodes.Image(rays, "dc_win_flare", DcThemeId.capscreen_flares_color, preserveAspect: true);
        var glow = DcNodes.At(node, "CupBack", new Vector2(0.5f, 0.5f), centre, new Vector2(RewardCupSize * 1.15f, RewardCupSize * 1.15f));
        DcNodes.Image(glow, "dc_circle", DcThemeId.throphy_screen_cup_bg_color, preserveAspect: true);
        var rotator = node.AddComponent<TransformRotataor>();
        // The rays go into the rotation list; the glow is handed over separately as the brief
        // transform.
        rotator.rotations.Add((rays.Rect, 0.3f));
        rotator.briefTransform = glow.Rect;
        rotator.isBriefing = true;

        var cup = DcNodes.At(node, "Cup", new Vector2(0.5f, 0.5f), centre, new Vector2(RewardCupSize, RewardCupSize));
        // Both looks fill the same rect, so switching from the locked cup to the won one causes no
        // jump.
        view.lockedTrophyImage = DcNodes.Image(DcNodes.Stretch(cup, "LockedCup"), null, null, preserveAspect: true);
        view.trophyImage = DcNodes.Image(DcNodes.Stretch(cup, "TrophyCup"), null, null, preserveAspect: true);

        view.sparkles = Sparkles(node, centre);

        var title = DcNodes.Place(node, "Title", new Vector2(0, 1), Vector2.One, new Vector2(80, -470), new Vector2(-80, -250));
        view.title = DcNodes.Text(title, "dc_trophy_title", DcFontStyle.SF_DisplayHeavy, 110, TextAlignment.Center, DcThemeId.banner_text_color);
        // Runs from 420 to 720 below the middle. The cup's lower edge is at 160 - 450 = -290,
        // which leaves 130 units between them; a larger RewardCupSize eats into that.
        var body = DcNodes.Place(node, "Body", new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(90, -720), new Vector2(-90, -420));
        view.body = DcNodes.Text(body, "dc_trophy_text", DcFontStyle.SF_DisplaySemibold, 64, TextAlignment.Center, DcThemeId.banner_text_color);

        var button = new Node("ContinueButton", node);
        button.Rect.AnchorMin = new Vector2(0.5f, 0);
        button.Rect.AnchorMax = new Vector2(0.5f, 0);
        button.Rect.SizeDelta = new Vector2(640, 170);
        button.Rect.AnchoredPosition = new Vector2(0, 420);
        DcNodes.Image(DcNodes.Stretch(button, "Bg"), "dc_button", DcThemeId.capscreen_button_collect_color, sliceScale: 0.5f);
        view.button = DcNodes.Text(DcNodes.Stretch(button, "Caption"), "dc_trophy_collect", DcFontStyle.SF_DisplayBold, 64, TextAlignment.Center,
            DcThemeId.capscreen_button_collect_text_color);
        // Reacts once the group is interactable, so taps during the fade do not collect the
        // reward.
        DcNodes.Button(button, controller.CollectReward);
        view.continueButton = button.Rect;

        view.animator = RewardAnimator(node, group, cup.Rect, view, controller);
        return controller;
    }

    /// <summary>Gold sparkles burst from the cup when it turns to its won look; they fall and fade.</summary>
    private static UiParticleSystem Sparkles(Node parent, Vector2 centre)
    {
        var node = DcNodes.At(parent, "Sparkles", new Vector2(0.5f, 0.5f), centre, new Vector2(10, 10));
        var particles = node.AddComponent<UiParticleSystem>();
        // The sparkles fly over the whole screen and must not take taps meant for the button.
        particles.RaycastTarget = false;
        // With no start on awake, no loop and a rate of 0, the system emits nothing by itself;
        // sparkles come from an explicit burst.
        particles.PlayOnAwake = false;
        var settings = particles.Settings;
        settings.Looping = false;
        settings.RateOverTime = 0;
        settings.StartLifetime = new FloatRange(0.8f, 1.4f);
        settings.StartSpeed = new FloatRange(500f, 1100f);
        settings.StartSize = new FloatRange(18f, 36f);
        settings.StartColor = new Color(1f, 0.86f, 0.35f, 1f);
        settings.Spread = 360f;
        // 0.2 of the cup's size, so the sparkles start within 180 units of its centre.
        settings.ShapeRadius = RewardCupSize * 0.2f;
        // Pulls against the start speed: a sparkle going straight up at 500 turns after about 0.56
        // seconds, within the shortest lifetime of 0.8.
        settings.Gravity = new Vector2(0, -900f);
        // White leaves the gold start colour as it is, so the alpha alone changes over the
        // lifetime.
        settings.ColorOverLifetime = ColorGradient.Fade(Color.White, new Color(1f, 1f, 1f, 0f));
        settings.Sprite = DcResources.Ui("dc_circle");
        return particles;
    }

    /// <summary>
    /// "Show": the screen fades in, the calendar goes behind it, the cup grows in its locked look and turns to its
    /// won look, then the button takes taps; "ForceShow" is the end state at once; "Hide" fades the screen out.
    /// </summary>
    private static Animator RewardAnimator(Node node, CanvasGroup group, RectTransform cup, RewardView view, RewardController controller)
    {
        var animator = node.AddComponent<Animator>();
        // One value drives both visibility and input. In "Show", alpha rises over 0.35 seconds:
        // taps are blocked from the calendar almost at once, above 0.01, but the screen's own
        // controls respond only near the end, above 0.99. "Hide" passes the same limits in
        // reverse, so the button stops responding first.
        animator.Bind("alpha", v =>
        {
            group.Alpha = v;
            group.BlocksRaycasts = v > 0.01f;
            group.Interactable = v > 0.99f;
        });
        animator.Bind("cup", v => cup.LocalScale = new Vector2(v, v));
        var machine = animator.StateMachine;
        // Has no cup curve, as the cup cannot be seen at alpha 0.
        machine.AddState("Idle", new AnimationClip("Idle").AddCurve("alpha", AnimationCurve.Constant(0, 1, 0)));
        // The times depend on each other. The calendar is hidden at 0.4, after the fade is
        // complete at 0.35, so its going is not seen. The cup overshoots to 1.12 at 0.55 and
        // settles at 0.75, the moment it changes look and the sparkles burst. Control comes at
        // 1.1, where the cup curve ends. When changing one time, move those tied to it.
        machine.AddState("Show", new AnimationClip("Show")
            .AddCurve("alpha", AnimationCurve.Linear(0, 0, 0.35f, 1))
            .AddCurve("cup", new AnimationCurve(new Keyframe(0, 0.2f), new Keyframe(0.55f, 1.12f), new Keyframe(0.75f, 1f), new Keyframe(1.1f, 1f)))
            .AddEvent(0, "lock", "1")
            .AddEvent(0.4f, "hideCalendar")
            .AddEvent(0.75f, "lock", "0")
            .AddEvent(0.75f, "sparkles", "24")
            .AddEvent(1.1f, "control"));
        // Leaves out the sparkles and the locked look, and raises its events at time 0, so the won
        // cup and the controls are there immediately.
        machine.AddState("ForceShow", new AnimationClip("ForceShow")
            .AddCurve("alpha", AnimationCurve.Constant(0, 0.05f, 1))
            .AddCurve("cup", AnimationCurve.Constant(0, 0.05f, 1))
            .AddEvent(0, "lock", "0")
            .AddEvent(0, "hideCalendar")
            .AddEvent(0, "control"));
        // Fades alpha and raises no events, so bringing the calendar back is up to the code that
        // plays it.
        machine.AddState("Hide", new AnimationClip("Hide").AddCurve("alpha", AnimationCurve.Linear(0, 1, 0.3f, 0)));
        machine.SetDefaultState("Idle");
        // Turns event names from the clips into calls; a name without a case here is ignored, so a
        // new event needs one.
        animator.EventRaised += e =>
        {
            switch (e.Name)
            {
                case "lock":
                    // The flag is the reverse of the event's wording: "1" at the start passes
                    // false for the locked look, and "0" passes true for the won look.
                    view.LockkCup(e.Argument == "0");
                    break;
                case "hideCalendar":
                    controller.HideCalendar();
                    break;
                case "sparkles":
                    // The argument is the number of sparkles, 24 in "Show". A missing argument
                    // counts as 0, while text that is not a whole number would throw.
                    view.BurstSparkles(int.Parse(e.Argument ?? "0", System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case "control":
                    controller.ActivateControl();
                    break;
            }
        };
        return animator;
    }
}
