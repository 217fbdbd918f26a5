namespace Engine;

/// <summary>
/// Work that may take a while, on a thread of its own rather than the pool's, so the pool stays free for the
/// transfers and callbacks the frame waits on. An exception ends the work and faults the task.
/// </summary>
public static class BackgroundWork
{
    public static Task Run(string name, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                work();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = name,
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return done.Task;
    }
}
