/*
 * Hands out instances of a template and takes them back for reuse. Dequeue makes one only when the
 * queue is empty, then lists the item in OutOfPool and activates it. Enqueue runs the end-of-use
 * work, deactivates the item and queues it again.
 */
using Engine;

namespace Orvane.Pool;

/// <summary>Reuses instances of one view template.</summary>
public sealed class PoolManager<T>
    where T : Component
{
    private readonly Queue<T> _pool = new();
    private readonly T _template;

    public PoolManager(T template) => _template = template ?? throw new ArgumentNullException(nameof(template));

    /// <summary>The items handed out, in hand-out order.</summary>
    public List<T> OutOfPool { get; } = [];

    public T Dequeue()
    {
        if (_pool.Count == 0)
        {
            var node = Node.Instantiate(_template.Node, null);
            var instance = node.GetComponent<T>() ?? throw new InvalidOperationException("The template lost its component.");
            if (instance is IActivate activate)
            {
                activate.Init();
            }

            // A new instance passes through Enqueue to start inactive; it is not in OutOfPool yet,
            // so the index search finds nothing to remove.
            Enqueue(instance, -1, false);
        }

        var item = _pool.Dequeue();
        OutOfPool.Add(item);
        SetItemActive(item, true);
        return item;
    }

    /// <summary>
    /// An index of -1 makes it search by node; another index must be the item's position in
    /// OutOfPool, as that entry is removed.
    /// </summary>
    public void Enqueue(T item, int outOfPoolIdx, bool isClearing)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item is IFinalize finalize)
        {
            finalize.DoFinalize();
        }

        SetItemActive(item, false);
        _pool.Enqueue(item);
        // ReturnAllToPool is looping over OutOfPool at this point, so removing an entry would
        // break its enumeration; it clears the list afterwards.
        if (isClearing)
        {
            return;
        }

        if (outOfPoolIdx == -1)
        {
            outOfPoolIdx = OutOfPool.FindIndex(i => ReferenceEquals(i.Node, item.Node));
            if (outOfPoolIdx < 0)
            {
                return;
            }
        }

        OutOfPool.RemoveAt(outOfPoolIdx);
    }

    public void ReturnAllToPool()
    {
        foreach (var item in OutOfPool)
        {
            Enqueue(item, -1, true);
        }

        OutOfPool.Clear();
    }

    public static void SetItemActive(T item, bool active)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item is IActivate activate)
        {
            activate.SetActive(active);
        }
        else
        {
            item.Node.SetActive(active);
        }
    }
}
