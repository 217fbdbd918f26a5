/*
 * Steps an iterator across frames, keeping nested iterators on a stack. Resume advances the top
 * one until Schedule turns a yielded value into a recorded wait, and ReadyInFrame later tests that
 * wait against the scheduler's clock. An iterator that ends, or a wait already over, lets the loop
 * go on within the same frame. Routine end, an exception and an owner that can't run tasks all
 * finish in Stop.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// A routine running across frames on a component. It ends when the routine ends, when it is stopped,
/// or when its component is disabled or destroyed or its node deactivated; its code then never runs again.
/// </summary>
public sealed class FrameTask
{
    /// <summary>
    /// The top iterator is the one being stepped; those below wait for it to end. It is never empty
    /// while IsRunning holds, so Resume can Peek without a check.
    /// </summary>
    private readonly Stack<IEnumerator> _stack = new();
    private readonly TaskScheduler _scheduler;

    internal FrameTask(Component owner, IEnumerator routine, TaskScheduler scheduler)
    {
        Owner = owner;
        _scheduler = scheduler;
        _stack.Push(routine);
    }

    internal enum WaitKind
    {
        None,
        NextFrame,
        EndOfFrame,
        Seconds,
        Realtime,
        Condition,
        Task,
    }

    public Component Owner { get; }

    /// <summary>False once the routine ended or the task was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal WaitKind Waiting { get; private set; }

    /// <summary>
    /// The earliest frame in which the wait can end, whatever its kind.
    /// </summary>
    internal int ResumeFrame { get; private set; }

    internal double ResumeTime { get; private set; }

    internal Wait.ConditionWait? Condition { get; private set; }

    internal FrameTask? AwaitedTask { get; private set; }

    internal void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        // Cleared before ForgetTask, so a Stop called again from there returns at the guard above.
        IsRunning = false;
        Waiting = WaitKind.None;
        _stack.Clear();
        Owner.ForgetTask(this);
    }

    /// <summary>Runs the routine until its next wait (or its end).</summary>
    internal void Resume()
    {
        while (IsRunning)
        {
            // Checked before each step, since the previous step in this loop may have disabled the
            // owner.
            if (!Owner.CanRunTasks)
            {
                Stop();
                return;
            }

            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, "frame task on " + Owner.GetType().Name);
                Stop();
                return;
            }

            // The step may have stopped this very task, which empties the stack; going on would
            // pop nothing or record a wait for an ended task.
            if (!IsRunning)
            {
                return;
            }

            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    Stop();
                    return;
                }

                // The outer iterator goes on at once, so the end of a nested one costs no frame.
                continue;
            }

            if (Schedule(top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Records what the routine waits on; false when it can go on at once.</summary>
    private bool Schedule(object? yielded)
    {
        var clock = _scheduler.Clock;
        switch (yielded)
        {
            case null:
                Set(WaitKind.NextFrame);
                ResumeFrame = clock.FrameCount + 1;
                return true;
            case Wait.EndOfFrameWait:
                Set(WaitKind.EndOfFrame);
                // Yielded in frame 10 before the end-of-frame stage, it is due in frame 10;
                // yielded during that stage, in frame 11.
                ResumeFrame = _scheduler.InEndOfFrame ? clock.FrameCount + 1 : clock.FrameCount;
                return true;
            case Wait.SecondsWait s:
                Set(s.Realtime ? WaitKind.Realtime : WaitKind.Seconds);
                // Even a wait of zero seconds lasts until the next frame.
                ResumeFrame = clock.FrameCount + 1;
                ResumeTime = (s.Realtime ? clock.RealtimeSinceStartup : clock.Time) + s.Seconds;
                return true;
            case Wait.ConditionWait c:
                Set(WaitKind.Condition);
                // Must follow Set, which clears it; SafeDone would take null as done.
                Condition = c;
                if (SafeDone())
                {
                    return false;
                }

                // SafeDone also gives false when the condition threw, and the task is then already
                // stopped.
                if (!IsRunning)
                {
                    return true;
                }

                ResumeFrame = clock.FrameCount + 1;
                return true;
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            case FrameTask other:
                if (!other.IsRunning)
                {
                    return false;
                }

                Set(WaitKind.Task);
                AwaitedTask = other;
                ResumeFrame = clock.FrameCount + 1;
                return true;
            default:
                Set(WaitKind.NextFrame);
                ResumeFrame = clock.FrameCount + 1;
                return true;
        }
    }

    private void Set(WaitKind kind)
    {
        Waiting = kind;
        Condition = null;
        AwaitedTask = null;
    }

    /// <summary>Whether the wait is over at the frame-tasks stage of the current frame.</summary>
    internal bool ReadyInFrame()
    {
        var clock = _scheduler.Clock;
        if (clock.FrameCount < ResumeFrame)
        {
            return false;
        }

        // EndOfFrame falls to the default, so this stage never releases it. The 1e-9 keeps a
        // rounding error from delaying a timed wait by a frame.
        return Waiting switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => clock.Time + 1e-9 >= ResumeTime,
            WaitKind.Realtime => clock.RealtimeSinceStartup + 1e-9 >= ResumeTime,
            WaitKind.Condition => SafeDone(),
            WaitKind.Task => AwaitedTask is null || !AwaitedTask.IsRunning,
            _ => false,
        };
    }

    /// <summary>Tests the condition; one that throws ends this task only (logged).</summary>
    private bool SafeDone()
    {
        try
        {
            return Condition?.Done ?? true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "frame task condition on " + Owner.GetType().Name);
            Stop();
            return false;
        }
    }
}
