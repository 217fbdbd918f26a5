namespace Engine;

/// <summary>
/// Results made ahead on other threads, kept until taken or cleared. A worker notes the <see cref="Generation"/> when it
/// starts and hands it back with each result, so what it finishes after a <see cref="Clear"/> is not kept.
/// </summary>
public sealed class PrefetchShelf<T>
{
    private readonly Lock _gate = new();
    private readonly List<T> _items = [];
    private int _generation;

    /// <summary>The results kept.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _items.Count;
            }
        }
    }

    /// <summary>The shelf's generation now, for a worker starting.</summary>
    public int Generation
    {
        get
        {
            lock (_gate)
            {
                return _generation;
            }
        }
    }

    /// <summary>Keeps the result unless the shelf was cleared since <paramref name="generation"/>; false then, and the worker stops.</summary>
    public bool TryAdd(int generation, T item)
    {
        lock (_gate)
        {
            if (generation != _generation)
            {
                return false;
            }

            _items.Add(item);
            return true;
        }
    }

    /// <summary>Drops every result, and what the workers started before would still add.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _generation++;
            _items.Clear();
        }
    }

    /// <summary>The first result that matches, left on the shelf; <paramref name="use"/> runs under the shelf's lock.</summary>
    public bool TryFind<TState, TResult>(TState state, Func<T, TState, bool> match, Func<T, TResult> use, out TResult result)
        where TState : allows ref struct
    {
        lock (_gate)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                if (match(_items[i], state))
                {
                    result = use(_items[i]);
                    return true;
                }
            }
        }

        result = default!;
        return false;
    }

    /// <summary>The first result that matches, taken off the shelf.</summary>
    public bool TryTake<TState>(TState state, Func<T, TState, bool> match, out T item)
        where TState : allows ref struct
    {
        lock (_gate)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                if (match(_items[i], state))
                {
                    item = _items[i];
                    _items.RemoveAt(i);
                    return true;
                }
            }
        }

        item = default!;
        return false;
    }
}
