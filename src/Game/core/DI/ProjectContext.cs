namespace Orvane.DI;

/// <summary>Process-wide service container: one instance per type, keyed by the type named when binding.</summary>
public static class ProjectContext
{
    private static readonly Dictionary<Type, (object? Instance, long Order)> _Managers = [];
    private static long _BindCount;

    /// <summary>Stores <paramref name="instance"/> under <typeparamref name="T"/>, replacing any earlier entry.</summary>
    public static void Bind<T>(T instance) => _Managers[typeof(T)] = (instance, ++_BindCount);

    /// <summary>How many bindings have been made since the last reset.</summary>
    internal static long BindCount => _BindCount;

    /// <summary>The types bound after the <paramref name="mark"/>-th binding, in the order of their latest binding.</summary>
    internal static List<Type> BoundSince(long mark) =>
        [.. _Managers.Where(e => e.Value.Order > mark).OrderBy(e => e.Value.Order).Select(e => e.Key)];

    /// <summary>The instance stored under <typeparamref name="T"/>, or nothing.</summary>
    public static T? GetInstance<T>() where T : class =>
        _Managers.TryGetValue(typeof(T), out var entry) ? entry.Instance as T : null;

    /// <summary>Tests only: forget every binding.</summary>
    internal static void ResetForTests()
    {
        _Managers.Clear();
        _BindCount = 0;
    }
}
