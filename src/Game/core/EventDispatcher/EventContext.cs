namespace Extensions.EventDispatcher;

/// <summary>The values of one send, taken from the bus's pool and returned to it afterwards.</summary>
public sealed class EventContext
{
    private readonly Dictionary<string, object?> _eventParamContainer = new(StringComparer.Ordinal);
    private object? _sender;
    private string? _eventName;

    public object? Sender => _sender;

    public string? EventName => _eventName;

    public IReadOnlyCollection<string> Keys => _eventParamContainer.Keys;

    internal void Set(object? sender, string eventName)
    {
        _sender = sender;
        _eventName = eventName;
    }

    /// <summary>The value under <paramref name="key"/>; the default of <typeparamref name="T"/> when absent.</summary>
    /// <exception cref="InvalidCastException">The value was stored with another type.</exception>
    public T? GetValue<T>(string key)
    {
        if (!_eventParamContainer.TryGetValue(key, out var value))
        {
            return default;
        }

        return (T?)value;
    }

    public T? GetValueByType<T>() => GetValue<T>(typeof(T).Name);

    public bool Contains(string key) => _eventParamContainer.ContainsKey(key);

    public void SetValue(string key, object? value) => _eventParamContainer[key] = value;

    public void Clear()
    {
        _sender = null;
        _eventName = null;
        _eventParamContainer.Clear();
    }

    public Dictionary<string, object?> ToDictionary() => new(_eventParamContainer, StringComparer.Ordinal);
}
