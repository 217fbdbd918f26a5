/*
 * Passes simple definitions to the caller's callback in list order, skipping entries of other
 * kinds. A definition may name a hook, which ReflectionsInvoker looks up and runs first; the hook
 * changes the definition itself, so its effect outlasts the call.
 */
using Engine;

namespace LocalNotifications.ScriptableNotifications;

/// <summary>Hands on each simple definition with its title and message keys, after its hook has run.</summary>
public sealed class SimpleNotificationCreateController : INotificationCreateInterface
{
    private Action<ScriptableNotification, string, string>? _setAction;

    public void CreateNotifications(List<ScriptableNotification>? scriptableNotifications, Action<ScriptableNotification, string, string>? setAction)
    {
        _setAction = setAction;
        foreach (var entry in scriptableNotifications ?? [])
        {
            if (entry is not SimpleScriptableNotification simple)
            {
                continue;
            }

            if (simple.IsReflectionNeeded && !string.IsNullOrEmpty(simple.Reflection))
            {
                // Caught per entry, so one failing hook does not stop the definitions after it.
                try
                {
                    ReflectionsInvoker.Invoke(simple.Reflection, simple);
                }
                catch (Exception e)
                {
                    // a failing hook leaves the plain keys
                    Log.Warning($"notification hook {simple.Reflection} failed: {e.Message}");
                }
            }

            // Title and Message must be read after the hook, since ChangeWithDcConditions replaces
            // both on this same object.
            _setAction?.Invoke(simple, simple.Title ?? string.Empty, simple.Message ?? string.Empty);
        }
    }
}
