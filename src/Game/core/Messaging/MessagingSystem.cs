/*
 * Maps message class names to handler lists and holds a first-in, first-out queue. QueueMessage
 * keeps a message until UpdateMessagesQueue hands it to TriggerMessage, which can also be called
 * directly to dispatch at once. A listener must be attached first, or the message is turned away
 * with false.
 */
using Engine;

namespace Messaging;

/// <summary>Typed messages queued by class name and dispatched within a frame-time budget.</summary>
public sealed class MessagingSystem : SingletonBehaviour<MessagingSystem>
{
    public delegate bool MessageHandlerDelegate(BaseMessage message);

    private const float MaxQueueProcessingTime = 0.16667f;
    /// <summary>
    /// Keyed by the short class name, as BaseMessage.name is; types of one name in different
    /// namespaces share a list.
    /// </summary>
    private readonly Dictionary<string, List<MessageHandlerDelegate>> _listeners = new(StringComparer.Ordinal);
    private readonly Queue<BaseMessage> _messageQueue = new();

    public bool AttachListener(Type messageType, MessageHandlerDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(messageType);
        ArgumentNullException.ThrowIfNull(handler);
        if (!_listeners.TryGetValue(messageType.Name, out var handlers))
        {
            _listeners[messageType.Name] = handlers = [];
        }

        if (handlers.Contains(handler))
        {
            return false;
        }

        handlers.Add(handler);
        return true;
    }

    public bool DetachListener(Type messageType, MessageHandlerDelegate handler) =>
        messageType is not null && _listeners.TryGetValue(messageType.Name, out var handlers) && handlers.Remove(handler);

    /// <summary>Queues a message only when its name has listeners.</summary>
    public bool QueueMessage(BaseMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!_listeners.ContainsKey(message.name))
        {
            return false;
        }

        _messageQueue.Enqueue(message);
        return true;
    }

    public void UpdateMessagesQueue()
    {
        float spent = 0f;
        // Each message adds the frame's DeltaTime: at 0.05, four are dispatched before the total
        // of 0.2 passes the limit, and the rest stay queued.
        while (_messageQueue.Count > 0 && spent <= MaxQueueProcessingTime)
        {
            TriggerMessage(_messageQueue.Dequeue());
            spent += Host.Time.DeltaTime;
        }
    }

    public bool TriggerMessage(BaseMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!_listeners.TryGetValue(message.name, out var handlers))
        {
            return false;
        }

        // Loops over a copy, so a handler can attach or detach listeners while it runs.
        foreach (var handler in handlers.ToList())
        {
            // A false result skips the remaining handlers, yet the method still returns true.
            if (!handler(message))
            {
                Log.Error("Error when processing method: " + handler.Method.Name);
                return true;
            }
        }

        return true;
    }
}
