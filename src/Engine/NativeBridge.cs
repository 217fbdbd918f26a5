using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls into native modules by class name, and one-string messages from them back to a named node,
/// delivered on the main thread at the next frame to the component there that has a method of that name.
/// </summary>
public sealed class NativeBridge
{
    private readonly ConcurrentDictionary<string, INativeModule> _modules = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(string Node, string Method, string Message)> _messages = new();
    private readonly GameHost _host;

    internal NativeBridge(GameHost host) => _host = host;

    public void Register(string className, INativeModule module)
    {
        ArgumentNullException.ThrowIfNull(className);
        ArgumentNullException.ThrowIfNull(module);
        _modules[className] = module;
    }

    public bool IsRegistered(string className) => _modules.ContainsKey(className);

    public INativeModule? GetModule(string className) => _modules.TryGetValue(className, out var m) ? m : null;

    /// <summary>Calls a static method of a native class; null (and a warning) when no module has that class.</summary>
    public object? CallStatic(string className, string method, params object?[] args)
    {
        if (!_modules.TryGetValue(className, out var module))
        {
            Log.Warning($"native class {className} not available ({method})");
            return null;
        }

        try
        {
            return module.Call(method, args);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"native call {className}.{method}");
            return null;
        }
    }

    public T? CallStatic<T>(string className, string method, params object?[] args)
    {
        var result = CallStatic(className, method, args);
        return result is T t ? t : default;
    }

    /// <summary>Queues a message for a named node; safe from any thread.</summary>
    public void SendMessage(string nodeName, string method, string message) =>
        _messages.Enqueue((nodeName, method, message ?? string.Empty));

    internal void DeliverMessages()
    {
        var count = _messages.Count;
        while (count-- > 0 && _messages.TryDequeue(out var m))
        {
            var node = _host.Scenes.FindNode(m.Node);
            if (node is null)
            {
                Log.Warning($"message {m.Method} for missing node {m.Node} dropped");
                continue;
            }

            var delivered = false;
            foreach (var c in node.Components.ToArray())
            {
                var mi = c.GetType().GetMethod(m.Method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(string)]);
                if (mi is null || !c.IsActiveAndEnabled)
                {
                    continue;
                }

                delivered = true;
                try
                {
                    mi.Invoke(c, [m.Message]);
                }
                catch (TargetInvocationException e)
                {
                    Log.Exception(e.InnerException ?? e, $"message {m.Method} on {m.Node}");
                }
            }

            if (!delivered)
            {
                Log.Warning($"no receiver for message {m.Method} on {m.Node}");
            }
        }
    }
}
