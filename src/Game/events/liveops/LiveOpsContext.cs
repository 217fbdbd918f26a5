namespace LiveOps;

/// <summary>The library's service locator: one object per type for the life of the process.</summary>
public static class LiveOpsContext
{
    private static readonly Dictionary<Type, object> _Instances = [];

    /// <summary>Binds <paramref name="obj"/> for T; a second binding of T fails.</summary>
    public static void Bind<T>(T obj)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!_Instances.TryAdd(typeof(T), obj))
        {
            throw new InvalidOperationException($"LiveOpsContext: {typeof(T).Name} is already bound");
        }
    }

    /// <summary>The object bound for T, or null.</summary>
    public static T? GetInstance<T>()
        where T : class => _Instances.TryGetValue(typeof(T), out var obj) ? obj as T : null;

    /// <summary>A fresh process's empty map.</summary>
    public static void ResetForTests() => _Instances.Clear();
}
