namespace Engine.UI;

/// <summary>Finds pointer handlers on nodes and calls them; a handler that throws is logged and the frame goes on.</summary>
public static class ExecuteEvents
{
    /// <summary>The nearest node, from <paramref name="start"/> up, with a live enabled handler of the kind.</summary>
    public static Node? GetEventHandler<T>(Node? start)
        where T : class, IEventSystemHandler
    {
        for (var n = start; n is not null; n = n.Parent)
        {
            if (CanHandle<T>(n))
            {
                return n;
            }
        }

        return null;
    }

    public static bool CanHandle<T>(Node node)
        where T : class, IEventSystemHandler
    {
        ArgumentNullException.ThrowIfNull(node);
        if (!node.ActiveInHierarchy)
        {
            return false;
        }

        var comps = node.Components;
        for (var k = 0; k < comps.Count; k++)
        {
            var c = comps[k];
            if (c is T && c.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls every live enabled handler of the kind on the node; false when there was none.</summary>
    public static bool Execute<T>(Node? node, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        ArgumentNullException.ThrowIfNull(call);
        if (node is null || !node.ActiveInHierarchy)
        {
            return false;
        }

        var any = false;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T handler && comps[i].IsActiveAndEnabled)
            {
                any = true;
                try
                {
                    call(handler, data);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    Log.Exception(e, $"{typeof(T).Name} on {node.Name}");
                }
            }
        }

        return any;
    }

    /// <summary>Finds the nearest handler from <paramref name="start"/> up and calls it; the handler's node, or null.</summary>
    public static Node? ExecuteHierarchy<T>(Node? start, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        if (target is not null)
        {
            Execute(target, data, call);
        }

        return target;
    }
}
