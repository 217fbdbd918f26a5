/*
 * Lets callers pass on optional callbacks without a null check; an exception from the callback
 * still reaches the caller.
 */
namespace VK;

/// <summary>Callbacks run only when present.</summary>
public static class Extensions_System_Action
{
    public static void SafeInvoke(this Action? callback) => callback?.Invoke();

    public static void SafeInvoke<T>(this Action<T>? callback, T argument) => callback?.Invoke(argument);

    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? callback, T1 first, T2 second) => callback?.Invoke(first, second);
}
