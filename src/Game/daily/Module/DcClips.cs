using Engine;
using Engine.Animation;
using Engine.UI;

namespace Orvane.DailyChallenge.View;

/// <summary>
/// The module's animation clips and the animators that play them: the completed day's "Blink", the calendar's and the
/// month panel's "Escape", and the play button's "TrophyGetting". Each animator rests in "Idle", which holds the
/// node's plain look, so re-enabling an animator restores what a clip changed.
/// </summary>
public static class DcClips
{
    public const string Idle = "Idle";

    public const string Blink = "Blink";

    public const string Escape = "Escape";

    public const string TrophyGetting = "TrophyGetting";

    /// <summary>Length of one blink: two pulses of the cell.</summary>
    public const float BlinkLength = 1f;

    public const float EscapeLength = 0.4f;

    public const float TrophyGettingLength = 0.8f;

    /// <summary>Two pulses of the cell's scale, back to its size at the end.</summary>
    public static AnimationClip BlinkClip() =>
        new AnimationClip(Blink) { Length = BlinkLength }.AddCurve("scale", new AnimationCurve(
            new Keyframe(0f, 1f), new Keyframe(0.2f, 1.22f), new Keyframe(0.45f, 1f), new Keyframe(0.65f, 1.14f), new Keyframe(BlinkLength, 1f)));

    /// <summary>The node fades out and shrinks a little, and stays so.</summary>
    public static AnimationClip EscapeClip() =>
        new AnimationClip(Escape) { Length = EscapeLength }
            .AddCurve("alpha", AnimationCurve.EaseInOut(0f, 1f, EscapeLength, 0f))
            .AddCurve("scale", AnimationCurve.EaseInOut(0f, 1f, EscapeLength, 0.9f));

    /// <summary>A swell and settle of the play button.</summary>
    public static AnimationClip TrophyGettingClip() =>
        new AnimationClip(TrophyGetting) { Length = TrophyGettingLength }.AddCurve("scale", new AnimationCurve(
            new Keyframe(0f, 1f), new Keyframe(0.25f, 1.15f), new Keyframe(0.5f, 0.94f), new Keyframe(TrophyGettingLength, 1f)));

    /// <summary>An animator resting in "Idle" (plain scale) that can play "Blink".</summary>
    public static Animator BlinkAnimator(Node node) => Make(node, null, BlinkClip());

    /// <summary>An animator resting in "Idle" (opaque, plain scale) that can play "Escape", fading a canvas group on the node.</summary>
    public static Animator EscapeAnimator(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var group = node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();
        return Make(node, group, EscapeClip());
    }

    public static Animator TrophyGettingAnimator(Node node) => Make(node, null, TrophyGettingClip());

    private static Animator Make(Node node, CanvasGroup? group, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(node);
        var animator = node.AddComponent<Animator>();
        var idle = new AnimationClip(Idle) { Length = 0f, Loop = true }.AddCurve("scale", AnimationCurve.Constant(0f, 0f, 1f));
        if (group is not null)
        {
            idle.AddCurve("alpha", AnimationCurve.Constant(0f, 0f, 1f));
            animator.Bind("alpha", value => group.Alpha = value);
        }

        animator.StateMachine.AddState(Idle, idle);
        animator.StateMachine.AddState(clip.Name, clip);
        return animator;
    }
}
