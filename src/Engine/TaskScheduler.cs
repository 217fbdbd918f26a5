/*
 * Holds frame tasks and runs them in two passes over one list: the frame stage for other waits,
 * the end-of-frame stage for tasks waiting on the frame's end. Finished tasks leave the list after
 * either pass.
 */
namespace Engine;

/// <summary>Resumes frame tasks at the two points of the frame where they may run.</summary>
internal sealed class TaskScheduler(Clock clock)
{
    private readonly List<FrameTask> _tasks = [];

    public Clock Clock { get; } = clock;

    public bool InEndOfFrame { get; private set; }

    public int Count => _tasks.Count;

    public void Add(FrameTask task) => _tasks.Add(task);

    /// <summary>Next-frame, timed and condition waits.</summary>
    public void RunFrameStage() => Run(endOfFrame: false);

    /// <summary>End-of-frame waits, after drawing.</summary>
    public void RunEndOfFrameStage()
    {
        InEndOfFrame = true;
        try
        {
            Run(endOfFrame: true);
        }
        finally
        {
            InEndOfFrame = false;
        }
    }

    private void Run(bool endOfFrame)
    {
        // The count is taken first, so a task added by a resumed task waits for a later pass; the
        // second bound keeps the index valid if the list shrinks meanwhile.
        var count = _tasks.Count;
        for (var i = 0; i < count && i < _tasks.Count; i++)
        {
            var task = _tasks[i];
            if (!task.IsRunning)
            {
                continue;
            }

            var ready = endOfFrame
                ? task.Waiting == FrameTask.WaitKind.EndOfFrame && Clock.FrameCount >= task.ResumeFrame
                : task.Waiting != FrameTask.WaitKind.EndOfFrame && task.ReadyInFrame();
            if (ready)
            {
                task.Resume();
            }
        }

        _tasks.RemoveAll(t => !t.IsRunning);
    }
}
