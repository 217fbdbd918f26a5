namespace Engine.Tweening;

/// <summary>
/// Base of every tween and sequence: delay, loops, time source, ease, callbacks, completion and kill.
/// A tween whose target is no longer alive ends silently at its next step (no callbacks).
/// </summary>
public abstract class Tween
{
    private const int MaxLoopsPerStep = 10_000;

    private float _delayElapsed;
    private int _completedLoops;

    public object? Target { get; internal set; }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 repeats without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.Default;

    internal Func<float, float>? CustomEase { get; set; }

    /// <summary>Runs on unscaled (real) frame time when set.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsPlaying => IsActive && !IsPaused;

    public bool IsPaused { get; private set; }

    public bool HasStarted { get; private set; }

    /// <summary>Position inside the current loop, in seconds.</summary>
    public float Position { get; private set; }

    public int CompletedLoops => _completedLoops;

    /// <summary>Seconds played so far over all loops, delay excluded.</summary>
    public float Elapsed => (_completedLoops * Duration) + Position;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    internal TweenManager? Manager { get; set; }

    internal Sequence? Parent { get; set; }

    /// <summary>Liveness of the target; when it reports false the tween ends silently.</summary>
    internal Func<bool>? AliveCheck { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StepCompleteCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
            return;
        }

        IsActive = false;
        KillNested();
        KillCallback?.Invoke();
    }

    /// <summary>
    /// Jumps to the end (of the last loop, or of the current loop when loops are endless), runs the
    /// completion and ends the tween.
    /// </summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }

        if (IsTargetDead())
        {
            EndSilently();
            return;
        }

        EnsureStarted();
        var lastLoop = Loops < 0 ? _completedLoops : Math.Max(0, Loops - 1);
        if (lastLoop != _completedLoops)
        {
            _completedLoops = lastLoop;
            Rewind();
            Position = 0f;
        }

        Render(Position, Duration, _completedLoops);
        Position = Duration;
        _completedLoops++;
        UpdateCallback?.Invoke();
        Finish();
    }

    /// <summary>Stops tweens nested in this one.</summary>
    internal virtual void KillNested()
    {
    }

    /// <summary>Ends without any callback (a destroyed target).</summary>
    internal void EndSilently() => IsActive = false;

    internal bool IsTargetDead() => AliveCheck != null && !AliveCheck();

    /// <summary>Advances by the frame's time; returns false once the tween has ended.</summary>
    internal bool Step(float dt)
    {
        if (!IsActive)
        {
            return false;
        }

        if (IsTargetDead())
        {
            EndSilently();
            return false;
        }

        if (IsPaused)
        {
            return true;
        }

        if (_delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay)
            {
                return true;
            }

            dt = _delayElapsed - Delay;
            _delayElapsed = Delay;
        }

        EnsureStarted();
        return Advance(Math.Max(0f, dt));
    }

    /// <summary>Puts a nested tween back to its very start (used when a sequence loops).</summary>
    internal void ResetForReplay()
    {
        if (HasStarted)
        {
            _completedLoops = 0;
            Rewind();
            Position = 0f;
            Render(0f, 0f, 0);
        }

        _delayElapsed = 0f;
        IsComplete = false;
        IsActive = true;
    }

    protected float ApplyEase(float t)
    {
        if (CustomEase != null)
        {
            return CustomEase(t);
        }

        var ease = Ease == Ease.Default ? Manager?.DefaultEase ?? Ease.OutQuad : Ease;
        return Easing.Evaluate(ease, t);
    }

    /// <summary>Called once, when the tween first plays (after its delay).</summary>
    protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="position"/> (0..Duration) of loop <paramref name="loopIndex"/>.</summary>
    protected abstract void Render(float previousPosition, float position, int loopIndex);

    /// <summary>Called when a loop restarts.</summary>
    protected virtual void Rewind()
    {
    }

    private void EnsureStarted()
    {
        if (HasStarted)
        {
            return;
        }

        HasStarted = true;
        Startup();
        StartCallback?.Invoke();
    }

    private bool Advance(float dt)
    {
        for (var guard = 0; guard < MaxLoopsPerStep; guard++)
        {
            var target = Position + dt;
            if (target < Duration)
            {
                Render(Position, target, _completedLoops);
                Position = target;
                UpdateCallback?.Invoke();
                return IsActive;
            }

            dt = target - Duration;
            Render(Position, Duration, _completedLoops);
            Position = Duration;
            _completedLoops++;
            if (!IsActive)
            {
                return false;
            }

            if (Loops >= 0 && _completedLoops >= Loops)
            {
                UpdateCallback?.Invoke();
                Finish();
                return false;
            }

            StepCompleteCallback?.Invoke();
            Rewind();
            Position = 0f;
            if (Duration <= 0f)
            {
                UpdateCallback?.Invoke();
                return IsActive;
            }
        }

        return IsActive;
    }

    private void Finish()
    {
        IsComplete = true;
        IsActive = false;
        StepCompleteCallback?.Invoke();
        CompleteCallback?.Invoke();
        KillCallback?.Invoke();
    }
}
