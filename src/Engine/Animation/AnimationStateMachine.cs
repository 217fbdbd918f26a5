/*
 * Decides which clip plays and at what time, and passes its values to a target. States must be
 * added before transitions that name them. Update enters the default state if there is none,
 * follows at most one trigger, advances the time, raises events, takes at most one end-of-clip
 * transition and samples last. Enter sets the current state, its time and the event cursor
 * together, and each change of state goes through it except Rebind, which only clears the state
 * for the next Update.
 */
namespace Engine.Animation;

/// <summary>
/// Named states started by trigger or by name. Each update advances the current state's clip, raises the
/// events it passes, follows trigger and end-of-clip transitions and samples the clip into the target.
/// </summary>
public sealed class AnimationStateMachine
{
    /// <summary>
    /// Margin in seconds that lets an event exactly at the start of a span count, and one at its
    /// end despite rounding.
    /// </summary>
    private const float Epsilon = 1e-6f;

    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimationTransition> _transitions = [];
    /// <summary>
    /// Hashes of the triggers set. One stays until a transition uses it, ResetTrigger removes it or
    /// Rebind clears them all, so it can wait for a state that reacts to it.
    /// </summary>
    private readonly HashSet<int> _triggers = [];
    /// <summary>
    /// Clip time up to which events have been raised. In a looping state it is measured from the
    /// start of the current pass.
    /// </summary>
    private float _eventCursor;

    public AnimationState? DefaultState { get; private set; }

    public AnimationState? CurrentState { get; private set; }

    public string? CurrentStateName => CurrentState?.Name;

    /// <summary>Seconds into the current state (not wrapped).</summary>
    public float Time { get; private set; }

    /// <summary>Progress through the current clip: 1 is one full play, looping clips keep counting.</summary>
    public float NormalizedTime => CurrentState is { Length: > 0 } s ? Time / s.Length : 1f;

    /// <summary>True once a non-looping state's clip has played to its end.</summary>
    public bool IsAtEnd => CurrentState is { } s && !s.Loops && Time >= s.Length;

    public event Action<AnimationEvent>? EventRaised;

    public event Action<AnimationState>? StateEntered;

    /// <summary>A stable hash of a state or trigger name (FNV-1a).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Lets the multiplication wrap round and the final cast give negative numbers. Each UTF-16
        // character is mixed in whole, and the result is the same in every run, unlike
        // string.GetHashCode.
        unchecked
        {
            var h = 2166136261u;
            foreach (var c in name)
            {
                h = (h ^ c) * 16777619u;
            }

            return (int)h;
        }
    }

    public AnimationState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var state = new AnimationState(name, clip, speed);
        if (!_states.TryAdd(name, state))
        {
            throw new ArgumentException($"State '{name}' already exists.", nameof(name));
        }

        // The first state added is the default unless SetDefaultState picks another.
        DefaultState ??= state;
        return state;
    }

    public void SetDefaultState(string name) => DefaultState = Require(name);

    public void AddTransition(string? from, string to, string trigger)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        AddChecked(new AnimationTransition(from, to, trigger));
    }

    /// <summary>When <paramref name="from"/>'s clip has played once, move on to <paramref name="to"/>.</summary>
    public void AddExitTransition(string from, string to) => AddChecked(new AnimationTransition(from, to, null));

    public bool HasState(string name) => _states.ContainsKey(name);

    public bool IsInState(string name) => CurrentState?.Name == name;

    public void SetTrigger(string trigger) => _triggers.Add(StringToHash(trigger));

    public void SetTrigger(int triggerHash) => _triggers.Add(triggerHash);

    public void ResetTrigger(string trigger) => _triggers.Remove(StringToHash(trigger));

    public bool IsTriggerSet(string trigger) => _triggers.Contains(StringToHash(trigger));

    /// <summary>Jumps to a state at a normalized time; false (nothing changes) for an unknown state.</summary>
    public bool Play(string name, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            return false;
        }

        // Scales by the clip length: 0.5 of a 2 s clip starts at 1 s. A state without a clip has
        // length 0 and starts at 0. Triggers already set are kept.
        Enter(state, normalizedTime * state.Length);
        return true;
    }

    /// <summary>Back to the default state, triggers cleared.</summary>
    public void Rebind()
    {
        _triggers.Clear();
        // The default state is entered, and StateEntered raised, only by the next Update.
        CurrentState = null;
        Time = 0f;
    }

    public void Update(float deltaTime, IAnimationTarget? target)
    {
        if (CurrentState == null)
        {
            if (DefaultState == null)
            {
                return;
            }

            Enter(DefaultState, 0f);
        }

        // Comes before the time advances, so a newly triggered state already receives this
        // update's delta.
        FollowTrigger();
        var state = CurrentState!;
        var previous = Time;
        // A negative delta counts as 0, and the state's own speed scales the rest.
        Time += Math.Max(0f, deltaTime) * state.Speed;
        RaiseEvents(state, previous, Time);

        if (IsAtEnd && FindExit(state) is { } exit)
        {
            // Time past the end carries over to the next state. A 1 s clip moved from 0.9 by 0.25
            // reaches 1.15, so the next state starts 0.15 in. Enter resets the time to 0, so the
            // surplus is set after it, and the new state's events up to 0.15 are then raised.
            var over = Time - state.Length;
            if (target != null)
            {
                state.Clip?.Sample(state.Length, target); // the finished clip leaves its last values
            }

            Enter(_states[exit.To], 0f);
            Time = over;
            RaiseEvents(CurrentState!, 0f, Time);
        }

        Sample(target);
    }

    /// <summary>Writes the current state's values without advancing.</summary>
    public void Sample(IAnimationTarget? target)
    {
        if (target == null || CurrentState?.Clip is not { } clip)
        {
            return;
        }

        clip.Sample(ClipTime(CurrentState, Time), target);
    }

    private static float ClipTime(AnimationState s, float time)
    {
        // Avoids a remainder by zero, which would give NaN.
        if (s.Length <= 0f)
        {
            return 0f;
        }

        // With a 1 s clip, time 2.25 becomes 0.25 when looping and stays at 1 otherwise, which
        // holds the last pose.
        return s.Loops ? time % s.Length : Math.Min(time, s.Length);
    }

    private void RaiseEvents(AnimationState state, float from, float to)
    {
        if (state.Clip is not { Events.Count: > 0 } clip || EventRaised == null)
        {
            return;
        }

        var length = state.Length;
        if (!state.Loops || length <= 0f)
        {
            // A single pass, cut off at the length: once the time has run past the end, nothing
            // beyond the clip is raised.
            Fire(clip, _eventCursor, Math.Min(to, Math.Max(length, 0f)));
            _eventCursor = Math.Max(_eventCursor, Math.Min(to, length));
            return;
        }

        // looping: walk loop by loop so events of every pass are raised in order
        var loopStart = MathF.Floor(from / length) * length;
        var cursor = _eventCursor;
        // For a 1 s loop moving from 0.8 to 2.3, this raises events after 0.8 up to 1, then a
        // whole pass, then those up to 0.3, and leaves the cursor at 0.3.
        while (loopStart <= to)
        {
            var localTo = Math.Min(to - loopStart, length);
            Fire(clip, cursor, localTo);
            if (to - loopStart < length)
            {
                _eventCursor = localTo;
                return;
            }

            loopStart += length;
            // Just below zero, so that an event at time 0 is raised on every new pass.
            cursor = -Epsilon;
        }

        _eventCursor = -Epsilon;
    }

    private void Fire(AnimationClip clip, float afterExclusive, float untilInclusive)
    {
        foreach (var e in clip.Events)
        {
            // The lower bound is exclusive, so an event exactly where the last span ended is not
            // raised again by the next one.
            if (e.Time > afterExclusive && e.Time <= untilInclusive + Epsilon)
            {
                EventRaised?.Invoke(e);
            }
        }
    }

    private void FollowTrigger()
    {
        foreach (var t in _transitions)
        {
            // Transitions without a trigger belong to FindExit. A null From matches whatever state
            // is current, including the target state itself.
            if (t.Trigger == null || (t.From != null && t.From != CurrentState?.Name))
            {
                continue;
            }

            var hash = StringToHash(t.Trigger);
            // Removing the trigger uses it up. Transitions are tried in the order they were added
            // and only the first match is followed; other triggers remain for later updates.
            if (_triggers.Remove(hash))
            {
                Enter(_states[t.To], 0f);
                return;
            }
        }
    }

    private AnimationTransition? FindExit(AnimationState state) =>
        _transitions.FirstOrDefault(t => t.Trigger == null && t.From == state.Name);

    private void Enter(AnimationState state, float time)
    {
        CurrentState = state;
        Time = Math.Max(0f, time);
        // Slightly before the entry time, so an event exactly there is still raised while earlier
        // ones are skipped.
        _eventCursor = Time - Epsilon;
        // Raised last, so handlers already see the new state and time.
        StateEntered?.Invoke(state);
    }

    private void AddChecked(AnimationTransition t)
    {
        // Checking both names here is what lets Update and FollowTrigger look up the target state
        // without a test, as states are never removed.
        if (t.From != null)
        {
            Require(t.From);
        }

        Require(t.To);
        _transitions.Add(t);
    }

    private AnimationState Require(string name) =>
        _states.TryGetValue(name, out var s) ? s : throw new ArgumentException($"Unknown state '{name}'.", nameof(name));
}
