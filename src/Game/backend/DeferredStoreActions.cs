using System.Diagnostics;

namespace Orvane.BackendModule;

/// <summary>
/// Store actions deferred to the per-frame step: each frame runs at most the actions queued at its start and stops once
/// the time budget is spent (at least one runs while any wait).
/// </summary>
public sealed class DeferredStoreActions
{
    /// <summary>The per-frame budget in seconds (a fixed time step's worth).</summary>
    public const double DefaultBudgetSeconds = 0.02;

    private readonly Queue<Action> _actions = new();
    private readonly double _budgetSeconds;

    public DeferredStoreActions(double budgetSeconds = DefaultBudgetSeconds) => _budgetSeconds = budgetSeconds;

    public int Count => _actions.Count;

    public void Enqueue(Action action) => _actions.Enqueue(action ?? throw new ArgumentNullException(nameof(action)));

    public void RunFrame()
    {
        long start = Stopwatch.GetTimestamp();
        int count = _actions.Count;
        for (int i = 0; i < count && _actions.Count > 0; i++)
        {
            _actions.Dequeue().Invoke();
            if (Stopwatch.GetElapsedTime(start).TotalSeconds > _budgetSeconds)
            {
                break;
            }
        }
    }
}
