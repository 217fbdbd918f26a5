/*
 * Hands work from other threads to the frame loop: Enqueue adds to a queue that OnUpdate,
 * registered through the UpdateManager, empties in arrival order.
 */
using Orvane;

namespace Project;

/// <summary>Actions queued from any thread, run on the main thread at the next frame.</summary>
public sealed class ProjectMainThreadDispatcher : IOnUpdate
{
    private readonly Queue<Action?> _actionsQueue = new();

    public ProjectMainThreadDispatcher(UpdateManager updateManager)
    {
        ArgumentNullException.ThrowIfNull(updateManager);
        updateManager.AddForUpdate(this);
    }

    public void Enqueue(Action? action)
    {
        lock (_actionsQueue)
        {
            _actionsQueue.Enqueue(action);
        }
    }

    public void OnUpdate()
    {
        lock (_actionsQueue)
        {
            // The lock is re-entrant, so an action that enqueues another from this thread gets it
            // run in this same pass.
            while (_actionsQueue.Count > 0)
            {
                _actionsQueue.Dequeue()?.Invoke();
            }
        }
    }
}
