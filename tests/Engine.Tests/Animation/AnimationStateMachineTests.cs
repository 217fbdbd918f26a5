/*
 * Steps an AnimationStateMachine by chosen amounts of time and checks its state, the values it
 * writes and the events it raises. Build gives a test a fresh machine of two states and a list
 * that fills through EventRaised while Update runs. Target records the last value of each property
 * and the last sprite; tests that look only at states and events pass null for it.
 */
using Engine.Animation;
using Engine.Imaging;

namespace Engine.Tests.Animation;

public class AnimationStateMachineTests
{
    private sealed class Target : IAnimationTarget
    {
        public Dictionary<string, float> Values { get; } = [];

        public Sprite? Sprite { get; private set; }

        public void SetProperty(string property, float value) => Values[property] = value;

        public void SetSprite(Sprite sprite) => Sprite = sprite;
    }

    private static (AnimationStateMachine Machine, List<string> Events) Build()
    {
        var m = new AnimationStateMachine();
        var idle = new AnimationClip("Idle") { Loop = true, Length = 1f };
        idle.AddCurve("alpha", AnimationCurve.Constant(0f, 1f, 0.5f)).AddEvent(0f, "idle-start");
        var show = new AnimationClip("Show");
        // No Length is set here, so the clip's end comes from its content; the trigger test needs
        // that end to lie between 0.3 and 0.6 s.
        show.AddCurve("scale", AnimationCurve.Linear(0f, 0f, 0.5f, 1f)).AddEvent(0.25f, "half").AddEvent(0.5f, "end");
        m.AddState("Idle", idle);
        m.AddState("Show", show);
        m.AddTransition(null, "Show", "Show");
        m.AddExitTransition("Show", "Idle");
        var events = new List<string>();
        m.EventRaised += e => events.Add(e.Name);
        return (m, events);
    }

    [Fact]
    public void Trigger_starts_a_state_which_returns_to_idle_when_its_clip_ends()
    {
        var (m, events) = Build();
        var target = new Target();
        m.Update(0.1f, target);
        Assert.True(m.IsInState("Idle"));
        Assert.Equal(0.5f, target.Values["alpha"]);

        m.SetTrigger(AnimationStateMachine.StringToHash("Show"));
        // The whole step counts in Show: 0.3 s of a 0.5 s ramp from 0 to 1 gives 0.3 / 0.5 = 0.6.
        // Taking the transition also uses up the trigger.
        m.Update(0.3f, target);
        Assert.Equal("Show", m.CurrentStateName);
        Assert.Equal(0.6f, target.Values["scale"], 4);
        Assert.False(m.IsTriggerSet("Show"));

        // Show is now 0.6 s in, past its end at 0.5 s, so "end" is raised before the exit to Idle
        // raises "idle-start" a second time.
        m.Update(0.3f, target);
        Assert.Equal("Idle", m.CurrentStateName);
        Assert.Equal(["idle-start", "half", "end", "idle-start"], events);
    }

    [Fact]
    public void Looping_state_raises_its_events_on_every_pass()
    {
        var (m, events) = Build();
        m.Update(0f, null);
        // The event at 0 s of a 1 s loop falls due at 0, 1, 2 and 3 s, which makes four.
        // NormalizedTime keeps counting passes and does not wrap to 0.5.
        m.Update(3.5f, null);
        Assert.Equal(4, events.Count(e => e == "idle-start"));
        Assert.Equal(3.5f, m.NormalizedTime, 4);
    }

    [Fact]
    public void Play_by_name_jumps_and_unknown_names_change_nothing()
    {
        var (m, events) = Build();
        // The start is a fraction of the clip: 0.5 of 0.5 s is 0.25 s, exactly where "half" sits.
        Assert.True(m.Play("Show", 0.5f));
        m.Update(0.01f, null);
        Assert.Equal(["half"], events); // starting exactly at an event raises it
        Assert.False(m.Play("Missing"));
        Assert.Equal("Show", m.CurrentStateName);
        Assert.Throws<ArgumentException>(() => m.AddTransition("Nope", "Idle", "x"));
    }

    [Fact]
    public void Sprite_frames_switch_at_their_times()
    {
        var tex = new Texture2D(4, 4);
        var a = Sprite.FromTexture(tex);
        var b = Sprite.FromTexture(tex);
        // Ten frames a second give each sprite 0.1 s. The updates below reach 0.05 s (a), 0.15 s
        // (b) and 0.25 s, which wraps to 0.05 s (a again).
        var clip = new AnimationClip("run") { Loop = true }.AddFrames(10f, a, b);
        Assert.Equal(0.2f, clip.Length, 5);
        var m = new AnimationStateMachine();
        m.AddState("run", clip);
        var target = new Target();
        m.Update(0.05f, target);
        Assert.Same(a, target.Sprite);
        m.Update(0.1f, target);
        Assert.Same(b, target.Sprite);
        m.Update(0.1f, target);
        Assert.Same(a, target.Sprite);
    }
}
