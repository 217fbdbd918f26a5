namespace Orvane.DI;

/// <summary>Process-wide service container: one instance per type, keyed by the type named when binding.</summary>
public static class ProjectContext
{
    private static readonly Dictionary<Type, object?> _Managers = [];

    /// <summary>Stores <paramref name="instance"/> under <typeparamref name="T"/>, replacing any earlier entry.</summary>
    public static void Bind<T>(T instance)
    {
        _Managers[typeof(T)] = instance;
        BindObserver?.Invoke(typeof(T));
    }

    /// <summary>Tests only: told the type of every binding, in order.</summary>
    internal static Action<Type>? BindObserver { get; set; }

    /// <summary>The instance stored under <typeparamref name="T"/>, or nothing.</summary>
    public static T? GetInstance<T>() where T : class =>
        _Managers.TryGetValue(typeof(T), out var instance) ? instance as T : null;

    /// <summary>Tests only: forget every binding.</summary>
    internal static void ResetForTests()
    {
        _Managers.Clear();
        BindObserver = null;
    }
}
