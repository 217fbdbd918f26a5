/*
 * Reuses scene objects: Get pops an idle one or instantiates the template, and switching its node
 * off sends it back through Listener to Return.
 */
using Engine;

namespace SceneNodePool;

/// <summary>A stack of idle pool objects; an object returns itself when its node is deactivated.</summary>
public sealed class Pool<T> : IPool<T>
    where T : PoolObject
{
    private readonly Stack<T> _idle = new();
    private readonly T _template;
    private readonly Node? _parent;

    public Pool(T template, Node? parent)
    {
        _template = template ?? throw new ArgumentNullException(nameof(template));
        _parent = parent;
    }

    public int IdleCount => _idle.Count;

    public T Get()
    {
        var item = _idle.Count > 0 ? _idle.Pop() : Node.Instantiate(_template.Node, _parent).GetComponent<T>()!;
        item.Node.SetActive(true);
        // Set on each Get because PoolObject clears its Listener before invoking it.
        item.Listener = o => Return((T)o);
        return item;
    }

    public void Return(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // Keeps an object returned twice from being handed to two callers.
        if (!_idle.Contains(item))
        {
            _idle.Push(item);
        }
    }
}
