/*
 * Extension methods that forward to the one EventDispatcher instance, so any object can subscribe
 * or send without holding the bus. Each send form packs its arguments into name and value pairs
 * and hands them to Bus.Send, which fills a pooled context, runs the handlers before returning and
 * then clears that context. Handlers must therefore copy what they need from the context instead
 * of keeping it. When a name occurs twice in one send, the later value wins.
 */
namespace Extensions.EventDispatcher;

/// <summary>The bus callable on any object; the send forms pass the object as the sender.</summary>
public static class EventDispatcherExt
{
    private static EventDispatcher Bus => EventDispatcher.Instance;

    /// <summary>
    /// The receiver is not passed on: event name and handler alone identify a subscription, so
    /// another object can remove it, and adding the same handler twice keeps one entry.
    /// </summary>
    public static void SubscribeEvent(this object obj, string eventName, EventDispatcher.EventDelegate handler) => Bus.Subscribe(eventName, handler);

    public static void UnsubscribeEvent(this object obj, string eventName, EventDispatcher.EventDelegate handler) => Bus.Unsubscribe(eventName, handler);

    public static bool TryUnsubscribeEvent(this object obj, string eventName, EventDispatcher.EventDelegate handler) => Bus.TryUnsubscribe(eventName, handler);

    /// <summary>
    /// Null pairs leave the context with only its sender and event name. A lone string argument
    /// binds here rather than to the generic single-value form, so it is taken as an event name,
    /// not as a value.
    /// </summary>
    public static void SendEvent(this object? sender, string eventName) => Bus.Send(sender, eventName, null);

    public static void SendEvent(this object? sender, string eventName, string paramKey, object? paramValue) =>
        Bus.Send(sender, eventName, [new(paramKey, paramValue)]);

    /// <summary>
    /// The first pair is explicit; the array continues it as alternating names and values.
    /// </summary>
    public static void SendEvent(this object? sender, string eventName, string paramKey1, object? paramValue1, object?[]? otherParams)
    {
        var pairs = new List<KeyValuePair<string, object?>> { new(paramKey1, paramValue1) };
        if (otherParams is not null)
        {
            // Steps by two and needs a partner for each name, so a trailing name is dropped: ["a",
            // 1, "b"] adds only a = 1.
            for (int i = 0; i + 1 < otherParams.Length; i += 2)
            {
                // Names need not be strings: 7 becomes "7", and null becomes the empty name.
                pairs.Add(new(Convert.ToString(otherParams[i], System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty, otherParams[i + 1]));
            }
        }

        Bus.Send(sender, eventName, pairs);
    }

    public static void SendEvent(this object? sender, string eventName, IDictionary<string, object?>? eventParams) =>
        Bus.Send(sender, eventName, eventParams);

    public static void SendEvent<T0>(this object? sender, string eventName, string paramName0, T0 paramValue0) =>
        Bus.Send(sender, eventName, [new(paramName0, paramValue0)]);

    public static void SendEvent<T0, T1>(this object? sender, string eventName, string paramName0, T0 paramValue0, string paramName1, T1 paramValue1) =>
        Bus.Send(sender, eventName, [new(paramName0, paramValue0), new(paramName1, paramValue1)]);

    public static void SendEvent<T0, T1, T2>(this object? sender, string eventName, string paramName0, T0 paramValue0, string paramName1, T1 paramValue1,
        string paramName2, T2 paramValue2) =>
        Bus.Send(sender, eventName, [new(paramName0, paramValue0), new(paramName1, paramValue1), new(paramName2, paramValue2)]);

    public static void SendEvent<T0, T1, T2, T3>(this object? sender, string eventName, string paramName0, T0 paramValue0, string paramName1, T1 paramValue1,
        string paramName2, T2 paramValue2, string paramName3, T3 paramValue3) =>
        Bus.Send(sender, eventName, [new(paramName0, paramValue0), new(paramName1, paramValue1), new(paramName2, paramValue2), new(paramName3, paramValue3)]);

    public static void SendEvent<T0, T1, T2, T3, T4>(this object? sender, string eventName, string paramName0, T0 paramValue0, string paramName1, T1 paramValue1,
        string paramName2, T2 paramValue2, string paramName3, T3 paramValue3, string paramName4, T4 paramValue4) =>
        Bus.Send(sender, eventName, [new(paramName0, paramValue0), new(paramName1, paramValue1), new(paramName2, paramValue2), new(paramName3, paramValue3),
            new(paramName4, paramValue4)]);

    public static void SendEvent<T0, T1, T2, T3, T4, T5>(this object? sender, string eventName, string paramName0, T0 paramValue0, string paramName1, T1 paramValue1,
        string paramName2, T2 paramValue2, string paramName3, T3 paramValue3, string paramName4, T4 paramValue4, string paramName5, T5 paramValue5) =>
        Bus.Send(sender, eventName, [new(paramName0, paramValue0), new(paramName1, paramValue1), new(paramName2, paramValue2), new(paramName3, paramValue3),
            new(paramName4, paramValue4), new(paramName5, paramValue5)]);

    public static void SendEvent<T0, T1, T2, T3, T4, T5, T6>(this object? sender, string eventName, string paramName0, T0 paramValue0, string paramName1, T1 paramValue1,
        string paramName2, T2 paramValue2, string paramName3, T3 paramValue3, string paramName4, T4 paramValue4, string paramName5, T5 paramValue5,
        string paramName6, T6 paramValue6) =>
        Bus.Send(sender, eventName, [new(paramName0, paramValue0), new(paramName1, paramValue1), new(paramName2, paramValue2), new(paramName3, paramValue3),
            new(paramName4, paramValue4), new(paramName5, paramValue5), new(paramName6, paramValue6)]);

    /// <summary>An event named after the short class name of the value's type, carrying the value under that name.</summary>
    public static void SendEvent<T>(this object? sender, T param)
    {
        // Uses the static type T, not the runtime type, so a derived object sent through a
        // base-typed variable goes out under the base name. GetValueByType reads with the same
        // short name, which omits namespace and type arguments, so List<int> and List<string>
        // share one event.
        var name = typeof(T).Name;
        Bus.Send(sender, name, [new(name, param)]);
    }
}
