/*
 * Builds the medal's clips and wires them into one animator. Make registers Idle, both claims and
 * the gold pulse as states, starts in Idle and gives only the gold claim an exit transition, into
 * the pulse. All clips drive the same two curves, "scale" and "alpha"; the claims also raise the
 * event names that ProgressEventHandler matches, so both sides share its constants. Make does not
 * add that handler to the node.
 */
using Engine;
using Engine.Animation;
using Engine.UI;

namespace ProjectUI.EventScreen;

/// <summary>
/// The medal's animator on the event screen: "Idle" (plain), "MedalClaim" (the medal springs up, names the next
/// medal, then fades for the next segment), "MedalClaimGold" (springs up and stays, then rests in "ProgressGold") and
/// "ProgressGold" (a slow pulse of the gold medal).
/// </summary>
public static class EventMedalClips
{
    public const string Idle = "Idle";
    /// <summary>
    /// Seconds into either claim at which the scale settles at 1 and the shown event fires; one
    /// constant feeds both, so they stay together.
    /// </summary>
    public const float ShowedAt = 0.5f;
    public const float ClaimLength = 1.5f;
    public const float GoldClaimLength = 1.3f;
    public const float PulseLength = 1.6f;

    /// <summary>
    /// Alpha holds 1 until 1.15 s and reaches 0 at 1.5 s, just when the finished event fires, so
    /// the medal is invisible by then.
    /// </summary>
    public static AnimationClip Claim() =>
        new AnimationClip(EventClaimSteps.AnimationName) { Length = ClaimLength }
            .AddCurve("scale", new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(0.35f, 1.25f), new Keyframe(ShowedAt, 1f), new Keyframe(ClaimLength, 1f)))
            .AddCurve("alpha", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, 1f), new Keyframe(1.15f, 1f), new Keyframe(ClaimLength, 0f)))
            .AddEvent(ShowedAt, ProgressEventHandler.MedalShowedEvent)
            .AddEvent(ClaimLength, ProgressEventHandler.EventFinishedEvent);

    public static AnimationClip GoldClaim() =>
        new AnimationClip(EventClaimSteps.AnimationGoldName) { Length = GoldClaimLength }
            .AddCurve("scale", new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(0.35f, 1.3f), new Keyframe(ShowedAt, 1f), new Keyframe(GoldClaimLength, 1f)))
            .AddCurve("alpha", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, 1f), new Keyframe(GoldClaimLength, 1f)))
            .AddEvent(ShowedAt, ProgressEventHandler.MedalShowedEvent)
            .AddEvent(GoldClaimLength, ProgressEventHandler.EventFinishedEvent);

    /// <summary>
    /// Scale runs 1, 1.06 at 0.8 s, 1 at 1.6 s; equal ends let the loop repeat without a jump.
    /// </summary>
    public static AnimationClip ProgressGold() =>
        new AnimationClip(EventBaseScreenView.ProgressGoldState) { Length = PulseLength, Loop = true }
            .AddCurve("scale", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(PulseLength / 2, 1.06f), new Keyframe(PulseLength, 1f)))
            .AddCurve("alpha", AnimationCurve.Constant(0f, PulseLength, 1f));

    /// <summary>The animator on the medal's root node; "alpha" drives the medal image.</summary>
    public static Animator Make(Node root, Image medal)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(medal);
        var animator = root.AddComponent<Animator>();
        // Replaces only the alpha channel, so the medal's colour survives the animation.
        animator.Bind("alpha", a => medal.Color = medal.Color with { A = Math.Clamp(a, 0f, 1f) });
        var machine = animator.StateMachine;
        // The constant curves bring scale and alpha back to 1 after a claim, which ends at alpha
        // 0.
        machine.AddState(Idle, new AnimationClip(Idle) { Length = 0f, Loop = true }
            .AddCurve("scale", AnimationCurve.Constant(0f, 0f, 1f))
            .AddCurve("alpha", AnimationCurve.Constant(0f, 0f, 1f)));
        machine.AddState(EventClaimSteps.AnimationName, Claim());
        machine.AddState(EventClaimSteps.AnimationGoldName, GoldClaim());
        machine.AddState(EventBaseScreenView.ProgressGoldState, ProgressGold());
        machine.AddExitTransition(EventClaimSteps.AnimationGoldName, EventBaseScreenView.ProgressGoldState);
        machine.SetDefaultState(Idle);
        return animator;
    }
}
