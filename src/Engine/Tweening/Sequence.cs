/*
 * Plays nested tweens and callbacks from its own clock. The building methods record entries and
 * grow Duration until the sequence starts, after which they throw. Add takes a nested tween away
 * from the manager, so from then on Render alone steps it, while the base class drives Render and
 * calls Rewind between loops.
 */
namespace Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline: appended one after another, joined to the last appended,
/// or inserted at a time. A nested tween with endless loops plays one loop; a sequence always restarts its loops.
/// </summary>
public sealed class Sequence : Tween
{
    /// <summary>
    /// Tolerance in seconds, so float rounding in summed frame times does not push a callback or
    /// completion to a later step.
    /// </summary>
    private const float Epsilon = 1e-5f;

    private readonly List<Entry> _entries = [];
    private float _lastAppendStart;

    internal Sequence()
    {
    }

    public Sequence Append(Tween tween)
    {
        // Read before Add, which grows Duration. Appending 1 s and then 2 s puts the second at 1
        // and Duration at 3; a Join then starts at 1.
        var start = Duration;
        Add(start, tween);
        _lastAppendStart = start;
        return this;
    }

    /// <summary>Starts together with the last appended tween.</summary>
    public Sequence Join(Tween tween)
    {
        Add(_lastAppendStart, tween);
        return this;
    }

    public Sequence Insert(float time, Tween tween)
    {
        Add(Math.Max(0f, time), tween);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        RequireNotStarted();
        // A Join after an interval starts where the gap begins, not where it ends.
        _lastAppendStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        RequireNotStarted();
        time = Math.Max(0f, time);
        _entries.Add(new Entry(time, null, callback));
        // A callback placed past the end lengthens the sequence so that its time is reached.
        Duration = Math.Max(Duration, time);
        return this;
    }

    internal override void KillNested()
    {
        foreach (var e in _entries)
        {
            e.Tween?.Kill();
        }
    }

    protected override void Startup()
    {
    }

    protected override void Render(float previousPosition, float position, int loopIndex)
    {
        var atEnd = position >= Duration;
        foreach (var e in _entries)
        {
            // A callback or nested tween run earlier in this pass may have killed the sequence;
            // the remaining entries must then not play.
            if (!IsActive && !IsComplete)
            {
                return;
            }

            if (e.Callback != null)
            {
                if (!e.Fired && (position >= e.Start - Epsilon || atEnd))
                {
                    // Set before the call, so a callback that completes the sequence from inside
                    // does not fire itself again.
                    e.Fired = true;
                    e.Callback();
                }

                continue;
            }

            var t = e.Tween!;
            var local = position - e.Start;
            if (!t.IsActive || local < -Epsilon)
            {
                continue;
            }

            if (atEnd || local >= e.Length - Epsilon)
            {
                t.Complete();
                continue;
            }

            // Step takes a time difference, but local is absolute. With Start 1, Played 0.3 and
            // position 1.5, local is 0.5 and 0.2 is fed.
            var feed = Math.Max(0f, local) - e.Played;
            if (feed >= 0f)
            {
                t.Step(feed);
                e.Played += feed;
            }
        }
    }

    protected override void Rewind()
    {
        // Runs backwards because resetting a started tween writes its start value: when several
        // drive one property, the first added writes last and its value stands.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            e.Fired = false;
            e.Played = 0f;
            e.Tween?.ResetForReplay();
        }
    }

    private void Add(float start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        RequireNotStarted();
        if (tween.Parent != null || tween == this)
        {
            throw new InvalidOperationException("A tween can be nested in one sequence only.");
        }

        tween.Parent = this;
        // Without this the manager would list it too; during an advance it stays listed, but its
        // Parent makes the manager skip it.
        tween.Manager?.Detach(tween);
        if (tween.Loops < 0)
        {
            tween.Loops = 1;
        }

        var entry = new Entry(start, tween, null);
        _entries.Add(entry);
        Duration = Math.Max(Duration, start + entry.Length);
    }

    private void RequireNotStarted()
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }

    private sealed class Entry(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;

        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        /// <summary>
        /// Includes the tween's own delay: delay 0.5, duration 2 and 3 loops give 6.5.
        /// </summary>
        public float Length => Tween == null ? 0f : Tween.Delay + (Tween.Duration * Math.Max(1, Tween.Loops));

        public float Played { get; set; }

        public bool Fired { get; set; }
    }
}
