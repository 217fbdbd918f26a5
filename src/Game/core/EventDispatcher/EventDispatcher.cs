using GameCore.Logging;
using Orvane.DI;

namespace Extensions.EventDispatcher;

/// <summary>
/// String-keyed synchronous event bus. Its tables are static, so every instance reaches the same subscriptions.
/// A send calls the handlers subscribed when it began, in subscription order, with a pooled context.
/// </summary>
public sealed class EventDispatcher : ActorSingleton<EventDispatcher>
{
    public delegate void EventDelegate(EventContext context);

    private static readonly Dictionary<string, EventDelegate[]?> _eventsWithCallbacks = new(StringComparer.Ordinal);
    private static readonly List<EventContext> _contextPool = [];

    internal static int PooledContexts => _contextPool.Count;

    internal static bool IsKnown(string eventName) => _eventsWithCallbacks.ContainsKey(eventName);

    public void Subscribe(string eventName, EventDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        CheckAndInitEvent(eventName);
        var chain = _eventsWithCallbacks.GetValueOrDefault(eventName);
        if (chain is not null && Array.IndexOf(chain, handler) >= 0)
        {
            return;
        }

        // a new chain: a send that is running keeps the one it began with
        _eventsWithCallbacks[eventName] = chain is null ? [handler] : [.. chain, handler];
    }

    public void Unsubscribe(string eventName, EventDelegate handler) => TryUnsubscribe(eventName, handler);

    public bool TryUnsubscribe(string eventName, EventDelegate handler)
    {
        if (eventName is null || !_eventsWithCallbacks.TryGetValue(eventName, out var chain) || chain is null)
        {
            return false;
        }

        int index = Array.IndexOf(chain, handler);
        if (index < 0)
        {
            return false;
        }

        var shorter = chain.Where((_, i) => i != index).ToArray();
        _eventsWithCallbacks[eventName] = shorter.Length == 0 ? null : shorter;
        return true;
    }

    public bool IsSubscribed(string eventName, EventDelegate handler) =>
        eventName is not null && _eventsWithCallbacks.TryGetValue(eventName, out var chain) && chain is not null && Array.IndexOf(chain, handler) >= 0;

    /// <summary>Sends an event with the given name and value pairs, in order (a later value replaces an earlier one of the same name).</summary>
    public void Send(object? sender, string eventName, IEnumerable<KeyValuePair<string, object?>>? pairs)
    {
        var context = RetainContext();
        try
        {
            context.Set(sender, eventName);
            if (pairs is not null)
            {
                foreach (var pair in pairs)
                {
                    context.SetValue(pair.Key, pair.Value);
                }
            }

            SendEvent(eventName, context);
        }
        finally
        {
            ReleaseContext(context);
        }
    }

    private static void CheckAndInitEvent(string eventName)
    {
        if (!string.IsNullOrEmpty(eventName) && !_eventsWithCallbacks.ContainsKey(eventName))
        {
            _eventsWithCallbacks[eventName] = null;
        }
    }

    private static EventContext RetainContext()
    {
        if (_contextPool.Count > 0)
        {
            var context = _contextPool[0];
            _contextPool.RemoveAt(0);
            return context;
        }

        return new EventContext();
    }

    private static void ReleaseContext(EventContext context)
    {
        context.Clear();
        _contextPool.Add(context);
    }

    private static void SendEvent(string eventName, EventContext context)
    {
        CheckAndInitEvent(eventName);
        if (string.IsNullOrEmpty(eventName) || _eventsWithCallbacks[eventName] is not { } chain)
        {
            return;
        }

        foreach (var handler in chain)
        {
            try
            {
                handler(context);
            }
            catch (Exception e) when (e is not (OutOfMemoryException or StackOverflowException))
            {
                // one failing listener does not stop the others
                CoreLog.Error($"Event \"{eventName}\" handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed: {e}");
            }
        }
    }

    /// <summary>Tests only: forget every subscription and pooled context.</summary>
    internal static void ResetForTests()
    {
        _eventsWithCallbacks.Clear();
        _contextPool.Clear();
    }
}
