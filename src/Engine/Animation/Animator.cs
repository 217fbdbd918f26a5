/*
 * Connects an AnimationStateMachine to a node and to the host's clock. Each Update gives the
 * machine the frame time multiplied by Speed, with this component as the target; the machine calls
 * back through SetProperty and SetSprite for values and through Dispatch for events. States and
 * transitions are set up on StateMachine directly, while the trigger and state methods here
 * forward to it.
 */
using System.Numerics;
using Engine.Imaging;

namespace Engine.Animation;

/// <summary>
/// Plays a state machine on its node every frame. Clip properties "position.x", "position.y" (anchored),
/// "size.x", "size.y", "scale", "scale.x", "scale.y" and "rotation" drive the node's rect; other names
/// go to setters bound with <see cref="Bind"/>. Sprite frames raise <see cref="SpriteChanged"/>; events go to
/// <see cref="EventRaised"/> and to every <see cref="IAnimationEventReceiver"/> on the node.
/// </summary>
public sealed class Animator : Component, IAnimationTarget
{
    /// <summary>
    /// Names are case-sensitive and hold one setter each, so a later Bind replaces an earlier one.
    /// The built-in names are matched first and never reach this table.
    /// </summary>
    private readonly Dictionary<string, Action<float>> _bindings = new(StringComparer.Ordinal);
    /// <summary>
    /// The last sprite announced, kept so that SpriteChanged is raised only on a change.
    /// </summary>
    private Sprite? _sprite;

    public Animator()
    {
        // The machine is created and held by this component, so the subscription needs no matching
        // removal.
        StateMachine.EventRaised += Dispatch;
    }

    public AnimationStateMachine StateMachine { get; } = new();

    public float Speed { get; set; } = 1f;

    /// <summary>Runs on unscaled time when set.</summary>
    public bool UseUnscaledTime { get; set; }

    public string? CurrentStateName => StateMachine.CurrentStateName;

    public event Action<Sprite>? SpriteChanged;

    public event Action<AnimationEvent>? EventRaised;

    public void Bind(string property, Action<float> setter)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        ArgumentNullException.ThrowIfNull(setter);
        _bindings[property] = setter;
    }

    /// <summary>
    /// Takes effect in the next Update, where the machine looks for a transition that uses it.
    /// </summary>
    public void SetTrigger(string trigger) => StateMachine.SetTrigger(trigger);

    public void SetTrigger(int triggerHash) => StateMachine.SetTrigger(triggerHash);

    public void ResetTrigger(string trigger) => StateMachine.ResetTrigger(trigger);

    public bool Play(string state, float normalizedTime = 0f)
    {
        var ok = StateMachine.Play(state, normalizedTime);
        if (ok)
        {
            // Shows the new pose at once instead of after the next Update. Sampling does not raise
            // events; those wait for Update.
            StateMachine.Sample(this);
        }

        return ok;
    }

    public bool IsInState(string state) => StateMachine.IsInState(state);

    /// <summary>Back to the default state (what re-enabling an animator does).</summary>
    public void Rebind() => StateMachine.Rebind();

    void IAnimationTarget.SetProperty(string property, float value)
    {
        var r = Rect;
        // The single-axis cases replace one component and keep the other, so a clip can move x
        // while other code controls y.
        switch (property)
        {
            case "position.x":
                r.AnchoredPosition = r.AnchoredPosition with { X = value };
                break;
            case "position.y":
                r.AnchoredPosition = r.AnchoredPosition with { Y = value };
                break;
            case "size.x":
                r.SizeDelta = r.SizeDelta with { X = value };
                break;
            case "size.y":
                r.SizeDelta = r.SizeDelta with { Y = value };
                break;
            case "scale":
                r.LocalScale = new Vector2(value, value);
                break;
            case "scale.x":
                r.LocalScale = r.LocalScale with { X = value };
                break;
            case "scale.y":
                r.LocalScale = r.LocalScale with { Y = value };
                break;
            case "rotation":
                r.Rotation = value;
                break;
            default:
                // A name that is neither built in nor bound is ignored, so a clip may carry curves
                // this node has no use for.
                if (_bindings.TryGetValue(property, out var set))
                {
                    set(value);
                }

                break;
        }
    }

    void IAnimationTarget.SetSprite(Sprite sprite)
    {
        // The machine offers the current frame on each update. At 60 updates a second, a clip of
        // 10 frames a second offers each sprite about six times, and only the first gets through.
        if (sprite == _sprite)
        {
            return;
        }

        _sprite = sprite;
        SpriteChanged?.Invoke(sprite);
    }

    /// <summary>
    /// Each enabling starts over: triggers set earlier are dropped, and the next Update enters the
    /// default state at time 0.
    /// </summary>
    protected override void OnEnable() => StateMachine.Rebind();

    protected override void Update()
    {
        var dt = UseUnscaledTime ? Host.Time.UnscaledDeltaTime : Host.Time.DeltaTime;
        // A Speed of 0 or below holds the clip still, because the machine treats a negative delta
        // as 0, but triggers are still followed.
        StateMachine.Update(dt * Speed, this);
    }

    private void Dispatch(AnimationEvent e)
    {
        // Subscribers of this component hear the event first, then the receivers among the
        // components of the same node.
        EventRaised?.Invoke(e);
        foreach (var receiver in Node.GetComponents<IAnimationEventReceiver>())
        {
            receiver.OnAnimationEvent(e);
        }
    }
}
