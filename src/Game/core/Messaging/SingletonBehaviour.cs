using Engine;

namespace Messaging;

/// <summary>
/// A singleton component on a node named "Singleton_" plus the type name, kept across scene loads while it is
/// the only one; nothing is reported after the app quits or the instance is destroyed.
/// </summary>
public abstract class SingletonBehaviour<T> : Component
    where T : SingletonBehaviour<T>, new()
{
    private static T? _instance;
    private static bool _isQuitting;

    public static T? Instance
    {
        get
        {
            if (_isQuitting || GameHost.Current is not { } host)
            {
                return null;
            }

            if (_instance is { IsAlive: true } && ReferenceEquals(_instance.Host, host))
            {
                return _instance;
            }

            var all = host.FindObjectsOfType<T>(includeInactive: true);
            _instance = all.Count > 0 ? all[0] : new Node("Singleton_" + typeof(T).Name).AddComponent<T>();
            if (all.Count < 2)
            {
                _instance.Node.KeepAcrossScenes = true;
            }

            host.Quitting += () => _isQuitting = true;
            return _instance;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
