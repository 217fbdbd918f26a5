/*
 * Runs tweens, audio sources, particle systems and animators as components on nodes, driven frame
 * by frame through a TestHost. A test builds nodes, starts something, calls Step with a number of
 * frames and checks the state that follows. The expected numbers rest on 60 frames a second, so 30
 * frames are half a second. The host's time scale, the tween manager and the audio system are
 * shared by what runs in a test, and Dispose ends the host after it.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Particles;
using Engine.Tweening;

namespace Engine.Tests.Media;

[Collection("host")]
public sealed class MediaComponentTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Tweens_advance_with_the_frame_on_scaled_or_unscaled_time()
    {
        var scaled = new Node("a").Rect;
        var unscaled = new Node("b").Rect;
        scaled.TweenAnchoredX(60f, 1f).SetEase(Ease.Linear);
        unscaled.TweenAnchoredX(60f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        // 30 frames are 0.5 s of a linear 1 s tween to 60, so both stand at 30. The next 15 frames
        // pass at time scale 0: the scaled tween stays at 30 and the unscaled one goes on to 45.
        _t.Step(30);
        Assert.Equal(30f, scaled.AnchoredPosition.X, 1);
        _t.Host.Time.TimeScale = 0f;
        _t.Step(15);
        Assert.Equal(30f, scaled.AnchoredPosition.X, 1);
        Assert.Equal(45f, unscaled.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_tween_of_a_destroyed_node_ends_silently_and_kill_by_rect_works()
    {
        var node = new Node("n");
        var calls = 0;
        // Both callbacks raise the same counter, so a count of 0 shows that neither ran. In all 70
        // frames pass, more than the tween's one second, so a late completion would be caught as
        // well.
        node.Rect.TweenAnchoredPosition(new Vector2(100, 0), 1f).OnComplete(() => calls++).OnKill(() => calls++);
        _t.Step(10);
        Node.Destroy(node);
        _t.Step(60);
        Assert.Equal(0, calls);
        Assert.Equal(0, Tweens.Manager.ActiveCount);

        var other = new Node("o").Rect;
        other.TweenScale(2f, 1f);
        // No frame is stepped here: killing with complete set puts the end value in place at once,
        // and the result is the number of tweens killed.
        Assert.Equal(1, other.KillTweens(complete: true));
        Assert.Equal(new Vector2(2f, 2f), other.LocalScale);
    }

    [Fact]
    public void Delayed_call_ignoring_time_scale_fires_while_the_game_is_paused()
    {
        var fired = 0;
        Tweens.DelayedCall(0.25f, () => fired++, ignoreTimeScale: true);
        _t.Host.Time.TimeScale = 0f;
        // 0.25 s is 15 frames. The checks stand at 14 and 16, so rounding in the summed frame
        // times cannot decide the result.
        _t.Step(14);
        Assert.Equal(0, fired);
        _t.Step(2);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Audio_sources_play_one_clip_together_and_stop_when_disabled()
    {
        var clip = AudioClip.FromSamples("click", new float[500], 1, 1000); // 0.5 s
        var a = new Node("a").AddComponent<AudioSource>();
        var b = new Node("b").AddComponent<AudioSource>();
        a.Clip = b.Clip = clip;
        a.Play();
        _t.Step(6);
        b.Play();
        Assert.True(a.IsPlaying && b.IsPlaying);
        // Source b started 6 frames later and has played only 26 frames, about 0.43 s, so it is
        // still running although both share one clip.
        _t.Step(26); // a has played 32 frames > 0.5 s
        Assert.False(a.IsPlaying);
        Assert.True(b.IsPlaying);
        b.Enabled = false;
        Assert.False(b.IsPlaying);

        var music = new Node("m").AddComponent<AudioSource>();
        music.Clip = clip;
        music.Loop = true;
        // A volume above 1 is held at 1.
        music.Volume = 3f;
        Assert.Equal(1f, music.Volume);
        music.Play();
        // Two seconds are four lengths of the clip, so only looping keeps it playing.
        _t.Step(120);
        Assert.True(music.IsPlaying);
        Node.Destroy(music.Node);
        _t.Step();
        // The device is asked as well as the sources: no voice may be left of a finished, a
        // disabled or a destroyed source.
        Assert.Equal(0, ((SilentAudioDevice)AudioSystem.For(_t.Host).Device).PlayingCount);
    }

    [Fact]
    public void Source_without_clip_or_on_an_inactive_node_plays_nothing()
    {
        var s = new Node("s").AddComponent<AudioSource>();
        s.Play();
        Assert.False(s.IsPlaying);
        s.Clip = AudioClip.FromSamples("c", new float[100], 1, 100);
        s.Node.SetActive(false);
        s.Play();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Particle_system_plays_and_stops_with_its_children_at_the_node_position()
    {
        var root = new Node("fx");
        root.Rect.AnchoredPosition = new Vector2(10, 20);
        var parent = root.AddComponent<ParticleSystem>();
        var child = new Node("sparks", root).AddComponent<ParticleSystem>();
        foreach (var p in new[] { parent, child })
        {
            // With speed 0 a particle stays where it was emitted, which lets the position be
            // compared exactly below, and a lifetime of 2 s means none dies within the test.
            p.Configure(new ParticleSettings { RateOverTime = 60f, StartLifetime = FloatRange.Constant(2f), StartSpeed = FloatRange.Constant(0f) }, new Random(3));
        }

        parent.Play(withChildren: true);
        _t.Step(30);
        Assert.True(parent.IsPlaying && child.IsPlaying);
        // 60 a second over 30 frames gives 30; the range leaves room for a particle or two not yet
        // due at the frame's edge.
        Assert.InRange(child.ParticleCount, 28, 30);
        Assert.Equal(parent.Rect.WorldPosition, parent.Simulation.Particles[0].Position);
        Assert.Equal(2f, parent.StartLifetime);

        parent.Stop(withChildren: true, clear: true);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(child.IsPlaying);
    }

    /// <summary>
    /// Sits on the animator's own node and records the names of the events that reach it.
    /// </summary>
    private sealed class EventSink : Component, IAnimationEventReceiver
    {
        public List<string> Heard { get; } = [];

        public void OnAnimationEvent(AnimationEvent animationEvent) => Heard.Add(animationEvent.Name);
    }

    [Fact]
    public void Animator_trigger_plays_a_clip_on_the_rect_and_sends_its_events()
    {
        var node = new Node("banner");
        var anim = node.AddComponent<Animator>();
        var sink = node.AddComponent<EventSink>();
        var alpha = 1f;
        anim.Bind("alpha", v => alpha = v);
        anim.StateMachine.AddState("Idle", new AnimationClip("idle") { Length = 1f, Loop = true });
        var show = new AnimationClip("show")
            .AddCurve("scale", AnimationCurve.Linear(0f, 0f, 0.5f, 1f))
            .AddCurve("alpha", AnimationCurve.Linear(0f, 0f, 0.5f, 1f))
            .AddEvent(0.5f, "Shown");
        anim.StateMachine.AddState("Show", show);
        // The transition names no source state; here it is taken from Idle once the trigger is
        // set.
        anim.StateMachine.AddTransition(null, "Show", "Show");
        anim.StateMachine.AddExitTransition("Show", "Idle");

        _t.Step();
        anim.SetTrigger("Show");
        // 15 frames are 0.25 s, halfway along curves that rise from 0 to 1 in 0.5 s. The 16 frames
        // after that pass the end of the clip, so the event at 0.5 s has to be sent before the
        // state returns to Idle.
        _t.Step(15);
        Assert.Equal("Show", anim.CurrentStateName);
        Assert.Equal(0.5f, node.Rect.LocalScale.X, 2);
        Assert.Equal(0.5f, alpha, 2);
        _t.Step(16);
        Assert.True(anim.IsInState("Idle"));
        Assert.Equal(["Shown"], sink.Heard);
        // Idle has no scale curve, so the last value that Show wrote remains.
        Assert.Equal(1f, node.Rect.LocalScale.X);
    }
}
